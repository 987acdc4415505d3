/*
 * Drives one prop bot through disguise changes, hits, flight and elimination in a running match.
 * Each test gets a new instance, whose constructor starts a match in the hunter role before
 * anything is asserted. The tests then call the bot's own methods directly and step the rig's host
 * to let cooldowns, navigation and delayed removal pass. Results are read from the bot, the match
 * stats, the tooltip and the captured log.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Testing;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>The prop bots of a hunter match on the prop house; the player's hunter looks at nothing.</summary>
public sealed class PropAITests : IDisposable
{
    private readonly PvhRig _rig = new();
    private readonly LogCapture _log = new();

    public PropAITests()
    {
        _rig.StartMatch(ModeType.Hunter);
        // StartMatch must come first, since the player's hunter is spawned on the way to a running
        // match. With its sensor off, only the damage dealt by a test should reach a bot, which
        // keeps the health sums exact.
        HunterController.Current!.boxRay!.Enabled = false;
    }

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Finds the first bot anew on each read, so tests keep the result in a local to stay with the
    /// same bot, even after it dies.
    /// </summary>
    private static PropAI Bot => ObjectFinder.FindFirst<PropAI>()!;

    [Fact]
    public void Two_disguises_alternate_and_one_always_shows()
    {
        PropAI bot = Bot;
        // With just two disguises left, never repeating the last one means strict alternation,
        // such as 0, 1, 0, 1.
        bot.propPrefabs.RemoveRange(2, bot.propPrefabs.Count - 2);
        var shown = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            bot.TransformToRandomProp();
            shown.Add(bot.CurrentPropIndex);
            Assert.Single(bot.propPrefabs, p => p!.ActiveSelf);
        }

        for (int i = 1; i < shown.Count; i++)
        {
            Assert.NotEqual(shown[i - 1], shown[i]);
        }

        // With one disguise left there is no other to pick, so the change must settle on index 0
        // rather than search on.
        bot.propPrefabs.RemoveAt(1);
        bot.TransformToRandomProp();
        bot.TransformToRandomProp();
        Assert.Equal(0, bot.CurrentPropIndex);
    }

    [Fact]
    public void The_first_hit_changes_the_disguise_at_once_and_one_five_seconds_later_waits_out_the_cooldown()
    {
        PropAI bot = Bot;
        int before = bot.CurrentPropIndex;
        bot.TakeDamage(10f);
        int afterFirst = bot.CurrentPropIndex;
        Assert.NotEqual(before, afterFirst);
        Assert.Contains(_log.Lines, l => l.Line == "[PropAI] Damaged: Received 10 damage. Current Health: 90");

        // The first hit's change starts a cooldown of about 15 seconds, so after 5 of them the log
        // should report roughly 10 remaining.
        _rig.Host.StepSeconds(5f);
        bot.TakeDamage(10f);
        Assert.Equal(afterFirst, bot.CurrentPropIndex);
        Assert.Contains(_log.Lines, l => l.Line.StartsWith("[PropAI] Transform on cooldown. Time remaining: 1", StringComparison.Ordinal)
            && (l.Line.EndsWith("10.00s", StringComparison.Ordinal) || l.Line.EndsWith("9.99s", StringComparison.Ordinal) || l.Line.EndsWith("10.01s", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hit_bot_runs_to_one_of_the_far_hiding_spots()
    {
        PropAI bot = Bot;
        for (int round = 0; round < 5; round++)
        {
            // Read before the hit, because the choice of spot is judged from where the bot stood
            // when it was struck.
            Vector3 origin = bot.Transform.Position;
            // One damage a round costs 5 of the bot's 100 health in all, so it lives through every
            // round.
            bot.TakeDamage(1f);
            Vector3 goal = bot.GetComponent<NavMeshAgent>()!.Destination;
            // Spots nearer than 2 units are left out. If the farthest is 20 away, the chosen one
            // must be at least 12 away.
            float farthest = MapManager.Instance.HideOutPoints.Select(s => Vector3.Distance(s!.Position, origin)).Where(d => d >= 2f).Max();
            // The agent's destination is matched to a spot within 0.3 instead of exactly; Single
            // throws if no spot, or more than one, lies that close.
            Transform spot = MapManager.Instance.HideOutPoints.Single(s => Vector3.Distance(s!.Position, goal) < 0.3f)!;
            Assert.True(Vector3.Distance(spot.Position, origin) >= 0.6f * farthest, "round " + round + " ran to a near spot");
            _rig.Host.StepSeconds(1f);
        }
    }

    [Fact]
    public void The_tenth_hit_of_ten_eliminates_the_bot_once_as_a_crying_baby_removed_three_seconds_later()
    {
        PropAI bot = Bot;
        // Nine hits of 10 leave 10 of 100 health, so the bot is still alive and the next hit
        // brings it to exactly zero.
        for (int i = 0; i < 9; i++)
        {
            bot.TakeDamage(10f);
        }

        Assert.False(bot.IsDead);
        bot.TakeDamage(10f);
        Assert.True(bot.IsDead);
        Assert.False(bot.propParent!.GameObject.ActiveSelf);
        Assert.True(bot.babyCry!.ActiveSelf);
        // Three prop bots start the match, so one death leaves two, both in the count and in its
        // text.
        Assert.Equal(2, PvhRig.Stats.PropCount);
        Assert.Equal("2", PvhRig.Stats.TxtProps!.Content);
        UI_PVH_Tooltip tip = ObjectFinder.FindFirst<UI_PVH_Tooltip>()!;
        Assert.True(tip.Panel!.ActiveSelf);
        Assert.Equal("PROP ELIMINATED!", tip.TxtMessage!.Content);

        // Hits after the death count for nothing.
        bot.TakeDamage(10f);
        Assert.Equal(2, PvhRig.Stats.PropCount);
        // At 2.1 seconds the tooltip has closed but the body remains; one more second makes 3.1,
        // just past the removal.
        _rig.Host.StepSeconds(2.1f);
        Assert.False(tip.Panel!.ActiveSelf);
        Assert.True(bot.Exists());
        _rig.Host.StepSeconds(1f);
        Assert.False(bot.Exists());
    }

    [Fact]
    public void Nine_hundred_ninety_nine_damage_kills_on_the_first_hit()
    {
        PropAI bot = Bot;
        bot.TakeDamage(999f);
        Assert.True(bot.IsDead);
    }
}
