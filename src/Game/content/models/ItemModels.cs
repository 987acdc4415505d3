/*
 * Builds a collectable item from primitive shapes, chosen by collect type and variant. Build is
 * the only way in: it limits the variant, creates the root on the item layer, hands its transform
 * to the builder for that type, and finally adds one trigger box common to all items. The private
 * builders only add child parts, and rely on Build for a variant from 0 to 4, which they use to
 * index colours, vary sizes and pick extras.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using static Game.Content.Models.ModelKit;

namespace Game.Content.Models;

/// <summary>
/// Collectable items, five looks per collect type, each about knee high so it shows on the floor, with its
/// pick-up trigger. Origin at the bottom centre.
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// Upper bound for the variant in Build. ColaLabels and Palette are indexed by it directly, so
    /// raising it means lengthening both arrays.
    /// </summary>
    public const int VariantsPerType = 5;

    private static readonly string[] ColaLabels = ["#D62828", "#1D3557", "#2A9D8F", "#F77F00", "#6A4C93"];

    private static readonly string[] Palette = ["#E84A4A", "#3D8BE8", "#F2C230", "#4CC26A", "#B061E0"];

    public static GameObject Build(GameEnum.CollectItemType type, int variant)
    {
        // Out-of-range variants take the nearest look instead of failing: -1 becomes 0 and 9
        // becomes 4.
        int v = Math.Clamp(variant, 0, VariantsPerType - 1);
        var root = new GameObject("Item_" + type + "_" + v);
        root.Layer = Layers.Item;
        Transform t = root.Transform;
        Color c = Hex(Palette[v]);
        switch (type)
        {
            case GameEnum.CollectItemType.Block:
                Block(t, c, v);
                break;
            case GameEnum.CollectItemType.Car:
                Car(t, c, v);
                break;
            case GameEnum.CollectItemType.Money:
                Money(t, v);
                break;
            case GameEnum.CollectItemType.Milkshake:
                Milkshake(t, c, v);
                break;
            // Takes cola and any value without a case of its own, so an item never comes out
            // empty.
            default:
                Cola(t, v);
                break;
        }

        // The box spans heights 0 to 0.8 and has the same size for each look, so the choice of
        // variant doesn't change how easily an item is picked up.
        BoxCollider(root, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), trigger: true);
        return root;
    }

    /// <summary>
    /// Variants 0 to 4 give stacks of 1, 2, 3, 1 and 2 blocks.
    /// </summary>
    private static void Block(Transform t, Color c, int v)
    {
        // Stacks of one to three toy blocks in alternating colours.
        int count = 1 + (v % 3);
        for (int i = 0; i < count; i++)
        {
            // Odd blocks take the colour two places further on in the palette, wrapping round:
            // variant 3 pairs its own colour with the first.
            Color k = i % 2 == 0 ? c : Hex(Palette[(v + 2) % Palette.Length]);
            float s = 0.42f - (i * 0.08f);
            // Sizes shrink through 0.42, 0.34 and 0.26 while the centres rise through 0.21, 0.51
            // and 0.81, which puts the lowest block's underside on the floor.
            float y = (i * 0.36f) + (s * 0.5f) - (i * 0.02f);
            MeshRenderer b = Box(t, "Block" + i, k, new Vector3(0f, y, 0f), new Vector3(s), new Vector3(0f, i * 20f, 0f));
            // The bottom block alone casts a shadow, so a stack doesn't lay several on the same
            // spot.
            b.CastBlobShadow = i == 0;
            Box(t, "Letter" + i, Color.White, new Vector3(0f, y, s * 0.5f + 0.005f), new Vector3(s * 0.45f, s * 0.45f, 0.01f), new Vector3(0f, i * 20f, 0f));
        }

        if (v == 4)
        {
            Part(t, "Pyramid", PrimitiveShape.Cone, Hex("#F2C230"), new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        }
    }

    /// <summary>
    /// Length grows from 0.55 to 0.75 with the variant. Variant 1 has a long cabin, 3 trades the
    /// cabin for a spoiler, and 4 adds a siren.
    /// </summary>
    private static void Car(Transform t, Color c, int v)
    {
        float len = 0.55f + (v * 0.05f);
        MeshRenderer body = Box(t, "Body", c, new Vector3(0f, 0.16f, 0f), new Vector3(0.32f, 0.14f, len));
        body.CastBlobShadow = true;
        if (v != 3)
        {
            Box(t, "Cabin", Shade(c, 0.85f), new Vector3(0f, 0.28f, -0.03f), new Vector3(0.28f, 0.12f, len * (v == 1 ? 0.7f : 0.45f)));
            // A little wider than the cabin but shorter, so the glass shows on both sides while
            // the cabin's colour remains at its ends.
            Box(t, "Window", Hex("#BFE3F5"), new Vector3(0f, 0.29f, -0.03f), new Vector3(0.29f, 0.08f, len * (v == 1 ? 0.66f : 0.41f)));
        }
        else
        {
            Box(t, "Spoiler", Hex("#222222"), new Vector3(0f, 0.28f, -len * 0.45f), new Vector3(0.34f, 0.03f, 0.08f));
        }

        if (v == 4)
        {
            MeshRenderer siren = Part(t, "Siren", PrimitiveShape.Sphere, Hex("#FF3030"), new Vector3(0f, 0.38f, 0f), new Vector3(0.08f));
            siren.Material.Unlit = true;
        }

        for (int i = 0; i < 4; i++)
        {
            // The two low bits of the index choose the corner: bit 0 the side and bit 1 back or
            // front, so 0 is back left and 3 is front right.
            float sx = (i & 1) == 0 ? -1f : 1f, sz = (i & 2) == 0 ? -1f : 1f;
            // The 90 degree roll lays the cylinder's axis across the car, and the z offset scales
            // with the length to keep the wheels under longer bodies.
            Part(t, "Wheel" + i, PrimitiveShape.Cylinder, Hex("#222222"), new Vector3(sx * 0.17f, 0.08f, sz * len * 0.32f), new Vector3(0.16f, 0.06f, 0.16f), new Vector3(0f, 0f, 90f));
        }
    }

    /// <summary>
    /// Takes no palette colour, since here the variant selects a wholly different object rather
    /// than a tint.
    /// </summary>
    private static void Money(Transform t, int v)
    {
        Color gold = Hex("#F2C230");
        Color bill = Hex("#6DBE6A");
        switch (v)
        {
            case 0:
                for (int i = 0; i < 4; i++)
                {
                    // Coins sit 0.06 apart but are 0.05 thick; the thin gap and the alternating
                    // shade keep them distinct in the pile.
                    Part(t, "Coin" + i, PrimitiveShape.Cylinder, i % 2 == 0 ? gold : Shade(gold, 0.9f), new Vector3(0f, 0.03f + (i * 0.06f), 0f), new Vector3(0.32f, 0.05f, 0.32f));
                }

                break;
            case 1:
                Box(t, "Stack", bill, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.26f));
                // Slightly taller and deeper than the stack, so the band shows around it instead
                // of being buried.
                Box(t, "Band", Color.White, new Vector3(0f, 0.1f, 0f), new Vector3(0.1f, 0.21f, 0.27f));
                break;
            case 2:
                Part(t, "Bag", PrimitiveShape.Sphere, Hex("#C8A165"), new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.5f, 0.45f));
                Part(t, "Tie", PrimitiveShape.Cylinder, Hex("#8B6A3E"), new Vector3(0f, 0.5f, 0f), new Vector3(0.16f, 0.06f, 0.16f));
                Box(t, "Sign", Hex("#2E7D32"), new Vector3(0f, 0.25f, 0.225f), new Vector3(0.14f, 0.18f, 0.01f));
                break;
            case 3:
                for (int i = 0; i < 3; i++)
                {
                    Box(t, "Bar" + i, gold, new Vector3((i - 1) * 0.18f, 0.07f, 0f), new Vector3(0.16f, 0.14f, 0.36f));
                }

                // Its centre at 0.21 rests the fourth bar exactly on the row below, whose tops are
                // at 0.14.
                Box(t, "BarTop", Shade(gold, 1.1f), new Vector3(0f, 0.21f, 0f), new Vector3(0.16f, 0.14f, 0.36f));
                break;
            // Reached only by variant 4, because Build has already limited the range.
            default:
                Part(t, "Piggy", PrimitiveShape.Sphere, Hex("#F6A6C1"), new Vector3(0f, 0.25f, 0f), new Vector3(0.42f, 0.36f, 0.55f));
                Part(t, "Snout", PrimitiveShape.Cylinder, Hex("#E88AA8"), new Vector3(0f, 0.27f, 0.28f), new Vector3(0.14f, 0.06f, 0.14f), new Vector3(90f, 0f, 0f));
                Box(t, "Slot", Hex("#333333"), new Vector3(0f, 0.43f, 0f), new Vector3(0.12f, 0.02f, 0.03f));
                break;
        }
    }

    private static void Milkshake(Transform t, Color c, int v)
    {
        // The other parts are placed relative to this height, 0.45 to 0.61, so cream, straw and
        // cherry stay on top of taller cups.
        float h = 0.45f + (v * 0.04f);
        MeshRenderer cup = Part(t, "Cup", PrimitiveShape.Cylinder, Color.White.WithAlpha(0.9f), new Vector3(0f, h * 0.5f, 0f), new Vector3(0.28f, h, 0.28f));
        cup.CastBlobShadow = true;
        // Wider than the cup by 0.01 and 70% of its height, so the drink shows as a coloured band
        // with cup left above and below.
        Part(t, "Shake", PrimitiveShape.Cylinder, Shade(c, 1.15f), new Vector3(0f, h * 0.5f, 0f), new Vector3(0.29f, h * 0.7f, 0.29f));
        Part(t, "Cream", PrimitiveShape.Sphere, Hex("#FFF8F0"), new Vector3(0f, h + 0.05f, 0f), new Vector3(0.3f, 0.16f, 0.3f));
        Part(t, "Straw", PrimitiveShape.Cylinder, c, new Vector3(0.05f, h + 0.15f, 0f), new Vector3(0.04f, 0.3f, 0.04f), new Vector3(0f, 0f, -12f));
        Part(t, "Cherry", PrimitiveShape.Sphere, Hex("#D0213A"), new Vector3(-0.03f, h + 0.15f, 0f), new Vector3(0.08f));
    }

    private static void Cola(Transform t, int v)
    {
        Color label = Hex(ColaLabels[v]);
        // Even variants (0, 2, 4) are cans and odd ones (1, 3) bottles; the label colour comes
        // from the variant either way.
        if (v % 2 == 0)
        {
            MeshRenderer can = Part(t, "Can", PrimitiveShape.Cylinder, label, new Vector3(0f, 0.22f, 0f), new Vector3(0.24f, 0.44f, 0.24f));
            can.CastBlobShadow = true;
            Part(t, "Lid", PrimitiveShape.Cylinder, Hex("#C9CED6"), new Vector3(0f, 0.45f, 0f), new Vector3(0.22f, 0.02f, 0.22f));
            Part(t, "Stripe", PrimitiveShape.Cylinder, Color.White, new Vector3(0f, 0.24f, 0f), new Vector3(0.245f, 0.06f, 0.245f));
        }
        else
        {
            MeshRenderer bottle = Part(t, "Bottle", PrimitiveShape.Cylinder, Hex("#3B1F14").WithAlpha(0.95f), new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.4f, 0.2f));
            bottle.CastBlobShadow = true;
            Part(t, "Neck", PrimitiveShape.Cone, Hex("#3B1F14"), new Vector3(0f, 0.47f, 0f), new Vector3(0.16f, 0.14f, 0.16f));
            Part(t, "Label", PrimitiveShape.Cylinder, label, new Vector3(0f, 0.22f, 0f), new Vector3(0.21f, 0.12f, 0.21f));
            Part(t, "Cap", PrimitiveShape.Cylinder, Hex("#E63946"), new Vector3(0f, 0.56f, 0f), new Vector3(0.07f, 0.03f, 0.07f));
        }
    }
}
