/*
 * Tests SceneryIndex, which files static renderers into columns so that a view query can drop
 * whole columns, and lists moving renderers apart. The constructor lays out a map of static posts
 * and some bots; a test then refreshes an index from RenderRegistry, collects slot numbers for a
 * fixed view and compares them with a plain test of each renderer. The index may return more than
 * is in view, but must not miss a visible piece unless an occlusion buffer hides it. Refresh has
 * to run before the lists are read, and Builds shows whether it filed the scenery again.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class SceneryIndexTests : IDisposable
{
    // Standing in the middle of the map, looking north, as a follow camera might.
    private static readonly Frustum View = Frustum.FromView(new Vector3(0f, 2f, 0f), Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);

    /// <summary>
    /// Set by its initializer, so the host exists before the constructor body creates the first
    /// object.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly GameObject _map;
    private readonly List<GameObject> _bots = new();

    public SceneryIndexTests()
    {
        // A 60 m square of posts one every 3 m, under a static map root, and a few moving bots about it.
        _map = new GameObject("Map") { IsStatic = true };
        // Steps -10 to 9 on both axes give 20 x 20 = 400 posts, from -30 m to 27 m. They are added
        // before the bots, so they take slots 0 to 399, which the registry-order test counts on.
        for (int x = -10; x < 10; x++)
        {
            for (int z = -10; z < 10; z++)
            {
                Shapes.AddPart(_map.Transform, "Post", PrimitiveShape.Cube, Color.Gray, new Vector3(x * 3f, 1f, z * 3f), new Vector3(0.5f, 2f, 0.5f));
            }
        }

        for (int i = 0; i < 6; i++)
        {
            // Bots stay outside the static map root, so the index lists them as moving instead of
            // filing them. They stand at x = -25, -16, -7, 2, 11 and 20, all at z = 20.
            var bot = new GameObject("Bot");
            _bots.Add(bot);
            bot.Transform.Position = new Vector3((i * 9f) - 25f, 0f, 20f);
            Shapes.AddPart(bot.Transform, "Body", PrimitiveShape.Capsule, Color.Red, new Vector3(0f, 1f, 0f), Vector3.One);
        }
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts the moving slots at the head of the array and lets CollectInView append the filed ones
    /// from count onwards, advancing count. The null means that no occlusion is applied, so what is
    /// missing was left out by the view alone.
    /// </summary>
    private static int[] Candidates(SceneryIndex index)
    {
        index.Refresh(RenderRegistry.Renderers);
        var slots = new int[RenderRegistry.Renderers.SlotCount];
        index.Moving.CopyTo(slots);
        int count = index.Moving.Length;
        index.CollectInView(View, null, slots, ref count);
        return slots[..count];
    }

    /// <summary>Slots of the renderers that the piece-by-piece test finds in view.</summary>
    private static IEnumerable<int> InView()
    {
        // Slots can be empty, so the loop runs to SlotCount and skips nulls. This slow scan is the
        // yardstick that the index is measured against.
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.SlotCount; i++)
        {
            MeshRenderer? r = renderers[i];
            if (r != null && View.Intersects(r.Transform.LocalToWorld, Frustum.HalfExtents(r.Shape)))
            {
                yield return i;
            }
        }
    }

    [Fact]
    public void Everything_in_view_is_found_while_scenery_seen_from_behind_is_left_out_by_whole_columns()
    {
        var index = new SceneryIndex();
        int[] found = Candidates(index);

        Assert.Subset(found.ToHashSet(), InView().ToHashSet());
        Assert.Equal(400, index.FiledCount);
        Assert.Equal(6, index.Moving.Length);

        // The posts behind and beside the camera are not looked at one by one.
        Assert.InRange(found.Length, 6 + 1, 6 + 260);
        // Nothing has changed since the last refresh, so this one must reuse the existing columns
        // and leave Builds at 1.
        index.Refresh(RenderRegistry.Renderers);
        Assert.Equal(1, index.Builds);
    }

    [Fact]
    public void Moving_renderers_are_always_listed_wherever_they_go()
    {
        var index = new SceneryIndex();
        Candidates(index);
        GameObject bot = _bots[0];
        bot.Transform.Position = new Vector3(0f, 0f, 60f);

        // The index is refreshed after the move, yet Builds must stay at 1: a moving renderer
        // costs no new filing.
        int[] found = Candidates(index);

        int slot = Slot(bot.GetComponentInChildren<MeshRenderer>()!);
        Assert.Contains(slot, found);
        Assert.Contains(slot, InView());
        Assert.Equal(1, index.Builds);
    }

    [Fact]
    public void Scenery_that_moves_after_all_is_filed_again_where_it_now_stands()
    {
        var index = new SceneryIndex();
        MeshRenderer post = RenderRegistry.Renderers[0]!;
        // Moved before the index first sees it, to 200 m ahead, which is past the 100 m far plane
        // of the view.
        post.Transform.LocalPosition = new Vector3(0f, 1f, 200f);
        int slot = Slot(post);
        Assert.DoesNotContain(slot, Candidates(index));

        // Moved through its parent, into the middle of the view.
        Transform holder = new GameObject("Holder", _map.Transform).Transform;
        post.Transform.SetParent(holder, false);
        Candidates(index);
        // The post's own local position stays as it was; its world z becomes 200 - 170 = 30 m,
        // inside the view. The refresh just before this line filed it at 200 m, so the index has
        // to notice a move made through a parent.
        holder.LocalPosition = new Vector3(0f, 0f, -170f);

        Assert.Contains(Slot(post), Candidates(index));
        Assert.Contains(Slot(post), InView());
    }

    [Fact]
    public void Scenery_added_or_switched_off_later_is_filed_again()
    {
        var index = new SceneryIndex();
        Candidates(index);
        // The index was already built with 400 posts, so this piece must cause a second filing,
        // with 401.
        MeshRenderer late = Shapes.AddPart(_map.Transform, "Late", PrimitiveShape.Sphere, Color.Blue, new Vector3(0f, 1f, 0f), Vector3.One);
        Assert.Contains(Slot(late), Candidates(index));
        Assert.Equal(401, index.FiledCount);

        late.GameObject.SetActive(false);
        Candidates(index);
        Assert.Equal(400, index.FiledCount);
        // One build for the first refresh, one for the added sphere and one for its removal.
        Assert.Equal(3, index.Builds);
    }

    [Fact]
    public void A_floor_wider_than_a_column_is_found_when_only_its_edge_reaches_the_view()
    {
        var index = new SceneryIndex();
        // Centred far behind and to the left of the camera; its corner runs under the camera's feet.
        MeshRenderer floor = Shapes.AddPart(_map.Transform, "Floor", PrimitiveShape.Cube, Color.Gray, new Vector3(-48f, -0.1f, -10f), new Vector3(100f, 0.2f, 40f));

        // The floor spans x from -98 to 2 and z from -30 to 10, so its centre is far out of view
        // while a corner reaches in front of the camera. Filing it by its centre alone, without
        // regard to its size, would lose it.
        Assert.Contains(Slot(floor), InView());
        Assert.Contains(Slot(floor), Candidates(index));
    }

    [Fact]
    public void Columns_wholly_behind_a_big_wall_are_left_out_while_what_stands_before_it_or_beside_it_is_kept()
    {
        // A wall across the whole view 10 m ahead of the camera, listed as the one piece that hides others.
        MeshRenderer wall = Shapes.AddPart(_map.Transform, "Wall", PrimitiveShape.Cube, Color.Gray, new Vector3(0f, 5f, 10f), new Vector3(200f, 20f, 0.4f));
        var index = new SceneryIndex();
        // The predicate is given a world matrix and picks the occluders. M11 holds the x scale
        // here, 200 for the wall and 0.5 for a post, so the wall alone passes.
        index.Refresh(RenderRegistry.Renderers, world => world.M11 > 100f);
        Assert.Equal(new[] { Slot(wall) }, index.Occluders.ToArray());

        var occlusion = new OcclusionBuffer();
        // Uses the same eye, angle and aspect as View, so that what the buffer hides and what the
        // frustum shows refer to one picture.
        occlusion.Begin(new Vector3(0f, 2f, 0f), Quaternion.Identity, 60f, 16f / 9f, 0.1f);
        occlusion.AddBox(wall.Transform.LocalToWorld, new Vector3(0.5f));
        var slots = new int[RenderRegistry.Renderers.SlotCount];
        // Starts at zero without copying the moving slots, so the sums below deal with filed
        // pieces alone.
        int count = 0;
        (int outOfView, int behind) = index.CollectInView(View, occlusion, slots, ref count);
        HashSet<int> found = slots[..count].ToHashSet();

        Assert.True(behind > 50, behind + " behind");
        // Both returned numbers count pieces, not columns. The 400 posts and the wall must add up:
        // each is out of view, behind the wall or collected.
        Assert.Equal(401 - outOfView - behind, count);
        foreach (int slot in InView())
        {
            MeshRenderer r = RenderRegistry.Renderers[slot]!;
            Vector3 at = r.Transform.Position;
            // The row at z = 9 stands right before the wall and is skipped; the nearest rows that
            // are checked lie at 6 and 12.
            if (r.GameObject.Name == "Post" && (at.Z < 9f || at.Z > 11f))
            {
                // Only what lies wholly behind the wall may be missing.
                Assert.True(found.Contains(slot) || (at.Z > 10f && occlusion.IsHidden(r.Transform.LocalToWorld, new Vector3(0.5f))), "post at " + at);
            }
        }

        Assert.Contains(Slot(wall), found);
    }

    [Fact]
    public void Each_column_lists_its_pieces_in_registry_order()
    {
        var index = new SceneryIndex();
        index.Refresh(RenderRegistry.Renderers);
        var slots = new int[RenderRegistry.Renderers.SlotCount];
        int count = 0;
        // Looks straight down from 500 m with a very wide angle, so that no post is left out and
        // the order of the whole list can be checked.
        Frustum everywhere = Frustum.FromView(new Vector3(0f, 500f, 0f), Rotation.Euler(90f, 0f, 0f), 170f, 1f, 0.1f, 1000f);
        index.CollectInView(everywhere, null, slots, ref count);

        Assert.Equal(400, count);
        Assert.Equal(Enumerable.Range(0, 400), slots[..count].Order());
        // 400 slots have 399 neighbouring pairs. With C columns, each in ascending order, a drop
        // can occur just at the C - 1 borders, which leaves at least 399 - (C - 1) = 400 - C
        // rising pairs.
        int ascending = 0;
        for (int i = 1; i < count; i++)
        {
            ascending += slots[i] > slots[i - 1] ? 1 : 0;
        }

        // Columns of nine posts each come in order, each one ascending.
        Assert.True(ascending >= count - index.ColumnCount, ascending + " of " + count);
    }

    /// <summary>
    /// Finds a renderer's slot by a linear search, or gives -1 when it is not registered.
    /// </summary>
    private static int Slot(MeshRenderer r)
    {
        for (int i = 0; i < RenderRegistry.Renderers.SlotCount; i++)
        {
            if (RenderRegistry.Renderers[i] == r)
            {
                return i;
            }
        }

        return -1;
    }
}
