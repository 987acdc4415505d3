/*
 * Builds the crocodile and the soda cans from primitive shapes, together with the animator
 * controller that drives the crocodile. Build creates a root holding the Animator, hangs a scaled
 * body under it, and nests torso, head, jaw, tail and legs below that as pivots. CrocodilePoser
 * finds those pivots by the names declared here and turns them according to the animator's current
 * state, so names, nesting and leg order must stay in step with it. Can stands apart from that
 * path and shares only the shape helpers of ModelKit.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using static Game.Content.Models.ModelKit;

namespace Game.Content.Models;

/// <summary>
/// The crocodile and the soda can of the crocodile runs. The crocodile lies low and long along +Z: a ridged back,
/// a pale belly, four splayed legs, a tail of three tapering joints, and a long snout whose lower jaw ("JawLower")
/// hinges at the back of the head, lined with teeth on both jaws. Its animator has the states "Idle", "Walk", "Run"
/// and "Attack", moved by the bools "IsWalk" and "IsRun" and the trigger "Attack"; <see cref="CrocodilePoser"/>
/// poses it, opening the jaws wide and snapping them shut on a bite.
/// </summary>
public static class CrocodileModel
{
    /// <summary>
    /// Joint names are a contract with CrocodilePoser, which searches for them below the body; a
    /// joint it can't find is simply left unposed.
    /// </summary>
    public const string Head = "Head";
    public const string JawLower = "JawLower";
    /// <summary>
    /// A prefix rather than a full name: the joints are "Tail0" to "Tail2", and the poser appends
    /// the same indices.
    /// </summary>
    public const string Tail = "Tail";
    public const string Torso = "Torso";
    public const string CanPrefix = "Can_Soda_";

    /// <summary>The can's glow, which the run hides once the can is picked up.</summary>
    public const string CanGlow = "Effect";

    public const string IsWalk = "IsWalk";
    public const string IsRun = "IsRun";
    public const string Attack = "Attack";
    public const string IdleParameter = "Idle";

    /// <summary>
    /// The order matters twice: Build pairs each index with a hip position (front left, front
    /// right, back left, back right, with left at negative X), and the poser swings indices 0 and 3
    /// against 1 and 2 to move diagonal pairs together.
    /// </summary>
    public static readonly string[] Legs = ["LegFL", "LegFR", "LegBL", "LegBR"];

    private static readonly Color Hide = Hex("#4E7A3A");
    private static readonly Color HideDark = Hex("#36572A");
    private static readonly Color Belly = Hex("#C9C48A");
    private static readonly Color Mouth = Hex("#B5475A");
    private static readonly Color Tooth = Hex("#F6F3E6");

    private static readonly string[] CanColors = ["#D62828", "#F77F00", "#2A9D8F", "#3D8BE8", "#B061E0", "#4CC26A", "#E84A8A"];

    /// <summary>The controller of one crocodile; each gets its own.</summary>
    public static AnimatorController CreateController()
    {
        // The number given to each state is its length in seconds. At 0.7 for the bite, the
        // poser's fractions open the jaws over about 0.315 seconds (0.45 of it) and snap them shut
        // in about 0.084 more.
        var c = new AnimatorController("Crocodile");
        c.AddState(CharacterAnimation.Idle, 2.4f);
        c.AddState(CharacterAnimation.Walk, 1.1f);
        c.AddState(CharacterAnimation.Run, 0.5f);
        // Not looped, so the bite plays once and can then leave through its exit time.
        c.AddState(CharacterAnimation.Attack, 0.7f, loop: false);
        c.AddParameter(IsWalk, AnimatorParameterType.Bool);
        c.AddParameter(IsRun, AnimatorParameterType.Bool);
        c.AddParameter(IdleParameter, AnimatorParameterType.Bool);
        c.AddParameter(Attack, AnimatorParameterType.Trigger);
        // Entered from any state, so a bite can interrupt standing, walking or running without a
        // transition from each.
        c.AddAnyStateTransition(CharacterAnimation.Attack, 0.05f).OnTrigger(Attack);
        // Running needs only IsRun, whatever IsWalk says, so run wins when both flags are set.
        foreach (string from in (ReadOnlySpan<string>)[CharacterAnimation.Idle, CharacterAnimation.Walk])
        {
            c.AddTransition(from, CharacterAnimation.Run, 0.15f).When(IsRun, true);
        }

        // Requiring IsRun to be false keeps this from competing with the transition to Run when
        // both flags are set.
        c.AddTransition(CharacterAnimation.Idle, CharacterAnimation.Walk, 0.2f).When(IsWalk, true).When(IsRun, false);
        c.AddTransition(CharacterAnimation.Run, CharacterAnimation.Walk, 0.2f).When(IsRun, false).When(IsWalk, true);
        c.AddTransition(CharacterAnimation.Walk, CharacterAnimation.Idle, 0.25f).When(IsWalk, false).When(IsRun, false);
        c.AddTransition(CharacterAnimation.Run, CharacterAnimation.Idle, 0.25f).When(IsWalk, false).When(IsRun, false);
        // Leaves only once the whole bite has played, and returns to Idle; from there the flags
        // lead on to Walk or Run if they are still set.
        c.AddTransition(CharacterAnimation.Attack, CharacterAnimation.Idle, 0.15f).AfterExitTime(1f);
        c.DefaultState = CharacterAnimation.Idle;
        return c;
    }

    /// <summary>A crocodile about <paramref name="length"/> metres from snout to tail tip.</summary>
    public static GameObject Build(string name, float length = 3f)
    {
        var root = new GameObject(name) { Tag = Tags.Enemy, Layer = Layers.Bot };
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = CreateController();
        // Part sizes below are written for a length of 3, so a length of 1.5 gives a scale of 0.5.
        // The scale sits on the body, which leaves the root at its own scale.
        float k = length / 3f;
        Transform body = Pivot(root.Transform, "Body", Vector3.Zero);
        body.LocalScale = new Vector3(k);

        Transform torso = Pivot(body, Torso, new Vector3(0f, 0.32f, 0f));
        MeshRenderer trunk = Part(torso, "Back", PrimitiveShape.Sphere, Hide, Vector3.Zero, new Vector3(0.75f, 0.38f, 1.5f));
        // The trunk alone casts the blob shadow, sized to stand for the whole animal.
        trunk.CastBlobShadow = true;
        trunk.BlobShadowSize = 2.2f;
        Part(torso, "Belly", PrimitiveShape.Sphere, Belly, new Vector3(0f, -0.08f, 0f), new Vector3(0.68f, 0.26f, 1.4f));
        for (int i = 0; i < 6; i++)
        {
            // Six pairs of ridges run from z -0.55 to 0.55 in steps of 0.22, symmetric about the
            // middle of the back.
            float z = -0.55f + (i * 0.22f);
            Part(torso, "Ridge" + i, PrimitiveShape.Cone, HideDark, new Vector3(-0.12f, 0.19f, z), new Vector3(0.09f, 0.1f, 0.12f));
            Part(torso, "RidgeR" + i, PrimitiveShape.Cone, HideDark, new Vector3(0.12f, 0.19f, z), new Vector3(0.09f, 0.1f, 0.12f));
        }

        BuildHead(torso);
        BuildTail(torso);
        Leg(torso, Legs[0], new Vector3(-0.36f, -0.05f, 0.45f), -1f);
        Leg(torso, Legs[1], new Vector3(0.36f, -0.05f, 0.45f), 1f);
        Leg(torso, Legs[2], new Vector3(-0.36f, -0.05f, -0.5f), -1f);
        Leg(torso, Legs[3], new Vector3(0.36f, -0.05f, -0.5f), 1f);
        // Added after the joints exist, because its Awake looks them up a single time and records
        // the torso's rest position, to which it later adds the lift. It finds the Animator by
        // searching upwards to the root.
        body.GameObject.AddComponent<CrocodilePoser>();
        return root;
    }

    /// <summary>
    /// The head hangs from the torso, so it inherits the body's sway and lift; the poser turns it
    /// partly the other way to steady it.
    /// </summary>
    private static void BuildHead(Transform torso)
    {
        Transform head = Pivot(torso, Head, new Vector3(0f, 0.02f, 0.72f));
        Part(head, "Skull", PrimitiveShape.Sphere, Hide, new Vector3(0f, 0.04f, 0.1f), new Vector3(0.5f, 0.28f, 0.42f));
        Box(head, "Snout", Hide, new Vector3(0f, 0.02f, 0.5f), new Vector3(0.34f, 0.14f, 0.7f));
        Part(head, "SnoutTip", PrimitiveShape.Sphere, Hide, new Vector3(0f, 0.03f, 0.84f), new Vector3(0.36f, 0.14f, 0.16f));
        Box(head, "Palate", Mouth, new Vector3(0f, -0.06f, 0.48f), new Vector3(0.28f, 0.02f, 0.66f));
        Part(head, "NostrilL", PrimitiveShape.Sphere, HideDark, new Vector3(-0.06f, 0.1f, 0.86f), new Vector3(0.05f));
        Part(head, "NostrilR", PrimitiveShape.Sphere, HideDark, new Vector3(0.06f, 0.1f, 0.86f), new Vector3(0.05f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string s = side < 0f ? "L" : "R";
            Part(head, "Brow" + s, PrimitiveShape.Sphere, Hide, new Vector3(side * 0.13f, 0.17f, 0.12f), new Vector3(0.14f, 0.12f, 0.14f));
            MeshRenderer eye = Part(head, "Eye" + s, PrimitiveShape.Sphere, Hex("#F2D53C"), new Vector3(side * 0.15f, 0.2f, 0.16f), new Vector3(0.09f));
            eye.Material.Unlit = true;
            Box(head, "Pupil" + s, Hex("#141414"), new Vector3(side * 0.16f, 0.21f, 0.2f), new Vector3(0.015f, 0.07f, 0.02f));
            // Turned by 180 degrees so that the cones hang down from the upper jaw; the lower row
            // further on uses 0 and points up.
            Teeth(head, "ToothUp" + s, side, -0.09f, 180f);
        }

        // The pivot sits at the back of the head and the jaw's parts stretch forward from it, so
        // turning it about X works as a hinge. Tongue and lower teeth must be its children to
        // swing along.
        Transform jaw = Pivot(head, JawLower, new Vector3(0f, -0.07f, 0.05f));
        Box(jaw, "Jaw", Belly, new Vector3(0f, -0.04f, 0.42f), new Vector3(0.32f, 0.07f, 0.74f));
        Box(jaw, "Tongue", Mouth, new Vector3(0f, 0f, 0.36f), new Vector3(0.24f, 0.02f, 0.56f));
        Box(jaw, "JawSide", Hide, new Vector3(0f, -0.07f, 0.38f), new Vector3(0.34f, 0.03f, 0.7f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Teeth(jaw, "ToothDown" + (side < 0f ? "L" : "R"), side, 0.02f, 0f);
        }
    }

    /// <summary>A row of teeth along one side of a jaw, pointing down from the upper jaw or up from the lower.</summary>
    private static void Teeth(Transform jaw, string name, float side, float y, float flip)
    {
        for (int i = 0; i < 5; i++)
        {
            // Teeth stand at z 0.22 to 0.78 in the space of the jaw passed in. The lower jaw's
            // pivot lies 0.05 ahead of the head's, so the lower teeth fall slightly in front of
            // the upper ones.
            float z = 0.22f + (i * 0.14f);
            Part(jaw, name + i, PrimitiveShape.Cone, Tooth, new Vector3(side * 0.145f, y, z), new Vector3(0.05f, 0.07f, 0.05f), new Vector3(flip, 0f, 0f));
        }
    }

    /// <summary>
    /// Builds a chain in which each joint is the child of the one before, so bends add up towards
    /// the tip. Lengths run 0.55, 0.47, 0.39 and widths about 0.46, 0.31, 0.21.
    /// </summary>
    private static void BuildTail(Transform torso)
    {
        Transform parent = torso;
        Vector3 at = new(0f, 0f, -0.7f);
        float width = 0.46f;
        for (int i = 0; i < 3; i++)
        {
            Transform joint = Pivot(parent, Tail + i, at);
            float len = 0.55f - (i * 0.08f);
            // Stretched to 1.25 times the joint's length so that neighbouring segments overlap and
            // no gap opens when the tail bends.
            Part(joint, "Segment", PrimitiveShape.Sphere, Hide, new Vector3(0f, 0f, -len * 0.5f), new Vector3(width, width * 0.5f, len * 1.25f));
            Part(joint, "Ridge", PrimitiveShape.Cone, HideDark, new Vector3(0f, width * 0.27f, -len * 0.5f), new Vector3(0.07f, 0.09f, 0.1f));
            parent = joint;
            // The next joint starts where this segment's length ends, in this joint's own space.
            at = new Vector3(0f, 0f, -len);
            width *= 0.68f;
        }
    }

    /// <summary>
    /// The hip is the pivot, so thigh and foot swing as one when the poser turns it about X. The
    /// side, -1 or 1, mirrors both the offsets and the thigh's outward tilt.
    /// </summary>
    private static void Leg(Transform torso, string name, Vector3 hip, float side)
    {
        Transform joint = Pivot(torso, name, hip);
        Part(joint, "Thigh", PrimitiveShape.Capsule, Hide, new Vector3(side * 0.1f, -0.06f, 0f), new Vector3(0.13f, 0.16f, 0.13f), new Vector3(0f, 0f, side * 60f));
        Part(joint, "Foot", PrimitiveShape.Sphere, HideDark, new Vector3(side * 0.2f, -0.2f, 0.05f), new Vector3(0.16f, 0.06f, 0.22f));
    }

    /// <summary>
    /// A soda can to pick up, about knee high, with a slowly turning glow ring under it (its catch effect, switched
    /// off once it is carried) and a pick-up trigger.
    /// </summary>
    public static GameObject Can(int index)
    {
        var root = new GameObject(CanPrefix + index) { Layer = Layers.Item };
        Transform t = root.Transform;
        // Colours repeat after seven cans, and a negative index is folded to positive: 7 gives the
        // first colour, -3 the fourth. The name keeps the index unchanged.
        Color label = Hex(CanColors[Math.Abs(index) % CanColors.Length]);
        Transform model = Pivot(t, "Model", Vector3.Zero);
        MeshRenderer can = Part(model, "Body", PrimitiveShape.Cylinder, label, new Vector3(0f, 0.15f, 0f), new Vector3(0.18f, 0.3f, 0.18f));
        can.CastBlobShadow = true;
        Part(model, "Lid", PrimitiveShape.Cylinder, Hex("#C9CED6"), new Vector3(0f, 0.305f, 0f), new Vector3(0.165f, 0.015f, 0.165f));
        Part(model, "Base", PrimitiveShape.Cylinder, Hex("#AEB4BD"), new Vector3(0f, 0.005f, 0f), new Vector3(0.165f, 0.012f, 0.165f));
        // Slightly wider than the can (0.185 against 0.18), or the stripe would be hidden inside
        // it.
        Part(model, "Stripe", PrimitiveShape.Cylinder, Color.White, new Vector3(0f, 0.17f, 0f), new Vector3(0.185f, 0.05f, 0.185f));
        Part(model, "Tab", PrimitiveShape.Cube, Hex("#DDE1E6"), new Vector3(0f, 0.315f, 0.03f), new Vector3(0.05f, 0.008f, 0.07f));

        // The glow is a sibling of the model, so hiding it leaves the can itself visible.
        var effect = new GameObject(CanGlow, t);
        MeshRenderer ring = Part(effect.Transform, "Glow", PrimitiveShape.Cylinder, new Color(1f, 0.95f, 0.4f, 0.45f), new Vector3(0f, 0.02f, 0f), new Vector3(0.7f, 0.02f, 0.7f));
        ring.Material.Transparent = true;
        ring.Material.Unlit = true;
        MeshRenderer beam = Part(effect.Transform, "Beam", PrimitiveShape.Cylinder, new Color(1f, 0.95f, 0.5f, 0.18f), new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 1.8f, 0.3f));
        beam.Material.Transparent = true;
        beam.Material.Unlit = true;
        // Far wider than the can, reaching 0.6 around a centre at height 0.4, so a player need
        // only come near; as a trigger it does not block movement.
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.Center = new Vector3(0f, 0.4f, 0f);
        trigger.Radius = 0.6f;
        trigger.IsTrigger = true;
        return root;
    }
}
