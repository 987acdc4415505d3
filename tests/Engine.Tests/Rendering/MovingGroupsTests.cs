/*
 * Checks that SceneryIndex, which rejects moving characters as whole groups, ends up with the same
 * visible renderers as testing them one by one. Character builds a jointed figure of nine
 * renderers, Drawn runs the grouped pass followed by the part test, and InView gives the plain
 * answer to compare with. All of them read the shared RenderRegistry.Renderers, and results are
 * sets of slot numbers in it. The expected counts hold only when no renderers besides the test's
 * own are registered, and an index must be refreshed after changes before it is asked what is in
 * view.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class MovingGroupsTests : IDisposable
{
    // Standing in the middle of the ground, looking north.
    private static readonly Frustum View = Frustum.FromView(new Vector3(0f, 2f, 0f), Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A character: a root, a hip joint, and limbs of two joints each with a box at the end.</summary>
    private static GameObject Character(Vector3 at, float scale, Random random)
    {
        var root = new GameObject("Bot");
        root.Transform.Position = at;
        root.Transform.LocalScale = new Vector3(scale);
        var hips = new GameObject("Hips", root.Transform);
        hips.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The body is one renderer and the four limbs add an arm and a hand apiece, so a character
        // has 1 + 4 * 2 = 9. The culled counts in the tests rely on that number.
        Shapes.AddPart(hips.Transform, "Body", PrimitiveShape.Capsule, Color.White, Vector3.Zero, new Vector3(0.6f, 0.8f, 0.4f));
        for (int limb = 0; limb < 4; limb++)
        {
            var upper = new GameObject("Upper", hips.Transform);
            upper.Transform.LocalPosition = new Vector3(limb < 2 ? -0.4f : 0.4f, limb % 2 == 0 ? 0.5f : -0.5f, 0f);
            // The uneven scale sits above a joint that is turned later, so what hangs below can be
            // stretched at a slant. Bounds that assume one uniform scale would not hold for it.
            upper.Transform.LocalScale = new Vector3(1f, 1.5f, 1f);
            var lower = new GameObject("Lower", upper.Transform);
            lower.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            Shapes.AddPart(lower.Transform, "Hand", PrimitiveShape.Cube, Color.White, new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.6f, 0.2f));
            Shapes.AddPart(upper.Transform, "Arm", PrimitiveShape.Cylinder, Color.White, new Vector3(0f, -0.25f, 0f), new Vector3(0.2f, 0.5f, 0.2f));
            Turn(upper.Transform, random);
            Turn(lower.Transform, random);
        }

        return root;
    }

    /// <summary>
    /// Three numbers are drawn per call, in a fixed order, so a seed always gives the same sequence
    /// of poses.
    /// </summary>
    private static void Turn(Transform t, Random random) =>
        t.LocalRotation = Rotation.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);

    /// <summary>What the grouped pass hands on and then the part-by-part test keeps, and all it counted out of view.</summary>
    private static (HashSet<int> Kept, int Culled) Drawn(SceneryIndex index)
    {
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        // Refresh comes first so that the index knows the current renderers and poses before it
        // collects.
        index.Refresh(renderers);
        // Sized to the whole slot range, so the pass has room even when no group is rejected.
        var slots = new int[renderers.SlotCount];
        int count = 0;
        // The pass writes candidate slots from position count onwards and advances count; its
        // return value is the number of renderers it rejected without handing them on.
        int culled = index.CollectMovingInView(View, renderers, slots, ref count);
        var kept = new HashSet<int>();
        for (int i = 0; i < count; i++)
        {
            MeshRenderer r = renderers[slots[i]]!;
            // A group in view may still have parts outside it. Those are moved to the culled
            // total, so kept plus culled covers every moving renderer exactly once.
            if (View.Intersects(r.Transform.LocalToWorld, Frustum.HalfExtents(r.Shape)))
            {
                kept.Add(slots[i]);
            }
            else
            {
                culled++;
            }
        }

        return (kept, culled);
    }

    /// <summary>What testing every renderer on its own keeps.</summary>
    private static HashSet<int> InView()
    {
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        var kept = new HashSet<int>();
        for (int i = 0; i < renderers.SlotCount; i++)
        {
            MeshRenderer? r = renderers[i];
            // Removed renderers can leave empty slots, so null is skipped here.
            if (r != null && View.Intersects(r.Transform.LocalToWorld, Frustum.HalfExtents(r.Shape)))
            {
                kept.Add(i);
            }
        }

        return kept;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Characters_all_round_the_view_draw_exactly_what_testing_each_part_would_however_their_joints_turn(int seed)
    {
        var random = new Random(seed);
        var roots = new List<GameObject>();
        for (int i = 0; i < 60; i++)
        {
            // Many stand near the edges of the view, where a part can reach in while the root stands out.
            var at = new Vector3((random.NextSingle() - 0.5f) * 120f, (random.NextSingle() - 0.5f) * 10f, (random.NextSingle() - 0.5f) * 120f);
            roots.Add(Character(at, 0.5f + (random.NextSingle() * 2f), random));
        }

        // One index serves all four frames, so bounds left over from an earlier pose would show up
        // as a difference from InView.
        var index = new SceneryIndex();
        for (int frame = 0; frame < 4; frame++)
        {
            (HashSet<int> kept, int culled) = Drawn(index);

            Assert.Equal(InView(), kept);
            // With 60 characters there are 540 renderers, and whatever is not kept must have been
            // counted as culled, neither missed nor counted twice.
            Assert.Equal((roots.Count * 9) - kept.Count, culled);
            foreach (GameObject root in roots)
            {
                root.Transform.Position += new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 4f;
                foreach (Transform joint in root.GetComponentsInChildren<Transform>())
                {
                    // Leaves out the root, which has no parent, and the hips directly under it.
                    // The limb joints turn, and so do the shapes hanging from hips and limbs,
                    // since those are transforms too.
                    if (joint.Parent != null && joint.Parent != root.Transform)
                    {
                        Turn(joint, random);
                    }
                }
            }
        }
    }

    [Fact]
    public void A_long_reach_from_a_root_behind_the_camera_keeps_the_part_that_stands_in_view()
    {
        GameObject bot = Character(new Vector3(0f, 0f, -10f), 1f, new Random(4));
        var arm = new GameObject("Pole", bot.Transform);
        arm.Transform.LocalScale = new Vector3(2f);
        // The pole doubles the offset, so the tip stands at z = -10 + 2 * 15 = 20 and y = 2,
        // straight ahead of the eye, while its root is 10 m behind.
        MeshRenderer tip = Shapes.AddPart(arm.Transform, "Tip", PrimitiveShape.Sphere, Color.White, new Vector3(0f, 1f, 15f), Vector3.One);
        var index = new SceneryIndex();

        (HashSet<int> kept, _) = Drawn(index);

        Assert.Equal(new HashSet<int> { Slot(tip) }, kept);

        // Drawn back within the character's own reach: the whole character goes out again.
        tip.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
        (kept, int culled) = Drawn(index);
        Assert.Empty(kept);
        // The tip is now at z = -10 + 2 * 1 = -8, behind the eye, so the nine parts and the tip
        // are all culled.
        Assert.Equal(10, culled);
    }

    [Fact]
    public void A_part_handed_to_a_character_in_view_is_drawn_with_its_new_owner_and_steady_frames_allocate_nothing()
    {
        var random = new Random(5);
        GameObject behind = Character(new Vector3(0f, 0f, -20f), 1f, random);
        GameObject ahead = Character(new Vector3(0f, 0f, 20f), 1f, random);
        MeshRenderer held = Shapes.AddPart(behind.Transform, "Held", PrimitiveShape.Cube, Color.White, new Vector3(0f, 1f, 0f), Vector3.One);
        var index = new SceneryIndex();
        Assert.DoesNotContain(Slot(held), Drawn(index).Kept);

        // Keeping the local offset moves the part from z = -20 to z = 20. Keeping its world
        // position would leave it behind the camera and the next check would fail.
        held.Transform.SetParent(ahead.Transform, worldPositionStays: false);

        Assert.Contains(Slot(held), Drawn(index).Kept);
        Assert.Equal(InView(), Drawn(index).Kept);

        // The character behind still goes out whole: only the one ahead and what it now holds are looked at.
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        var slots = new int[renderers.SlotCount];
        int handed = 0;
        // The nine culled are the character behind. The ten handed on are the nine ahead plus the
        // held part, before any test of single parts. The index is still current from the last
        // Drawn call, as nothing has moved since.
        Assert.Equal(9, index.CollectMovingInView(View, renderers, slots, ref handed));
        Assert.Equal(10, handed);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            // Moving a character every frame gives Refresh real work, so the zero below covers
            // updating bounds and not only an idle pass.
            behind.Transform.Position += new Vector3(0.1f, 0f, 0f);
            index.Refresh(renderers);
            int count = 0;
            index.CollectMovingInView(View, renderers, slots, ref count);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gives the slot number that Drawn and InView use in their sets, found by a linear search, or
    /// -1 when the renderer is not registered.
    /// </summary>
    private static int Slot(MeshRenderer r)
    {
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.SlotCount; i++)
        {
            if (renderers[i] == r)
            {
                return i;
            }
        }

        return -1;
    }
}
