/*
 * Checks the player's controller in a running level: movement from keys, sticks and mouse, then
 * death, revival, shield and speeds. Input is injected and the host stepped so that the game reads
 * it as it would from a real device. Walking tests attach their own camera and set its yaw,
 * because the walking direction follows it. Death tests go through PopupLose to revive the player,
 * either by waiting for the popup or by showing it directly.
 */
using System.Numerics;
using Engine.Controls;
using Game.Scenes.Builders;
using Xunit;

namespace Game.Tests.play.player;

/// <summary>Being caught and revived, the revival shield, the walking speeds and walking from the keys.</summary>
public sealed class P_ControllerTests : IDisposable
{
    private readonly PlayerLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>Drags <paramref name="stick"/> full right with the left mouse button for <paramref name="seconds"/>;
    /// <paramref name="whileHeld"/> runs just before the button is let go.</summary>
    private void DragRight(Engine.UI.VirtualJoystick stick, float seconds, Action? whileHeld = null)
    {
        // The rectangle is in the stick's own space, so its centre has to go through the matrix to
        // become the screen position the mouse needs.
        Assert.True(stick.GetComponent<Engine.UI.RectTransform>()!.TryGetScreenPlacement(out Engine.UI.UiRect rect, out Matrix3x2 toScreen));
        Vector2 centre = Vector2.Transform(rect.Center, toScreen);
        Input.InjectMousePosition(centre);
        Input.InjectMouseDown(MouseButton.Left);
        // The press gets a frame of its own while the pointer is still on the stick; moved in the
        // same frame, it could land 400 pixels away and miss it.
        _level.Host.Step();
        Input.InjectMousePosition(centre + new Vector2(400f, 0f));
        _level.Host.StepSeconds(seconds);
        // Values that exist only during a hold have to be checked here, as the release follows at
        // once.
        whileHeld?.Invoke();
        Input.InjectMouseUp(MouseButton.Left);
        _level.Host.Step();
    }

    [Fact]
    public void Keys_walk_the_player_at_its_speed_along_the_camera_heading()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        var camera = new Engine.Objects.GameObject("Eye").AddComponent<Engine.Motor.FollowCamera>();
        camera.Target = p.Transform;
        p.Character!.Camera = camera;
        // At yaw 0 forward is +Z; a quarter turn makes it +X, so W must move the player along X
        // and leave Z nearly unchanged.
        camera.Yaw = 90f;
        _level.Put(new Vector3(-60f, 0f, -60f));
        Vector3 start = p.Transform.Position;

        _level.Host.Host.Hold(Key.W);
        _level.Host.StepSeconds(1f);
        _level.Host.Host.Release(Key.W);
        _level.Host.Step();

