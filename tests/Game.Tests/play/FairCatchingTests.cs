using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Testing;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.play;

/// <summary>
/// Catching on the shipped maps as a player meets it: the level's seekers leave a seeking player alone, and a
/// revived player who walks away is not caught again by whatever caught them.
/// </summary>
public sealed class FairCatchingTests
{
    private readonly ITestOutputHelper _out;

    public FairCatchingTests(ITestOutputHelper output) => _out = output;

    public static TheoryData<int, GameEnum.CharacterType> SeekingRoles()
    {
        var data = new TheoryData<int, GameEnum.CharacterType>();
        for (int map = 0; map < 5; map++)
        {
            foreach (GameEnum.CharacterType role in Enum.GetValues<GameEnum.CharacterType>())
            {
                if (role is not GameEnum.CharacterType.Baby and not GameEnum.CharacterType.None)
                {
                    data.Add(map, role);
                }
            }
        }

        return data;
    }

    public static TheoryData<int, GameEnum.CharacterType> EveryRole()
    {
        var data = new TheoryData<int, GameEnum.CharacterType>();
        for (int map = 0; map < 5; map++)
        {
            foreach (GameEnum.CharacterType role in Enum.GetValues<GameEnum.CharacterType>())
            {
                if (role != GameEnum.CharacterType.None)
                {
                    data.Add(map, role);
                }
            }
        }

        return data;
    }

    /// <summary>The player keeps walking up to the nearest seeker for twenty seconds; no seeker locks on or catches.</summary>
    [Theory]
    [MemberData(nameof(SeekingRoles))]
    public void A_seeking_player_walking_among_the_seekers_is_never_hunted_or_caught_by_them(int map, GameEnum.CharacterType role)
    {
        using var level = new ShippedLevel(map, role);
        RemoveAllBut(level, keep: null, keepSeekers: true);
        UI_PanelFindBaby.Instance.TotalTime = 3600;
        UI_PanelHideBaby.Instance.TotalTime = 3600;
        UI_PanelCollectItem.Instance.TotalTime = 3600;
        Assert.NotEmpty(level.Mission.BotAdultList);

        PathWalker walker = level.Walker(map);
        int close = 0;
        for (int i = 0; i < 20 * 60 && !level.Player.IsDeath; i++)
        {
            BotAdult? nearest = Nearest(level.Mission.BotAdultList, level.Player.Transform.Position);
            if (nearest != null && (i % 30 == 0 || !walker.HasGoal))
            {
                walker.WalkTo(nearest.Transform.Position);
            }

            walker.BeforeStep(ShippedLevel.Dt);
            level.Host.Step();
            if (nearest != null && Vector3.Distance(nearest.Transform.Position, level.Player.Transform.Position) < BotTemplates.SeekerRadiusAttack + 0.4f)
            {
                close++;
            }

            Assert.DoesNotContain(level.Mission.BotAdultList, a => a.Exists() && a.Target == level.Player.Transform);
        }

        walker.Release();
        _out.WriteLine($"map {map} {role}: {close} frames within a seeker's reach");
        Assert.False(level.Player.IsDeath, "a seeker caught the seeking player");
        Assert.True(close > 0, "the walk never came within a seeker's reach");
    }

    /// <summary>
    /// Every catcher of the role on the map (the seekers catch only the baby; the monsters catch everyone) catches
    /// the player, who is revived three seconds later, gets their bearings under the shield beside the catcher
    /// and then walks away: nothing catches them in the five seconds after the shield. Only the catcher stays on
    /// the map, so what is shown is its own rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryRole))]
    public void A_revived_player_walking_away_is_not_caught_again_for_five_seconds_after_the_shield(int map, GameEnum.CharacterType role)
    {
        List<string> catchers = CatcherKinds(map, role);
        if (catchers.Count == 0)
        {
            _out.WriteLine($"map {map} {role}: nothing on this map catches this role");
            return;
        }

        foreach (string kind in catchers)
        {
            using var level = new ShippedLevel(map, role);
            UI_PanelFindBaby.Instance.TotalTime = 3600;
            UI_PanelHideBaby.Instance.TotalTime = 3600;
            UI_PanelCollectItem.Instance.TotalTime = 3600;
            GameObject catcher = FindCatcher(kind);
            RemoveAllBut(level, catcher, keepSeekers: false);
            P_Controller player = level.Player;

            Assert.True(CatchBy(level, catcher), $"map {map} {role}: the {kind} did not catch the player");
            level.Host.StepSeconds(3f);
            Assert.True(PopupLose.Instance.PopupBase.IsShow);
            player.Reborn();
            PopupLose.Instance.Hide();

            level.Host.StepSeconds(player.TimeReborn + 0.1f);
            Assert.False(player.IsRebornTime);
            Assert.False(player.IsDeath);

            PathWalker walker = level.Walker(7 * map);
            walker.WalkAwayFrom(catcher.Transform.Position);
            float safe = 5f;
            int frames = (int)(safe / ShippedLevel.Dt);
            float nearest = float.MaxValue;
            for (int i = 0; i < frames && !player.IsDeath; i++)
            {
                if (!walker.HasGoal)
                {
                    walker.WalkAwayFrom(catcher.Transform.Position);
                }

                walker.BeforeStep(ShippedLevel.Dt);
                level.Host.Step();
                nearest = MathF.Min(nearest, Vector3.Distance(catcher.Transform.Position, player.Transform.Position));
            }

            walker.Release();
            _out.WriteLine($"map {map} {role} {kind}: alive {!player.IsDeath}, nearest {nearest:0.0} m, at {Vector3.Distance(catcher.Transform.Position, player.Transform.Position):0.0} m {safe} s after the shield");
            Assert.False(player.IsDeath, $"map {map} {role}: the {kind} caught the revived player again within {safe} s of the shield's end");
        }
    }

