/*
 * Proves that drawing blob shadows from a kept list of casters gives the same result as asking
 * every renderer. Both walks pass each renderer to BlobShadows.TrySpot with the same ground,
 * strength, view and occlusion, so a difference can only come from which renderers are visited and
 * in what order. The main test fills a scene at random, then compares the two walks frame after
 * frame while characters move, stop casting, go inactive, are destroyed or return. The random seed
 * makes each case repeatable.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class BlobShadowsTests : IDisposable
{
    private const float Ground = 0.02f;
    private const float Strength = 0.5f;

    // Standing above the middle of the ground, looking north and a little down.
    private static readonly Quaternion Look = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
    private static readonly Vector3 Eye = new(0f, 3f, 0f);
    private static readonly Frustum View = Frustum.FromView(Eye, Look, 60f, 16f / 9f, 0.1f, 60f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A character of a few parts, the body casting its shadow, as the game's characters have.</summary>
    private static GameObject Character(Vector3 at)
    {
        var root = new GameObject("Bot");
        root.Transform.Position = at;
        var hips = new GameObject("Hips", root.Transform);
        hips.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Only this part casts a shadow. Head and foot are there so that a character also has
        // renderers that the list must leave out.
        MeshRenderer body = Shapes.AddPart(hips.Transform, "Body", PrimitiveShape.Capsule, Color.White, Vector3.Zero, new Vector3(0.6f, 0.8f, 0.4f));
        body.CastBlobShadow = true;
        body.BlobShadowSize = 1.2f;
        Shapes.AddPart(hips.Transform, "Head", PrimitiveShape.Sphere, Color.White, new Vector3(0f, 0.7f, 0f), new Vector3(0.4f));
        Shapes.AddPart(root.Transform, "Foot", PrimitiveShape.Cube, Color.White, Vector3.Zero, new Vector3(0.3f, 0.1f, 0.3f));
        return root;
    }

    private static OcclusionBuffer Wall()
    {
        var occlusion = new OcclusionBuffer();
        // The same eye, direction, angle, aspect and near distance as in View, so that both tests
        // judge one camera.
        occlusion.Begin(Eye, Look, 60f, 16f / 9f, 0.1f);
        // A unit box scaled and moved: it spans x from -7 to -1, y from -2 to 4 and z from 11.75
        // to 12.25, and so can hide shadows behind it on one side of the view only.
        occlusion.AddBox(Matrix4x4.CreateScale(6f, 6f, 0.5f) * Matrix4x4.CreateTranslation(-4f, 1f, 12f), new Vector3(0.5f));
        return occlusion;
    }

    /// <summary>The shadows drawn by walking the kept casters.</summary>
    private static List<BlobSpot> FromCasters(BlobShadows shadows, OcclusionBuffer occlusion)
    {
        var spots = new List<BlobSpot>();
        foreach (MeshRenderer r in shadows.Casters(RenderRegistry.Renderers))
        {
            if (BlobShadows.TrySpot(r, Ground, Strength, View, occlusion, out BlobSpot spot))
            {
                spots.Add(spot);
            }
        }

        return spots;
    }

    /// <summary>The shadows drawn by walking every renderer there is.</summary>
    private static List<BlobSpot> FromEveryRenderer(OcclusionBuffer occlusion)
    {
        var spots = new List<BlobSpot>();
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.SlotCount; i++)
        {
            MeshRenderer? r = renderers[i];
            // A slot can be empty, so the walk runs over all slots and skips null.
            if (r != null && BlobShadows.TrySpot(r, Ground, Strength, View, occlusion, out BlobSpot spot))
            {
                spots.Add(spot);
            }
        }

        return spots;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Walking_the_casters_draws_the_shadows_walking_every_renderer_would_while_casters_come_go_and_change(int seed)
    {
        var random = new Random(seed);
        var bots = new List<GameObject>();
        for (int i = 0; i < 80; i++)
        {
            // All round the camera, some up in the air, a few sunk under the ground.
            var at = new Vector3((random.NextSingle() - 0.5f) * 80f, (random.NextSingle() * 12f) - 2.5f, (random.NextSingle() - 0.5f) * 80f);
            // Heights run from -2.5 to 9.5, so some characters start below the ground.
            bots.Add(Character(at));
        }

        // High above the view but standing over ground that is seen: its shadow shows though it does not.
        GameObject above = Character(new Vector3(0f, 6f, 8f));
        MeshRenderer aboveBody = above.GetComponentsInChildren<MeshRenderer>().Single(r => r.CastBlobShadow);
        // The view tilts down by 0.3 radians, about 17 degrees, so its upper edge rises at most 13
        // degrees and is below 5 at a distance of 8. The hips lift this body's centre to 7.
        Assert.False(View.Intersects(aboveBody.Transform.LocalToWorld, Frustum.HalfExtents(aboveBody.Shape)));
        for (int i = 0; i < 200; i++)
        {
            var piece = new GameObject("Crate") { IsStatic = true };
            piece.Transform.Position = new Vector3((random.NextSingle() - 0.5f) * 80f, 0.5f, (random.NextSingle() - 0.5f) * 80f);
            // Crates do not ask for a shadow; they fill the registry with renderers that the short
            // walk should pass over.
            piece.AddComponent<MeshRenderer>();
        }

        OcclusionBuffer occlusion = Wall();
        // One instance serves all frames, because the test is about its list staying right as the
        // scene changes.
        var shadows = new BlobShadows();
        var asleep = new List<GameObject>();
        // Ten changes, each of the five kinds twice, and an eleventh pass to compare the result of
        // the tenth.
        for (int frame = 0; frame < 11; frame++)
        {
            List<BlobSpot> drawn = FromCasters(shadows, occlusion);

            // Lists are compared in order, so the casters must come in the order of their registry
            // slots.
            Assert.Equal(FromEveryRenderer(occlusion), drawn);
            // The lower bound keeps the comparison from passing on two empty lists.
            Assert.InRange(drawn.Count, 3, 80);
            if (frame == 0)
            {
                // This character is not in the list of bots and never moves, so its position can
                // be compared exactly.
                Assert.Contains(drawn, s => s.Centre.X == 0f && s.Centre.Z == 8f);
            }

            // Between frames a caster whose shadow is seen stops casting, switches off, leaves or comes back.
            List<GameObject> seen = bots.FindAll(b => b.GetComponentsInChildren<MeshRenderer>().Any(r => BlobShadows.TrySpot(r, Ground, Strength, View, occlusion, out _)));
            // Changing one whose shadow is seen makes it likely that an outdated list shows in the
            // next comparison.
            GameObject changed = seen[random.Next(seen.Count)];
            MeshRenderer[] parts = changed.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            foreach (GameObject bot in bots)
            {
                // Shifts each bot by up to 1 along x and z and up to 0.5 in height, so spots kept
                // from an earlier frame would be wrong.
                bot.Transform.Position += new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.5f, random.NextSingle() - 0.5f) * 2f;
            }

            switch (frame % 5)
            {
                case 0:
                    // Only flags change here and no object comes or goes, so the list has to
                    // follow the flag itself.
                    parts[0].CastBlobShadow = false;
                    parts[^1].CastBlobShadow = true;
                    break;
                case 1:
                    changed.SetActive(false);
                    // Out of the list, it is neither moved nor picked for another change while it
                    // is inactive.
                    bots.Remove(changed);
                    asleep.Add(changed);
                    break;
                case 2:
                    parts[0].Enabled = false;
                    break;
                case 3:
                    // Destroyed at once, since no host step runs before the next comparison.
                    EngineObject.DestroyImmediate(changed);
                    bots.Remove(changed);
                    break;
                default:
                    // There is one to wake, because the case that puts a character to sleep comes
                    // three frames earlier in each round.
                    asleep[0].SetActive(true);
                    bots.Add(asleep[0]);
                    asleep.RemoveAt(0);
                    break;
            }
        }
    }
}
