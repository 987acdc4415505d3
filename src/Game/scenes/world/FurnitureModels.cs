/*
 * Builds furniture and yard pieces as groups of coloured primitives, chosen by a kind string.
 * Build splits the size into width, height and depth and runs the matching case, which adds its
 * parts straight under the given root; related kinds share a case and differ in a detail or two.
 * Pieces with a front and a back face +Z, with headboards and backrests at -Z. The caller supplies
 * the colour, and DefaultColor offers one by kind, falling back to the map's accent. A new kind
 * therefore needs a case in Build and, if the accent does not suit it, an entry in DefaultColor.
 * The disguises are built through the same Build method, so a changed shape shows up there too.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Maps;
using Game.Content.Models;
using static Game.Content.Models.ModelKit;

namespace Game.Scenes.World;

/// <summary>
/// Furniture and yard dressing from primitive shapes. Every model fills the piece's size box, whose origin is the
/// bottom centre, so the collider the map builder puts around it matches what the player sees.
/// </summary>
public static class FurnitureModels
{
    /// <summary>
    /// Fixed colours for parts that ignore the piece's own colour, such as a bed frame or a lamp
    /// bulb. Wood and Leaf are also handed out by DefaultColor, so changing them recolours whole
    /// pieces as well.
    /// </summary>
    private static readonly Color Wood = Hex("#8A5A3A");
    private static readonly Color DarkWood = Hex("#5E3B26");
    private static readonly Color Leaf = Hex("#4E9A45");
    private static readonly Color Metal = Hex("#A7AEB8");
    private static readonly Color Cushion = Hex("#F3EEE4");
    private static readonly Color Glow = Hex("#FFE9A8");

    /// <summary>Builds the parts of a piece under <paramref name="root"/>; unknown kinds get a plain block.</summary>
    public static void Build(Transform root, string kind, Vector3 size, Color color)
    {
        // Most parts are given as fractions of these, with positions naming the part's centre. A
        // part of height h * 0.4 must therefore be centred at h * 0.2 to stand on the ground.
        float w = size.X, h = size.Y, d = size.Z;
        switch (kind)
        {
            case "bed":
                // The layers overlap in height so that no gap shows: frame up to 0.4h, mattress
                // 0.375h to 0.625h, blanket 0.51h to 0.65h. The blanket is also slightly wider
                // than the mattress, so it covers its sides.
                Box(root, "Frame", Wood, new Vector3(0f, h * 0.2f, 0f), new Vector3(w, h * 0.4f, d));
                Box(root, "Mattress", Cushion, new Vector3(0f, h * 0.5f, 0.05f * d), new Vector3(w * 0.96f, h * 0.25f, d * 0.9f));
                Box(root, "Blanket", color, new Vector3(0f, h * 0.58f, 0.15f * d), new Vector3(w * 0.98f, h * 0.14f, d * 0.62f));
                Box(root, "Pillow", Color.White, new Vector3(0f, h * 0.68f, -0.36f * d), new Vector3(w * 0.6f, h * 0.14f, d * 0.14f));
                Box(root, "Headboard", DarkWood, new Vector3(0f, h * 0.5f, -0.48f * d), new Vector3(w, h, d * 0.05f));
                break;
            case "sofa":
            case "armchair":
                // The seat ends at 0.5h and the cushion spans 0.49h to 0.57h, so it is sunk a
                // little into the seat. The arms reach in to 0.38w and overlap the seat, which
                // ends at 0.4w.
                Box(root, "Seat", color, new Vector3(0f, h * 0.25f, 0.08f * d), new Vector3(w * 0.8f, h * 0.5f, d * 0.84f));
                Box(root, "Back", Shade(color, 0.85f), new Vector3(0f, h * 0.55f, -0.38f * d), new Vector3(w, h * 0.9f, d * 0.24f));
                Box(root, "ArmL", Shade(color, 0.9f), new Vector3(-0.44f * w, h * 0.35f, 0.05f * d), new Vector3(w * 0.12f, h * 0.7f, d * 0.9f));
                Box(root, "ArmR", Shade(color, 0.9f), new Vector3(0.44f * w, h * 0.35f, 0.05f * d), new Vector3(w * 0.12f, h * 0.7f, d * 0.9f));
                Box(root, "Cushion", Cushion, new Vector3(0f, h * 0.53f, 0.1f * d), new Vector3(w * 0.7f, h * 0.08f, d * 0.6f));
                break;
            case "table":
            case "desk":
            case "workbench":
            case "bench":
                // The top spans 0.86h to h, and the legs are 0.86h tall, so they end exactly at
                // its underside. Change both together.
                Box(root, "Top", color, new Vector3(0f, h * 0.93f, 0f), new Vector3(w, h * 0.14f, d));
                for (int i = 0; i < 4; i++)
                {
                    // Bit 0 of i picks the X side and bit 1 the Z side, so 0 to 3 visit the four
                    // corners: (-,-), (+,-), (-,+), (+,+). The chair legs and car wheels use the
                    // same scheme.
                    float sx = (i & 1) == 0 ? -1f : 1f, sz = (i & 2) == 0 ? -1f : 1f;
                    // Legs are a tenth of the side but at most 0.1 thick: a side of 0.6 gives
                    // 0.06, a side of 2 gives 0.1.
                    Box(root, "Leg" + i, Shade(color, 0.7f), new Vector3(sx * 0.42f * w, h * 0.43f, sz * 0.4f * d), new Vector3(MathF.Min(0.1f, w * 0.1f), h * 0.86f, MathF.Min(0.1f, d * 0.1f)));
                }

                if (kind == "desk")
                {
                    // The block fills 0.125w to 0.475w on the +X side, and its top at 0.875h runs
                    // into the desk top, so no slit is left between them.
                    Box(root, "Drawers", Shade(color, 0.85f), new Vector3(0.3f * w, h * 0.5f, 0f), new Vector3(w * 0.35f, h * 0.75f, d * 0.9f));
                }

                break;
            case "chair":
                // The seat spans 0.43h to 0.51h. The legs end inside it at 0.46h, and the backrest
                // starts at 0.5h, so the parts join without gaps.
                Box(root, "Seat", color, new Vector3(0f, h * 0.47f, 0f), new Vector3(w, h * 0.08f, d));
                Box(root, "Back", Shade(color, 0.85f), new Vector3(0f, h * 0.75f, -0.45f * d), new Vector3(w, h * 0.5f, d * 0.1f));
                for (int i = 0; i < 4; i++)
                {
                    float sx = (i & 1) == 0 ? -1f : 1f, sz = (i & 2) == 0 ? -1f : 1f;
                    Box(root, "Leg" + i, Shade(color, 0.7f), new Vector3(sx * 0.4f * w, h * 0.23f, sz * 0.4f * d), new Vector3(0.07f, h * 0.46f, 0.07f));
                }

                break;
            case "tree":
                // The trunk ends at 0.5h, inside the crown that starts at 0.32h. The smaller,
                // lighter sphere is set off centre and brings the tree up to its full height.
                Part(root, "Trunk", PrimitiveShape.Cylinder, Hex("#7A5233"), new Vector3(0f, h * 0.25f, 0f), new Vector3(w * 0.16f, h * 0.5f, d * 0.16f));
                Part(root, "Crown", PrimitiveShape.Sphere, color, new Vector3(0f, h * 0.62f, 0f), new Vector3(w, h * 0.6f, d));
                Part(root, "CrownTop", PrimitiveShape.Sphere, Shade(color, 1.12f), new Vector3(0.1f * w, h * 0.85f, -0.05f * d), new Vector3(w * 0.6f, h * 0.3f, d * 0.6f));
                break;
            case "bush":
            case "hedge":
                Part(root, "Leaves", kind == "bush" ? PrimitiveShape.Sphere : PrimitiveShape.Cube, color, new Vector3(0f, h * 0.5f, 0f), size);
                Part(root, "Top", PrimitiveShape.Sphere, Shade(color, 1.1f), new Vector3(0f, h * 0.8f, 0f), new Vector3(w * 0.8f, h * 0.4f, d * 0.8f));
                break;
            case "plant":
                Part(root, "Pot", PrimitiveShape.Cylinder, Hex("#C0673E"), new Vector3(0f, h * 0.18f, 0f), new Vector3(w * 0.6f, h * 0.36f, d * 0.6f));
                // The leaves start at 0.33h, just below the pot's rim at 0.36h, so the two meet.
                Part(root, "Leaves", PrimitiveShape.Sphere, color, new Vector3(0f, h * 0.66f, 0f), new Vector3(w, h * 0.66f, d));
                break;
            case "flowerbed":
                Box(root, "Soil", Hex("#6B4A31"), new Vector3(0f, h * 0.4f, 0f), new Vector3(w, h * 0.8f, d));
                for (int i = 0; i < 6; i++)
                {
                    // Three columns by two rows: the remainder gives column -1, 0 or 1, and the
                    // integer division gives row 0 or 1. Flower 4 is in column 0, row 1, so it
                    // stands at x 0, z 0.225d. Flowers have a fixed size and are centred at h, so
                    // they rise 0.1 above the size box.
                    float x = ((i % 3) - 1) * 0.3f * w, z = ((i / 3) - 0.5f) * 0.45f * d;
                    Part(root, "Flower" + i, PrimitiveShape.Sphere, i % 2 == 0 ? color : Hex("#FFD84A"), new Vector3(x, h, z), new Vector3(0.25f, 0.2f, 0.25f));
                }

                break;
            case "lamp":
                Part(root, "Post", PrimitiveShape.Cylinder, Shade(Metal, 0.6f), new Vector3(0f, h * 0.45f, 0f), new Vector3(w * 0.15f, h * 0.9f, d * 0.15f));
                MeshRenderer bulb = Part(root, "Light", PrimitiveShape.Sphere, Glow, new Vector3(0f, h * 0.92f, 0f), new Vector3(w * 0.6f, h * 0.16f, d * 0.6f));
                // Unlit keeps the bulb at its full glow colour whatever the scene's lighting; it
                // is a look only, and no light source is added here.
                bulb.Material.Unlit = true;
                break;
            case "rug":
                Box(root, "Rug", color, new Vector3(0f, h * 0.5f, 0f), size);
                // The border reaches 0.05 past the rug on each side, but its top is at 0.8h, under
                // the rug's, so just its edge shows.
                Box(root, "Border", Shade(color, 0.75f), new Vector3(0f, h * 0.4f, 0f), new Vector3(w + 0.1f, h * 0.8f, d + 0.1f));
                break;
            case "fence":
                Box(root, "RailTop", color, new Vector3(0f, h * 0.8f, 0f), new Vector3(w, h * 0.12f, d));
                Box(root, "RailLow", color, new Vector3(0f, h * 0.35f, 0f), new Vector3(w, h * 0.12f, d));
                // About one post per 1.2 units of the longer side, plus one: a fence 5 long gives
                // 4 + 1 = 5 posts, 1.25 apart. The lower limit of 2 also keeps the division by
                // posts - 1 below from dividing by zero; the upper limit caps the number of
                // objects.
                int posts = Math.Clamp((int)(MathF.Max(w, d) / 1.2f) + 1, 2, 40);
                for (int i = 0; i < posts; i++)
                {
                    // Runs evenly from -0.5 to 0.5, so the first and last posts are centred on the
                    // fence's ends. The float cast is needed, since integer division would give 0
                    // for each post but the last.
                    float t = (i / (float)(posts - 1)) - 0.5f;
                    // The fence runs along its longer side; a square piece counts as running along
                    // X.
                    Vector3 at = w >= d ? new Vector3(t * w, h * 0.5f, 0f) : new Vector3(0f, h * 0.5f, t * d);
                    Box(root, "Post" + i, Shade(color, 0.85f), at, new Vector3(MathF.Min(w, 0.14f), h, MathF.Min(d, 0.14f)));
                }

                break;
            case "car":
                Box(root, "Body", color, new Vector3(0f, h * 0.35f, 0f), new Vector3(w, h * 0.4f, d));
                Box(root, "Cabin", Shade(color, 0.9f), new Vector3(0f, h * 0.75f, -0.05f * d), new Vector3(w * 0.85f, h * 0.45f, d * 0.5f));
                // A little wider than the cabin but shorter along Z, so the glass shows on the two
                // sides and stays hidden inside the cabin at front and back.
                Box(root, "Windows", Hex("#9CC8E8"), new Vector3(0f, h * 0.77f, -0.05f * d), new Vector3(w * 0.87f, h * 0.32f, d * 0.46f));
                for (int i = 0; i < 4; i++)
                {
                    float sx = (i & 1) == 0 ? -1f : 1f, sz = (i & 2) == 0 ? -1f : 1f;
                    // The cylinder is turned 90 degrees about Z so that its axis lies across the
                    // car. Its Y scale is thus the tyre's width, and X and Z must stay equal to
                    // keep it round. Both depend on h: at h 1.5 the wheel is 0.51 across and
                    // centred at 0.255, so it touches the ground.
                    Part(root, "Wheel" + i, PrimitiveShape.Cylinder, Hex("#2A2A2E"), new Vector3(sx * 0.45f * w, h * 0.17f, sz * 0.32f * d), new Vector3(h * 0.34f, w * 0.12f, h * 0.34f), new Vector3(0f, 0f, 90f));
                }

                break;
            case "barrel":
                Part(root, "Barrel", PrimitiveShape.Cylinder, color, new Vector3(0f, h * 0.5f, 0f), size);
                // Hoops are 3 percent wider than the barrel; at the same width their surface would
                // coincide with it.
                Part(root, "Hoop", PrimitiveShape.Cylinder, Shade(Metal, 0.7f), new Vector3(0f, h * 0.75f, 0f), new Vector3(w * 1.03f, h * 0.06f, d * 1.03f));
                Part(root, "Hoop2", PrimitiveShape.Cylinder, Shade(Metal, 0.7f), new Vector3(0f, h * 0.25f, 0f), new Vector3(w * 1.03f, h * 0.06f, d * 1.03f));
                break;
            case "crate":
            case "box":
            case "toybox":
                Box(root, "Box", color, new Vector3(0f, h * 0.5f, 0f), size);
                // Band and lid are slightly larger than the box, by different amounts, so that no
                // side faces share a plane. The lid's top ends at 1.01h.
                Box(root, "Band", Shade(color, 0.75f), new Vector3(0f, h * 0.5f, 0f), new Vector3(w * 1.02f, h * 0.15f, d * 1.02f));
                Box(root, "Lid", Shade(color, 1.1f), new Vector3(0f, h * 0.97f, 0f), new Vector3(w * 1.03f, h * 0.08f, d * 1.03f));
                break;
            case "hay":
                Part(root, "Bale", PrimitiveShape.Cube, color, new Vector3(0f, h * 0.5f, 0f), size);
                // A thin strip a little taller and deeper than the bale, so it shows on the top,
                // front and back as one loop.
                Box(root, "Twine", Shade(color, 0.7f), new Vector3(0f, h * 0.5f, 0f), new Vector3(w * 0.06f, h * 1.02f, d * 1.02f));
                break;
            case "rock":
                Part(root, "Rock", PrimitiveShape.Sphere, color, new Vector3(0f, h * 0.5f, 0f), size);
                break;
            case "statue":
                // The plinth takes the lowest 0.3h; figure and head are placed above it, the head
                // spanning 0.81h to 0.99h.
                Box(root, "Plinth", Shade(color, 0.8f), new Vector3(0f, h * 0.15f, 0f), new Vector3(w, h * 0.3f, d));
                Part(root, "Figure", PrimitiveShape.Capsule, color, new Vector3(0f, h * 0.55f, 0f), new Vector3(w * 0.45f, h * 0.25f, d * 0.45f));
                Part(root, "Head", PrimitiveShape.Sphere, Shade(color, 1.1f), new Vector3(0f, h * 0.9f, 0f), new Vector3(w * 0.35f, h * 0.18f, d * 0.35f));
                break;
            case "fountain":
            case "pool":
                // A pool has a fixed basin colour and so ignores the colour passed in; a fountain
                // uses it for basin, column and bowl.
                Part(root, "Basin", PrimitiveShape.Cylinder, kind == "pool" ? Hex("#E8E2D4") : color, new Vector3(0f, h * 0.25f, 0f), new Vector3(w, h * 0.5f, d));
                // The basin is a solid cylinder ending at 0.5h, so the water has to reach above
                // it, to 0.52h, to be seen.
                Part(root, "Water", PrimitiveShape.Cylinder, Hex("#5FB8E8"), new Vector3(0f, h * 0.5f, 0f), new Vector3(w * 0.88f, h * 0.04f, d * 0.88f));
                if (kind == "fountain")
                {
                    Part(root, "Column", PrimitiveShape.Cylinder, color, new Vector3(0f, h * 0.6f, 0f), new Vector3(w * 0.12f, h * 0.8f, d * 0.12f));
                    Part(root, "Bowl", PrimitiveShape.Sphere, Shade(color, 1.1f), new Vector3(0f, h * 0.95f, 0f), new Vector3(w * 0.35f, h * 0.1f, d * 0.35f));
                }

                break;
            case "sandbox":
                Box(root, "Frame", Wood, new Vector3(0f, h * 0.5f, 0f), size);
                // As tall as the frame but centred 0.05h higher, so the sand stands out of the
                // solid frame instead of vanishing inside it.
                Box(root, "Sand", Hex("#EAD39A"), new Vector3(0f, h * 0.55f, 0f), new Vector3(w * 0.9f, h, d * 0.9f));
                break;
            case "slide":
                Box(root, "Ladder", Metal, new Vector3(0f, h * 0.5f, -0.4f * d), new Vector3(w * 0.6f, h, d * 0.15f));
                // The chute's pitch comes from a rise of 0.9h over a run of 0.8d, turned from
                // radians to degrees. With h 1.6 and d 1.8 both are 1.44, which gives 45 degrees.
                // The positive angle lowers the +Z end, away from the ladder at the back.
                Box(root, "Chute", color, new Vector3(0f, h * 0.5f, 0.1f * d), new Vector3(w * 0.5f, h * 0.08f, d * 0.95f), new Vector3(MathF.Atan2(h * 0.9f, d * 0.8f) * 180f / MathF.PI, 0f, 0f));
                break;
            case "swing":
                // The beam starts at 0.92h and the posts end at 0.96h, inside it. Thicknesses here
                // are partly in fixed units, so they do not grow with the swing's width.
                Box(root, "Beam", Metal, new Vector3(0f, h * 0.96f, 0f), new Vector3(w, h * 0.08f, 0.12f));
                Box(root, "PostL", Metal, new Vector3(-0.47f * w, h * 0.48f, 0f), new Vector3(0.1f, h * 0.96f, d * 0.8f));
                Box(root, "PostR", Metal, new Vector3(0.47f * w, h * 0.48f, 0f), new Vector3(0.1f, h * 0.96f, d * 0.8f));
                Box(root, "Seat", color, new Vector3(0f, h * 0.3f, 0f), new Vector3(w * 0.3f, 0.06f, 0.35f));
                break;
            case "bookcase":
            case "shelf":
            case "wardrobe":
            case "cabinet":
            case "dresser":
            case "nightstand":
                Box(root, "Body", color, new Vector3(0f, h * 0.5f, 0f), size);
                int rows = kind == "bookcase" || kind == "shelf" ? 4 : 2;
                for (int i = 0; i < rows; i++)
                {
                    // Centre of row i. Four rows give 0.125h, 0.375h, 0.625h and 0.875h; two rows
                    // give 0.25h and 0.75h. Each front fills three quarters of its row, which
                    // leaves the gaps between drawers or shelves.
                    float y = h * ((i + 0.5f) / rows);
                    // Bookcase rows alternate between two fixed colours; the other kinds take a
                    // darker shade of the body.
                    Color front = kind == "bookcase" ? (i % 2 == 0 ? Hex("#C0392B") : Hex("#2E86C1")) : Shade(color, 0.85f);
                    // Centred on the front face, so half of its 0.04 thickness is sunk into the
                    // body and 0.02 stands out.
                    Box(root, "Front" + i, front, new Vector3(0f, y, 0.5f * d), new Vector3(w * 0.86f, h / rows * 0.75f, 0.04f));
                }

                break;
            case "fridge":
            case "washer":
            case "stove":
            case "counter":
            case "sink":
            case "tv":
            case "piano":
                Box(root, "Body", color, new Vector3(0f, h * 0.5f, 0f), size);
                Color detail = kind switch
                {
                    "tv" => Hex("#1C1F26"),
                    "piano" => Color.White,
                    "stove" => Hex("#2A2A2E"),
                    "sink" => Metal,
                    _ => Shade(color, 0.8f),
                };
                // Televisions and washers carry their detail on the +Z face; the rest have it as a
                // thin plate on top, which rises 0.02 above h.
                if (kind is "tv" or "washer")
                {
                    Box(root, "Screen", detail, new Vector3(0f, h * 0.55f, 0.5f * d), new Vector3(w * 0.8f, h * 0.6f, 0.03f));
                }
                else
                {
                    Box(root, "Top", detail, new Vector3(0f, h, 0f), new Vector3(w * 0.9f, 0.04f, d * 0.8f));
                }

                break;
            case "bathtub":
            case "toilet":
                Box(root, "Body", color, new Vector3(0f, h * 0.5f, 0f), size);
                // The plate is 0.05 thick whatever the size, so it shows above the solid body just
                // for pieces lower than 1.25. At h 0.6 its top is at 0.613.
                Box(root, "Water", Hex("#9ED6F0"), new Vector3(0f, h * 0.98f, 0f), new Vector3(w * 0.8f, 0.05f, d * 0.8f));
                break;
            default:
                // Matching is case-sensitive, so "Bed" ends up here too, as does a null kind. A
                // misspelt kind thus shows as a block of the right size instead of throwing.
                Box(root, "Block", color, new Vector3(0f, h * 0.5f, 0f), size);
                break;
        }
    }

    /// <summary>Leaf colour for plants that name none; the accent colour suits furniture better than greenery.</summary>
    public static Color DefaultColor(string kind, MapLook look) => kind switch
    {
        "tree" or "bush" or "hedge" or "plant" => Leaf,
        "flowerbed" => Hex("#E8559A"),
        "fence" or "bench" or "crate" or "toybox" or "bookcase" or "shelf" or "table" or "chair" or "desk" => Wood,
        "hay" => Hex("#E2C35A"),
        "rock" or "statue" => Hex("#A8A39A"),
        "fridge" or "washer" or "stove" or "sink" or "bathtub" or "toilet" or "counter" => Hex("#F2F2F0"),
        _ => look.Accent,
    };
}
