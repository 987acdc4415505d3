/*
 * Assembles boxes, traps and tutorial hints from ModelKit primitives. CardBoard and
 * CardBoardInBody create a root of their own and return it, while Trap and TutorialHint hang their
 * parts on a parent the caller already has. A box id is a row number in BoxColors, which both
 * BoxColorsOf and CardBoard read. Colours are kept as text and parsed at each call.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Maps;
using static Game.Content.Models.ModelKit;

namespace Game.Content.Models;

/// <summary>Cardboard disguises, traps and tutorial hints.</summary>
public static class PropModels
{
    /// <summary>Box ids of the box table, 0 to 5.</summary>
    public const int CardBoardCount = 6;

    /// <summary>The folded box a character carries on its back, found by this name.</summary>
    public const string CardBoardInBodyName = "CardBoardInBody";

    /// <summary>
    /// The row number is the box id. CardBoard clamps to CardBoardCount and then indexes this
    /// table, so the constant must not exceed the number of rows. A new row also needs its own case
    /// in CardBoard, or it gets the default label.
    /// </summary>
    private static readonly (string Body, string Print, string Tape)[] BoxColors =
    [
        ("#C8A165", "#8B6A3E", "#E8D7A8"),
        ("#D96C5F", "#FFFFFF", "#F2C94C"),
        ("#5FA8D9", "#FFFFFF", "#2D6A9F"),
        ("#7BC96F", "#FFF6B0", "#3E7D34"),
        ("#B38BD9", "#FFD1F2", "#5E3A85"),
        ("#2B2B33", "#F2C94C", "#F2C94C"),
    ];

    /// <summary>The body, print and tape colours of a box id (the first box for an id outside the table).</summary>
    public static (Color Body, Color Print, Color Tape) BoxColorsOf(int boxId)
    {
        (string body, string print, string tape) = BoxColors[boxId >= 0 && boxId < BoxColors.Length ? boxId : 0];
        return (Hex(body), Hex(print), Hex(tape));
    }

    /// <summary>
    /// A cardboard box a hider wears, big enough to cover a child, origin at the bottom centre. Each box id has
    /// its own colours and print (a heart, a star, stripes...).
    /// </summary>
    public static GameObject CardBoard(int boxId, Transform? parent = null, string name = "CardBoard")
    {
        // Ids outside the table go to the nearest end: -1 becomes 0 and 9 becomes 5.
        int id = Math.Clamp(boxId, 0, CardBoardCount - 1);
        (string body, string print, string tape) = BoxColors[id];
        var root = new GameObject(name, parent);
        Color b = Hex(body), p = Hex(print), t = Hex(tape);
        // A 0.9 cube centred at 0.45 stands on y 0, with its lid at 0.9 and its front at z 0.45;
        // the parts below are placed against those faces.
        MeshRenderer box = Box(root.Transform, "Box", b, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f));
        box.CastBlobShadow = true;
        box.BlobShadowSize = 1.1f;
        // The tape spans y 0.895 to 0.915, so it sits partly in the lid and no two faces share a
        // plane. Its depth of 0.92 lets it stick out 0.01 at both ends.
        Box(root.Transform, "Tape", t, new Vector3(0f, 0.905f, 0f), new Vector3(0.16f, 0.02f, 0.92f));
        Box(root.Transform, "FlapL", Shade(b, 0.9f), new Vector3(-0.33f, 0.95f, 0f), new Vector3(0.3f, 0.02f, 0.88f), new Vector3(0f, 0f, 25f));
        Box(root.Transform, "FlapR", Shade(b, 0.9f), new Vector3(0.33f, 0.95f, 0f), new Vector3(0.3f, 0.02f, 0.88f), new Vector3(0f, 0f, -25f));
        // The prints are centred at z 0.455 and 0.02 deep, so they stand 0.015 proud of the front
        // face and don't flicker against it.
        switch (id)
        {
            case 1:
                Part(root.Transform, "Heart", PrimitiveShape.Sphere, p, new Vector3(0f, 0.5f, 0.455f), new Vector3(0.3f, 0.28f, 0.02f));
                break;
            case 2:
                for (int i = 0; i < 3; i++)
                {
                    // The stripes are centred at y 0.2, 0.45 and 0.7.
                    Box(root.Transform, "Stripe" + i, p, new Vector3(0f, 0.2f + (i * 0.25f), 0.455f), new Vector3(0.88f, 0.07f, 0.02f));
                }

                break;
            case 3:
                // The quarter turn points the cylinder's thin axis forward, which makes it a flat
                // disc on the front.
                Part(root.Transform, "Dot", PrimitiveShape.Cylinder, p, new Vector3(0f, 0.5f, 0.455f), new Vector3(0.35f, 0.02f, 0.35f), new Vector3(90f, 0f, 0f));
                break;
            case 4:
                Part(root.Transform, "Star", PrimitiveShape.Cone, p, new Vector3(0f, 0.5f, 0.455f), new Vector3(0.35f, 0.35f, 0.02f));
                break;
            case 5:
                Box(root.Transform, "Eyes", p, new Vector3(0f, 0.62f, 0.455f), new Vector3(0.5f, 0.08f, 0.02f));
                break;
            default:
                Box(root.Transform, "Label", p, new Vector3(0.2f, 0.3f, 0.455f), new Vector3(0.25f, 0.15f, 0.02f));
                break;
        }

        return root;
    }

    /// <summary>A flat folded box carried on the back while the own body shows.</summary>
    public static GameObject CardBoardInBody(Transform parent)
    {
        var root = new GameObject(CardBoardInBodyName, parent);
        // Negative Z is the back, since the prints and faces are at positive Z.
        Box(root.Transform, "Folded", Hex("#C8A165"), new Vector3(0f, 0.95f, -0.25f), new Vector3(0.45f, 0.5f, 0.06f), new Vector3(-10f, 0f, 0f));
        return root;
    }

    /// <summary>The look of a trap filling its trigger box (centre origin).</summary>
    public static void Trap(Transform parent, string kind, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // The parent's origin is the centre of the trigger box, so the floor is half the height
        // below it: a height of 1 gives -0.5. The trap parts below are placed up from this value.
        float floor = -size.Y * 0.5f;
        switch (kind)
        {
            case "puddle":
                // With a thickness of 0.03 centred 0.02 up, the underside is 0.005 above the floor
                // and the two surfaces don't coincide.
                MeshRenderer puddle = Part(parent, "Puddle", PrimitiveShape.Cylinder, Hex("#6FD13A"), new Vector3(0f, floor + 0.02f, 0f), new Vector3(size.X, 0.03f, size.Z));
                puddle.Material.Unlit = true;
                break;
            case "beartrap":
                Part(parent, "Base", PrimitiveShape.Cylinder, Hex("#5A5F66"), new Vector3(0f, floor + 0.03f, 0f), new Vector3(size.X * 0.9f, 0.05f, size.Z * 0.9f));
                for (int i = 0; i < 8; i++)
                {
                    // Eight steps of 45 degrees. The ring lies at 0.35 of the size, inside the
                    // base's edge at 0.45, and becomes an ellipse when X and Z differ.
                    float a = i * MathF.PI / 4f;
                    Part(parent, "Tooth" + i, PrimitiveShape.Cone, Hex("#C9CED6"), new Vector3(MathF.Sin(a) * size.X * 0.35f, floor + 0.12f, MathF.Cos(a) * size.Z * 0.35f), new Vector3(0.08f, 0.16f, 0.08f));
                }

                break;
            default:
                Box(parent, "Plate", Hex("#4A4E55"), new Vector3(0f, floor + 0.03f, 0f), new Vector3(size.X, 0.06f, size.Z));
                // About one spike per 0.3 units, rounded down: a side of 1 gets 3. The lower limit
                // gives a tiny trap one spike and avoids dividing by zero below; the upper one
                // caps a huge trap at 400 parts.
                int nx = Math.Clamp((int)(size.X / 0.3f), 1, 20), nz = Math.Clamp((int)(size.Z / 0.3f), 1, 20);
                for (int x = 0; x < nx; x++)
                {
                    for (int z = 0; z < nz; z++)
                    {
                        // Puts a spike in the middle of its grid cell. With 3 columns on a side of
                        // 1 the centres are about -0.33, 0 and 0.33, so the spikes stay off the
                        // edges.
                        float px = ((x + 0.5f) / nx - 0.5f) * size.X, pz = ((z + 0.5f) / nz - 0.5f) * size.Z;
                        Part(parent, "Spike", PrimitiveShape.Cone, Hex("#D5DAE0"), new Vector3(px, floor + 0.2f, pz), new Vector3(0.12f, 0.3f, 0.12f));
                    }
                }

                break;
        }
    }

    /// <summary>A tutorial hint: a floating arrow, a glowing floor ring or a sign.</summary>
    public static void TutorialHint(Transform parent, string kind, Vector3 size, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        switch (kind)
        {
            case TutorialObject.Arrow:
                // Turned over so that the arrow points down. At size 1 the head spans y 1.35 to
                // 1.85 and the shaft 1.85 to 2.35; both scale with size.Y, so they stay joined.
                MeshRenderer head = Part(parent, "Head", PrimitiveShape.Cone, color, new Vector3(0f, 1.6f * size.Y, 0f), new Vector3(0.5f * size.X, 0.5f * size.Y, 0.5f * size.Z), new Vector3(180f, 0f, 0f));
                head.Material.Unlit = true;
                MeshRenderer shaft = Part(parent, "Shaft", PrimitiveShape.Cylinder, color, new Vector3(0f, 2.1f * size.Y, 0f), new Vector3(0.18f * size.X, 0.5f * size.Y, 0.18f * size.Z));
                shaft.Material.Unlit = true;
                break;
            case TutorialObject.Ring:
                MeshRenderer ring = Part(parent, "Ring", PrimitiveShape.Cylinder, color.WithAlpha(0.6f), new Vector3(0f, 0.03f, 0f), new Vector3(1.6f * size.X, 0.03f, 1.6f * size.Z));
                ring.Material.Unlit = true;
                // Goes with the 0.6 alpha set on the colour above.
                ring.Material.Transparent = true;
                break;
            default:
                // At size 1 the post reaches y 1.2 and the board starts at 0.95, so they overlap.
                // The post's thickness ignores the size.
                Box(parent, "Post", Hex("#7A5233"), new Vector3(0f, 0.6f * size.Y, 0f), new Vector3(0.1f, 1.2f * size.Y, 0.1f));
                Box(parent, "Board", color, new Vector3(0f, 1.25f * size.Y, 0f), new Vector3(1f * size.X, 0.6f * size.Y, 0.06f));
                break;
        }
    }
}
