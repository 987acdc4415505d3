/*
 * Checks what a running mission answers when asked for an item, a hiding spot, a hider or a
 * closet, and how it halts and releases its bots. The constructor loads level 6 and starts its
 * match through the rig, so each test begins with items, hiders and seekers already spawned. xUnit
 * builds a new instance per test, and Dispose clears the rig before the next one. Since several
 * picks are random, the tests either shrink the candidates until one answer is left or draw
 * repeatedly and check the set of results.
 */
using System.Numerics;
using Engine.Objects;
using Xunit;

namespace Game.Tests.play;

/// <summary>The position queries bots and the item arrow ask of the level, and freezing the bots.</summary>
public sealed class MissionQueryTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public MissionQueryTests()
    {
        _rig.Load(6);
        _rig.StartMatch();
    }

    private Mission Mission => _rig.Mission;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_item_arrow_gets_the_nearest_uncollected_item_and_nothing_once_all_are_taken()
    {
        List<ItemBase> items = Mission.ItemList.ToList();
        // Standing 0.3 beside item 3 makes it the nearest one without putting the player exactly
        // on it.
        _rig.Player!.Transform.Position = items[3].Transform.Position + new Vector3(0.3f, 0f, 0f);
        Assert.Same(items[3], Mission.FindItemRandomByDistance());

        items[3].Catch();
        ItemBase? next = Mission.FindItemRandomByDistance();
        Assert.NotNull(next);
        Assert.NotSame(items[3], next);
        float best = Vector3.Distance(next.Transform.Position, _rig.Player.Transform.Position);
        // Using >= lets another free item tie with the returned one; only a strictly nearer item
        // fails the check.
        Assert.All(items.Where(i => !i.IsComplete), i => Assert.True(Vector3.Distance(i.Transform.Position, _rig.Player.Transform.Position) >= best));

        foreach (ItemBase item in items)
        {
            item.Catch();
        }

        Assert.Null(Mission.FindItemRandomByDistance());
    }

    [Fact]
    public void A_hider_near_a_spot_is_sent_to_one_of_the_five_nearest()
    {
        var me = new GameObject("Me");
        me.Transform.Position = new Vector3(0f, 0f, 40f);
        // A key is X and Z with one decimal. The spots lie 3 apart, so from x = 0 the five nearest
        // end at x = 12.
        var nearest = new HashSet<string> { "0.0,40.0", "3.0,40.0", "6.0,40.0", "9.0,40.0", "12.0,40.0" };
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            string key = LevelRig.Key(Mission.GetHidePositionNear(me.Transform)!.Position);
            Assert.Contains(key, nearest);
            seen.Add(key);
        }

        // Sixty draws from five spots should show at least three, which rules out a fixed pick yet
        // tolerates an uneven spread.
        Assert.True(seen.Count >= 3);
    }

    [Fact]
    public void With_three_hiding_spots_the_pick_is_among_those_three()
    {
        // This trims the mission's own list, leaving fewer candidates than the five the near pick
        // would otherwise choose from.
        Mission.PointHideList.RemoveRange(3, Mission.PointHideList.Count - 3);
        var me = new GameObject("Me");
        me.Transform.Position = new Vector3(100f, 0f, 40f);
        var allowed = new HashSet<Transform>(Mission.PointHideList);
        for (int i = 0; i < 30; i++)
        {
            Assert.Contains(Mission.GetHidePositionNear(me.Transform)!, allowed);
            Assert.Contains(Mission.GetHidePositionRandom()!, allowed);
        }
    }

    [Fact]
    public void Seekers_pick_only_hiders_that_still_exist_and_nothing_once_none_does()
    {
        // The copy keeps references to the hiders while they are destroyed; with one left, ten
        // random draws must all return it.
        List<BotBaby> bots = Mission.GetBotBabyList.ToList();
        for (int i = 1; i < bots.Count; i++)
        {
            EngineObject.DestroyImmediate(bots[i].GameObject);
        }

        for (int i = 0; i < 10; i++)
        {
            Assert.Same(bots[0].Transform, Mission.GetBotPositionRandom());
        }

        EngineObject.DestroyImmediate(bots[0].GameObject);
        Assert.Null(Mission.GetBotPositionRandom());

        // Freezing skips the removed hiders and still reaches every seeker.
        Mission.StopAllBot(true);
        Assert.All(Mission.BotAdultList, a => Assert.True(a.IsStop));
    }

    [Fact]
    public void Releasing_the_bots_clears_their_stop_flags_and_restarts_the_hiders()
    {
        // Freezing first makes the cleared flags below a result of the release rather than the
        // starting state.
        Mission.StopAllBot(true);
        Assert.All(Mission.GetBotBabyList, b => Assert.True(b.IsStop));
        Mission.StopAllBot(false);
        Assert.All(Mission.GetBotBabyList, b => Assert.False(b.IsStop));
        Assert.All(Mission.BotAdultList, a => Assert.False(a.IsStop));
    }

    [Fact]
    public void A_random_closet_is_one_of_the_scene_and_a_random_item_one_not_yet_taken()
    {
        Assert.Contains(Mission.FindClosetRandom()!, Mission.ClosetList);
        List<ItemBase> items = Mission.ItemList.ToList();
        // Only item 0 stays free, so the random pick has a single valid answer.
        for (int i = 1; i < items.Count; i++)
        {
            items[i].Catch();
        }

        Assert.Same(items[0], Mission.FindItemRandom());
    }

    [Fact]
    public void A_second_start_is_refused_and_spawns_nothing_more()
    {
        int bots = Mission.GetBotBabyList.Count;
        Mission.StartGame();
        Assert.Equal(bots, Mission.GetBotBabyList.Count);
        Assert.Equal(5, Mission.ItemList.Count);
    }
}
