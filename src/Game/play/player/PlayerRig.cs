/*
 * Turns a character object into a playable one in a single call. Equip adds the components to the
 * root, links them to each other and returns the controller, through which most of them can be
 * reached. The private helpers build child objects under that root and hand back what Equip stores
 * in a component. Parts looked up by name must already be in the tree; a missing one leaves a null
 * reference or an empty burst list. Each call adds a fresh set of components and children, so a
 * root is meant to be equipped once.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Motor;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Models;

/// <summary>
/// Makes a character tree of the content (root with animator, "Body", "CardBoard", "CardBoardInBody",
/// "EffectCardboard", skin overlays) into the player: the walking capsule, the controller and its components,
/// the boosters with their effects, the item arrow, the revival shield and the points the level uses.
/// </summary>
public static class PlayerRig
{
    /// <summary>
    /// Handed to the controller only; the walker's own MaxSpeed is not set here and starts from its
    /// default, also 5.
    /// </summary>
    public const float WalkSpeed = 5f;
    public const float DisguisedSpeed = 3f;
    public const float ShieldTime = 3f;
    public const float MagnetRadius = 6f;
    public const float AttackRadius = 1.2f;

    public static P_Controller Equip(GameObject root, GameEnum.CharacterType type)
    {
        ArgumentNullException.ThrowIfNull(root);
        Transform t = root.Transform;
        CharacterMotor motor = root.AddComponent<CharacterMotor>();
        ThirdPersonCharacter character = root.AddComponent<ThirdPersonCharacter>();
        // Without a motor the walker reports zero velocity and grounded, and its Walk returns at
        // once.
        character.Motor = motor;

        P_Controller p = root.AddComponent<P_Controller>();
        p.CharacterType = type;
        p.Character = character;
        p.CharacterMovement = motor;
        p.CurrentSpeed = WalkSpeed;
        p.CardboardSpeed = DisguisedSpeed;
        p.TimeReborn = ShieldTime;

        // Looked up once because P_Body and P_Invisible must both act on the same object.
        GameObject? body = t.Find(CharacterParts.Body)?.GameObject;
        P_Body bodies = root.AddComponent<P_Body>();
        bodies.Body = body;
        bodies.CardBoard = t.Find(CharacterParts.CardBoard)?.GameObject;
        bodies.CardBoardInBody = t.Find(PropModels.CardBoardInBodyName)?.GameObject;
        ParticleEmitter? burst = t.Find(CharacterParts.EffectCardboard)?.GameObject.GetComponent<ParticleEmitter>();
        if (burst != null)
        {
            bodies.EffectCardboardList.Add(burst);
        }

        p.CharacterBody = bodies;
        p.CharacterCatchItem = root.AddComponent<P_Catch>();
        // A baby gets no P_Attack at all, so code that looks for one on the root must accept null.
        if (type != GameEnum.CharacterType.Baby)
        {
            P_Attack attack = root.AddComponent<P_Attack>();
            attack.RadiusAttack = AttackRadius;
        }

        root.AddComponent<P_Skin>();

        // Seekers open closets; hiders (a baby, a thief) hide in them.
        p.CharacterCloset = root.AddComponent<P_Closet>();
        // Not the same split as the attack above: a thief has P_Attack but is no adult here, while
        // a baby has neither.
        p.CharacterCloset.IsAdult = type is not GameEnum.CharacterType.Baby and not GameEnum.CharacterType.Thief;

        // May be null; the driver's Update then returns before it touches any pose.
        Animator? animator = root.GetComponent<Animator>();
        P_Animation animation = root.AddComponent<P_Animation>();
        animation.Animator = animator;
        p.CharacterAnimation = animation;
        ThirdPersonAnimDriver driver = root.AddComponent<ThirdPersonAnimDriver>();
        driver.Animator = animator;
        driver.Character = character;
        p.CharacterAnimDriver = driver;
        root.AddComponent<P_FootStep>();

        p.TargetPoint = Point(t, "TargetPoint", new Vector3(0f, 1f, 0f));
        p.CameraWin = Point(t, "CameraWin", new Vector3(0f, 1.7f, 3.4f));
        // The point stands 3.4 ahead of the character on local Z, so the half turn makes it face
        // back at the player.
        p.CameraWin.LocalRotation = Rotation.Euler(12f, 180f, 0f);
        p.Name = new GameObject("Name", t).AddComponent<UI_Name>();
        // The label's height grows with the character: a Height of 1 gives 1.8 + 0.35 = 2.15, and
        // 0.5 gives 1.25. The chat bubble takes the same Y.
        p.Name.Transform.LocalPosition = new Vector3(0f, (Game.Content.Models.CharacterLooks.For(type).Height * 1.8f) + 0.35f, 0f);
        p.ChatBubble = UI_ChatBubble.Create(t, p.Name.Transform.LocalPosition.Y, GameEnum.ChatBubbleType.Player);

        p.ShieldReborn = Shield(t);
        p.EffectReborn = Effect(t, "EffectReborn", new Color(0.5f, 1f, 0.6f), new Color(1f, 1f, 1f))
            .GetComponent<ParticleEmitter>();

        P_Magnet magnet = root.AddComponent<P_Magnet>();
        magnet.Radius = MagnetRadius;
        // The ring's size is fixed in MagnetRing and does not follow Radius, so changing
        // MagnetRadius leaves the visible ring as it is.
        magnet.MagnetEffect = MagnetRing(t);
        p.CharacterBoosterMagnet = magnet;

        P_Speed speed = root.AddComponent<P_Speed>();
        // P_Speed copies the root's position to this transform each frame while the booster is on.
        speed.SpeedEffect = SpeedTrail(t);
        p.CharacterBoosterSpeed = speed;

        P_GPS gps = root.AddComponent<P_GPS>();
        gps.Effect = Effect(t, "EffectGPS", new Color(1f, 0.9f, 0.2f), new Color(1f, 0.6f, 0.1f));
        p.CharacterBoosterGPS = gps;

        P_Invisible invisible = root.AddComponent<P_Invisible>();
        invisible.Body = body;
        invisible.Effect = Effect(t, "EffectInvisible", new Color(0.8f, 0.9f, 1f), new Color(1f, 1f, 1f));
        p.CharacterBoosterInvisible = invisible;

        // P_Navigate sits on a child, so a component lookup on the root alone misses it; use
        // CharacterNavigateItem.
        var navigate = new GameObject("Navigate", t);
        P_Navigate nav = navigate.AddComponent<P_Navigate>();
        nav.Arrow = Arrow(navigate.Transform);
        p.CharacterNavigateItem = nav;
        return p;
    }

    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    private static GameObject Shield(Transform parent)
    {
        MeshRenderer r = Shapes.AddPart(parent, "ShieldReborn", PrimitiveShape.Sphere, new Color(0.4f, 0.8f, 1f, 0.25f), new Vector3(0f, 0.9f, 0f), new Vector3(2f, 2.2f, 2f));
        // The colour's alpha of 0.25 needs a transparent material to let the player show through.
        r.Material.Transparent = true;
        r.GameObject.SetActive(false);
        return r.GameObject;
    }

    private static GameObject Effect(Transform parent, string name, Color start, Color end)
    {
        GameObject go = EffectTemplates.Burst(name, start, end, 30);
        // Keeps the effect's local values, so its rotation and scale follow the character instead
        // of being adjusted to hold their world values.
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        go.SetActive(false);
        return go;
    }

    private static Transform MagnetRing(Transform parent)
    {
        MeshRenderer ring = Shapes.AddPart(parent, "MagnetEffect", PrimitiveShape.Cylinder, new Color(1f, 0.15f, 0.3f, 0.5f), Vector3.Zero, new Vector3(2.4f, 0.03f, 2.4f));
        ring.Material.Transparent = true;
        ring.Material.Unlit = true;
        ring.GameObject.SetActive(false);
        return ring.Transform;
    }

    /// <summary>A stream of light streaks left behind while the speed booster is on.</summary>
    private static Transform SpeedTrail(Transform parent)
    {
        var go = new GameObject("SpeedEffect", parent);
        go.Transform.LocalPosition = Vector3.Zero;
        ParticleEmitter e = go.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.PlayOnAwake = true;
        // Room to spare: 90 particles a second living 0.7 seconds make about 63 at once. Raise
        // this cap if rate times lifetime comes to exceed it.
        e.MaxParticles = 160;
        e.EmissionRate = 90f;
        e.Lifetime = 0.7f;
        e.StartSpeed = 0.8f;
        e.SpreadAngle = 60f;
        e.Gravity = -0.8f;
        e.StartSize = 0.3f;
        e.EndSize = 0.04f;
        e.StartColor = new Color(0.3f, 0.9f, 1f);
        e.EndColor = new Color(1f, 1f, 1f, 0f);
        go.SetActive(false);
        return go.Transform;
    }

    /// <summary>
    /// The arrow is laid out along local Z, ahead of its pivot, so turning the returned transform
    /// swings it around the player. The cone's 90 degree tilt brings its upright axis onto the
    /// shaft's line.
    /// </summary>
    private static Transform Arrow(Transform parent)
    {
        var arrow = new GameObject("Arrow", parent);
        arrow.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var color = new Color(1f, 0.85f, 0.2f);
        Shapes.AddPart(arrow.Transform, "Shaft", PrimitiveShape.Cube, color, new Vector3(0f, 0f, 1.0f), new Vector3(0.15f, 0.05f, 0.6f));
        Shapes.AddPart(arrow.Transform, "Head", PrimitiveShape.Cone, color, new Vector3(0f, 0f, 1.45f), new Vector3(0.35f, 0.35f, 0.35f), new Vector3(90f, 0f, 0f));
        return arrow.Transform;
    }
}
