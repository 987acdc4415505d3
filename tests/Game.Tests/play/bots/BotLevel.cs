using System.Numerics;
using Engine.Content;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Models;
using Game.Tests.play;
using Game.Scenes.Templates;
using Testing;

namespace Game.Tests.play.bots;

/// <summary>
/// The level rig with the content's real bot models (agents, bodies, props, sight) standing on a flat
/// navigation mesh that covers every point of the rig's level templates.
/// </summary>
internal sealed class BotLevel : IDisposable
{
    public BotLevel()
    {
        Rig = new LevelRig();
        GameContent.RegisterHidersAndSeekers();
    }

    public LevelRig Rig { get; }

    public TestHost Host => Rig.Host;

    public Mission Mission => Rig.Mission;

    public List<BotBaby> Hiders => Mission.GetBotBabyList;

    public IReadOnlyList<BotAdult> Seekers => Mission.BotAdultList;

    public static NavMesh FlatMesh()
    {
        var input = new NavBuildInput { AgentRadius = 0.2f, CellSize = 0.5f };
        input.Floors.Add(NavFloor.Slab(-40f, -40f, 40f, 100f, 0f));
        return NavMeshBuilder.Build(input);
    }

    /// <summary>Loads the level of <paramref name="playId"/> on the flat mesh and starts the match.</summary>
    public void Play(int playId)
    {
        Rig.Load(playId);
        NavMesh.Active = FlatMesh();
        Rig.StartMatch();
    }

    /// <summary>Seekers out of the way, for watching the hiders alone.</summary>
    public void RemoveSeekers()
    {
        foreach (BotAdult seeker in Seekers)
        {
            seeker.GameObject.SetActive(false);
        }
    }

    /// <summary>Hiders out of the way, for watching the seekers alone.</summary>
    public void RemoveHiders()
    {
        foreach (BotBaby hider in Hiders)
        {
            hider.GameObject.SetActive(false);
        }
    }

    /// <summary>A collector bot of the content standing at <paramref name="at"/>, not yet hunting.</summary>
    public BotAI Collector(Vector3 at)
    {
        GameObject go = CharacterTemplates.Build("Bot_Collector", CharacterLooks.For(GameEnum.CharacterType.Thief), Tags.AI, Layers.Bot);
        BotTemplates.CompleteCollector(go);
        go.Transform.Position = at;
        go.GetComponent<NavMeshAgent>()?.Warp(at);
        Host.Step();
        return go.GetComponent<BotAI>()!;
    }

    /// <summary>Gives the rig's bare player a body on the player layer, so sight cones and reach find it.</summary>
    public P_Controller EmbodyPlayer()
    {
        P_Controller player = Rig.Player!;
        player.GameObject.Layer = Layers.Player;
        CapsuleCollider capsule = player.GameObject.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        player.CharacterBoosterInvisible = player.GameObject.AddComponent<P_Invisible>();
        return player;
    }

    /// <summary>Puts <paramref name="what"/> <paramref name="distance"/> metres in front of <paramref name="seeker"/>
    /// and lets the seeker's eye look at once, rather than at its next refresh, after which it may have turned.</summary>
    public static void PlaceInFront(BotAdult seeker, Transform what, float distance)
    {
        what.Position = seeker.Transform.Position + (seeker.Transform.Forward * distance);
        what.GameObject.GetComponent<NavMeshAgent>()?.Warp(what.Position);
        PhysicsWorld.SyncTransforms();
        seeker.Sight?.Refresh();
    }

    public void Dispose()
    {
        NavMesh.Active = null;
        Rig.Dispose();
    }
}