    /// <summary>The catcher's pause ends: a revived player who stays beside it is caught again afterwards.</summary>
    [Fact]
    public void The_catchers_pause_ends_after_five_seconds_past_the_shield()
    {
        using var level = new ShippedLevel(0, GameEnum.CharacterType.Baby);
        UI_PanelHideBaby.Instance.TotalTime = 3600;
        GameObject seeker = level.Mission.BotAdultList[0].GameObject;
        RemoveAllBut(level, seeker, keepSeekers: false);
        P_Controller player = level.Player;
        Assert.True(CatchBy(level, seeker));
        level.Host.StepSeconds(3f);
        player.Reborn();
        PopupLose.Instance.Hide();

        float pause = player.TimeReborn + P_Controller.CatcherPause;
        level.Host.StepSeconds(pause - 0.5f);
        Assert.False(player.IsDeath);
        Assert.True(player.IsSparedFrom(seeker));

        level.Host.StepSeconds(1f);
        Assert.False(player.IsSparedFrom(seeker));
        Assert.True(CatchBy(level, seeker), "the seeker never caught the player again once its pause was over");
    }

    private static List<string> CatcherKinds(int map, GameEnum.CharacterType role)
    {
        var kinds = new List<string>();
        if (role == GameEnum.CharacterType.Baby)
        {
            kinds.Add("seeker");
        }

        foreach (Game.Content.Maps.MonsterSpot spot in Game.Content.Maps.MapLibrary.Load(map).Map!.Monsters)
        {
            if (!kinds.Contains(spot.Kind))
            {
                kinds.Add(spot.Kind);
            }
        }

        return kinds;
    }

    private static GameObject FindCatcher(string kind) => kind switch
    {
        "seeker" => ObjectFinder.FindFirst<BotAdult>()!.GameObject,
        nameof(Monster_First) => ObjectFinder.FindFirst<Monster_First>()!.GameObject,
        nameof(Monster_Second) => ObjectFinder.FindFirst<Monster_Second>()!.GameObject,
        nameof(Monster_Third) => ObjectFinder.FindFirst<Monster_Third>()!.GameObject,
        _ => ObjectFinder.FindFirst<Monster_Four>()!.GameObject,
    };

    /// <summary>Walks the player into the catcher's reach until it is caught (eight seconds at most).</summary>
    private static bool CatchBy(ShippedLevel level, GameObject catcher)
    {
        P_Controller player = level.Player;
        for (int i = 0; i < 8 * 60 && !player.IsDeath; i++)
        {
            Transform t = catcher.Transform;

            // The stump grabs in front of it; the walkers in a sphere round them.
            Vector3 spot = catcher.GetComponent<Monster_Four>() != null ? t.Position + (t.Forward * 1.6f) : t.Position + (t.Forward * 0.5f);
            if (i % 20 == 0)
            {
                // Stepping out and in again, as a player walking into it would.
                player.CharacterMovement!.Teleport(spot + (t.Forward * 3f));
                level.Host.Step();
            }

            player.CharacterMovement!.Teleport(spot);
            level.Host.Step();
        }

        return player.IsDeath;
    }

    /// <summary>Takes every seeker (unless kept), monster and trap off the map but <paramref name="keep"/>.</summary>
    private static void RemoveAllBut(ShippedLevel level, GameObject? keep, bool keepSeekers)
    {
        var gone = new List<GameObject>();
        if (!keepSeekers)
        {
            gone.AddRange(ObjectFinder.FindAll<BotAdult>().Select(b => b.GameObject));
        }

        gone.AddRange(ObjectFinder.FindAll<Monster_Base>().Where(m => m is not BotAdult).Select(m => m.GameObject));
        gone.AddRange(ObjectFinder.FindAll<Monster_Four>().Select(m => m.GameObject));
        gone.AddRange(ObjectFinder.FindAll<Trap>().Select(m => m.GameObject));
        foreach (GameObject go in gone)
        {
            if (go != keep)
            {
                EngineObject.Destroy(go);
            }
        }

        level.Host.Step();
        if (!keepSeekers)
        {
            // The level's own list still names the removed seekers; they simply no longer exist.
            Assert.All(level.Mission.BotAdultList, a => Assert.True(!a.Exists() || a.GameObject == keep));
        }
    }

    private static BotAdult? Nearest(IReadOnlyList<BotAdult> seekers, Vector3 from)
    {
        BotAdult? best = null;
        float bestDistance = float.MaxValue;
        foreach (BotAdult seeker in seekers)
        {
            if (!seeker.Exists())
            {
                continue;
            }

            float d = Vector3.Distance(seeker.Transform.Position, from);
            if (d < bestDistance)
            {
                best = seeker;
                bestDistance = d;
            }
        }

        return best;
    }
}
