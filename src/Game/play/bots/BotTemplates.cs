using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Sensors;
using Game.Content.Maps;
using Game.Content.Models;
using static Game.Content.Models.ModelKit;

/// <summary>
/// What a level designer sets on the bare bot models of the content: the navigation agent, the hider's body
/// swap and props, the seeker's sight and reach, and their speeds and thresholds.
/// </summary>
public static class BotTemplates
{
    public const string NameTagName = "Name";
    public const string HideItemsName = "HideItems";
    public const string CardBoardInBodyName = PropModels.CardBoardInBodyName;

    public const float HiderSpeedBody = 3.2f;
    public const float HiderSpeedCardBoard = 2.2f;
    public const float HiderRatioFindPointHide = 70f;
    public const float HiderNavMeshRadius = 10f;

    // The seekers are the player's rivals on a find level and must leave a player who looks for the hiders the
    // better part of the clock: they stroll, see a room's width ahead, run a little faster than a hider, and have
    // a hunch where some hider is (the level-wide pick) one time in twenty. Sharper eyes and quicker feet had the
    // bots find every hider in about twenty seconds while the player stood still.
    public const float SeekerSpeedWalk = 1.5f;
    public const float SeekerSpeedRun = 3.5f;
    public const float SeekerRadiusAttack = 0.9f;
    public const float SeekerRandomNavMeshValue = 15f;
    public const int SeekerRatioFindBot = 95;
    public const float SeekerSightDistance = 4.5f;
    public const float SeekerFieldOfView = 70f;

