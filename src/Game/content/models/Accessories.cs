/*
 * Builds one worn item out of primitive shapes and hangs it on a character. CharacterModel calls
 * Add twice for a body and twice for a skin, once for each accessory slot of the look. Head items
 * sit under a pivot at the head joint and scale with hs, while the backpack and cape hang from the
 * spine and follow the look's girth. Offsets assume the body CharacterModel builds, with the face
 * toward +Z, the left side at -X and the skull centred 0.2 * hs above the joint. If those
 * proportions change, the numbers here must follow.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using static Game.Content.Models.ModelKit;

namespace Game.Content.Models;

/// <summary>Accessory parts, placed on the head joint (hats, masks) or the spine (backpack, cape).</summary>
public static class Accessories
{
    /// <summary>
    /// The hs factor is the head scale. Some thin measures, such as the 0.03 of a cap's peak, leave
    /// it out and stay the same on a big head. A kind without a case gets an empty pivot.
    /// </summary>
    public static void Add(Transform head, Transform spine, Accessory kind, CharacterLook look, float hs)
    {
        // None is the default of both slots in CharacterLook, so callers pass them on without a
        // check.
        if (kind == Accessory.None)
        {
            return;
        }

        Color c = look.AccessoryColor;
        // Made for every kind except None, even for Backpack and Cape, whose boxes go on the spine
        // instead.
        Transform a = Pivot(head, "Accessory_" + kind, Vector3.Zero);
        switch (kind)
        {
            case Accessory.Cap:
                Part(a, "Crown", PrimitiveShape.Sphere, c, new Vector3(0f, 0.34f * hs, 0f), new Vector3(0.46f * hs, 0.22f * hs, 0.46f * hs));
                // Set forward at 0.24 * hs, beyond the eyes at 0.19 * hs, and tinted from the
                // crown's colour so that the two stay matched.
                Box(a, "Peak", Shade(c, 0.85f), new Vector3(0f, 0.32f * hs, 0.24f * hs), new Vector3(0.32f * hs, 0.03f, 0.2f * hs));
                break;
            case Accessory.PoliceHat:
                // Fixed colours throughout: AccessoryColor has no effect on this hat.
                Part(a, "Band", PrimitiveShape.Cylinder, Hex("#1F2A4D"), new Vector3(0f, 0.38f * hs, 0f), new Vector3(0.46f * hs, 0.1f * hs, 0.46f * hs));
                Box(a, "Top", Hex("#1F2A4D"), new Vector3(0f, 0.46f * hs, -0.02f), new Vector3(0.52f * hs, 0.06f * hs, 0.54f * hs));
                Box(a, "Badge", Hex("#F2C94C"), new Vector3(0f, 0.4f * hs, 0.24f * hs), new Vector3(0.08f * hs, 0.08f * hs, 0.02f));
                Box(a, "Peak", Hex("#111522"), new Vector3(0f, 0.34f * hs, 0.24f * hs), new Vector3(0.34f * hs, 0.03f, 0.14f * hs));
                break;
            case Accessory.ThiefMask:
                // Spans the height of the eyes, which sit at 0.22 * hs, but is centred a little
                // behind them. Moving it forward risks hiding them.
                Box(a, "Mask", Hex("#15151A"), new Vector3(0f, 0.23f * hs, 0.17f * hs), new Vector3(0.44f * hs, 0.1f * hs, 0.1f * hs));
                Part(a, "Beanie", PrimitiveShape.Sphere, Hex("#2B2B33"), new Vector3(0f, 0.33f * hs, -0.02f), new Vector3(0.46f * hs, 0.28f * hs, 0.46f * hs));
                break;
            case Accessory.ClownHat:
                Part(a, "Cone", PrimitiveShape.Cone, c, new Vector3(0f, 0.55f * hs, 0f), new Vector3(0.3f * hs, 0.4f * hs, 0.3f * hs));
                Part(a, "Pom", PrimitiveShape.Sphere, Hex("#FFE14A"), new Vector3(0f, 0.77f * hs, 0f), new Vector3(0.1f * hs));
                // Same height as the plain nose from CharacterModel but nearly twice its size,
                // 0.11 against 0.06, so it covers that one.
                Part(a, "Nose", PrimitiveShape.Sphere, Hex("#E8322E"), new Vector3(0f, 0.17f * hs, 0.23f * hs), new Vector3(0.11f * hs));
                Part(a, "TuftL", PrimitiveShape.Sphere, Hex("#FF7A1A"), new Vector3(-0.22f * hs, 0.24f * hs, -0.02f), new Vector3(0.16f * hs));
                Part(a, "TuftR", PrimitiveShape.Sphere, Hex("#FF7A1A"), new Vector3(0.22f * hs, 0.24f * hs, -0.02f), new Vector3(0.16f * hs));
                break;
            case Accessory.Bow:
                Part(a, "BowL", PrimitiveShape.Sphere, c, new Vector3(-0.08f * hs, 0.42f * hs, 0f), new Vector3(0.14f * hs, 0.09f * hs, 0.06f * hs));
                Part(a, "BowR", PrimitiveShape.Sphere, c, new Vector3(0.08f * hs, 0.42f * hs, 0f), new Vector3(0.14f * hs, 0.09f * hs, 0.06f * hs));
                break;
            case Accessory.Glasses:
                Box(a, "Frame", Hex("#202020"), new Vector3(0f, 0.22f * hs, 0.22f * hs), new Vector3(0.34f * hs, 0.09f * hs, 0.02f));
                break;
            case Accessory.Crown:
                Part(a, "Ring", PrimitiveShape.Cylinder, Hex("#F2C94C"), new Vector3(0f, 0.42f * hs, 0f), new Vector3(0.34f * hs, 0.12f * hs, 0.34f * hs));
                for (int i = 0; i < 4; i++)
                {
                    // Quarter turns: i = 0 puts a point at the front (+Z), 1 at +X, 2 at the back
                    // and 3 at -X, all 0.14 * hs from the middle.
                    float ang = i * MathF.PI * 0.5f;
                    Part(a, "Point" + i, PrimitiveShape.Cone, Hex("#F2C94C"), new Vector3(MathF.Sin(ang) * 0.14f * hs, 0.52f * hs, MathF.Cos(ang) * 0.14f * hs), new Vector3(0.08f * hs, 0.1f * hs, 0.08f * hs));
                }

                break;
            case Accessory.Antenna:
                // The stalks lean outward by 15 degrees, which is why the balls sit further out,
                // at 0.14 against 0.1. The balls are not children of the stalks, so a new tilt
                // means moving them by hand.
                Part(a, "StalkL", PrimitiveShape.Cylinder, c, new Vector3(-0.1f * hs, 0.5f * hs, 0f), new Vector3(0.03f, 0.24f * hs, 0.03f), new Vector3(0f, 0f, 15f));
                Part(a, "StalkR", PrimitiveShape.Cylinder, c, new Vector3(0.1f * hs, 0.5f * hs, 0f), new Vector3(0.03f, 0.24f * hs, 0.03f), new Vector3(0f, 0f, -15f));
                Part(a, "BallL", PrimitiveShape.Sphere, Hex("#FFE14A"), new Vector3(-0.14f * hs, 0.63f * hs, 0f), new Vector3(0.08f * hs));
                Part(a, "BallR", PrimitiveShape.Sphere, Hex("#FFE14A"), new Vector3(0.14f * hs, 0.63f * hs, 0f), new Vector3(0.08f * hs));
                break;
            case Accessory.Horns:
                // The tilt changes sign with the side, so both horns lean outward.
                Part(a, "HornL", PrimitiveShape.Cone, c, new Vector3(-0.15f * hs, 0.44f * hs, 0f), new Vector3(0.09f * hs, 0.18f * hs, 0.09f * hs), new Vector3(0f, 0f, 20f));
                Part(a, "HornR", PrimitiveShape.Cone, c, new Vector3(0.15f * hs, 0.44f * hs, 0f), new Vector3(0.09f * hs, 0.18f * hs, 0.09f * hs), new Vector3(0f, 0f, -20f));
                break;
            case Accessory.TopHat:
                Part(a, "Brim", PrimitiveShape.Cylinder, Hex("#1A1A1E"), new Vector3(0f, 0.38f * hs, 0f), new Vector3(0.5f * hs, 0.03f, 0.5f * hs));
                Part(a, "Tube", PrimitiveShape.Cylinder, Hex("#1A1A1E"), new Vector3(0f, 0.52f * hs, 0f), new Vector3(0.32f * hs, 0.28f * hs, 0.32f * hs));
                // Slightly wider than the tube, 0.33 against 0.32, so that it shows around it.
                // This is the one part of the hat that takes AccessoryColor.
                Part(a, "Band", PrimitiveShape.Cylinder, c, new Vector3(0f, 0.42f * hs, 0f), new Vector3(0.33f * hs, 0.05f * hs, 0.33f * hs));
                break;
            case Accessory.Headphones:
                Part(a, "Arc", PrimitiveShape.Cylinder, c, new Vector3(0f, 0.42f * hs, 0f), new Vector3(0.46f * hs, 0.03f, 0.08f * hs), new Vector3(0f, 0f, 90f));
                // The quarter turn about Z points the cylinder's axis sideways, so the flat faces
                // lie against the head.
                Part(a, "CupL", PrimitiveShape.Cylinder, c, new Vector3(-0.22f * hs, 0.22f * hs, 0f), new Vector3(0.14f * hs, 0.05f * hs, 0.14f * hs), new Vector3(0f, 0f, 90f));
                Part(a, "CupR", PrimitiveShape.Cylinder, c, new Vector3(0.22f * hs, 0.22f * hs, 0f), new Vector3(0.14f * hs, 0.05f * hs, 0.14f * hs), new Vector3(0f, 0f, 90f));
                break;
            case Accessory.Halo:
                MeshRenderer halo = Part(a, "Halo", PrimitiveShape.Cylinder, Hex("#FFF1A8"), new Vector3(0f, 0.62f * hs, 0f), new Vector3(0.34f * hs, 0.02f, 0.34f * hs));
                // Unlit, so the ring keeps its brightness in shade, unlike the lit parts of other
                // items.
                halo.Material.Unlit = true;
                break;
            case Accessory.Pacifier:
                // Turned about X so that the flat disc faces forward, just below the nose.
                Part(a, "Ring", PrimitiveShape.Cylinder, c, new Vector3(0f, 0.12f * hs, 0.23f * hs), new Vector3(0.1f * hs, 0.02f, 0.1f * hs), new Vector3(90f, 0f, 0f));
                break;
            case Accessory.Backpack:
                // The distance behind the spine grows with girth, which keeps the pack at the back
                // of a wide torso instead of inside it. Head scale plays no part here.
                Box(spine, "Backpack", c, new Vector3(0f, 0.4f, -0.24f * look.Girth), new Vector3(0.36f * look.Girth, 0.4f, 0.16f));
                break;
            case Accessory.Cape:
                Box(spine, "Cape", c, new Vector3(0f, 0.28f, -0.2f * look.Girth), new Vector3(0.5f * look.Girth, 0.7f, 0.03f), new Vector3(-8f, 0f, 0f));
                break;
            case Accessory.Beard:
                // Coloured by Hair, not AccessoryColor, so a beard matches the hair without being
                // set separately.
                Part(a, "Beard", PrimitiveShape.Sphere, look.Hair, new Vector3(0f, 0.08f * hs, 0.14f * hs), new Vector3(0.3f * hs, 0.2f * hs, 0.16f * hs));
                break;
        }
    }
}
