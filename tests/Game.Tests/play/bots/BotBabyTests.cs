/*
 * Follows hiders from running to a hiding point, through standing there as a prop, relocating and
 * wearing the box, to being caught and removed. Most tests start with PlayHidersOnly, which
 * removes the seekers and turns off the random behaviour, and then switch back on just what they
 * study. The small predicates at the top read agent, props and body parts together, because a
 * hider counts as hidden only when they all agree. The tutorial and config tests call Play
 * directly, as they depend on the level's own settings.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Xunit;

namespace Game.Tests.play.bots;

public sealed class BotBabyTests : IDisposable
{
    // Level 4: the uncle looks for 6 hiders among 3 seekers.
    private const int FindLevel = 4;

    private readonly BotLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// A bot without a hiding point is never at one; a distance of exactly ArriveDistance still
    /// counts as arrived.
    /// </summary>
    private static bool AtPoint(BotBaby b) =>
        b.PointHide != null && Vector3.Distance(b.PointHide.Position, b.Transform.Position) <= BotBaby.ArriveDistance;

    private static int PropsShown(BotBaby b) => b.BotHide!.ItemHideList.Count(p => p.ActiveSelf);

    private static bool BodyShown(BotBaby b) => b.BotHide!.BodyList.All(p => p.ActiveSelf);

    /// <summary>
    /// Being near the point is not enough: a bot passing by still moves, and one that has only just
    /// arrived may not show its prop yet.
    /// </summary>
    private static bool Hiding(BotBaby b) => AtPoint(b) && b.Agent!.IsStopped && PropsShown(b) == 1;

    /// <summary>
    /// Starts the search level without seekers and sets the relocation threshold on each hider. The
    /// default keeps them in place once hidden.
    /// </summary>
    private void PlayHidersOnly(float ratio = BotBaby.NeverRelocate)
    {
        _level.Play(FindLevel);
        _level.RemoveSeekers();
        foreach (BotBaby b in _level.Hiders)
        {
            b.RatioFindPointHide = ratio;
            // The box is kept off in two steps: it no longer starts by itself, and a change
            // already scheduled is stopped. Tests that need it call InitChangeBody.
            b.GameObject.GetComponent<BotBabyBody>()!.AutoChangeBody = false;
            b.GameObject.GetComponent<BotBabyBody>()!.StopChangeBody();
        }

        // First frames: the bots start and set off towards their points.
        _level.Host.Step(2);
    }

    [Fact]
    public void Hiders_run_to_a_nearby_hiding_point_and_stand_there_as_exactly_one_prop()
    {
        PlayHidersOnly();
        BotBaby bot = _level.Hiders[0];
        Assert.True(BodyShown(bot));
        Assert.Equal(0, PropsShown(bot));
        Assert.True(bot.Name!.GameObject.ActiveSelf);
        Assert.Equal(bot.SpeedBody, bot.Agent!.Speed);
        Assert.Contains(bot.PointHide!, _level.Mission.PointHideList);

        // All hiders have to be hidden in the same frame, which works because none of them
        // relocates.
        Assert.True(_level.Host.StepUntil(() => _level.Hiders.All(Hiding), 60 * 40), "the hiders did not all hide");
        Assert.All(_level.Hiders, b =>
        {
            Assert.Equal(0f, b.Agent!.Speed);
            Assert.Equal(1, PropsShown(b));
            Assert.DoesNotContain(b.BotHide!.BodyList, p => p.ActiveSelf);
        });
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(101f, false)]
    public void The_relocation_threshold_decides_whether_a_hiding_bot_gives_its_place_up(float ratio, bool relocates)
    {
        PlayHidersOnly(ratio);
        BotBaby bot = _level.Hiders[0];
        Assert.True(_level.Host.StepUntil(() => Hiding(bot), 60 * 40));

        // The wait is 10 to 20 s; a threshold of 0 relocates at the first roll, 101 never.
        bool left = _level.Host.StepUntil(() => !bot.Agent!.IsStopped, 60 * 21);
        // The 21 s window outlasts the longest wait of 20 s, so at 101 the bot has stayed through
        // at least one roll.
        Assert.Equal(relocates, left);
        if (relocates)
        {
            Assert.True(BodyShown(bot));
            Assert.Equal(0, PropsShown(bot));
            Assert.Equal(bot.SpeedBody, bot.Agent!.Speed);
        }
        else
        {
            Assert.True(Hiding(bot));
        }
    }

    [Fact]
    public void The_cardboard_box_goes_on_for_three_to_six_seconds_and_the_bot_wanders_in_it()
    {
        PlayHidersOnly();
        BotBaby bot = _level.Hiders[0];
        BotBabyBody body = bot.GameObject.GetComponent<BotBabyBody>()!;
        // Fetched while the bot still wears its own body, before the box replaces it.
        GameObject own = bot.Transform.Find("Body")!.GameObject;
        // Starts the box rolls again, which PlayHidersOnly had stopped.
        body.InitChangeBody();

        // A roll above 60 every 10 to 19 s: within a few minutes the box goes on.
        Assert.True(_level.Host.StepUntil(() => body.IsChangeBody, 60 * 300), "the box never went on");
        Assert.True(body.CardBoard!.ActiveSelf);
        Assert.False(own.ActiveSelf);
        Assert.False(body.CardBoardInBody!.ActiveSelf);
        Assert.Equal(bot.SpeedCardBoard, bot.Agent!.Speed);
        Assert.True(body.EffectCardboardList[0].GameObject.ActiveSelf);
        _level.Host.Step();
        // The destination follows one frame after the box goes on. Positions are compared through
        // their text keys.
        Assert.Equal(LevelRig.Key(body.NavMeshRandomPos), LevelRig.Key(bot.Agent.Destination));

        float worn = 0f;
        // The cap of 10 s turns a box that never comes off into a failed range check instead of an
        // endless loop.
        while (body.IsChangeBody && worn < 10f)
        {
            _level.Host.Step();
            worn += 1f / 60f;
        }

        Assert.InRange(worn, 2.9f, 6.1f);
        Assert.False(body.CardBoard.ActiveSelf);
        Assert.True(own.ActiveSelf);
        Assert.True(body.CardBoardInBody.ActiveSelf);
    }

    [Fact]
    public void A_stopped_hider_takes_no_decision_until_it_is_released()
    {
        PlayHidersOnly();
        BotBaby bot = _level.Hiders[0];
        bot.Stop(true);
        Assert.True(bot.IsStop);

        // The agent finishes the path it had, but the bot does not dress up at its point while stopped.
        _level.Host.StepSeconds(30f);
        Assert.True(AtPoint(bot));
        Assert.Equal(0, PropsShown(bot));

        bot.Stop(false);
        // The bot already stands at its point, so two frames after the release are enough for it
        // to dress up.
        _level.Host.Step(2);
        Assert.True(Hiding(bot));
    }

    [Fact]
    public void A_caught_hider_dies_once_shows_its_body_and_is_gone_after_two_point_six_five_seconds()
    {
        PlayHidersOnly();
        BotBaby bot = _level.Hiders[0];
        Assert.True(_level.Host.StepUntil(() => Hiding(bot), 60 * 40));
        // The tag is off while hiding and has to be back after the death, as checked below.
        Assert.False(bot.Name!.GameObject.ActiveSelf, "a hiding bot's name tag gives it away");
        int calls = 0;
        bot.DeathCallback += () => calls++;

        bot.Death();
        bot.Death();
        Assert.True(bot.IsDeath);
        Assert.Equal(1, calls);
        // One of the level's six hiders was caught; the doubled Death call must not count it
        // twice.
        Assert.Equal("1/6", UI_PanelFindBaby.Instance.TxtBabyCount!.Content);
        Assert.True(UI_WasFound.Instance.Panel!.ActiveSelf);
        Assert.Equal(bot.MyName + " WAS FOUND", UI_WasFound.Instance.TxtPlayerName!.PlainText);
        Assert.False(bot.Agent!.Enabled);
        Assert.False(bot.GameObject.GetComponent<Collider>()!.Enabled);
        Assert.True(BodyShown(bot));
        Assert.Equal(0, PropsShown(bot));
        Assert.True(bot.Name.GameObject.ActiveSelf);

        // A dead bot is not restarted by a resume of the level.
        _level.Mission.StopAllBot(true);
        _level.Mission.StopAllBot(false);
        Assert.False(bot.Agent.Enabled);

        // Checks both sides of the removal: 0.1 s before the delay ends the object still exists,
        // and 0.2 s later it is gone.
        _level.Host.StepSeconds(BotBaby.RemoveDelay - 0.1f);
        Assert.True(bot.GameObject.Exists());
        _level.Host.StepSeconds(0.2f);
        Assert.False(bot.GameObject.Exists());
        // Removing the object must not report the death a second time.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Tutorial_hiders_stay_pinned_when_the_bots_are_released_after_a_pause_or_revival()
    {
        // Level 0: the tutorial's two hiders stand where they spawned, dress up after a second, never relocate.
        _level.Play(0);
        List<BotBaby> bots = _level.Hiders;
        // Positions are stored as text in list order, so the later comparison matches each bot
        // with its own starting place.
        var spawned = bots.Select(b => LevelRig.Key(b.Transform.Position)).ToList();
        _level.Host.StepSeconds(1.1f);
        Assert.All(bots, b => Assert.Equal(1, PropsShown(b)));

        _level.Mission.StopAllBot(true);
        _level.Mission.StopAllBot(false);
        _level.Host.StepSeconds(30f);

        // Releasing all bots must not release these two; they would otherwise be free to leave
        // their places.
        Assert.All(bots, b => Assert.True(b.IsStop));
        Assert.All(bots, b => Assert.Equal(BotBaby.NeverRelocate, b.RatioFindPointHide));
        Assert.Equal(spawned, bots.Select(b => LevelRig.Key(b.Transform.Position)).ToList());
        Assert.All(bots, b => Assert.Equal(1, PropsShown(b)));

        // The arrow hanging over a tutorial hider goes with its death.
        GameObject arrow = bots[0].ArrowTutorial!;
        bots[0].Death();
        // The arrow's removal is checked after a frame, through the reference taken before the
        // death.
        _level.Host.Step();
        Assert.False(arrow.Exists());
    }

    [Fact]
    public void A_level_bot_config_overrides_the_relocation_threshold_of_the_hiders_spawned_by_then()
    {
        _level.Play(FindLevel);
        // The config is added with the level already running and takes effect about a second
        // later: at 0.9 s the template's threshold still holds, at 1.1 s each hider has 42.
        BotConfig config = new GameObject("BotConfig").AddComponent<BotConfig>();
        config.RatioBotFindPointHide = 42f;
        _level.Host.StepSeconds(0.9f);
        Assert.All(_level.Hiders, b => Assert.Equal(BotTemplates.HiderRatioFindPointHide, b.RatioFindPointHide));
        _level.Host.StepSeconds(0.2f);
        Assert.All(_level.Hiders, b => Assert.Equal(42f, b.RatioFindPointHide));
    }
}
