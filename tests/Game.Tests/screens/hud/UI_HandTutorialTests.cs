/*
 * Checks that a hand hint shows for its set time, is then marked as seen in the preferences under
 * its id, and hides itself on later wakes. The first two tests use bare hints made by Hint on a
 * plain TestHost. The last one loads the shipped menu, where the hints have to wait until the mode
 * popup is answered.
 */
using Engine.Objects;
using Engine.Preferences;
using Game.Tests.play;
using Game.Scenes.Builders;
using Testing;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class UI_HandTutorialTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static GameObject Hint(int id, float time = 3f)
    {
        // The object is switched off before the component is added, so Id and Time are in place
        // when the test wakes it.
        var go = new GameObject("Hand" + id);
        go.SetActive(false);
        UI_HandTutorial hint = go.AddComponent<UI_HandTutorial>();
        hint.Id = id;
        hint.Time = time;
        return go;
    }

    [Fact]
    public void A_hint_shows_its_time_once_then_stays_away_on_every_later_wake()
    {
        GameObject hand = Hint(4);
        hand.SetActive(true);
        // With a time of 3 seconds the hint is still up and unmarked at 2.9, and gone and marked
        // at 3.1.
        _host.StepSeconds(2.9f);
        Assert.True(hand.ActiveSelf);
        Assert.False(YulSave.IsHandTutorial(4));

        _host.StepSeconds(0.2f);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("hand_tutorial_4"));

        // A marked hint switches itself off during the wake, so no step is needed before the
        // check.
        hand.SetActive(true);
        Assert.False(hand.ActiveSelf);

        // Another hint keeps its own mark.
        GameObject other = Hint(5);
        other.SetActive(true);
        _host.Step();
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void A_hint_switched_off_before_its_time_is_not_marked_and_shows_again()
    {
        GameObject hand = Hint(7);
        hand.SetActive(true);
        _host.StepSeconds(1f);
        hand.SetActive(false);
        _host.StepSeconds(5f);
        Assert.False(YulSave.IsHandTutorial(7));

        hand.SetActive(true);
        _host.StepSeconds(1f);
        Assert.True(hand.ActiveSelf);
        _host.StepSeconds(2.1f);
        Assert.True(YulSave.IsHandTutorial(7));
    }

    [Fact]
    public void The_menus_hints_wait_under_the_mode_popup_and_run_their_time_once_it_is_answered()
    {
        // ShippedLevel brings a host of its own, so the one from the field is closed first. xUnit
        // calls Dispose again at the end, which means TestHost has to accept a second call.
        _host.Dispose();
        using var level = new ShippedLevel(0, GameEnum.CharacterType.Dad, start: false);
        TestHost host = level.Host;
        GameObject shop = ObjectFinder.FindByPath("MenuCanvas/MenuWidgets/ButtonSkinShop/HandTutorial", includeInactive: true)!;
        Assert.True(host.StepUntil(() => PopupMode.Instance.IsShow, 60));

        // More than the full hint time passes under the popup, so a clock that ran while the hint
        // was hidden would show up as a mark.
        host.StepSeconds(GameSceneBuilder.HandHintSeconds + 1f);
        Assert.False(shop.ActiveSelf);
        Assert.False(YulSave.IsHandTutorial(GameSceneBuilder.ShopHandId));

        PopupMode.Instance.PlayHideAndSeekMode();
        host.Step();
        Assert.True(shop.ActiveSelf);
        host.StepSeconds(GameSceneBuilder.HandHintSeconds + 0.1f);
        Assert.False(shop.ActiveSelf);
        Assert.True(YulSave.IsHandTutorial(GameSceneBuilder.ShopHandId));
        Assert.True(YulSave.IsHandTutorial(GameSceneBuilder.SpinHandId));
    }
}
