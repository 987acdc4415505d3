/*
 * Covers the roulette that gives the player a role, from its pure rules to the full animation. The
 * timing and role tests call static methods and need no loaded scene, whereas the last one loads
 * the match scene and watches the arrow frame by frame until the start panel takes over. The
 * stored count of played matches links the two: it selects the role and is raised as the roulette
 * opens.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Preferences;
using Testing;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>
/// xUnit builds a new instance for each case, theory rows included, so every role starts from its
/// own rig and an empty log capture.
/// </summary>
public sealed class UI_GameModeTests : IDisposable
{
    private readonly PvhRig _rig = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void The_arrow_steps_quicken_from_a_twentieth_of_a_second_and_slow_to_almost_a_second()
    {
        List<float> delays = UI_GameMode.StepDelays();

        Assert.Equal(31, delays.Count);
        Assert.Equal(0.05f, delays[0], 5);
        Assert.InRange(delays[^1], 0.9f, 0.95f);
        Assert.InRange(delays.Sum(), 4.8f, 4.95f);

        // Rising the whole way, and past 0.15 s only after the first two seconds.
        for (int i = 1; i < delays.Count; i++)
        {
            Assert.True(delays[i] > delays[i - 1], "step " + i + " is not slower than the one before");
        }

        // Holds the moment at which the current step begins, since the delay is added only after
        // the check. A step beginning at 1.95 s must therefore still be shorter than 0.15 s.
        float t = 0f;
        foreach (float d in delays)
        {
            Assert.True(t < 2f ? d < 0.15f : d >= 0.15f);
            t += d;
        }
    }

    [Theory]
    [InlineData(0, ModeType.Hunter)]
    [InlineData(1, ModeType.Prop)]
    [InlineData(2, ModeType.Hunter)]
    [InlineData(3, ModeType.Prop)]
    [InlineData(4, ModeType.Hunter)]
    public void The_first_five_matches_of_a_device_follow_the_table(int played, ModeType role)
    {
        Assert.Equal(role, UI_GameMode.DecideRole(played));
        // The log counts the match about to start, so 4 played reads as (5/5), the last one taken
        // from the table.
        Assert.Contains(_log.Lines, l => l.Line == "[UI_GameMode] Under 5 games (" + (played + 1) + "/5). Using predefined mode: " + role);
    }

    [Fact]
    public void From_the_sixth_match_a_coin_decides_and_both_roles_come_up()
    {
        var seen = new HashSet<ModeType>();
        // Forty draws make a one-sided result negligible: a fair coin would give the same role
        // throughout about once in 2^39 runs.
        for (int i = 0; i < 40; i++)
        {
            seen.Add(UI_GameMode.DecideRole(5 + i));
        }

        Assert.Equal(2, seen.Count);
        Assert.Contains(_log.Lines, l => l.Line.StartsWith("[UI_GameMode] Total games played: 5. Using random mode: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, ModeType.Hunter)]
    [InlineData(1, ModeType.Prop)]
    public void The_roulette_swings_31_times_ends_on_the_role_and_hands_over_to_the_start_panel(int played, ModeType role)
    {
        _rig.Load(played);
        UI_GameMode roulette = ObjectFinder.FindFirst<UI_GameMode>()!;
        Assert.True(_rig.Host.StepUntil(() => roulette.panel!.ActiveSelf, 120), "the roulette did not open");
        // The count is already raised by the time the panel shows, so a match counts as played
        // from the roulette onwards, not from its end.
        Assert.Equal(played + 1, Prefs.GetInt(UI_GameMode.PlayedCountKey));
        Assert.Equal(role, PvhRig.Manager.CurrentMode);

        // Every swing crosses to the other box (the arrow starts on the side away from the role), so the lit box
        // changes 31 times and the last change lands on the role.
        int swings = 0;
        bool onProp = roulette.activeProp!.ActiveSelf;
        Assert.Equal(role != ModeType.Prop, onProp);
        Assert.True(_rig.Host.StepUntil(
            () =>
            {
                // Swings are found by polling once per step, which works because the shortest
                // delay, 0.05 s, spans about three steps at 60 a second.
                if (roulette.activeProp!.ActiveSelf != onProp)
                {
                    onProp = !onProp;
                    swings++;
                    Assert.Equal(onProp, !roulette.activeHunter!.ActiveSelf);
                }

                // The arrow being hidden marks the end of the animation. The limit of 480 steps,
                // about 8 s, leaves room above the swings' 4.95 s at most and the half second
                // after them.
                return !roulette.chooseArrow!.ActiveSelf;
            },
            60 * 8));
        Assert.Equal(31, swings);
        Assert.Equal(role == ModeType.Prop, onProp);

        // Half a second after the last swing the other box is gone and the highlight shows.
        Assert.Equal(role == ModeType.Prop, roulette.propsBox!.ActiveSelf);
        Assert.Equal(role == ModeType.Hunter, roulette.huntersBox!.ActiveSelf);
        Assert.True(roulette.effect!.ActiveSelf);

        UI_GameStartIn start = ObjectFinder.FindFirst<UI_GameStartIn>()!;
        // Brackets the handover: 1.9 s after the arrow goes the start panel is still shut, and by
        // 2.1 s it has replaced the roulette.
        _rig.Host.StepSeconds(1.9f);
        Assert.False(start.Panel!.ActiveSelf);
        _rig.Host.StepSeconds(0.2f);
        Assert.False(roulette.panel!.ActiveSelf);
        Assert.True(start.Panel!.ActiveSelf);
        Assert.Empty(_log.Of(LogLevel.Error));
    }
}
