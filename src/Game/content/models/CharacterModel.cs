/*
 * Assembles a character as a tree of joints with shapes hanging from them. The spine and legs hang
 * from the hips, and the head and arms from the spine, so turning a joint carries everything below
 * it. Build creates that tree from a CharacterLook, adds the accessories and attaches the poser.
 * AddSkin can then be called on the finished body, once for each skin, and finds the spine by its
 * joint name. Shell sizes and neck heights in AddSkin mirror the numbers in Build, so the two must
 * change together.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using static Game.Content.Models.ModelKit;

namespace Game.Content.Models;

/// <summary>
/// Builds a character from primitive shapes under named joints ("Hips", "Spine", "Head", "ArmL", "ArmR",
/// "LegL", "LegR") that <see cref="ProceduralPoser"/> turns. The model's origin is between the feet.
/// </summary>
public static class CharacterModel
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";

    /// <summary>
    /// Colour of the pupils; the eyeballs are plain white.
    /// </summary>
    private static readonly Color Eye = ModelKit.Hex("#1E1E24");

    /// <summary>The model object (with its poser) under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent, CharacterLook look, string name = "Body")
    {
        ArgumentNullException.ThrowIfNull(look);
        var model = new GameObject(name, parent);
        // Scales the whole model at once, so every measure below is for a character of Height 1.
        model.Transform.LocalScale = new Vector3(look.Height);
        float g = look.Girth;
        // Uncle's 1.15 gives 0.92 here, which his Height of 1.2 turns into about 1.1 in the
        // parent's space.
        float leg = 0.8f * look.LegLength;
        float arm = 0.62f * look.ArmLength;

        // Raised by exactly the length of the legs that hang from it, so a longer leg lifts the
        // body and the feet stay at the origin.
        Transform hips = Pivot(model.Transform, Hips, new Vector3(0f, leg, 0f));
        // Same place as the hips but a joint of its own, so the upper body can lean without
        // swinging the legs.
        Transform spine = Pivot(hips, Spine, Vector3.Zero);
        float shoulder;
        float neck;
        // Each branch also sets the shoulder and neck heights that the joints below depend on.
        if (look.Blob)
        {
            MeshRenderer belly = Part(spine, "Torso", PrimitiveShape.Sphere, look.Shirt, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f * g, 1f, 0.85f * g));
            belly.CastBlobShadow = true;
            belly.BlobShadowSize = 1.1f * g;
            Part(spine, "Belly", PrimitiveShape.Sphere, Shade(look.Shirt, 1.2f), new Vector3(0f, 0.35f, 0.18f * g), new Vector3(0.6f * g, 0.6f, 0.55f * g));
            shoulder = 0.5f;
            neck = 0.62f;
        }
        else
        {
            MeshRenderer torso = Part(spine, "Torso", PrimitiveShape.Capsule, look.Shirt, new Vector3(0f, 0.36f, 0f), new Vector3(0.5f * g, 0.36f, 0.34f * g));
            torso.CastBlobShadow = true;
            torso.BlobShadowSize = 0.8f * g;
            Box(spine, "Belt", look.Pants, new Vector3(0f, 0.06f, 0f), new Vector3(0.48f * g, 0.14f, 0.33f * g));
            shoulder = 0.62f;
            neck = 0.74f;
        }

        Transform head = Pivot(spine, Head, new Vector3(0f, neck, 0f));
        float hs = look.HeadScale;
        if (look.Blob)
        {
            // A blob has no skull, so its eyes sit on the front of the torso: the offset follows
            // girth, and the size ignores HeadScale.
            Eyes(head, new Vector3(0f, 0f, 0.36f * g), 0.9f);
        }
        else
        {
            Part(head, "Skull", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, 0.2f * hs, 0f), new Vector3(0.42f * hs));
            Eyes(head, new Vector3(0f, 0.22f * hs, 0.19f * hs), hs);
            Part(head, "Nose", PrimitiveShape.Sphere, Shade(look.Skin, 0.92f), new Vector3(0f, 0.17f * hs, 0.21f * hs), new Vector3(0.06f * hs));
            if (look.HasHair)
            {
                // A little larger than the skull, and shifted up and back so that the face stays
                // free.
                Part(head, "Hair", PrimitiveShape.Sphere, look.Hair, new Vector3(0f, 0.3f * hs, -0.03f * hs), new Vector3(0.45f * hs, 0.3f * hs, 0.44f * hs));
            }
        }

        Limb(spine, ArmL, new Vector3(-0.3f * g, shoulder, 0f), arm, 0.13f, look.Shirt, look.Skin);
        Limb(spine, ArmR, new Vector3(0.3f * g, shoulder, 0f), arm, 0.13f, look.Shirt, look.Skin);
        Limb(hips, LegL, new Vector3(-0.13f * g, 0f, 0f), leg, 0.17f, look.Pants, look.Shoes);
        Limb(hips, LegR, new Vector3(0.13f * g, 0f, 0f), leg, 0.17f, look.Pants, look.Shoes);

        Accessories.Add(head, spine, look.Accessory, look, hs);
        // Second slot, worn together with the first; Add returns at once when it is None.
        Accessories.Add(head, spine, look.Extra, look, hs);
        // Added last, when all the joints it turns exist.
        model.AddComponent<ProceduralPoser>();
        return model;
    }

    /// <summary>
    /// A skin worn over a built body: a shell over the torso in the skin's colours and the skin's accessories,
    /// hung from the spine so it moves with the body. Inactive; the skin component shows one at a time.
    /// </summary>
    public static GameObject AddSkin(GameObject body, CharacterLook look, string name)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(look);
        // A body without a joint of that name carries the skin on its own root.
        Transform spine = body.Transform.FindDeep(Spine) ?? body.Transform;
        // As a child of the spine the skin inherits the body's scale, so look.Height is not
        // applied again. Girth, HeadScale and Blob should match the body's, as they do in a look
        // from WithSkin.
        var skin = new GameObject(name, spine);
        float g = look.Girth;
        if (look.Blob)
        {
            // Slightly larger than the torso in Build, 0.97 against 0.95 in width, so that it
            // covers it without the surfaces coinciding. The capsule below does the same with 0.52
            // against 0.5.
            Part(skin.Transform, "Shell", PrimitiveShape.Sphere, look.Shirt, new Vector3(0f, 0.45f, 0f), new Vector3(0.97f * g, 1.02f, 0.87f * g));
        }
        else
        {
            Part(skin.Transform, "Shell", PrimitiveShape.Capsule, look.Shirt, new Vector3(0f, 0.37f, 0f), new Vector3(0.52f * g, 0.37f, 0.36f * g));
            Box(skin.Transform, "Belt", look.Pants, new Vector3(0f, 0.06f, 0f), new Vector3(0.5f * g, 0.15f, 0.35f * g));
        }

        // The head nods a few degrees at most, so the hat can ride on the spine at the neck.
        Transform neck = Pivot(skin.Transform, "Neck", new Vector3(0f, look.Blob ? 0.62f : 0.74f, 0f));
        // The neck pivot stands in for the head joint and repeats the neck heights of Build, 0.62
        // for a blob and 0.74 otherwise, so hats sit at the same level.
        Accessories.Add(neck, skin.Transform, look.Accessory, look, look.HeadScale);
        Accessories.Add(neck, skin.Transform, look.Extra, look, look.HeadScale);
        skin.SetActive(false);
        return skin;
    }

    /// <summary>
    /// Spacing and sizes grow with s, so the eyes keep their proportions. The pupils sit 0.04 * s
    /// further forward, or the larger whites would swallow them.
    /// </summary>
    private static void Eyes(Transform head, Vector3 at, float s)
    {
        Part(head, "EyeL", PrimitiveShape.Sphere, Color.White, at + new Vector3(-0.08f * s, 0f, 0f), new Vector3(0.1f * s));
        Part(head, "EyeR", PrimitiveShape.Sphere, Color.White, at + new Vector3(0.08f * s, 0f, 0f), new Vector3(0.1f * s));
        Part(head, "PupilL", PrimitiveShape.Sphere, Eye, at + new Vector3(-0.08f * s, 0f, 0.04f * s), new Vector3(0.055f * s));
        Part(head, "PupilR", PrimitiveShape.Sphere, Eye, at + new Vector3(0.08f * s, 0f, 0.04f * s), new Vector3(0.055f * s));
    }

    /// <summary>A limb hanging down from its joint, with a hand or a shoe at the end.</summary>
    private static void Limb(Transform parent, string name, Vector3 joint, float length, float width, Color sleeve, Color end)
    {
        Transform pivot = Pivot(parent, name, joint);
        // Centred below the pivot, so turning the joint swings the limb from its upper end. An arm
        // of 0.62 has this part centred at -0.279 and the hand at -0.589.
        Part(pivot, "Upper", PrimitiveShape.Capsule, sleeve, new Vector3(0f, -length * 0.45f, 0f), new Vector3(width, length * 0.45f, width));
        Part(pivot, "End", PrimitiveShape.Sphere, end, new Vector3(0f, -length * 0.95f, 0.02f), new Vector3(width * 1.15f, width * 0.9f, width * 1.4f));
    }
}
