/*
 * Drives one collector bot through a collecting level: roaming, hunting items, delivering them,
 * wearing the box, dying and showing a skin. The test runner builds a new instance per test, so
 * each test owns a new MonsterLevel and disposes it afterwards. A test spawns its bot at Spot
 * through Collector, changes its state by direct calls, and then steps simulated frames until a
 * condition holds. Waits are checked as ranges with small margins, since time advances only in
 * whole frames.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Xunit;

namespace Game.Tests.play.bots;

public sealed class BotAITests : IDisposable
{
    private static readonly Vector3 Spot = new(5f, 0f, 5f);
    private readonly MonsterLevel _level = new(MonsterLevel.CollectLevel);

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Builds a bare item that can be caught. Layer, trigger and position are set before ItemBase
    /// is added, so the component joins an object that is already complete.
    /// </summary>
    private static ItemBase Item(Vector3 at)
    {
        var go = new GameObject("TestItem") { Layer = Layers.Item };
        SphereCollider trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        go.Transform.Position = at;
        return go.AddComponent<ItemBase>();
    }

    [Fact]
    public void Before_its_hunt_it_roams_around_the_middle_every_two_to_four_seconds()
    {
        BotAI bot = _level.Collector(Spot);
        Vector3 goal = bot.MovingGoal;
        // This first wait does not begin at a goal change, so it may be anything from zero up. The
        // waits in the loop each begin at a change and therefore also get the lower bound of 2 s;
        // the 0.05 s margin is three frames.
        float first = _level.SecondsUntil(() => bot.MovingGoal != goal, 5f);
        Assert.InRange(first, 0f, 4.05f);
        for (int i = 0; i < 5; i++)
        {
            goal = bot.MovingGoal;
            // The length of the goal is its distance from the world origin, so the limit is
            // measured from the middle of the map and not from the bot.
            Assert.True(goal.Length() <= BotAI.RoamRadius * 2f, "roamed far from the middle");
            float next = _level.SecondsUntil(() => bot.MovingGoal != goal, 5f);
            Assert.InRange(next, 2f - 0.05f, 4.05f);
        }

        Assert.False(bot.IsStartFind);
        Assert.Null(bot.Target);
    }

    [Fact]
    public void Hunting_it_runs_to_an_item_takes_it_wanders_a_while_and_picks_another()
    {
        BotAI bot = _level.Collector(Spot);
        bot.StartFind();
        // Read without a step in between: StartFind has to choose the item at once.
        ItemBase? first = bot.Target;
        Assert.NotNull(first);
        Assert.True(_level.Host.StepUntil(() => first!.IsComplete, 60 * 30), "the item was not taken");
        Assert.True(_level.Host.StepUntil(() => bot.Target != first, 60), "the bot kept running to a taken item");
        Assert.Null(bot.Target);

        // The rest is timed from the moment the target was seen to be cleared, not from the catch
        // itself.
        float rest = _level.SecondsUntil(() => bot.Target != null, 10f);
        Assert.InRange(rest, BotAI.RestMin - 0.05f, BotAI.RestMax + 0.6f);
        Assert.False(bot.Target!.IsComplete);
    }

    [Fact]
    public void It_carries_items_and_hands_them_over_at_the_mission_target()
    {
        BotAI bot = _level.Collector(Spot);
        BotCatch carry = bot.GameObject.GetComponent<BotCatch>()!;
        var seen = new List<GameEnum.CatchType>();
        carry.CatchCallback = seen.Add;
        // Catch is called directly on items about 49 units away, so the bot holds a load of two
        // without having walked to either.
        carry.Catch(Item(new Vector3(-30f, 0f, -30f)));
        carry.Catch(Item(new Vector3(-31f, 0f, -30f)));
        // No table has been built yet, so this first call has to leave the load in place.
        bot.GotoTable(true);
        Assert.True(carry.IsHasCatch);

        var table = new GameObject("Table") { Tag = Tags.TargetMission };
        BoxCollider zone = table.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 2f, 2f);
        MissionTarget target = table.AddComponent<MissionTarget>();
        table.Transform.Position = Spot + new Vector3(6f, 0f, 0f);
        // The count is taken as a baseline, so the check below measures only the two items of this
        // hand-over.
        int before = target.IndexItem;
        bot.StartFind();
        bot.GotoTable(true);
        Assert.True(_level.Host.StepUntil(() => !carry.IsHasCatch, 60 * 20), "no hand-over");
        Assert.Equal(before + 2, target.IndexItem);
        Assert.False(bot.IsGotoTable);
        Assert.Equal(0, carry.Index);
        // Each catch reports once, but the hand-over reports a single Clear for the whole load.
        Assert.Equal([GameEnum.CatchType.Catch, GameEnum.CatchType.Catch, GameEnum.CatchType.Clear], seen);
    }

    [Fact]
    public void In_the_box_it_wanders_to_the_boxs_goal_whatever_its_item_and_a_catch_takes_the_box_off_after_a_moment()
    {
        BotAI bot = _level.Collector(Spot);
        BotBody body = bot.GameObject.GetComponent<BotBody>()!;
        // An item 25 units away gives the bot a real target, so the destination check below shows
        // that the box's goal wins over it.
        Item(Spot + new Vector3(25f, 0f, 0f));
        bot.StartFind();
        Assert.NotNull(bot.Target);
        // Stopping keeps the bot from reaching the item during a wait of up to 180 s; the box's
        // rolls have to go on regardless.
        bot.IsStop = true;

        // The box goes on at one of its rolls, every 10 to 19 seconds.
        Assert.True(_level.Host.StepUntil(() => body.IsChangeBody, 60 * 180), "the box never went on");
        bot.IsStop = false;
        _level.Host.Step(2);

        NavMeshAgent agent = bot.Agent!;
        Assert.NotNull(bot.Target);
        Assert.Equal(body.NavMeshRandomPos, agent.Destination);
        Assert.Equal(bot.SpeedCardBoard, agent.Speed);

        bot.Death();
        // Checks both sides of the delay: 0.05 s before it the box is still on, and 0.1 s later,
        // 0.05 s past it, the body is back.
        _level.Host.StepSeconds(BotAI.DeathEffectDelay - 0.05f);
        Assert.True(body.CardBoard!.ActiveSelf);
        _level.Host.StepSeconds(0.1f);
        Assert.False(body.CardBoard.ActiveSelf);
        Assert.True(body.HideBodyList.TrueForAll(part => part.ActiveSelf));
    }

    [Fact]
    public void Its_death_drops_what_it_carries_once_and_removes_it_two_point_six_five_seconds_later()
    {
        BotAI bot = _level.Collector(Spot);
        BotCatch carry = bot.GameObject.GetComponent<BotCatch>()!;
        carry.Catch(Item(new Vector3(-30f, 0f, -30f)));
        int deaths = 0;
        bot.DeathCallback += () => deaths++;
        bot.StartFind();
        bot.SetName("Zoe");
        _level.Host.Step();
        bot.Death();
        // The second call has to change nothing, which the death count of 1 below confirms.
        bot.Death();
        Assert.Equal("Zoe", bot.Name!.NameText);
        Assert.Equal("Zoe WAS FOUND", UI_WasFound.Instance.TxtPlayerName!.PlainText);
        Assert.True(bot.IsDeath);
        Assert.Equal(1, deaths);
        Assert.False(carry.IsHasCatch);
        Assert.Equal(0, carry.Index);
        Assert.False(bot.GameObject.GetComponent<NavMeshAgent>()!.Enabled);
        // The object is kept in a local so that its existence can still be asked about once the
        // bot has been removed.
        GameObject go = bot.GameObject;
        // No frame has passed since Death, so this time covers both delays, first the effect and
        // then the removal.
        float gone = _level.SecondsUntil(() => !go.Exists(), 5f);
        Assert.InRange(gone, BotAI.DeathEffectDelay + BotAI.DeathRemoveDelay - 0.05f, BotAI.DeathEffectDelay + BotAI.DeathRemoveDelay + 0.1f);
    }

    /// <summary>
    /// The overlays get ids 1 to 3, so 2 matches exactly one of them while 0 and 99 match none and
    /// must leave all of them off.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(99, false)]
    public void Its_skin_shows_only_for_a_known_positive_id(int id, bool shown)
    {
        BotAI bot = _level.Collector(Spot);
        BotSkin skin = bot.GameObject.GetComponent<BotSkin>()!;
        for (int i = 1; i <= 3; i++)
        {
            var overlay = new GameObject("Skin_" + i, bot.Transform);
            Skin s = overlay.AddComponent<Skin>();
            s.Id = i;
            skin.SkinList.Add(s);
        }

        skin.SetSkin(id);
        int active = 0;
        foreach (Skin s in skin.SkinList)
        {
            active += s.GameObject.ActiveSelf ? 1 : 0;
        }

        Assert.Equal(shown ? 1 : 0, active);
    }
}
