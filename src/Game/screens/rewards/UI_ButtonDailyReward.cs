using Tavrik;

/// <summary>The menu's daily-reward button: a new calendar day unlocks the next reward, then the calendar opens.</summary>
public sealed class UI_ButtonDailyReward : MonoBase
{
    public void OnClick()
    {
        PopupDailyReward.UnlockNewDay(null);
        PopupDailyReward.Instance.Show();
    }
}
