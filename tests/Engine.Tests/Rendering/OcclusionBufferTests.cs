using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class OcclusionBufferTests
{
    private static readonly Vector3 Half = new(0.5f, 0.5f, 0.5f);

    // A wall 8 m wide and 4 m high, 10 m ahead of a camera at the origin that looks down +Z.
    private static readonly Matrix4x4 Wall = Box(new Vector3(0f, 0f, 10f), new Vector3(8f, 4f, 0.2f));

    private static OcclusionBuffer Looking(Vector3 eye, Quaternion rotation)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(eye, rotation, 60f, 16f / 9f, 0.1f);
        return buffer;
    }

    private static OcclusionBuffer AheadWithWall()
    {
        OcclusionBuffer buffer = Looking(Vector3.Zero, Quaternion.Identity);
        buffer.AddBox(Wall, Half);
        return buffer;
    }

    private static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    [Theory]
    [InlineData(0f, 0f, 14f, true)]
    [InlineData(3f, 1.2f, 30f, true)]
    [InlineData(0f, 0f, 8f, false)]
    [InlineData(5f, 0f, 14f, false)]
    [InlineData(-5f, 0f, 14f, false)]
    [InlineData(0f, 2.4f, 14f, false)]
    [InlineData(0f, 0f, 10.3f, false)]
    public void A_box_is_hidden_only_when_all_of_it_lies_behind_the_wall(float x, float y, float z, bool hidden) =>
        Assert.Equal(hidden, AheadWithWall().IsHidden(Box(new Vector3(x, y, z), Vector3.One), Half));

    [Fact]
    public void The_wall_is_never_hidden_behind_itself() =>
        Assert.False(AheadWithWall().IsHidden(Wall, Half));

    [Fact]
    public void Nothing_is_hidden_until_something_is_added_and_begin_forgets_the_last_view()
    {
        OcclusionBuffer buffer = Looking(Vector3.Zero, Quaternion.Identity);
        Matrix4x4 behind = Box(new Vector3(0f, 0f, 14f), Vector3.One);
        Assert.False(buffer.IsHidden(behind, Half));

        buffer.AddBox(Wall, Half);
        Assert.True(buffer.IsHidden(behind, Half));
        Assert.True(buffer.IsHidden(new Vector3(0f, 0f, 14f), 0.5f));

        buffer.Begin(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f);
        Assert.False(buffer.IsHidden(behind, Half));
    }

    [Fact]
    public void A_kept_copy_put_back_after_a_new_begin_hides_what_adding_the_boxes_again_would()
    {
        OcclusionBuffer buffer = AheadWithWall();
        var kept = new float[buffer.Width * buffer.Height];
        int boxes = buffer.CopyTo(kept);

        buffer.Begin(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f);
        buffer.Restore(kept, boxes);

        OcclusionBuffer fresh = AheadWithWall();
        var random = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector3((float)(random.NextDouble() * 16) - 8f, (float)(random.NextDouble() * 8) - 4f, (float)(random.NextDouble() * 30));
            Matrix4x4 box = Box(at, Vector3.One * (float)(0.2 + random.NextDouble()));
            Assert.Equal(fresh.IsHidden(box, Half), buffer.IsHidden(box, Half));
        }

        Assert.Equal(1, buffer.Occluders);
        Assert.True(buffer.IsHidden(Box(new Vector3(0f, 0f, 14f), Vector3.One), Half));
    }

    [Fact]
    public void An_eye_inside_a_box_sees_out_of_it()
    {
        // A room-sized solid box around the camera draws no faces towards it, so it hides nothing.
        OcclusionBuffer buffer = Looking(Vector3.Zero, Quaternion.Identity);
        buffer.AddBox(Box(Vector3.Zero, new Vector3(6f, 6f, 6f)), Half);
        Assert.False(buffer.IsHidden(Box(new Vector3(0f, 0f, 10f), Vector3.One), Half));
    }

    [Fact]
    public void A_wall_reaching_behind_the_camera_still_hides_what_is_behind_it()
    {
        // A long wall to the right, running from behind the camera to far ahead, seen at a slant.
        OcclusionBuffer buffer = Looking(Vector3.Zero, Rotation.Euler(0f, 30f, 0f));
        buffer.AddBox(Box(new Vector3(3f, 0f, 10f), new Vector3(0.2f, 6f, 40f)), Half);

        Assert.True(buffer.IsHidden(Box(new Vector3(6f, 0f, 6f), Vector3.One), Half));
        Assert.False(buffer.IsHidden(Box(new Vector3(1.5f, 0f, 6f), Vector3.One), Half));
    }

    [Fact]
    public void A_small_ball_just_above_the_far_floor_stays_in_view()
    {
        // Seen at a grazing angle, the floor's depth changes fast within one cell: each cell must hold its far corner.
        OcclusionBuffer buffer = Looking(new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
        buffer.AddBox(Box(new Vector3(0f, -0.5f, 100f), new Vector3(200f, 1f, 200f)), Half);
        for (float z = 8f; z < 40f; z += 0.25f)
        {
            Assert.False(buffer.IsHidden(new Vector3(0f, 0.06f, z), 0.05f), $"hidden at {z} m");
        }

        Assert.True(buffer.IsHidden(new Vector3(0f, -0.4f, 6f), 0.05f));
    }

    [Fact]
    public void A_shape_reaching_past_the_near_plane_is_never_hidden()
    {
        OcclusionBuffer buffer = AheadWithWall();
        Assert.False(buffer.IsHidden(Box(new Vector3(0f, 0f, 0.2f), Vector3.One), Half));
    }

    [Fact]
    public void Nothing_hidden_can_be_seen_from_the_eye()
    {
        // Random walls, slabs and pillars, turned every way, and random boxes among them. Every box called hidden
        // must have no point on its surface, inside the view, that a sight line from the eye reaches unblocked.
        var random = new Random(7);
        int hiddenSeen = 0;
        for (int scene = 0; scene < 60; scene++)
        {
            (Vector3 eye, Quaternion look) = RandomView(random);
            OcclusionBuffer buffer = Looking(eye, look);
            Frustum view = Frustum.FromView(eye, look, 60f, 16f / 9f, 0.1f, 200f);
            var occluders = new List<Matrix4x4>();
            for (int i = 0; i < 8; i++)
            {
                Matrix4x4 box = RandomBox(random, eye, look, 1f, 8f);
                occluders.Add(box);
                buffer.AddBox(box, Half);
            }

            for (int i = 0; i < 40; i++)
            {
                Matrix4x4 shape = RandomBox(random, eye, look, 0.2f, 2f);
                if (!buffer.IsHidden(shape, Half))
                {
                    continue;
                }

                hiddenSeen++;
                Vector3? seen = SeenPoint(shape, eye, view, occluders);
                Assert.True(seen == null, $"scene {scene}: a box called hidden shows at {seen}");
            }
        }

        // The check above means little unless the buffer hides a fair share.
        Assert.True(hiddenSeen > 200, $"only {hiddenSeen} boxes hidden");
    }

    [Fact]
    public void Leaving_out_boxes_already_hidden_leaves_every_cell_as_adding_them_all_does()
    {
        // Walls behind walls, nearest first as the drawer gives them: those found hidden are left out, and the
        // buffer must come out cell for cell as it does with every box drawn in.
        var random = new Random(11);
        int skipped = 0;
        for (int scene = 0; scene < 60; scene++)
        {
            (Vector3 eye, Quaternion look) = RandomView(random);
            var boxes = new List<Matrix4x4>();
            for (int i = 0; i < 14; i++)
            {
                boxes.Add(RandomBox(random, eye, look, 1f, 8f));
            }

            boxes.Sort((a, b) => Vector3.DistanceSquared(eye, a.Translation).CompareTo(Vector3.DistanceSquared(eye, b.Translation)));
            OcclusionBuffer all = Looking(eye, look);
            OcclusionBuffer some = Looking(eye, look);
            foreach (Matrix4x4 box in boxes)
            {
                all.AddBox(box, Half);
                skipped += some.AddBoxUnlessHidden(box, Half) ? 0 : 1;
            }

            var allCells = new float[all.Width * all.Height];
            var someCells = new float[some.Width * some.Height];
            all.CopyTo(allCells);
            some.CopyTo(someCells);
            Assert.Equal(allCells, someCells);
        }

        Assert.True(skipped > 60, $"only {skipped} boxes left out");
    }

    [Fact]
    public void The_quick_ways_give_the_cells_and_answers_of_the_plain_ones()
    {
        // Rows filled several cells at a time and shapes tried first at their centre must change nothing: the same
        // cells to the bit and the same answer for every shape, hidden or not, near cell edges or not.
        var random = new Random(13);
        int hidden = 0;
        int shown = 0;
        for (int scene = 0; scene < 80; scene++)
        {
            (Vector3 eye, Quaternion look) = RandomView(random);
            var boxes = new List<Matrix4x4>();
            for (int i = 0; i < 10; i++)
            {
                boxes.Add(RandomBox(random, eye, look, 0.5f, 9f));
            }

            var shapes = new List<Matrix4x4>();
            for (int i = 0; i < 60; i++)
            {
                shapes.Add(RandomBox(random, eye, look, 0.05f, 2f));
            }

            (float[] plainCells, bool[] plainAnswers) = Fill(eye, look, boxes, shapes, quick: false);
            (float[] quickCells, bool[] quickAnswers) = Fill(eye, look, boxes, shapes, quick: true);

            Assert.Equal(plainCells, quickCells);
            Assert.Equal(plainAnswers, quickAnswers);
            hidden += plainAnswers.Count(h => h);
            shown += plainAnswers.Count(h => !h);
        }

        Assert.True(hidden > 300 && shown > 300, $"{hidden} hidden, {shown} shown");

        static (float[] Cells, bool[] Hidden) Fill(Vector3 eye, Quaternion look, List<Matrix4x4> boxes, List<Matrix4x4> shapes, bool quick)
        {
            OcclusionBuffer buffer = Looking(eye, look);
            buffer.Shortcuts = quick;
            foreach (Matrix4x4 box in boxes)
            {
                buffer.AddBox(box, Half);
            }

            var cells = new float[buffer.Width * buffer.Height];
            buffer.CopyTo(cells);
            return (cells, shapes.Select(s => buffer.IsHidden(s, Half)).ToArray());
        }
    }

    /// <summary>An eye a little above the floor near the origin, looking a random way and a little up or down.</summary>
    private static (Vector3 Eye, Quaternion Look) RandomView(Random random) => (
        new Vector3(Next(random, -2f, 2f), Next(random, 0.5f, 3f), Next(random, -2f, 2f)),
        Rotation.Euler(Next(random, -20f, 30f), Next(random, -180f, 180f), 0f));

    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    private static Matrix4x4 RandomBox(Random random, Vector3 eye, Quaternion look, float minSize, float maxSize)
    {
        Vector3 ahead = Vector3.Transform(new Vector3(Next(random, -8f, 8f), Next(random, -3f, 3f), Next(random, 2f, 25f)), look);
        var size = new Vector3(Next(random, 0.1f, maxSize), Next(random, minSize, maxSize), Next(random, minSize, maxSize));
        Quaternion turn = Rotation.Euler(Next(random, -30f, 30f), Next(random, -180f, 180f), Next(random, -30f, 30f));
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(eye + ahead);
    }

    /// <summary>A point on the shape's surface inside the view that no occluder blocks, on a fine grid of each face.</summary>
    private static Vector3? SeenPoint(Matrix4x4 shape, Vector3 eye, Frustum view, List<Matrix4x4> occluders)
    {
        const int Steps = 12;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                for (int i = 0; i <= Steps; i++)
                {
                    for (int j = 0; j <= Steps; j++)
                    {
                        float u = (i / (float)Steps) - 0.5f;
                        float w = (j / (float)Steps) - 0.5f;
                        Vector3 local = axis switch
                        {
                            0 => new Vector3(side * 0.5f, u, w),
                            1 => new Vector3(u, side * 0.5f, w),
                            _ => new Vector3(u, w, side * 0.5f),
                        };
                        Vector3 p = Vector3.Transform(local, shape);
                        if (view.Intersects(p, 0f) && !Blocked(eye, p, occluders))
                        {
                            return p;
                        }
                    }
                }
            }
        }

        return null;
    }

    private static bool Blocked(Vector3 eye, Vector3 target, List<Matrix4x4> occluders)
    {
        foreach (Matrix4x4 box in occluders)
        {
            Matrix4x4.Invert(box, out Matrix4x4 toLocal);
            Vector3 a = Vector3.Transform(eye, toLocal);
            Vector3 b = Vector3.Transform(target, toLocal);
            // Seen from inside, a box shows none of its faces.
            bool eyeInside = MathF.Abs(a.X) < 0.5f && MathF.Abs(a.Y) < 0.5f && MathF.Abs(a.Z) < 0.5f;
            if (!eyeInside && SegmentEntersUnitBox(a, b))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the open segment meets the inside of the box from -0.5 to 0.5 on every axis.</summary>
    private static bool SegmentEntersUnitBox(Vector3 a, Vector3 b)
    {
        float t0 = 0f;
        float t1 = 1f;
        Vector3 d = b - a;
        for (int k = 0; k < 3; k++)
        {
            float start = k == 0 ? a.X : k == 1 ? a.Y : a.Z;
            float dir = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (start <= -0.5f || start >= 0.5f)
                {
                    return false;
                }

                continue;
            }

            float enter = (-0.5f - start) / dir;
            float leave = (0.5f - start) / dir;
            if (enter > leave)
            {
                (enter, leave) = (leave, enter);
            }

            t0 = MathF.Max(t0, enter);
            t1 = MathF.Min(t1, leave);
        }

        return t1 - t0 > 1e-4f && t1 > 1e-4f && t0 < 1f - 1e-4f;
    }
}
