/*
 * Checks how the player's carried items are counted, released and delivered, and which events the
 * listener hears. A test plays the collect level, hooks the listener through Carry, and then
 * either calls the catch component directly or teleports the player into a trigger built by
 * Target. The order matters, since Carry needs the player that Play brings in.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Xunit;

namespace Game.Tests.play.player;

/// <summary>Carried items and their delivery at the mission target.</summary>
public sealed class P_CatchTests : IDisposable
{
    private readonly PlayerLevel _level = new();
    private readonly List<GameEnum.CatchType> _heard = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Subscribes to the current player's component, so _heard holds only what happens after this
    /// call.
    /// </summary>
    private P_Catch Carry(P_Controller p)
    {
        P_Catch c = p.CharacterCatchItem!;
        c.CatchCallback += _heard.Add;
        return c;
    }

    /// <summary>
    /// Builds a trigger 2 units wide around the given point. Its centre is raised by 1, so it spans
    /// heights 0 to 2 above a point on the floor.
    /// </summary>
    private MissionTarget Target(Vector3 at)
    {
        var go = new GameObject("MissionTarget") { Tag = Tags.TargetMission };
        go.Transform.Position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        box.Center = new Vector3(0f, 1f, 0f);
        return go.AddComponent<MissionTarget>();
    }

    [Fact]
    public void Catch_and_release_count_each_item_and_tell_the_listener()
    {
        P_Controller p = _level.Play(PlayerLevel.CollectLevel);
        P_Catch c = Carry(p);
        c.Catch(_level.Mission.ItemList[0]);
        c.Catch(_level.Mission.ItemList[1]);
        Assert.Equal(2, c.Count);

        c.Release();
        Assert.Equal(0, c.Count);
        Assert.Empty(c.Items);
        // Release raises one event for each item rather than one for the call, so two items give
        // two.
        Assert.Equal([GameEnum.CatchType.Catch, GameEnum.CatchType.Catch, GameEnum.CatchType.Release, GameEnum.CatchType.Release], _heard);
        Assert.True(_level.Mission.ItemList[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Catching_nothing_is_refused_before_it_is_counted()
    {
        // A null carried along would be counted as a delivered item at the mission target.
        P_Controller p = _level.Play(PlayerLevel.CollectLevel);
        P_Catch c = Carry(p);
        Assert.Throws<ArgumentNullException>(() => c.Catch(null!));
        // The throw alone is not enough: count, list and listener must all be untouched by the
        // refused call.
        Assert.Equal(0, c.Count);
        Assert.Empty(c.Items);
        Assert.Empty(_heard);
    }

    [Fact]
    public void Walking_into_the_target_delivers_every_carried_item_once()
    {
        P_Controller p = _level.Play(PlayerLevel.CollectLevel);
        MissionTarget target = Target(new Vector3(-50f, 0f, -50f));
        _level.Host.Step();
        P_Catch c = Carry(p);
        c.Catch(_level.Mission.ItemList[0]);
        c.Catch(_level.Mission.ItemList[1]);

        _level.Put(new Vector3(-50f, 0f, -50f));
        // Put has already stepped two frames inside the trigger; three more would expose a
        // repeated delivery as an IndexItem above 2.
        _level.Host.Step(3);

        Assert.Equal(2, target.IndexItem);
        Assert.Equal(0, c.Count);
        Assert.Empty(c.Items);
        // Delivery ends with Clear, which tells a listener it apart from a Release.
        Assert.Equal(GameEnum.CatchType.Clear, _heard[^1]);
    }

    [Fact]
    public void Reaching_the_target_with_nothing_carried_does_nothing()
    {
        P_Controller p = _level.Play(PlayerLevel.CollectLevel);
        MissionTarget target = Target(new Vector3(-50f, 0f, -50f));
        Carry(p);
        _level.Put(new Vector3(-50f, 0f, -50f));
        _level.Host.Step(3);

        Assert.Equal(0, target.IndexItem);
        Assert.Empty(_heard);
    }
}
