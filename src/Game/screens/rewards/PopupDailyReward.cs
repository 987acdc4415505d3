using Tavrik;

/// <summary>
/// The seven-day calendar of gold and diamonds. Each new calendar day unlocks the next day's reward and opens the
/// calendar by itself (from the second start of the game on); today's reward is claimed by touching its card, and
/// the next day's can be pulled forward with a rewarded advert.
/// </summary>
public sealed class PopupDailyReward : SingletonGame<PopupDailyReward>
{
    /// <summary>Its place among the popups the menu opens by itself: after the mode choice and the event invitation.</summary>
    public const int ShowTurn = 2;

    public PopupBase PopupBase = null!;
    public List<DailyRewardSlot> Slots = new();

    public override void Awake()
    {
        base.Awake();

        // The very first launch of the game unlocks nothing, however many levels it plays; from the next launch on,
        // one day per calendar day.
        if (YulSave.IsFirstPlayAtLaunch())
        {
            UnlockNewDay(() => MenuScene.Instance.ShowInTurn(ShowTurn, Show, () => PopupBase.IsShow));
        }

        YulSave.SetFirstPlay();
    }

    /// <summary>On the first call of a calendar day, unlocks the next day's reward and then runs <paramref name="then"/>.</summary>
    public static void UnlockNewDay(Action? then)
    {
        TimerUtils.DailyGift(Constants.DailyRewardKey, key =>
        {
            if (key != Constants.DailyRewardKey)
            {
                return;
            }

            DailyRewardModels.NextDay();
            then?.Invoke();
        });
    }

    public void Show()
    {
        PopupBase.Show();
        MenuScene.Instance.VisibleUiWhenPopupShow(false);
        Init();
    }

    public void Init()
    {
        List<DailyRewardConfig> rows = DailyRewardModels.DataList;
        for (int i = 0; i < rows.Count && i < Slots.Count; i++)
        {
            Slots[i].Config(rows[i]);
        }
    }

    public void Hide()
    {
        MenuScene.Instance.VisibleUiWhenPopupShow(true);
        PopupBase.Exit();
        QuorixAds_ShowManager.Instance.ShowInterOnClosePopup();
    }
}
