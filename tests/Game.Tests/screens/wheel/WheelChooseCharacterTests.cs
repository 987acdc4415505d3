/*
 * Follows the character wheel from StartSpin to the running match and checks each stage against
 * the wheel's own delay constants. The target role comes from a bought role first, then an event,
 * then the level. The wheel turns to that figure, shows its close-up and the name, makes the
 * player, and switches itself off once the match runs. Two failure cases, no matching figure and
 * no player, must log and reload the scene. The constructor loads the level, so a test sets any
 * role or event before it calls StartSpin.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Game.Tests.play;
using Xunit;

namespace Game.Tests.screens.wheel;

public sealed class WheelChooseCharacterTests : IDisposable
{
    private const int Level = 6;

    private readonly LevelRig _rig = new();

    public WheelChooseCharacterTests() => _rig.Load(Level);

    public void Dispose() => _rig.Dispose();

    private static WheelChooseCharacter Wheel => WheelChooseCharacter.Instance;

    /// <summary>
    /// Read back from the rotation, so the full turns of the spin are lost and the value may differ
    /// from the slot angle by 360. Compare it through AngleGap.
    /// </summary>
    private static float TurntableYaw => Engine.Mathematics.Rotation.ToEuler(Wheel.Wheel!.LocalRotation).Y;

    [Fact]
    public void The_eight_figures_stand_at_their_angles_in_list_order()
    {
        Assert.Equal(8, Wheel.Slots.Count);
        // One angle per slot in list order, the same pairs that the landing test below gives by
        // role. Reordering the slots breaks this check even if each figure still stands correctly.
        int[] expected = [90, 270, 0, 225, 45, 135, 315, 180];
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(expected[i], Wheel.Slots[i].Angle);
            Assert.True(AngleGap(expected[i], Engine.Mathematics.Rotation.ToEuler(Wheel.Slots[i].Transform.LocalRotation).Y) < 0.01f);
        }
    }

    [Theory]
    [InlineData(GameEnum.CharacterType.Baby, 90)]
    [InlineData(GameEnum.CharacterType.Clown, 270)]
    [InlineData(GameEnum.CharacterType.Dad, 0)]
    [InlineData(GameEnum.CharacterType.Mom, 225)]
    [InlineData(GameEnum.CharacterType.Uncle, 45)]
    [InlineData(GameEnum.CharacterType.Police, 135)]
    [InlineData(GameEnum.CharacterType.Thief, 315)]
    [InlineData(GameEnum.CharacterType.Blob, 180)]
    public void The_wheel_lands_on_the_role_and_follows_its_time_line(GameEnum.CharacterType role, int angle)
    {
        // The bought role has to be stored before StartSpin, since the wheel picks its target when
        // the spin delay ends.
        _rig.Manager.ChooseRoleLevelConfig = LevelModels.GetLevelByChooseYourRole(role);
        Assert.NotNull(_rig.Manager.ChooseRoleLevelConfig);

        Wheel.StartSpin();
        Assert.False(Wheel.CameraTapToPlay!.ActiveSelf);
        Assert.True(Wheel.CameraWheelChoose!.ActiveSelf);

        // One second before the spin.
        _rig.Host.StepSeconds(WheelChooseCharacter.SpinDelay - 0.05f);
        // The two steps bracket the delay, 0.05 seconds before and 0.05 after, so the target must
        // appear within that tenth of a second.
        Assert.Null(Wheel.Target);
        _rig.Host.StepSeconds(0.1f);
        Assert.Equal(role, Wheel.Target!.Type);
        Assert.Equal(angle + WheelChooseCharacter.FullTurns, Wheel.SpinEndAngle);

        // Turning the whole way: more than a full turn made by half time.
        _rig.Host.StepSeconds(WheelChooseCharacter.SpinTime * 0.5f);
        Assert.False(Wheel.Target.CameraCharacter!.ActiveSelf);
        // The condition counts its own calls as frames, which gives the time left until the
        // close-up camera comes on. It must be the second half of the spin to within 0.05 seconds,
        // or three frames.
        int frames = 0;
        Assert.True(_rig.Host.StepUntil(() => { frames++; return Wheel.Target.CameraCharacter.ActiveSelf; }, 600));
        Assert.InRange(frames / 60f, (WheelChooseCharacter.SpinTime * 0.5f) - 0.05f, (WheelChooseCharacter.SpinTime * 0.5f) + 0.05f);
        Assert.True(AngleGap(angle, TurntableYaw) < 0.1f, "the turntable stopped at " + TurntableYaw);
        Assert.True(Wheel.Target.CameraCharacter.ActiveSelf);
        Assert.Equal(WheelChooseCharacterSlot.HappyState, Wheel.Target.CharacterAnimator!.CurrentStateName);
        Assert.False(UI_TitleWhoAreYou.Instance.Panel!.ActiveSelf);

        // The name delay runs from the landing, which the loop above has just reached.
        _rig.Host.StepSeconds(WheelChooseCharacter.NameDelay - 0.05f);
        Assert.False(UI_YourName.Instance.Panel!.ActiveSelf);
        _rig.Host.StepSeconds(0.1f);
        Assert.True(UI_YourName.Instance.Panel!.ActiveSelf);
        Assert.Equal("YOU ARE " + role.ToString().ToUpperInvariant(), UI_YourName.Instance.TxtYourName!.Content);

        Vector3 stand = Wheel.Transform.Position;
        // NameDelay + 0.05 seconds have passed since the landing, so this step ends 0.1 before
        // PlayerDelay, and the next one reaches it.
        _rig.Host.StepSeconds(WheelChooseCharacter.PlayerDelay - WheelChooseCharacter.NameDelay - 0.15f);
        Assert.Null(_rig.Player);
        _rig.Host.StepSeconds(0.1f);
        P_Controller player = _rig.Player!;
        Assert.Equal(role, player.CharacterType);
        Assert.Equal(MissionState.Waiting, _rig.Mission.State);
        // The baby is left out of this check; the other roles must appear exactly where the wheel
        // stands.
        if (role != GameEnum.CharacterType.Baby)
        {
            Assert.True(Vector3.Distance(stand, player.Transform.Position) < 0.01f);
        }

        // The match starts within 8 frames while the wheel is still active, and the wheel goes off
        // within 8 more. The order matters: the wheel must not vanish before the match runs.
        Assert.True(_rig.Host.StepUntil(() => _rig.Mission.State == MissionState.Running, 8));
        Assert.True(Wheel.GameObject.ActiveSelf);
        Assert.True(_rig.Host.StepUntil(() => !Wheel.GameObject.ActiveSelf, 8));
        Assert.False(UI_YourName.Instance.Panel!.ActiveSelf);
        Assert.True(Wheel.CameraTapToPlay.ActiveSelf);
    }

    [Fact]
    public void The_match_start_writes_its_two_green_lines_to_the_overlay()
    {
        // The overlay is switched on before the spin so that its helper is there to collect the
        // lines.
        DebugScreen.SetOn(true);
        Wheel.StartSpin();
        Assert.True(_rig.Host.StepUntil(() => _rig.Mission.State == MissionState.Running, 60 * 12));
        Assert.Equal(new[] { "BẮT ĐẦU VÀO BẮT LỖI" }, DebugScreen.Helper!.Logs.Select(l => l.text));
        Assert.True(_rig.Host.StepUntil(() => !Wheel.GameObject.ActiveSelf, 8));

        Assert.Equal(new[] { "BẮT ĐẦU VÀO BẮT LỖI", "NHẢY XUỐNG ĐÂY LÀ THOÁT" }, DebugScreen.Helper.Logs.Select(l => l.text));
        Assert.All(DebugScreen.Helper.Logs, l => Assert.Equal(DebugScreen.Green, l.color));
    }

    [Fact]
    public void An_event_level_spins_to_the_event_character_and_a_bought_role_wins_over_it()
    {
        GameContext.IsEventLevel = true;
        GameContext.EventCharacterType = GameEnum.CharacterType.Mom;
        // The event flag is static and outlives the rig, so it is reset even when an assertion
        // throws.
        try
        {
            Assert.Equal(GameEnum.CharacterType.Mom, WheelChooseCharacter.TargetRole());
            // The event is still on here, so this shows precedence and not just a second source.
            _rig.Manager.ChooseRoleLevelConfig = LevelModels.GetLevelByChooseYourRole(GameEnum.CharacterType.Thief);
            Assert.Equal(GameEnum.CharacterType.Thief, WheelChooseCharacter.TargetRole());
        }
        finally
        {
            GameContext.IsEventLevel = false;
        }
    }

    [Fact]
    public void Without_a_bought_role_or_event_the_wheel_lands_on_the_level_role()
    {
        Wheel.StartSpin();
        _rig.Host.StepSeconds(WheelChooseCharacter.SpinDelay + 0.05f);
        Assert.Equal(LevelModels.GetLevelByPlayId(Level)!.CharacterType, Wheel.Target!.Type);
    }

    [Fact]
    public void A_second_start_does_not_spin_twice()
    {
        Wheel.StartSpin();
        Wheel.StartSpin();
        Assert.True(_rig.Host.StepUntil(() => _rig.Mission.State == MissionState.Running, 1200));
        // A second spin would bring in a second player, so counting the controllers is enough to
        // catch it.
        Assert.Single(ObjectFinder.FindAll<P_Controller>());
    }

    [Fact]
    public void No_figure_of_the_role_logs_and_goes_back_to_the_menu()
    {
        GameEnum.CharacterType role = LevelModels.GetLevelByPlayId(Level)!.CharacterType;
        // Walks a copy, because removing from a list while enumerating it throws.
        foreach (WheelChooseCharacterSlot slot in Wheel.Slots.ToList())
        {
            if (slot.Type == role)
            {
                Wheel.Slots.Remove(slot);
            }
        }

        // The old mission is kept because a scene reload destroys it; when it stops existing, the
        // reload has happened.
        Mission before = _rig.Mission;
        int errors = Log.ErrorCount;
        Wheel.StartSpin();
        Assert.True(_rig.Host.StepUntil(() => !before.Exists(), 120), "the game scene was not reloaded");
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Null(_rig.Player);
        // Instance is read again, so this is the wheel of the reloaded scene, ready for a new
        // start.
        Assert.False(WheelChooseCharacter.Instance.IsSpinStarted);
    }

    [Fact]
    public void A_player_that_cannot_be_made_logs_and_goes_back_to_the_menu_instead_of_an_empty_map()
    {
        // An empty character list lets the wheel spin and land as usual, then fails when the
        // player is made. The event role equals the level role, so a figure for it is on the
        // wheel.
        _rig.Manager.CharacterList.Clear();
        GameContext.IsEventLevel = true;
        GameContext.EventCharacterType = LevelModels.GetLevelByPlayId(Level)!.CharacterType;
        Mission before = _rig.Mission;
        int errors = Log.ErrorCount;
        Wheel.StartSpin();

        Assert.True(_rig.Host.StepUntil(() => !before.Exists(), 1200), "the game scene was not reloaded");
        Assert.True(Log.ErrorCount > errors);
        // The way back to the menu must also end the event, or the next level would still count as
        // one.
        Assert.False(GameContext.IsEventLevel);
        Assert.Equal(MissionState.Waiting, _rig.Mission.State);
        Assert.Null(ObjectFinder.FindFirst<P_Controller>());
    }

    /// <summary>
    /// The remainder in C# keeps the sign, so 360 is added before the second one: -90 stays -90,
    /// becomes 270 and ends as 270.
    /// </summary>
    private static float Mod360(float a) => ((a % 360f) + 360f) % 360f;

    /// <summary>
    /// Takes the shorter way round the circle: for 350 and 10 the difference is 340, and the result
    /// is 20. A plain subtraction would fail for 0 against 359.99.
    /// </summary>
    private static float AngleGap(float a, float b)
    {
        float d = Mod360(a - b);
        return MathF.Min(d, 360f - d);
    }
}
