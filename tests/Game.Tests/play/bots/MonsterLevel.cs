/*
 * Builds a running level in which monsters, a collector and the player can be placed at exact
 * points. The constructor registers item templates, starts the match through BotLevel and switches
 * off the level's own hiders and seekers, so that only what a test places can interfere. Monster,
 * Collector and EmbodyPlayer then add actors, Move relocates them, and SecondsUntil measures how
 * long a condition takes in game time. Disposing it disposes the BotLevel underneath.
 */
using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Game.Content.Models;
using Game.Scenes.Templates;

namespace Game.Tests.play.bots;

/// <summary>A running find level on the flat mesh with its bots out of the way, where monsters and collectors
/// are placed by hand.</summary>
internal sealed class MonsterLevel : IDisposable
{
    public const int FindLevel = 4;
    public const int CollectLevel = 6;

    public MonsterLevel(int playId = FindLevel)
    {
        Bots = new BotLevel();

        // The content's items, with the pick-up trigger a collector runs into.
        foreach (GameEnum.CollectItemType kind in Enum.GetValues<GameEnum.CollectItemType>())
        {
            for (int v = 0; v < LevelRig.ItemsPerKind; v++)
            {
                GameEnum.CollectItemType k = kind;
                // The lambda runs later and must capture this local, not v, which the for loop
                // shares between passes. With v = 7 the variant is 2.
                int variant = v % 5;
                Resources.Register("Item_" + kind + "_" + v.ToString(CultureInfo.InvariantCulture), () => GameContent.ItemTemplate(k, variant));
            }
        }

        Bots.Play(playId);
        Bots.RemoveHiders();
        Bots.RemoveSeekers();
        Host.Step(2);
    }

    public BotLevel Bots { get; }

    public Testing.TestHost Host => Bots.Host;

    public P_Controller EmbodyPlayer(Vector3 at)
    {
        P_Controller player = Bots.EmbodyPlayer();
        // Added only when missing, so the player does not end up with two.
        if (player.GameObject.GetComponent<P_Catch>() == null)
        {
            player.GameObject.AddComponent<P_Catch>();
        }

        Move(player.Transform, at);
        return player;
    }

    public T Monster<T>(string kind, Vector3 at, GameEnum.MonsterAttackType mode = GameEnum.MonsterAttackType.Patrol)
        where T : Component
    {
        GameObject go = MonsterModels.Build(kind);
        // The attack mode is attached before Equip runs, so it is already on the object when the
        // monster is set up.
        go.AddComponent<MonsterSpotInfo>().AttackType = mode;
        MonsterSetup.Equip(go);
        go.Transform.Position = at;
        go.GetComponent<NavMeshAgent>()?.Warp(at);
        Host.Step();
        // T has to be the component that belongs to kind; with a mismatch the result is null
        // despite the non-null return type.
        return go.GetComponent<T>()!;
    }

    public BotAI Collector(Vector3 at) => Bots.Collector(at);

    public static void Move(Transform what, Vector3 at)
    {
        what.Position = at;
        what.GameObject.GetComponent<NavMeshAgent>()?.Warp(at);
        // Pushes the new position into the physics world, so overlap queries find the object there
        // at once.
        PhysicsWorld.SyncTransforms();
    }

    /// <summary>Seconds of play until <paramref name="done"/> holds, or -1 after <paramref name="limit"/>.</summary>
    public float SecondsUntil(Func<bool> done, float limit)
    {
        float t = 0f;
        // The condition is tested before the first step, so one that already holds gives 0. The
        // limit is tested before each further step, so time can pass it by one frame.
        while (!done())
        {
            if (t > limit)
            {
                return -1f;
            }

            Host.Step();
            t += Engine.Timing.Time.DeltaTime;
        }

        return t;
    }

    public void Dispose() => Bots.Dispose();
}
