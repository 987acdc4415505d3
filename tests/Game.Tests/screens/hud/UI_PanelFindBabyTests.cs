/*
 * Checks the seeker's panel: title and picture by role, hiders found over all hiders, the hand
 * hint, and the times when the clock has to wait. The simpler tests load a level and call Show
 * themselves. The last one spins the wheel and lets the match open the panel, because the
 * how-to-play card and the role reveal that hold the clock belong to that start. The count comes
 * from UI_PlayerCount, so a test of it calls Init there before showing the panel.
 */
using Game.Tests.play;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class UI_PanelFindBabyTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(12, "Catch all the thieves", "c_icon_thief")]
    [InlineData(4, "Find all the naughty kids", "c_icon_baby")]
    [InlineData(11, "Find all the naughty kids", "c_icon_baby")]
    public void The_title_and_picture_follow_the_role(int playId, string title, string sprite)
    {
        _rig.Load(playId);
        UI_PanelFindBaby panel = UI_PanelFindBaby.Instance;
        panel.Show();
        Assert.Equal(title, panel.TxtTitle!.Content);
        Assert.Equal(sprite, panel.IconAvatar!.Sprite);
    }

    [Fact]
    public void The_count_shows_the_hiders_found_over_the_hiders()
    {
        // Level 4: six hiders.
        _rig.Load(4);
        UI_PlayerCount.Instance.Init();
        UI_PanelFindBaby panel = UI_PanelFindBaby.Instance;
        panel.Show();
        Assert.Equal("0/6", panel.TxtBabyCount!.Content);

        // Each call reports one hider found, so two calls turn 0/6 into 2/6.
        UI_PlayerCount.Instance.UpdatePlayerCount(1);
        UI_PlayerCount.Instance.UpdatePlayerCount(1);
        Assert.Equal("2/6", panel.TxtBabyCount.Content);
        Assert.True(panel.Hand!.ActiveSelf);
        _rig.Host.StepSeconds(6.1f);
        Assert.False(panel.Hand.ActiveSelf);
    }

    [Fact]
    public void On_the_first_level_the_hand_goes_at_once_and_each_tutorial_tap_restarts_its_six_seconds()
    {
        _rig.Load(0);
        UI_PanelFindBaby panel = UI_PanelFindBaby.Instance;
        panel.Show();
        Assert.False(panel.Hand!.ActiveSelf);

        // Whatever shows the hand again on a tap, it is the restarted routine that hides it.
        _rig.Host.StepSeconds(4f);
        panel.Hand.SetActive(true);
        // The tap comes 4 seconds after Show. The hand is still up at 8 seconds, past the end of
        // the first six, and gone at 10.2, just after the restarted six run out at 10.
        UI_Tutorial.Instance.OnClick();
        _rig.Host.StepSeconds(4f);
        Assert.True(panel.Hand.ActiveSelf);
        _rig.Host.StepSeconds(2.2f);
        Assert.False(panel.Hand.ActiveSelf);
    }

    /// <summary>The first match opens under the how-to-play card: the clock starts with the tap, and it waits
    /// again whenever the role reveal's title is up.</summary>
    [Fact]
    public void The_clock_waits_under_the_how_to_play_card_and_the_role_reveal()
    {
        _rig.Load(4);
        WheelChooseCharacter.Instance.StartSpin();
        Mission mission = _rig.Mission;
        // The spin and the start take many steps, so the test waits for the state and gives up
        // after 1200.
        Assert.True(_rig.Host.StepUntil(() => mission.State == MissionState.Running, 1200), "the match did not start");
        UI_PanelFindBaby panel = UI_PanelFindBaby.Instance;
        Assert.True(UI_Tutorial.Instance.Tutorial!.ActiveInHierarchy);
        int full = panel.TotalTime;

        _rig.Host.StepSeconds(5f);
        Assert.Equal(full, panel.TotalTime);

        UI_Tutorial.Instance.OnClick();
        _rig.Host.StepSeconds(3.5f);
        // Three full seconds fit into 3.5; a fourth tick is allowed because the tap need not fall
        // on a tick.
        Assert.InRange(panel.TotalTime, full - 4, full - 3);

        // The titles' canvas goes with the wheel once the match runs; here it stands again as during a reveal.
        int beforeReveal = panel.TotalTime;
        // The title counts as up only if its parent canvas is active too, so the canvas is
        // switched on before Show.
        UI_YourName.Instance.Transform.Parent!.GameObject.SetActive(true);
        UI_YourName.Instance.Show("UNCLE");
        Assert.True(UI_YourName.Instance.Panel!.ActiveInHierarchy);
        _rig.Host.StepSeconds(4f);
        Assert.Equal(beforeReveal, panel.TotalTime);

        UI_YourName.Instance.Hide();
        _rig.Host.StepSeconds(2.5f);
        // As before, 2.5 seconds hold two ticks, or three if one was nearly due when the title
        // came up.
        Assert.InRange(panel.TotalTime, beforeReveal - 3, beforeReveal - 2);
    }
}