    public static void CompleteHider(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        Agent(go, 0.25f);
        BotBaby bot = go.AddComponent<BotBaby>();
        bot.IsThief = go.Name.StartsWith("Bot_Thief", StringComparison.Ordinal);
        bot.SpeedBody = HiderSpeedBody;
        bot.SpeedCardBoard = HiderSpeedCardBoard;
        bot.RatioFindPointHide = HiderRatioFindPointHide;
        bot.NavMeshRadius = HiderNavMeshRadius;
        bot.Name = NameTag(go);
        bot.ChatBubble = UI_ChatBubble.Create(go.Transform, bot.Name.Transform.LocalPosition.Y, GameEnum.ChatBubbleType.Bot);

        GameObject? body = go.Transform.Find(CharacterParts.Body)?.GameObject;
        GameObject? inBody = go.Transform.Find(CardBoardInBodyName)?.GameObject;
        BotBabyBody change = go.AddComponent<BotBabyBody>();
        change.CardBoard = go.Transform.Find(CharacterParts.CardBoard)?.GameObject;
        change.CardBoardInBody = inBody;
        if (body != null)
        {
            change.HideBodyList.Add(body);
        }

        ParticleEmitter? effect = go.Transform.Find(CharacterParts.EffectCardboard)?.GameObject.GetComponent<ParticleEmitter>();
        if (effect != null)
        {
            change.EffectCardboardList.Add(effect);
        }

        // Babies now and then put the box on and wander; thieves keep to their hiding points.
        change.AutoChangeBody = !bot.IsThief;

        BotHide hide = go.AddComponent<BotHide>();
        bot.BotHide = hide;
        if (body != null)
        {
            hide.BodyList.Add(body);
        }

        if (inBody != null)
        {
            hide.BodyList.Add(inBody);
        }

        // A disguised hider keeps its name to itself: the tag goes with the body under a prop or a box.
        hide.BodyList.Add(bot.Name.GameObject);
        change.HideBodyList.Add(bot.Name.GameObject);

        var props = new GameObject(HideItemsName, go.Transform);
        hide.ItemHideList.Add(Prop(props.Transform, "Plant", p =>
        {
            Part(p, "Pot", PrimitiveShape.Cylinder, Hex("#B5651D"), new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            Part(p, "Leaves", PrimitiveShape.Sphere, Hex("#3FA34D"), new Vector3(0f, 0.85f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
        }));
        hide.ItemHideList.Add(Prop(props.Transform, "Crate", p =>
            Box(p, "Crate", Hex("#9C6B3C"), new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f))));
        hide.ItemHideList.Add(Prop(props.Transform, "Ball", p =>
            Part(p, "Ball", PrimitiveShape.Sphere, Hex("#E84A4A"), new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f))));
        hide.ItemHideList.Add(Prop(props.Transform, "Lamp", p =>
        {
            Part(p, "Stand", PrimitiveShape.Cylinder, Hex("#444444"), new Vector3(0f, 0.6f, 0f), new Vector3(0.08f, 1.2f, 0.08f));
            Part(p, "Shade", PrimitiveShape.Cone, Hex("#F2E394"), new Vector3(0f, 1.3f, 0f), new Vector3(0.6f, 0.4f, 0.6f));
        }));
    }

    public static void CompleteSeeker(GameObject go, GameEnum.CharacterType type)
    {
        ArgumentNullException.ThrowIfNull(go);
        Agent(go, 0.3f);
        BotAdult seeker = go.AddComponent<BotAdult>();
        seeker.CharacterType = type;
        seeker.AttackType = GameEnum.MonsterAttackType.FollowTarget;
        seeker.SpeedWalk = SeekerSpeedWalk;
        seeker.SpeedRun = SeekerSpeedRun;
        seeker.RadiusAttack = SeekerRadiusAttack;
        seeker.Radius = SeekerRadiusAttack;
        seeker.RandomNavMeshValue = SeekerRandomNavMeshValue;
        seeker.RatioFindBot = SeekerRatioFindBot;

        // A police seeker hunts thieves beside the police player, so it neither sees nor catches the player.
        int victims = type == GameEnum.CharacterType.Police ? 1 << Layers.Bot : (1 << Layers.Bot) | (1 << Layers.Player);
        seeker.Mask = victims;
        SightCone sight = go.GetComponentInChildren<SightCone>(includeInactive: true) ?? go.AddComponent<SightCone>();
        sight.Distance = SeekerSightDistance;
        sight.FieldOfView = SeekerFieldOfView;
        sight.TargetMask = victims;
        // Floors, ramps and raised storeys block the eye as walls do.
        sight.ObstacleMask = WorldLayers.Solids;
        seeker.Sight = sight;
    }

    public const float CollectorSpeedBody = 3f;
    public const float CollectorSpeedCardBoard = 2f;

    /// <summary>A collector on a bare character model: tagged so items count it as a taker, with its box, catch,
    /// skins and animation.</summary>
    public static void CompleteCollector(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.Tag = Tags.AI;
        go.Layer = Layers.Bot;
        Agent(go, 0.25f);
        go.GetComponent<NavMeshAgent>()!.Speed = CollectorSpeedBody;
        BotAI bot = go.AddComponent<BotAI>();
        bot.SpeedBody = CollectorSpeedBody;
        bot.SpeedCardBoard = CollectorSpeedCardBoard;
        bot.Name = NameTag(go);
        bot.ChatBubble = UI_ChatBubble.Create(go.Transform, bot.Name.Transform.LocalPosition.Y, GameEnum.ChatBubbleType.Bot);
        bot.BotCatch = go.AddComponent<BotCatch>();

        GameObject? body = go.Transform.Find(CharacterParts.Body)?.GameObject;
        BotBody change = go.AddComponent<BotBody>();
        change.CardBoard = go.Transform.Find(CharacterParts.CardBoard)?.GameObject;
        change.CardBoardInBody = go.Transform.Find(CardBoardInBodyName)?.GameObject;
        if (body != null)
        {
            change.HideBodyList.Add(body);
        }

        change.HideBodyList.Add(bot.Name.GameObject);

        ParticleEmitter? effect = go.Transform.Find(CharacterParts.EffectCardboard)?.GameObject.GetComponent<ParticleEmitter>();
        if (effect != null)
        {
            change.EffectCardboardList.Add(effect);
        }

        BotSkin skin = go.AddComponent<BotSkin>();
        SkinSlots? slots = go.GetComponent<SkinSlots>();
        if (slots != null)
        {
            for (int id = 1; id < slots.Skins.Count; id++)
            {
                GameObject? overlay = slots.Skins[id];
                if (overlay != null)
                {
                    Skin s = overlay.GetComponent<Skin>() ?? overlay.AddComponent<Skin>();
                    s.Id = id;
                    skin.SkinList.Add(s);
                }
            }
        }

        BotAnimation anim = go.AddComponent<BotAnimation>();
        anim.Animator = go.GetComponent<Engine.Animation.Animator>();
    }

    /// <summary>Completes every bare collector model under <paramref name="group"/> and appends the bots to
    /// <paramref name="collectors"/>.</summary>
    public static void EquipCollectors(Transform? group, List<BotAI> collectors)
    {
        ArgumentNullException.ThrowIfNull(collectors);
        if (group == null)
        {
            return;
        }

        foreach (Transform child in group.Children)
        {
            BotAI? bot = child.GameObject.GetComponent<BotAI>();
            if (bot == null)
            {
                CompleteCollector(child.GameObject);
                bot = child.GameObject.GetComponent<BotAI>();
            }

            if (bot != null)
            {
                collectors.Add(bot);
            }
        }
    }

    /// <summary>The name tag a little above the head, however tall the model is.</summary>
    public static UI_Name NameTag(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        UI_Name tag = new GameObject(NameTagName, go.Transform).AddComponent<UI_Name>();
        CapsuleCollider? capsule = go.GetComponent<CapsuleCollider>();
        float height = capsule != null ? capsule.Center.Y + (capsule.Height * 0.5f) : 1.8f;
        tag.Transform.LocalPosition = new Vector3(0f, height + 0.3f, 0f);
        return tag;
    }

    private static void Agent(GameObject go, float radius)
    {
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = radius;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0.1f;
    }

    private static GameObject Prop(Transform parent, string name, Action<Transform> build)
    {
        var prop = new GameObject(name, parent);
        build(prop.Transform);
        prop.SetActive(false);
        return prop;
    }
}
