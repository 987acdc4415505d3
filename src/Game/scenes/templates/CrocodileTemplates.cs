/*
 * Registers a factory for each runner and for two burst effects, then builds a runner by reworking
 * the ordinary player character. RunnerTemplate takes the tree from CharacterTemplates.Player,
 * swaps the folded box for a crate, and adds the motor, walking and crocodile components, passing
 * each the references it needs. Crate and Shield add the child objects; the crate's slots are
 * found by name, so those names are part of the contract with the catcher.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Mathematics;
using Engine.Motor;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Models;
using static Game.Content.Models.ModelKit;

namespace Game.Scenes.Templates;

/// <summary>
/// The runners of the crocodile mode, one per character type: a character of the content with the walking capsule,
/// the crocodile-mode controller and can catcher, a little crate on its back whose slots carry the cans, and the
/// revival shield. Also the two pooled effects the mode spawns by name.
/// </summary>
public static class CrocodileTemplates
{
    public const string RunnerPrefix = "Crocodile_Player_";
    public const float RunSpeed = 5f;

    /// <summary>Carry slots of the crate: three across, two deep.</summary>
    public const int CarryColumns = 3;
    public const int CarryRows = 2;

    /// <summary>
    /// Both the registration and the root's name come from here, so they cannot drift apart; Baby
    /// gives "Crocodile_Player_Baby".
    /// </summary>
    public static string Runner(GameEnum.CharacterType type) => RunnerPrefix + type;

    public static void RegisterAll()
    {
        // None is the upper bound, so a type placed after it in the enum would get no runner.
        for (int t = 0; t < (int)GameEnum.CharacterType.None; t++)
        {
            // Declared inside the loop so that each lambda keeps its own type; capturing t would
            // leave them all with its final value.
            var type = (GameEnum.CharacterType)t;
            Resources.Register(Runner(type), () => RunnerTemplate(type));
        }

        Resources.Register(Crocodile_PlayerController.DeathEffect, () => EffectTemplates.Burst(Crocodile_PlayerController.DeathEffect, Hex("#E84A4A"), Hex("#5A1010"), 40));
        Resources.Register(Crocodile_PlayerCatch.ClaimEffect, () => EffectTemplates.Burst(Crocodile_PlayerCatch.ClaimEffect, Hex("#FFE14A"), Hex("#FFFFFF"), 24));
    }

    public static GameObject RunnerTemplate(GameEnum.CharacterType type)
    {
        GameObject root = CharacterTemplates.Player(type);
        root.Name = Runner(type);
        Transform t = root.Transform;
        Transform? folded = t.Find(PropModels.CardBoardInBodyName);
        if (folded != null)
        {
            EngineObject.DestroyImmediate(folded.GameObject);
        }

        // Player builds its tree without a capsule collider, so the motor added here is the
        // runner's capsule.
        CharacterMotor motor = root.AddComponent<CharacterMotor>();
        ThirdPersonCharacter character = root.AddComponent<ThirdPersonCharacter>();
        character.Motor = motor;
        // The runner falls on the trigger "Die"; the animator compiles its controller when given it.
        Animator animator = root.GetComponent<Animator>()!;
        // Replaces the controller that Build assigned. The parameter and transition must go in
        // before the assignment to the animator, or they would miss its compile.
        AnimatorController controller = CharacterAnimation.CreateController();
        controller.AddParameter("Die", AnimatorParameterType.Trigger);
        controller.AddAnyStateTransition(CharacterAnimation.Die, 0.1f).OnTrigger("Die");
        animator.Controller = controller;
        ThirdPersonAnimDriver driver = root.AddComponent<ThirdPersonAnimDriver>();
        driver.Animator = animator;
        driver.Character = character;
        root.AddComponent<P_Skin>();

        Crocodile_PlayerController runner = root.AddComponent<Crocodile_PlayerController>();
        runner.animator = animator;
        runner.currentSpeed = RunSpeed;
        runner.Character = character;
        // The same motor that the walking character holds, so both components act on one body.
        runner.CharacterMovement = motor;
        var target = new GameObject("TargetPoint", t);
        target.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        runner.targetPoint = target.Transform;
        runner.ShieldReborn = Shield(t);

        Crocodile_PlayerCatch catcher = root.AddComponent<Crocodile_PlayerCatch>();
        catcher.canScaleMultiplier = 0.9f;
        Crate(t, CharacterLooks.For(type));
        return root;
    }

    /// <summary>The crate on the runner's back, with the carry slots "-Catch-/Point_N" in metres whatever its size.</summary>
    private static void Crate(Transform root, CharacterLook look)
    {
        // Hung on the spine so the crate moves with the body's lean; a model without one carries
        // it on the root.
        Transform spine = root.FindDeep(CharacterModel.Spine) ?? root;
        float back = look.Blob ? 0.45f : 0.3f;
        Transform crate = Pivot(spine, "Crate", new Vector3(0f, look.Blob ? 0.45f : 0.3f, -back));
        // Cancels the body's scale: a look of height 0.5 gets a crate scale of 2, so 0.15 between
        // slots stays 0.15 metres. The floor of 0.3 rules out a division by zero and caps the
        // scale at about 3.33.
        crate.LocalScale = new Vector3(1f / MathF.Max(0.3f, look.Height));
        Color wood = Hex("#B98A53");
        Box(crate, "Bottom", wood, new Vector3(0f, -0.1f, -0.12f), new Vector3(0.5f, 0.04f, 0.32f));
        Box(crate, "Front", Shade(wood, 0.85f), new Vector3(0f, -0.02f, 0.03f), new Vector3(0.5f, 0.16f, 0.03f));
        Box(crate, "Back", Shade(wood, 0.85f), new Vector3(0f, -0.02f, -0.27f), new Vector3(0.5f, 0.16f, 0.03f));
        Box(crate, "SideL", Shade(wood, 0.9f), new Vector3(-0.25f, -0.02f, -0.12f), new Vector3(0.03f, 0.16f, 0.32f));
        Box(crate, "SideR", Shade(wood, 0.9f), new Vector3(0.25f, -0.02f, -0.12f), new Vector3(0.03f, 0.16f, 0.32f));
        Box(crate, "StrapL", Hex("#5A3B22"), new Vector3(-0.14f, 0.1f, 0.07f), new Vector3(0.05f, 0.4f, 0.03f));
        Box(crate, "StrapR", Hex("#5A3B22"), new Vector3(0.14f, 0.1f, 0.07f), new Vector3(0.05f, 0.4f, 0.03f));
        // Level with the top face of the bottom board (-0.1 + 0.04 / 2 = -0.08) and centred on it,
        // so the slots lie on the crate's floor.
        Transform points = Pivot(crate, Crocodile_PlayerCatch.CatchPointsName, new Vector3(0f, -0.08f, -0.12f));
        int n = 0;
        for (int row = 0; row < CarryRows; row++)
        {
            for (int column = 0; column < CarryColumns; column++)
            {
                // Columns land at x -0.15, 0 and 0.15, rows at z -0.075 and 0.075; Point_4 is row
                // 1, column 1. The offsets 1 and 0.5 centre a grid of exactly three by two, so
                // change them along with the counts.
                Pivot(points, "Point_" + n.ToString(CultureInfo.InvariantCulture), new Vector3((column - 1) * 0.15f, 0f, (row - 0.5f) * 0.15f));
                n++;
            }
        }
    }

    private static GameObject Shield(Transform parent)
    {
        MeshRenderer r = Shapes.AddPart(parent, "ShieldReborn", PrimitiveShape.Sphere, new Color(0.4f, 0.8f, 1f, 0.25f), new Vector3(0f, 0.9f, 0f), new Vector3(2f, 2.2f, 2f));
        // The colour's alpha is 0.25, so the material has to blend for the runner to show through.
        r.Material.Transparent = true;
        // Starts hidden; the runner's controller receives the returned object and can switch it
        // on.
        r.GameObject.SetActive(false);
        return r.GameObject;
    }
}
