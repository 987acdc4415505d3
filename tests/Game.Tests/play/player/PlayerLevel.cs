using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Objects;
using Engine.Physics;
using Engine.Pools;
using Game.Content.Models;
using Game.Scenes.Builders;
using Game.Scenes.Templates;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.play.player;

/// <summary>
/// A level of the fixture maps with the real player characters (the content's trees made into the player),
/// hider and seeker bots with colliders on the bot layer, items with their pick-up trigger and magnet, a floor
/// to stand on, and the effect pool.
/// </summary>
internal sealed class PlayerLevel : IDisposable
{
    public const int CollectLevel = 6;
    public const int FindLevel = 12;
    public const int HideLevel = 5;

    private readonly LevelRig _rig = new();

    public PlayerLevel()
    {
        for (int t = 0; t < LevelFlowSceneBuilder.CharacterTemplates.Count; t++)
        {
            var type = (GameEnum.CharacterType)t;
            Resources.Register(LevelFlowSceneBuilder.CharacterTemplates[t], () => GameContent.PlayerTemplate(type));
        }

        foreach (string name in LevelFlowSceneBuilder.BabyTemplates)
        {
            string n = name;
            Resources.Register(n, () => Hider(n));
        }

        foreach (string name in LevelFlowSceneBuilder.ThiefTemplates)
        {
            string n = name;
            Resources.Register(n, () => Hider(n));
        }

        foreach (GameEnum.CollectItemType kind in Enum.GetValues<GameEnum.CollectItemType>())
        {
            for (int v = 0; v < LevelRig.ItemsPerKind; v++)
            {
                GameEnum.CollectItemType k = kind;
                int variant = v;
                Resources.Register("Item_" + kind + "_" + v.ToString(CultureInfo.InvariantCulture), () => GameContent.ItemTemplate(k, variant % 5));
            }
        }
    }

    public TestHost Host => _rig.Host;

    public LevelRig Rig => _rig;

    public Mission Mission => _rig.Mission;

    public P_Controller Player => _rig.Player!;

    /// <summary>Loads the level of <paramref name="playId"/> and starts its match, the player standing on a floor.</summary>
    public P_Controller Play(int playId, Action? afterLoad = null)
    {
        _rig.Load(playId);
        afterLoad?.Invoke();
        var floor = new GameObject("Floor") { Layer = Layers.Ground };
        BoxCollider box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(400f, 1f, 400f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        Pool pool = PoolManager.CreatePool(PoolUtils.POOL_KEY);
        pool.AddTemplate(new Template(PoolConstants.Catch, EffectTemplates.Catch));
        pool.AddTemplate(new Template(PoolConstants.ClaimItem, EffectTemplates.ClaimItem));

        // A player who has seen the first-launch overlay, so the sticks are free from the first frame.
        YulSave.SetFirstTutorial();
        _rig.StartMatch();
        Host.Step(5);
        return Player;
    }

    /// <summary>Moves the player without sweeping, and lets the physics see it there.</summary>
    public void Put(Vector3 position)
    {
        Player.CharacterMovement!.Teleport(position);
        Host.Step(2);
    }

    public static bool IsSpawned(string name)
    {
        foreach (Transform t in Engine.Objects.ObjectFinder.FindAll<Transform>())
        {
            if (t.GameObject.Name.StartsWith(name, StringComparison.Ordinal) && t.GameObject.ActiveInHierarchy && PoolManager.IsSpawned(PoolUtils.POOL_KEY, t))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose() => _rig.Dispose();

    private static GameObject Hider(string name)
    {
        var go = new GameObject(name) { Tag = Tags.AIBaby, Layer = Layers.Bot };
        CapsuleCollider c = go.AddComponent<CapsuleCollider>();
        c.Center = new Vector3(0f, 0.5f, 0f);
        c.Height = 1f;
        c.Radius = 0.3f;
        go.AddComponent<BotBaby>();
        return go;
    }
}
