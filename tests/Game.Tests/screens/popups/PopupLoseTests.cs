/*
 * Plays a hiding level up to the player's death and checks the two ways out of the lose popup: a
 * revive earned by an advert, or giving up and going to the end screen. The constructor does the
 * shared set-up, so each test starts with the popup open over a dead player. Lose and Diamonds
 * read the live singletons on each access, which is why tests copy a balance before they act. Some
 * tests call OnReward directly to skip the advert itself.
 */
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupLoseTests : IDisposable
{
    private const int HideLevel = 5;

    private readonly LevelRig _rig = new();

    public PopupLoseTests()
    {
        _rig.Load(HideLevel);
        _rig.StartMatch();
        _rig.WaitForAdverts();
        _rig.Player!.Death();
        // The popup comes some time after the death, so it is waited for, for at most 240 steps.
        // If it never opens, the set-up fails here with a clear message.
        Assert.True(_rig.Host.StepUntil(() => Lose.IsShow, 240), "the lose popup did not open");
    }

    public void Dispose() => _rig.Dispose();

    private static PopupLose Lose => PopupLose.Instance;

    private static int Diamonds => GameModels.GetData().Diamond;

    [Fact]
    public void A_watched_advert_revives_the_player_pays_a_diamond_and_gives_the_controls_back()
    {
        int diamonds = Diamonds;
        Lose.OnClick();
        _rig.WatchAdvert();

        Assert.False(Lose.IsShow);
        Assert.False(_rig.Player!.IsDeath);
        Assert.Equal(MissionState.Running, _rig.Mission.State);
        Assert.Equal(diamonds + 1, Diamonds);
        Assert.All(UI_Hud.Instance.UiList, go => Assert.True(go.ActiveSelf));
        Assert.All(UI_Hud.Instance.CostList, go => Assert.False(go.ActiveSelf));
        Assert.False(PopupWin.Instance.IsShow);
    }

    [Fact]
    public void With_no_advert_ready_nothing_happens_and_giving_up_stays_the_way_out()
    {
        AdsManager.Instance.IsOff = true;
        int diamonds = Diamonds;
        Lose.OnClick();
        // Waits just past the delay of the give-up button, so the last check sees it appear
        // although the advert click did nothing.
        _rig.Host.StepSeconds(PopupLose.NoThanksDelay + 0.1f);

        Assert.True(Lose.IsShow);
        Assert.True(_rig.Player!.IsDeath);
        Assert.False(PopupConfirm.Instance.PopupBase.IsShow);
        Assert.Equal(diamonds, Diamonds);
        Assert.True(Lose.ButtonNoThanks!.ActiveSelf);
    }

    [Theory]
    [InlineData(AdsRewardID.TimeUp)]
    [InlineData(AdsRewardID.WinReward)]
    public void A_reward_under_another_key_revives_nobody(string key)
    {
        // The popup is open and the player dead, so the key is the one thing that can stop the
        // revive.
        Lose.OnReward(key);

        Assert.True(Lose.IsShow);
        Assert.True(_rig.Player!.IsDeath);
        Assert.Equal(MissionState.Dead, _rig.Mission.State);
    }

    [Fact]
    public void Giving_up_opens_the_end_screen_as_a_loss_paying_one_hundred_gold_and_passing_the_level()
    {
        int gold = GameModels.GetData().Gold;
        int diamonds = Diamonds;
        _rig.Host.StepSeconds(PopupLose.NoThanksDelay + 0.1f);
        Lose.OnClickNoThanks();

        Assert.False(Lose.IsShow);
        PopupWin win = PopupWin.Instance;
        Assert.True(win.IsShow);
        Assert.Equal(GameEnum.EndGameType.Lose, win.EndType);
        Assert.Equal(gold + Constants.GoldLose, GameModels.GetData().Gold);
        Assert.Equal(diamonds, Diamonds);
        // Losing still moves the saved level on, here from 5 to 6.
        Assert.Equal(HideLevel + 1, LevelRig.SavedPlayId);
        Assert.False(win.WinPanel!.ActiveSelf);
        Assert.Equal(PopupWin.LoseGoldPosition, win.GoldPanel!.AnchoredPosition);
        // The literal ties the shown text to an amount of 100, while the balance above is compared
        // through the constant.
        Assert.Equal("100", win.TxtGold!.Content);

        // The revive advert finishing late revives nobody under the end screen.
        Lose.OnReward(AdsRewardID.Revive);
        Assert.True(_rig.Player!.IsDeath);
        Assert.Equal(diamonds, Diamonds);
    }

    [Fact]
    public void A_second_catch_after_a_revive_opens_the_popup_again()
    {
        Lose.OnReward(AdsRewardID.Revive);

        // The revival shield keeps the player safe for a while; the second catch comes after it.
        Assert.True(_rig.Host.StepUntil(() => !_rig.Player!.IsRebornTime, 600));
        _rig.Player!.Death();
        Assert.True(_rig.Host.StepUntil(() => Lose.IsShow, 240));
        Lose.OnReward(AdsRewardID.Revive);
        Assert.False(_rig.Player!.IsDeath);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_opening_leaves_the_give_up_button_as_the_first_left_it(bool shownBeforeTheRevive)
    {
        // The first case waits until the button is up, the second stops after one second while it
        // is still hidden, which needs a delay longer than that.
        _rig.Host.StepSeconds(shownBeforeTheRevive ? PopupLose.NoThanksDelay + 0.1f : 1f);
        Assert.Equal(shownBeforeTheRevive, Lose.ButtonNoThanks!.ActiveSelf);
        Lose.OnReward(AdsRewardID.Revive);

        Assert.True(_rig.Host.StepUntil(() => !_rig.Player!.IsRebornTime, 600));
        _rig.Player!.Death();
        Assert.True(_rig.Host.StepUntil(() => Lose.IsShow, 240));
        Assert.Equal(shownBeforeTheRevive, Lose.ButtonNoThanks.ActiveSelf);

        // One that never came up waits its whole delay again from this opening.
        _rig.Host.StepSeconds(PopupLose.NoThanksDelay - 0.2f);
        Assert.Equal(shownBeforeTheRevive, Lose.ButtonNoThanks.ActiveSelf);
        _rig.Host.StepSeconds(0.3f);
        Assert.True(Lose.ButtonNoThanks.ActiveSelf);
    }
}
