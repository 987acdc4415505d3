/*
 * Tests a closet with two doors and the player component that uses it, in a bare scene without a
 * level. The constructor builds the closet at the origin and a player 5 m away; StepUp brings the
 * player to the outside point, where the trigger makes the closet its CurrentCloset, and Hide goes
 * on until the doors are shut. From there the tests hide, leave, search and disturb, comparing
 * door poses and positions at set times. The closet's TargetInCloset and the player's IsInCloset
 * are checked separately, because they change at different moments.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Game.Scenes.World;
using Testing;
using Xunit;

namespace Game.Tests.play.closets;

public sealed class ClosetTests : IDisposable
{
    /// <summary>
    /// One frame at 60 a second, added to waits so that a movement due exactly at that time has
    /// finished before it is checked.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly TestHost _host = new();
    private readonly Closet _closet;
    private readonly P_Closet _player;

    public ClosetTests()
    {
        var go = new GameObject("Closet_0") { Layer = Layers.Closet };
        // The model is built before the Closet component is added, so the doors and points exist
        // by then.
        ClosetModel.Build(go, new ClosetData { Position = Vector3.Zero }, Color.White);
        _closet = go.AddComponent<Closet>();

        var player = new GameObject("Player") { Tag = Tags.Player, Layer = Layers.Player };
        player.Transform.Position = new Vector3(0f, 0f, 5f);
        player.AddComponent<P_Controller>();
        Capsule(player);
        _player = player.AddComponent<P_Closet>();
        // Links the two components by hand, as the player is put together here piece by piece.
        player.GetComponent<P_Controller>()!.CharacterCloset = _player;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static void Capsule(GameObject go)
    {
        CapsuleCollider c = go.AddComponent<CapsuleCollider>();
        c.Center = new Vector3(0f, 0.9f, 0f);
        c.Height = 1.8f;
        c.Radius = 0.3f;
    }

    private static bool Posed(Transform door, Vector3 euler) =>
        MathF.Abs(Quaternion.Dot(door.LocalRotation, Rotation.Euler(euler))) > 0.9999f;

    private bool DoorsOpen => Posed(_closet.DoorLeft!, Closet.LeftOpen) && Posed(_closet.DoorRight!, Closet.RightOpen);

    private bool DoorsClosed => Posed(_closet.DoorLeft!, Closet.LeftClosed) && Posed(_closet.DoorRight!, Closet.RightClosed);

    /// <summary>Walks the player into the trigger in front of the closet, which makes it the player's closet.</summary>
    private void StepUp()
    {
        _player.Transform.Position = _closet.OutPoint!.Position;
        // The position is set directly, so the frames give the physics time to report the trigger.
        _host.Step(2);
        Assert.Same(_closet, _player.CurrentCloset);
    }

    private void Hide()
    {
        StepUp();
        _player.OnInHideCloset();
        // Gliding in takes 0.5 s and closing the doors 0.2 s, so 0.8 s leaves the player inside a
        // shut closet with some margin.
        _host.StepSeconds(0.8f);
    }

    private GameObject Bot(string tag)
    {
        var bot = new GameObject("Bot") { Tag = tag, Layer = Layers.Bot };
        // The bot waits 8 m out, clear of the trigger, until a test moves it.
        bot.Transform.Position = new Vector3(0f, 0f, 8f);
        Capsule(bot);
        if (tag == Tags.AIAdult)
        {
            // Disabled, so the bot can be recognised by tag and component but does not walk off by
            // itself.
            bot.AddComponent<BotAdult>().Enabled = false;
        }
        else
        {
            bot.AddComponent<BotBaby>().Enabled = false;
        }

        _host.Step();
        return bot;
    }

    [Fact]
    public void Hiding_opens_the_doors_in_a_tenth_glides_in_for_half_a_second_then_closes_them_in_a_fifth()
    {
        StepUp();
        _player.OnInHideCloset();
        Assert.True(_player.IsInCloset);
        Assert.Same(_player.GameObject, _closet.TargetInCloset);

        _host.StepSeconds(0.1f + Frame);
        Assert.True(DoorsOpen);
        // The glide runs from the press and overlaps the doors' opening: 0.1 + 0.4 s makes the
        // half second.
        _host.StepSeconds(0.4f + Frame);
        Assert.Equal(LevelRig.Key(_closet.InPoint!.Position), LevelRig.Key(_player.Transform.Position));
        Assert.Equal(_closet.InPoint.Position.Y, _player.Transform.Position.Y, 3);
        Assert.True(Posed(_player.Transform, new Vector3(0f, 90f, 0f)));
        _host.StepSeconds(0.2f + Frame);
        Assert.True(DoorsClosed);
        Assert.True(_player.IsInCloset);
    }

    [Fact]
    public void Leaving_puts_the_player_at_the_outside_point_and_clears_the_closet_flag_after_point_six_seconds()
    {
        Hide();
        _player.OnOutCloset();
        // The closet is free at once, while the player's own flag stays set until the move out is
        // over.
        Assert.False(_closet.IsExistTargetInCloset);
        _host.StepSeconds(0.5f + Frame);
        Assert.Equal(LevelRig.Key(_closet.OutPoint!.Position), LevelRig.Key(_player.Transform.Position));
        // About 0.52 s have passed, so the player is already outside but still counts as hidden;
        // the next wait brings it to about 0.63 s, past the 0.6 s mark.
        Assert.True(_player.IsInCloset);
        _host.StepSeconds(0.1f + Frame);
        Assert.False(_player.IsInCloset);
        _host.StepSeconds(0.2f);
        Assert.True(DoorsClosed);
    }

    [Theory]
    [InlineData("AIAdult")]
    [InlineData("AIBaby")]
    public void A_bot_walking_into_the_closet_front_pulls_the_hiding_player_out(string tag)
    {
        Hide();
        GameObject bot = Bot(tag);
        // Slightly off the outside point, but still inside the trigger in front of the closet.
        bot.Transform.Position = _closet.OutPoint!.Position + new Vector3(0.3f, 0f, 0.2f);
        _host.Step(2);
        Assert.False(_closet.IsExistTargetInCloset);
        _host.StepSeconds(0.5f);
        Assert.Equal(LevelRig.Key(_closet.OutPoint.Position), LevelRig.Key(_player.Transform.Position));
        // Two frames and 0.5 s make about 0.53 s, short of the 0.6 s at which the flag clears, so
        // being pulled out takes as long as leaving by choice.
        Assert.True(_player.IsInCloset);
        _host.StepSeconds(0.2f);
        Assert.False(_player.IsInCloset);
    }

    [Fact]
    public void Anything_else_walking_in_front_leaves_the_player_inside()
    {
        Hide();
        // It has the same capsule as a bot but neither a bot's tag nor its layer, so contact alone
        // must not open the closet.
        var box = new GameObject("Crate") { Layer = Layers.Prop };
        box.Transform.Position = new Vector3(0f, 0f, 8f);
        Capsule(box);
        _host.Step();
        box.Transform.Position = _closet.OutPoint!.Position;
        // A full second is longer than leaving takes, so a player pulled out would be outside by
        // now.
        _host.StepSeconds(1f);
        Assert.True(_closet.IsExistTargetInCloset);
        Assert.Equal(LevelRig.Key(_closet.InPoint!.Position), LevelRig.Key(_player.Transform.Position));
    }

    [Fact]
    public void The_seeker_player_opens_an_empty_closet_for_two_seconds_and_a_second_press_restarts_them()
    {
        _player.IsAdult = true;
        StepUp();
        _player.TargetClosetOut();
        _host.StepSeconds(0.1f + Frame);
        Assert.True(DoorsOpen);
        // Brings the time since the first press to about 1.5 s, with the doors still open.
        _host.StepSeconds(1.4f);
        _player.TargetClosetOut();
        // By now 3.4 s have passed since the first press but only 1.9 s since the second. Without
        // a restart the doors would have shut long ago.
        _host.StepSeconds(1.9f);
        Assert.True(DoorsOpen);
        // Completes the two seconds and adds the 0.2 s closing time, with a little to spare.
        _host.StepSeconds(0.2f + 0.2f + Frame);
        Assert.True(DoorsClosed);
    }

    [Fact]
    public void Pulling_a_hider_out_of_an_empty_closet_or_one_that_holds_the_player_does_nothing()
    {
        StepUp();
        int errors = Engine.Diagnostics.Log.ErrorCount;
        _closet.TargetBabyBotOut();
        Assert.False(_closet.IsExistTargetInCloset);

        // Hiding asks a bot inside to leave first, also when the closet is empty.
        _player.OnInHideCloset();
        _host.StepSeconds(0.8f);
        Assert.True(_player.IsInCloset);

        // The seeker's action on a closet that holds the player leaves the player inside.
        _closet.TargetBabyBotOut();
        _host.StepSeconds(1f);
        Assert.Same(_player.GameObject, _closet.TargetInCloset);
        Assert.Equal(LevelRig.Key(_closet.InPoint!.Position), LevelRig.Key(_player.Transform.Position));
        Assert.True(_player.IsInCloset);
        Assert.Equal(errors, Engine.Diagnostics.Log.ErrorCount);
    }

    [Fact]
    public void Without_a_closet_at_hand_the_closet_actions_do_nothing()
    {
        // The starting position is kept, as a wrongly started glide would show up as a moved
        // player.
        Vector3 at = _player.Transform.Position;
        Assert.Null(_player.CurrentCloset);
        _player.OnInHideCloset();
        _player.OnOutCloset();
        _player.TargetClosetOut();
        _host.StepSeconds(1f);
        Assert.False(_player.IsInCloset);
        Assert.Equal(at, _player.Transform.Position);
        Assert.True(DoorsClosed);
    }

    [Fact]
    public void A_hider_bot_is_moved_in_and_out_of_a_closet_with_the_doors()
    {
        GameObject bot = Bot(Tags.AIBaby);
        // Calls the closet directly, since a bot has no P_Closet; the doors and timing are
        // expected to match the player's.
        _closet.Inside(bot);
        Assert.Same(bot, _closet.TargetInCloset);
        _host.StepSeconds(0.5f + Frame);
        Assert.Equal(LevelRig.Key(_closet.InPoint!.Position), LevelRig.Key(bot.Transform.Position));
        _host.StepSeconds(0.2f + Frame);
        Assert.True(DoorsClosed);

        _closet.Outside(bot);
        // As with the player, the closet is free before the bot has finished moving out.
        Assert.False(_closet.IsExistTargetInCloset);
        _host.StepSeconds(0.5f + Frame);
        Assert.Equal(LevelRig.Key(_closet.OutPoint!.Position), LevelRig.Key(bot.Transform.Position));
    }
}
