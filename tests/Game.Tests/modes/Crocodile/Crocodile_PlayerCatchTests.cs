/*
 * Checks how the runner picks up cans: by touch, onto a row of carry points, with each can counted
 * once towards opening the finish. The tests move the runner onto cans with Put, which also steps
 * the physics so that the triggers fire. Results are read from the catcher's own lists and from
 * the can counter in the UI.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.modes.Crocodile;

public sealed class Crocodile_PlayerCatchTests : IDisposable
{
    private readonly CrocodileRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Crocodile_PlayerCatch Catcher => _rig.Player.GetComponent<Crocodile_PlayerCatch>()!;

    /// <summary>
    /// Must run before Load, because the level is built from the edited copy at load time. Cans
    /// stand 2.5 m apart from x = -9, so eight of them end at x = 8.5.
    /// </summary>
    private void CansInARow(int count, int needed) => _rig.Edit = m => m with
    {
        Crocodile = m.Crocodile! with
        {
            NumberCans = needed,
            Cans = [.. Enumerable.Range(0, count).Select(i => new Vector3(-9f + (i * 2.5f), 0f, 0f))],
        },
    };

    [Fact]
    public void A_touched_can_rides_on_the_next_carry_point_and_counts_once()
    {
        _rig.Load();
        GameObject can = CrocodileRig.Cans()[0];
        // The place is kept now, because the can leaves it once carried; the runner then steps
        // away and returns to show that the empty spot counts nothing more.
        Vector3 at = can.Transform.Position;
        _rig.Put(at);
        _rig.Put(new Vector3(0f, 0f, -10f));
        _rig.Put(at);

        Assert.Equal(1, UI_CatchItem.Instance.TotalCansCollected);
        Assert.Equal("1/5", UI_CatchItem.Instance.txtNumberCans!.Content);
        Assert.Same(Catcher.pointList[0], can.Transform.Parent);
        Assert.Equal(Vector3.Zero, can.Transform.LocalPosition);
        Assert.False(can.GetComponent<SphereCollider>()!.Enabled);
        Assert.False(can.GetComponent<CatchItem>()!.Effect!.ActiveSelf);
        Assert.Equal(6, Catcher.pointList.Count);
    }

    [Fact]
    public void Cans_past_the_carry_points_still_count_and_stack_on_the_carried_ones()
    {
        CansInARow(8, 8);
        _rig.Load();
        List<GameObject> cans = CrocodileRig.Cans();
        foreach (GameObject can in cans)
        {
            _rig.Put(can.Transform.Position);
        }

        Assert.Equal(8, UI_CatchItem.Instance.TotalCansCollected);
        Assert.True(UI_CatchItem.Instance.IsFinish);
        // There are six carry points, so index 6 wraps to point 0 and rides one StackHeight up,
        // and index 7 goes to point 1.
        Assert.Same(Catcher.pointList[0], cans[6].Transform.Parent);
        Assert.Equal(Crocodile_PlayerCatch.StackHeight, cans[6].Transform.LocalPosition.Y, 3);
        Assert.Same(Catcher.pointList[1], cans[7].Transform.Parent);
    }

    [Fact]
    public void More_cans_than_the_level_asks_still_open_the_finish()
    {
        // Five cans for a need of three: the finish has to open on reaching the number or passing
        // it, not only on an exact match.
        CansInARow(5, 3);
        _rig.Load();
        foreach (GameObject can in CrocodileRig.Cans())
        {
            _rig.Put(can.Transform.Position);
        }

        Assert.Equal(5, UI_CatchItem.Instance.TotalCansCollected);
        Assert.True(UI_CatchItem.Instance.IsFinish);
        // The finish centre is 1 m above the floor, so subtracting 1 puts the runner at floor
        // height inside it.
        _rig.Put(CrocodileRig.FinishCentre - new Vector3(0f, 1f, 0f));
        _rig.Host.StepSeconds(1.1f);
        Assert.True(Crocodile_PopupWin.Instance.IsShow);
    }

    /// <summary>
    /// The "bigcola" row is refused although it contains the letters of cola, so a plain search
    /// that ignores case would fail here. The last row passes by its tag alone, since "Rock" holds
    /// no can word.
    /// </summary>
    [Theory]
    [InlineData("Cola_Red", "", true)]
    [InlineData("bigcola", "", false)]
    [InlineData("Tin Can", "", true)]
    [InlineData("Rock", "", false)]
    [InlineData("Rock", "Soda", true)]
    public void A_can_is_known_by_its_tag_or_a_word_in_its_name(string name, string tag, bool isCan)
    {
        _rig.Load();
        Catcher.sodaTag = "Soda";
        var go = new GameObject(name) { Tag = tag };

        Assert.Equal(isCan, Catcher.IsCan(go));
    }

    [Fact]
    public void A_can_whose_collider_sits_on_a_child_is_found_through_it_and_carried_whole()
    {
        _rig.Load();
        var can = new GameObject("Soda_Green");
        var shell = new GameObject("Shell", can.Transform);
        SphereCollider trigger = shell.AddComponent<SphereCollider>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        // This spot is clear of the level's own cans at z = 0, so the count of one can only come
        // from this can.
        can.Transform.Position = new Vector3(5f, 0.4f, -10f);
        _rig.Host.Step();
        _rig.Put(new Vector3(5f, 0f, -10f));

        // The touched collider belongs to the child, yet the parent must be listed and carried, or
        // the visible can would stay behind.
        Assert.Same(can, Catcher.CaughtCans[0]);
        Assert.Same(Catcher.pointList[0], can.Transform.Parent);
        Assert.Equal(1, UI_CatchItem.Instance.TotalCansCollected);
    }
}