        Vector3 moved = p.Transform.Position - start;
        // At a speed of 5, one second has to cover between 4 and 5.25 units. The band leaves room
        // for the start and for frame rounding.
        Assert.InRange(moved.X, p.CurrentSpeed * 0.8f, p.CurrentSpeed * 1.05f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.2f);
    }

    [Fact]
    public void Dragging_the_walking_stick_with_the_mouse_walks_the_player_under_the_keyboard_type()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        Assert.True(ControllerConfig.Instance.IsKeyboard);
        var camera = new Engine.Objects.GameObject("Eye").AddComponent<Engine.Motor.FollowCamera>();
        camera.Target = p.Transform;
        p.Character!.Camera = camera;
        // With the camera unturned, right on the stick is +X in the world, which the distance
        // checks below rely on.
        camera.Yaw = 0f;
        _level.Put(new Vector3(-60f, 0f, -60f));
        Vector3 start = p.Transform.Position;
        Engine.UI.VirtualJoystick stick = TouchControls.Active!.LeftStick!;
        DragRight(stick, 1f, () =>
        {
            Assert.True(stick.IsHeld);
            Assert.Equal(1f, stick.Value.X, 2);
        });

        Vector3 moved = p.Transform.Position - start;
        Assert.InRange(moved.X, p.CurrentSpeed * 0.8f, p.CurrentSpeed * 1.05f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.2f);
        // The walking stick must not turn the view, even though the mouse is what drags it.
        Assert.Equal(0f, camera.Yaw, 3);
    }

    [Fact]
    public void Dragging_with_the_right_mouse_button_turns_the_camera()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        var camera = new Engine.Objects.GameObject("Eye").AddComponent<Engine.Motor.FollowCamera>();
        p.Character!.Camera = camera;
        // The pointer is parked and stepped before the button goes down, so the only movement made
        // under the button is the 100 pixels from 900 to 1000.
        Input.InjectMousePosition(new Vector2(900f, 500f));
        _level.Host.Step();
        Input.InjectMouseDown(MouseButton.Right);
        _level.Host.Step();
        Input.InjectMousePosition(new Vector2(1000f, 500f));
        _level.Host.Step();
        Input.InjectMouseUp(MouseButton.Right);
        _level.Host.Step();

        Assert.Equal(100f * ThirdPersonCharacter.MouseLookScale, camera.Yaw, 2);
    }

    /// <summary>The scene's own input set-up, with the keyboard type of the desktop: the looking stick dragged with
    /// the mouse turns the camera (and walks nothing).</summary>
    [Fact]
    public void Dragging_the_looking_stick_with_the_mouse_turns_the_camera_under_the_keyboard_type()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        ControllerConfig config = ControllerConfig.Instance;
        Assert.Equal("ControllerConfig", config.GameObject.Name);
        Assert.True(config.IsKeyboard);
        var camera = new Engine.Objects.GameObject("Eye").AddComponent<Engine.Motor.FollowCamera>();
        p.Character!.Camera = camera;
        camera.Yaw = 0f;
        _level.Put(new Vector3(-60f, 0f, -60f));
        Vector3 start = p.Transform.Position;

        DragRight(TouchControls.Active!.RightStick!, 1f);

        // The rate times the sensitivity is the turn for one second of full deflection, which is
        // how long the stick is held.
        float expected = ThirdPersonCharacter.StickLookRate * LevelFlowSceneBuilder.LookSensitivity;
        Assert.InRange(camera.Yaw, expected * 0.8f, expected * 1.05f);
        Assert.True(Vector3.Distance(start, p.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 30f)]
    public void Under_the_touch_type_the_keys_do_nothing_and_the_look_stick_turns_by_the_sensitivity(float sensitivity, float minTurn)
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        ControllerConfig config = ControllerConfig.Instance;
        // The type is switched after the level has started, so the running player has to follow
        // the change without a reload.
        config.ControllerType = GameEnum.ControllerType.Mobile;
        config.CurrentPitch = sensitivity;
        config.CurrentYaw = sensitivity;
        var camera = new Engine.Objects.GameObject("Eye").AddComponent<Engine.Motor.FollowCamera>();
        p.Character!.Camera = camera;
        _level.Put(new Vector3(-60f, 0f, -60f));
        Vector3 start = p.Transform.Position;

        _level.Host.Host.Hold(Key.W);
        _level.Host.StepSeconds(0.5f);
        _level.Host.Host.Release(Key.W);
        Assert.True(Vector3.Distance(start, p.Transform.Position) < 0.01f);

        DragRight(TouchControls.Active!.RightStick!, 0.5f);

        // A sensitivity of 0 must give no turn at all, which a plain "more than minTurn" check
        // would not show; a sensitivity of 1 must pass 30 degrees in half a second.
        if (minTurn == 0f)
        {
            Assert.Equal(0f, camera.Yaw, 3);
        }
        else
        {
            Assert.True(camera.Yaw > minTurn, "turned " + camera.Yaw);
        }
    }

    // Mended: the body change of the death set the walking speed back, so a caught player could walk away.
    [Fact]
    public void A_caught_player_stands_still_whatever_it_wore_until_it_is_revived()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        // Wearing the disguise first makes the death change the body back, and that change also
        // sets a speed. The zero checks below show that the death has the last word.
        p.CharacterBody!.ChangeBody(GameEnum.BodyType.CardBoard);
        p.Death();

        Assert.True(p.IsDeath);
        Assert.False(p.CharacterBody.IsChangeBody);
        Assert.True(p.CharacterBody.Body!.ActiveSelf);
        Assert.Equal(0f, p.MaxSpeed);
        Assert.Equal(0f, p.Character!.MaxSpeed);
        Assert.True(PlayerLevel.IsSpawned(PoolConstants.Catch));

        Vector3 caughtAt = p.Transform.Position;
        _level.Host.Host.Hold(Key.W);
        // 1.1 s serves two checks: the held key has time to move a player that could still walk,
        // and the catch effect spawned at the death has time to go.
        _level.Host.StepSeconds(1.1f);
        _level.Host.Host.Release(Key.W);
        Assert.True(Vector3.Distance(caughtAt, p.Transform.Position) < 0.01f, "a caught player walked");
        Assert.False(PlayerLevel.IsSpawned(PoolConstants.Catch));

        // Speed asked for meanwhile (a booster) is kept for the revival, not given at once.
        p.CharacterBoosterSpeed!.ActiveSpeed();
        Assert.Equal(0f, p.MaxSpeed);
        PopupLose.Instance.Show();
        PopupLose.Instance.OnReward(AdsRewardID.Revive);
        // The expected value is the plain walking speed times one booster factor, so the boost
        // asked for while caught is applied exactly once.
        Assert.Equal(PlayerRig.WalkSpeed * P_Speed.Factor, p.MaxSpeed);
    }

    [Fact]
    public void Revival_leaves_the_player_where_it_was_caught_with_the_shield_for_its_time()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        _level.Put(new Vector3(3f, 0f, 7f));
        p.Death();
        // Here the popup has to come up by itself after the death; other tests call Show to skip
        // this wait.
        _level.Host.StepSeconds(2.1f);
        Assert.True(PopupLose.Instance.IsShow);

        PopupLose.Instance.OnReward(AdsRewardID.Revive);
        Assert.False(p.IsDeath);
        Assert.Equal(3f, p.Transform.Position.X, 2);
        Assert.Equal(7f, p.Transform.Position.Z, 2);
        Assert.True(p.IsRebornTime);
        Assert.True(p.EffectReborn!.GameObject.ActiveSelf);

        // A seeker reaching the player under the shield catches nothing: no lose sequence.
        int count = UI_PlayerCount.Instance.CurrentCount;
        p.Death();
        Assert.False(p.IsDeath);
        Assert.Equal(count, UI_PlayerCount.Instance.CurrentCount);
        Assert.Equal(MissionState.Running, _level.Mission.State);

        // The two waits add up to TimeReborn plus 0.1 s, with one check on each side of the
        // shield's end.
        _level.Host.StepSeconds(p.TimeReborn - 0.2f);
        Assert.True(p.IsRebornTime);
        _level.Host.StepSeconds(0.3f);
        Assert.False(p.IsRebornTime);
        Assert.False(p.EffectReborn.GameObject.ActiveSelf);

        // Once the shield is gone a catch must count again, which shows that the refusal above was
        // only temporary.
        p.Death();
        Assert.True(p.IsDeath);
    }

    [Fact]
    public void A_second_catch_before_a_revival_runs_no_second_lose_sequence()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        p.Death();
        // The count is read after the first death, so the comparison measures the second one
        // alone.
        int count = UI_PlayerCount.Instance.CurrentCount;
        p.Death();
        Assert.Equal(count, UI_PlayerCount.Instance.CurrentCount);
    }

    // Mended: the safe zones are switched off at the death, so their exit never came and a revived player
    // stayed marked as safe from the seekers.
    [Fact]
    public void A_player_caught_in_a_safe_zone_is_not_safe_after_its_revival()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        p.InSafeZone(true);
        p.Death();
        PopupLose.Instance.Show();
        PopupLose.Instance.OnReward(AdsRewardID.Revive);

        Assert.False(p.IsDeath);
        Assert.False(p.IsInSafeZone);
    }

    [Fact]
    public void The_speed_booster_raises_both_speeds_and_a_disguised_player_walks_fast_until_the_next_change()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        // Round speeds make the factor easy to follow: 5 becomes 7.5 and 3 becomes 4.5, each times
        // 1.5.
        p.CurrentSpeed = 5f;
        p.CardboardSpeed = 3f;
        p.CharacterBody!.ChangeBody(GameEnum.BodyType.CardBoard);
        Assert.Equal(3f, p.MaxSpeed);

        p.CharacterBoosterSpeed!.ActiveSpeed();
        Assert.Equal(7.5f, p.CurrentSpeed, 3);
        Assert.Equal(4.5f, p.CardboardSpeed, 3);
        // The booster puts the undisguised speed in force even though the cardboard is still worn.
        Assert.Equal(7.5f, p.MaxSpeed, 3);
        Assert.True(p.CharacterBoosterSpeed.SpeedEffect!.GameObject.ActiveSelf);

        // Asking for the body already worn is not skipped: it applies the cardboard speed again,
        // now 4.5.
        p.CharacterBody.ChangeBody(GameEnum.BodyType.CardBoard);
        Assert.Equal(4.5f, p.MaxSpeed, 3);
        p.CharacterBody.ChangeBody(GameEnum.BodyType.Body);
        Assert.Equal(7.5f, p.MaxSpeed, 3);

        p.CharacterBoosterSpeed.ActiveSpeed();
        // Boosts multiply on top of each other: 7.5 times 1.5 is 11.25.
        Assert.Equal(11.25f, p.MaxSpeed, 3);
    }
}
