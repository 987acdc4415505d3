using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Mathematics;
using Engine.Motor;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Sensors;
using Game.Content.Maps;
using Game.Content.Models;
using Game.Scenes.World;
using static Game.Content.Models.ModelKit;

namespace Game.Scenes.Templates;

/// <summary>
/// The characters and effects of the prop-versus-hunter match: the prop bot and the player's prop (a baby
/// under a household disguise), the hunter bots and the player's hunter (a grown-up with a twin missile
/// launcher on the shoulders), the homing missile and its blast.
/// </summary>
public static class PropHuntTemplates
{
    public const string PropBot = "PVH_PropBot";
    public const string PlayerProp = "PVH_PlayerProp";
    public const string Missile = "PVH_Missile";
    public const string Blast = "PVH_Blast";
    public const string LaunchClip = SoundNames.MissileLaunch;
    public const string ExplosionClip = SoundNames.Explosion;

    public const float PropBotSpeed = 3.8f;
    public const float HunterBotSpeed = 3.4f;
    public const float PlayerSpeed = 5f;
    public const float BotSensorLength = 12f;
    public const float PlayerSensorLength = 30f;

    /// <summary>Height of the point the follow camera looks at, where the player's hunter's aim starts too.</summary>
    public const float AimHeight = 2.1f;

    /// <summary>Height of a prop bot's health bar, over its tallest disguise.</summary>
    public const float HealthBarHeight = 2f;

    /// <summary>The hunter bots, one look each.</summary>
    public static readonly IReadOnlyList<string> HunterBots = ["PVH_HunterBot_0", "PVH_HunterBot_1", "PVH_HunterBot_2"];

    /// <summary>The player's hunter, in two looks.</summary>
    public static readonly IReadOnlyList<string> PlayerHunters = ["PVH_PlayerHunter_0", "PVH_PlayerHunter_1"];

    private static readonly GameEnum.CharacterType[] HunterLooks =
        [GameEnum.CharacterType.Dad, GameEnum.CharacterType.Police, GameEnum.CharacterType.Uncle];

    private static readonly Color LauncherGreen = Hex("#4B5D3A");
    private static readonly Color LauncherMetal = Hex("#2F3338");

    public static void RegisterAll()
    {
        Template blast = new(Blast, BuildBlast);
        Template missile = new(Missile, () => BuildMissile(blast));
        Resources.Register(Blast, blast);
        Resources.Register(Missile, missile);
        Resources.Register(PropBot, BuildPropBot);
        Resources.Register(PlayerProp, BuildPlayerProp);
        for (int i = 0; i < HunterBots.Count; i++)
        {
            GameEnum.CharacterType look = HunterLooks[i % HunterLooks.Length];
            string name = HunterBots[i];
            Resources.Register(name, () => BuildHunterBot(name, look, missile));
        }

        for (int i = 0; i < PlayerHunters.Count; i++)
        {
            GameEnum.CharacterType look = HunterLooks[i % HunterLooks.Length];
            string name = PlayerHunters[i];
            Resources.Register(name, () => BuildPlayerHunter(name, look, missile));
        }
    }

    public static GameObject BuildPropBot()
    {
        var root = new GameObject(PropBot) { Tag = Tags.Enemy, Layer = Layers.Prop };
        PropBody(root, out Transform props, out List<GameObject> disguises, out GameObject baby);
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = PropBotSpeed;
        agent.Radius = 0.3f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0.2f;
        CapsuleCollider capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.55f, 0f);
        capsule.Height = 1.1f;
        capsule.Radius = 0.4f;

        Outline outline = props.GameObject.AddComponent<Outline>();
        outline.Color = Hex("#FFE14A");
        outline.Width = 7f;
        outline.Enabled = false;

