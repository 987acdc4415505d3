/*
 * Keeps the number of hiders still in play and tells others when it changes. Init must run first,
 * as it sets the starting count from the level; UpdatePlayerCount then lowers it, redraws it and
 * raises the callbacks.
 */
using System.Globalization;
using Engine.UI;
using Tavrik;

/// <summary>Hiders and seekers of the level, and the count of hiders still in play.</summary>
public sealed class UI_PlayerCount : SingletonGame<UI_PlayerCount>
{
    public Image? IconBot;
    public Image? IconEnemy;
    public Text? TxtNumberBaby;
    public Text? TxtNumberAdult;
    public Action? EndCallback;
    public Action<int>? CountCallback;

    public int CurrentCount { get; set; }

    public void Init()
    {
        LevelConfig level = MissionPanelTimer.Level();
        bool playerHides = level.CharacterType == GameEnum.CharacterType.Baby;
        MissionPanelTimer.SetSprite(IconBot, "c_icon_baby");
        MissionPanelTimer.SetSprite(IconEnemy, "c_icon_dad");
        // The player is added to their own side: with 4 babies and 1 adult configured, a baby
        // player gives 5 and 1, any other 4 and 2.
        int hiders = level.NumberBaby + (playerHides ? 1 : 0);
        int seekers = level.NumberAdult + (playerHides ? 0 : 1);
        MissionPanelTimer.SetText(TxtNumberBaby, hiders.ToString(CultureInfo.InvariantCulture));
        MissionPanelTimer.SetText(TxtNumberAdult, seekers.ToString(CultureInfo.InvariantCulture));
        CurrentCount = hiders;
    }

    /// <summary>Takes <paramref name="value"/> hiders out of play; a negative value brings some back.</summary>
    public void UpdatePlayerCount(int value)
    {
        CurrentCount -= value;
        MissionPanelTimer.SetText(TxtNumberBaby, CurrentCount.ToString(CultureInfo.InvariantCulture));
        // Listeners get the new count before the end is announced, so displays are current by
        // then.
        CountCallback?.Invoke(CurrentCount);
        if (CurrentCount <= 0)
        {
            EndCallback?.Invoke();
        }
    }
}
