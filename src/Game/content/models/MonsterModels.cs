/*
 * Builds the visible body of a monster from its kind string, as a tree of primitive parts. Build
 * makes the tagged root and picks one of two routes. Walker gives the root an animator and hands a
 * CharacterLook to CharacterModel, while Stump assembles fixed parts itself and adds no animator.
 * Stump hangs its two Arm pivots straight from the root under the public names ArmLeft and
 * ArmRight, so those constants are the link to code that stretches them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Maps;
using static Game.Content.Models.ModelKit;

namespace Game.Content.Models;

/// <summary>
/// The four monsters. The walkers are posed like the characters (a lanky shadow with long arms, a hulking
/// one-eyed brute, a hunched horned crawler); the fourth is a rooted stump whose two arms, "ArmLeft" and
/// "ArmRight", reach along their local +Z so stretching their depth scale makes them grab forward.
/// </summary>
public static class MonsterModels
{
    public const string ArmLeft = "ArmLeft";
    public const string ArmRight = "ArmRight";

    public static GameObject Build(string kind)
    {
        // An unknown kind is named after MonsterKinds.First and also lands in the default case
        // below, so the name and the look still agree. A new kind needs both an IsKnown entry and
        // its own case.
        var root = new GameObject(MonsterKinds.IsKnown(kind) ? kind : MonsterKinds.First);
        root.Tag = Tags.Enemy;
        switch (kind)
        {
            case MonsterKinds.Second:
                Walker(root, new CharacterLook
                {
                    Height = 1.35f, Girth = 1.7f, LegLength = 0.75f, ArmLength = 1.2f, HeadScale = 1.1f, HasHair = false,
                    Skin = Hex("#5E8C3A"), Shirt = Hex("#4C7A2E"), Pants = Hex("#3B2F2A"), Shoes = Hex("#2E3B22"),
                    Accessory = Accessory.Horns, AccessoryColor = Hex("#E8E0C8"),
                });
                break;
            case MonsterKinds.Third:
                Walker(root, new CharacterLook
                {
                    Height = 1.1f, Girth = 1.1f, LegLength = 0.6f, ArmLength = 1.5f, HeadScale = 1.3f, HasHair = false,
                    Skin = Hex("#B8322E"), Shirt = Hex("#8E1F1C"), Pants = Hex("#4A0F0E"), Shoes = Hex("#2A0808"),
                    Accessory = Accessory.Horns, AccessoryColor = Hex("#1E1E1E"),
                });
                break;
            case MonsterKinds.Four:
                Stump(root);
                break;
            default:
                Walker(root, new CharacterLook
                {
                    Height = 1.55f, Girth = 0.7f, LegLength = 1.2f, ArmLength = 1.9f, HeadScale = 0.9f, HasHair = false,
                    Skin = Hex("#3B2F5C"), Shirt = Hex("#2A2142"), Pants = Hex("#1C1630"), Shoes = Hex("#120E20"),
                    Accessory = Accessory.Antenna, AccessoryColor = Hex("#B14AED"),
                });
                break;
        }

        return root;
    }

    private static void Walker(GameObject root, CharacterLook look)
    {
        // The animator sits on the root, above the body, because ProceduralPoser looks for one
        // among its parents.
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = CharacterAnimation.CreateController();
        GameObject body = CharacterModel.Build(root.Transform, look);
        // Glowing eyes read in the dark maps; the pupils stay dark.
        foreach (string eye in (ReadOnlySpan<string>)["EyeL", "EyeR"])
        {
            // A body without a part of this name gives null here, and that eye is skipped instead
            // of failing.
            MeshRenderer? r = body.Transform.FindDeep(eye)?.GameObject.GetComponent<MeshRenderer>();
            if (r != null)
            {
                r.Material.Color = Hex("#FFF05A");
                r.Material.Unlit = true;
            }
        }
    }

    private static void Stump(GameObject root)
    {
        Color bark = Hex("#4B5A6B");
        Color moss = Hex("#6C8F5A");
        // A height of 1.6 centred at 0.8 runs from y 0 to 1.6, so the root's origin is on the
        // floor under the trunk.
        MeshRenderer trunk = Part(root.Transform, "Trunk", PrimitiveShape.Cylinder, bark, new Vector3(0f, 0.8f, 0f), new Vector3(1.1f, 1.6f, 1.1f));
        trunk.CastBlobShadow = true;
        trunk.BlobShadowSize = 1.6f;
        Part(root.Transform, "Cap", PrimitiveShape.Sphere, moss, new Vector3(0f, 1.65f, 0f), new Vector3(1.2f, 0.5f, 1.2f));
        // The trunk's front is at z 0.55. The mouth spans z 0.50 to 0.56, so it is sunk in but
        // still shows.
        Box(root.Transform, "Mouth", Hex("#1A0E10"), new Vector3(0f, 1.05f, 0.53f), new Vector3(0.6f, 0.2f, 0.06f));
        for (int i = 0; i < 4; i++)
        {
            // The fangs stand at x -0.22, -0.07, 0.08 and 0.23; the half turn about X makes the
            // cones hang point down.
            Part(root.Transform, "Fang" + i, PrimitiveShape.Cone, Color.White, new Vector3(-0.22f + (i * 0.15f), 1.0f, 0.56f), new Vector3(0.07f, 0.1f, 0.05f), new Vector3(180f, 0f, 0f));
        }

        MeshRenderer eyeL = Part(root.Transform, "EyeL", PrimitiveShape.Sphere, Hex("#FF5A3C"), new Vector3(-0.22f, 1.35f, 0.5f), new Vector3(0.16f));
        MeshRenderer eyeR = Part(root.Transform, "EyeR", PrimitiveShape.Sphere, Hex("#FF5A3C"), new Vector3(0.22f, 1.35f, 0.5f), new Vector3(0.16f));
        eyeL.Material.Unlit = true;
        eyeR.Material.Unlit = true;
        Arm(root.Transform, ArmLeft, new Vector3(-0.6f, 1.1f, 0.2f), bark, moss);
        Arm(root.Transform, ArmRight, new Vector3(0.6f, 1.1f, 0.2f), bark, moss);
    }

    /// <summary>An arm one metre long at depth scale 1, reaching forward from the shoulder.</summary>
    private static void Arm(Transform parent, string name, Vector3 shoulder, Color bark, Color moss)
    {
        // The pivot is placed at the shoulder so that scaling starts there: at depth scale 2 the
        // shoulder stays put and the claw's centre moves from z 1 to z 2.
        Transform pivot = Pivot(parent, name, shoulder);
        // The quarter turn lays the cylinder's length along Z. Centred at 0.5 with length 1, it
        // starts exactly at the pivot.
        Part(pivot, "Reach", PrimitiveShape.Cylinder, bark, new Vector3(0f, 0f, 0.5f), new Vector3(0.22f, 1f, 0.22f), new Vector3(90f, 0f, 0f));
        Part(pivot, "Claw", PrimitiveShape.Sphere, moss, new Vector3(0f, 0f, 1f), new Vector3(0.35f, 0.3f, 0.3f));
    }
}