        PropAI ai = root.AddComponent<PropAI>();
        ai.propParent = props;
        ai.propPrefabs.AddRange(disguises);
        ai.outLine = outline;
        ai.babyCry = baby;
        ai.hitMarker = HitMarker(root.Transform, props);
        return root;
    }

    public static GameObject BuildPlayerProp()
    {
        var root = new GameObject(PlayerProp) { Tag = Tags.Enemy, Layer = Layers.Prop };
        PropBody(root, out Transform props, out List<GameObject> disguises, out GameObject baby);
        CharacterMotor motor = root.AddComponent<CharacterMotor>();
        motor.Center = new Vector3(0f, 0.55f, 0f);
        motor.Height = 1.1f;
        motor.Radius = 0.35f;
        ThirdPersonCharacter character = root.AddComponent<ThirdPersonCharacter>();
        character.Motor = motor;
        character.MaxSpeed = PlayerSpeed;
        PropController prop = root.AddComponent<PropController>();
        prop.character = character;
        prop.col = motor;
        prop.parentProp = props.GameObject;
        prop.baby = baby;
        prop.props = [.. disguises];
        root.AddComponent<HunterFootStep>();
        root.AddComponent<FollowWithCamera>();
        return root;
    }

    public static GameObject BuildHunterBot(string name, GameEnum.CharacterType look, Template missile)
    {
        GameObject root = HunterBody(name, look, Tags.AIAdult, Layers.Bot, out Animator animator, out HunterAttackMage relay, out Transform left, out Transform right);
        FitToBody(root.AddComponent<CapsuleCollider>(), look);
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = HunterBotSpeed;
        agent.Radius = 0.3f;
        agent.Acceleration = 16f;
        agent.AngularSpeed = 360f;

        // Short of the bodies touching: a hunter sent to the player's prop stops in front of it, not inside it.
        agent.StoppingDistance = 1f;

        HunterAI ai = root.AddComponent<HunterAI>();
        ai.animator = animator;
        ai.attackMage = relay;
        ai.boxRay = Sensor(root.Transform, new Vector3(0f, 1.1f, 0.2f), BotSensorLength, 0.8f);
        ai.spawnPoints.Add(left);
        ai.spawnPoints.Add(right);
        ai.missilePrefab = missile;
        return root;
    }

    public static GameObject BuildPlayerHunter(string name, GameEnum.CharacterType look, Template missile)
    {
        GameObject root = HunterBody(name, look, Tags.Player, Layers.Player, out Animator animator, out HunterAttackMage relay, out Transform left, out Transform right);
        CharacterMotor motor = root.AddComponent<CharacterMotor>();
        FitToBody(motor, look);
        ThirdPersonCharacter character = root.AddComponent<ThirdPersonCharacter>();
        character.Motor = motor;
        character.MaxSpeed = PlayerSpeed;

        // Over the shoulder: the pivot beside the head keeps the cross-hair off the body.
        HunterShoulderView shoulder = root.AddComponent<HunterShoulderView>();
        shoulder.Height = AimHeight;
        shoulder.SolidMask = WorldLayers.Solids;

        HunterController hunter = root.AddComponent<HunterController>();
        hunter.animator = animator;
        hunter.attackMage = relay;
        RaySensor sensor = Sensor(root.Transform, new Vector3(0f, AimHeight, 0f), PlayerSensorLength, 0.45f);
        sensor.GameObject.AddComponent<AimAlongCamera>();
        hunter.boxRay = sensor;
        hunter.spawnPoints.Add(left);
        hunter.spawnPoints.Add(right);
        hunter.missilePrefab = missile;
        hunter.maxDamageEffect = Glow(root.Transform, "MaxDamageEffect", Hex("#FF4A3A"), Hex("#FFB03A"));
        hunter.findPropEffect = Glow(root.Transform, "FindPropEffect", Hex("#FFE14A"), Hex("#FFFFFF"));
        hunter.effects.Add(hunter.maxDamageEffect);
        hunter.effects.Add(hunter.findPropEffect);
        root.AddComponent<HunterFootStep>();
        root.AddComponent<RunAnimation>();

        // The cross-hair shoots along the view, so the view never swings or tilts off the aim; walls and the
        // ceiling only bring the camera in.
        root.AddComponent<FollowWithCamera>().HoldView = true;
        return root;
    }

    /// <summary>
    /// The missile: a trigger sphere on a gravity-free body, on the layer sensors and cameras ignore, with a
    /// red-nosed body along +Z, fins and a flame at the tail.
    /// </summary>
    public static GameObject BuildMissile(Template blast)
    {
        var root = new GameObject(Missile) { Layer = Layers.IgnoreRaycast };
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        SphereCollider sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        sphere.IsTrigger = true;

        Part(root.Transform, "Body", PrimitiveShape.Cylinder, Hex("#E8E8E8"), Vector3.Zero, new Vector3(0.16f, 0.55f, 0.16f), new Vector3(90f, 0f, 0f));
        Part(root.Transform, "Nose", PrimitiveShape.Cone, Hex("#E8322E"), new Vector3(0f, 0f, 0.36f), new Vector3(0.16f, 0.2f, 0.16f), new Vector3(90f, 0f, 0f));
        Box(root.Transform, "FinH", Hex("#E8322E"), new Vector3(0f, 0f, -0.22f), new Vector3(0.36f, 0.03f, 0.14f));
        Box(root.Transform, "FinV", Hex("#E8322E"), new Vector3(0f, 0f, -0.22f), new Vector3(0.03f, 0.36f, 0.14f));
        var flame = new GameObject("Flame", root.Transform);
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -0.35f);
        flame.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleEmitter e = flame.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.PlayOnAwake = true;
        e.MaxParticles = 60;
        e.EmissionRate = 60f;
        e.Lifetime = 0.35f;
        e.StartSpeed = 1.5f;
        e.SpreadAngle = 15f;
        e.Gravity = 0f;
        e.StartSize = 0.18f;
        e.EndSize = 0.05f;
        e.StartColor = Hex("#FFD24A");
        e.EndColor = Hex("#FF5A1A").WithAlpha(0f);

        HomingMissile missile = root.AddComponent<HomingMissile>();
        missile.rb = body;
        missile.explosionEffect = blast;
        missile.launchSound = AudioClips.Get(LaunchClip);
        missile.explosionSound = AudioClips.Get(ExplosionClip);
        return root;
    }

    /// <summary>The blast: a fireball that swells and fades, with sparks and smoke thrown out.</summary>
    public static GameObject BuildBlast()
    {
        var root = new GameObject(Blast);
        ParticleEmitter sparks = root.AddComponent<ParticleEmitter>();
        sparks.Loop = false;
        sparks.PlayOnAwake = true;
        sparks.MaxParticles = 160;
        sparks.Duration = 0.15f;
        sparks.EmissionRate = 120f / 0.15f;
        sparks.Lifetime = 0.9f;
        sparks.StartSpeed = 6.5f;
        sparks.SpreadAngle = 180f;
        sparks.Gravity = 3f;
        sparks.StartSize = 0.45f;
        sparks.EndSize = 0.12f;
        sparks.StartColor = Hex("#FFD24A");
        sparks.EndColor = Hex("#5A5A5A").WithAlpha(0f);

        MeshRenderer ball = Part(root.Transform, "Fireball", PrimitiveShape.Sphere, Hex("#FF8A2A").WithAlpha(0.85f), Vector3.Zero, Vector3.One);
        ball.Material.Transparent = true;
        ball.Material.Unlit = true;
        MeshRenderer core = Part(ball.Transform, "Core", PrimitiveShape.Sphere, Hex("#FFF2A8").WithAlpha(0.9f), Vector3.Zero, new Vector3(0.6f));
        core.Material.Transparent = true;
        core.Material.Unlit = true;
        BlastFlash flash = ball.GameObject.AddComponent<BlastFlash>();
        flash.Parts.Add(ball);
        flash.Parts.Add(core);
        return root;
    }

    /// <summary>The hit flash on a prop bot's disguises and its health bar above the tallest of them.</summary>
    private static PropHitMarker HitMarker(Transform root, Transform props)
    {
        PropHitMarker marker = root.GameObject.AddComponent<PropHitMarker>();
        marker.look = props;
        var bar = new GameObject("HealthBar", root);
        bar.Transform.LocalPosition = new Vector3(0f, HealthBarHeight, 0f);
        MeshRenderer back = Box(bar.Transform, "Back", Hex("#1E1E24").WithAlpha(0.85f), Vector3.Zero, new Vector3(1.06f, 0.17f, 0.02f));
        back.Material.Unlit = true;

        // The fill stands a hair nearer the camera than its back, which faces the same way as the lens.
        MeshRenderer fill = Box(bar.Transform, "Fill", Hex("#FF4A3A"), new Vector3(0f, 0f, -0.02f), new Vector3(1f, 0.12f, 0.02f));
        fill.Material.Unlit = true;
        marker.bar = bar;
        marker.barFill = fill.Transform;
        marker.barWidth = 1f;
        bar.SetActive(false);
        return marker;
    }

    /// <summary>A prop's look: the disguises under "Props" (one shown at a time) and the crying baby under "Baby".</summary>
    private static void PropBody(GameObject root, out Transform props, out List<GameObject> disguises, out GameObject baby)
    {
        props = new GameObject("Props", root.Transform).Transform;
        disguises = DisguiseModels.BuildAll(props);
        baby = new GameObject("Baby", root.Transform);
        Animator cry = baby.AddComponent<Animator>();
        AnimatorController controller = CharacterAnimation.CreateController();
        controller.DefaultState = CharacterAnimation.Cry;
        cry.Controller = controller;
        CharacterModel.Build(baby.Transform, CharacterLooks.For(GameEnum.CharacterType.Baby), CharacterParts.Body);
        baby.SetActive(false);
    }

    /// <summary>A grown-up with the hunters' animator, the shot relay and a twin launcher whose two muzzles face ahead.</summary>
    private static GameObject HunterBody(string name, GameEnum.CharacterType type, string tag, int layer, out Animator animator, out HunterAttackMage relay, out Transform left, out Transform right)
    {
        var root = new GameObject(name) { Tag = tag, Layer = layer };
        animator = root.AddComponent<Animator>();
        animator.Controller = HunterAnimation.CreateController();
        relay = root.AddComponent<HunterAttackMage>();
        CharacterLook look = CharacterLooks.For(type);
        GameObject body = CharacterModel.Build(root.Transform, look, CharacterParts.Body);

        // The launcher rides the shoulders, so it follows the body's lean; sizes are in the model's own units.
        Transform spine = body.Transform.FindDeep(CharacterModel.Spine) ?? body.Transform;
        Transform pack = Pivot(spine, "Launcher", new Vector3(0f, 0.62f, -0.05f));
        Box(pack, "Frame", LauncherMetal, new Vector3(0f, 0f, -0.12f), new Vector3(0.62f, 0.1f, 0.12f));
        left = Tube(pack, "TubeL", new Vector3(-0.3f, 0.1f, 0f));
        right = Tube(pack, "TubeR", new Vector3(0.3f, 0.1f, 0f));
        return root;
    }

    /// <summary>A hunter's capsule, as tall as its look and a little narrower than the launcher.</summary>
    private static void FitToBody(CapsuleCollider capsule, GameEnum.CharacterType look)
    {
        float height = 1.8f * CharacterLooks.For(look).Height;
        capsule.Center = new Vector3(0f, height * 0.5f, 0f);
        capsule.Height = height;
        capsule.Radius = 0.35f;
    }

    private static Transform Tube(Transform pack, string name, Vector3 at)
    {
        Part(pack, name, PrimitiveShape.Cylinder, LauncherGreen, at, new Vector3(0.16f, 0.6f, 0.16f), new Vector3(90f, 0f, 0f));
        Part(pack, name + "Rim", PrimitiveShape.Cylinder, LauncherMetal, at + new Vector3(0f, 0f, 0.3f), new Vector3(0.19f, 0.05f, 0.19f), new Vector3(90f, 0f, 0f));
        Part(pack, name + "Tip", PrimitiveShape.Cone, Hex("#E8322E"), at + new Vector3(0f, 0f, 0.26f), new Vector3(0.1f, 0.1f, 0.1f), new Vector3(90f, 0f, 0f));
        return Pivot(pack, name + "Muzzle", at + new Vector3(0f, 0f, 0.45f));
    }

    private static RaySensor Sensor(Transform root, Vector3 at, float length, float radius)
    {
        var go = new GameObject("BoxRay", root);
        go.Transform.LocalPosition = at;
        RaySensor sensor = go.AddComponent<RaySensor>();
        sensor.Length = length;
        sensor.Radius = radius;
        sensor.DetectionMask = 1 << Layers.Prop;
        sensor.ObstacleMask = (1 << Layers.Wall) | (1 << Layers.Ground) | (1 << Layers.Closet);
        sensor.RefreshInterval = 0.1f;
        return sensor;
    }

    /// <summary>A steady glow of sparks around the hunter, off until its booster is used.</summary>
    private static GameObject Glow(Transform parent, string name, Color start, Color end)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleEmitter e = go.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.PlayOnAwake = true;
        e.MaxParticles = 90;
        e.EmissionRate = 45f;
        e.Lifetime = 1.2f;
        e.StartSpeed = 1.6f;
        e.SpreadAngle = 25f;
        e.Gravity = -0.5f;
        e.StartSize = 0.16f;
        e.EndSize = 0.03f;
        e.StartColor = start;
        e.EndColor = end.WithAlpha(0f);
        go.SetActive(false);
        return go;
    }
}
