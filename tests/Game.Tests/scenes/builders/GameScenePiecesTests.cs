/*
 * Checks pieces that stand around a match in the game scene: the order of two popups, the
 * characters staged for debug builds, and the start countdown. Each test builds its own level and
 * searches inactive objects too, because these pieces can wait hidden.
 */
using Engine.Objects;
using Engine.UI;
using Game.Tests.play;
using Xunit;

namespace Game.Tests.scenes.builders;

public sealed class GameScenePiecesTests
{
    [Fact]
    public void The_rating_prompt_stands_in_front_of_the_end_screen_it_leads_to()
    {
        using var level = new ShippedLevel(0, GameEnum.CharacterType.Dad, start: false);
        Transform rate = ObjectFinder.FindFirst<PopupRate>(includeInactive: true)!.Transform;
        Transform win = ObjectFinder.FindFirst<PopupWin>(includeInactive: true)!.Transform;
        // Sibling indexes can only be compared under one parent, so that is settled first. The
        // later sibling is the one in front.
        Assert.Same(win.Parent, rate.Parent);
        Assert.True(rate.GetSiblingIndex() > win.GetSiblingIndex());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_debug_build_stages_the_footage_characters_and_they_wait_off_stage(bool debugBuild)
    {
        using var level = new ShippedLevel(0, GameEnum.CharacterType.Dad, start: false, debugBuild: debugBuild);
        M_BabyAnimation? baby = ObjectFinder.FindFirst<M_BabyAnimation>(includeInactive: true);
        M_Blob? blob = ObjectFinder.FindFirst<M_Blob>(includeInactive: true);
        // Comparing with the flag tests both ways: present in a debug build, absent otherwise.
        Assert.Equal(debugBuild, baby != null);
        Assert.Equal(debugBuild, blob != null);
        if (debugBuild)
        {
            Assert.False(baby!.GameObject.ActiveInHierarchy);
            Assert.NotNull(baby.GetComponent<Engine.Animation.Animator>());
            Assert.NotNull(blob!.GetComponent<Engine.Animation.Animator>());
        }
    }

    [Fact]
    public void The_start_countdown_waits_closed_and_once_shown_counts_down_and_closes_itself_and_the_quick_chat()
    {
        using var level = new ShippedLevel(0, GameEnum.CharacterType.Dad);
        UI_TimerStart start = ObjectFinder.FindFirst<UI_TimerStart>(includeInactive: true)!;
        Assert.False(start.GameObject.ActiveInHierarchy);
        Assert.NotNull(ObjectFinder.FindFirst<UI_Timer>(includeInactive: true));
        Assert.NotNull(ObjectFinder.FindFirst<UI_PlayerInRoom>(includeInactive: true));
        Assert.True(UI_Chat.Instance.Panel!.ActiveSelf);

        // The object starts inactive, so it is switched on before Show starts the count.
        start.GameObject.SetActive(true);
        start.Show();
        Text text = start.TxtTimer!;
        Assert.Equal(UI_TimerStart.Prefix + "00:03", text.Content);
        Assert.True(start.Panel!.ActiveInHierarchy);
        // The extra 0.05 seconds carries the clock just past the one-second mark. With the next 2
        // seconds the total is 3.05, just past the end of the three-second count.
        level.Host.StepSeconds(1.05f);
        Assert.Equal(UI_TimerStart.Prefix + "00:02", text.Content);
        level.Host.StepSeconds(2f);
        Assert.False(start.Panel.ActiveSelf);
        // The chat panel was active at the start of the test, so the countdown must have closed
        // it.
        Assert.False(UI_Chat.Instance.Panel.ActiveSelf);
    }
}
