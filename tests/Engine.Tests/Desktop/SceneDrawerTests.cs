using System.Numerics;
using Engine.Desktop;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class SceneDrawerTests
{
    [Fact]
    public void A_world_matrix_carried_into_drawing_space_is_mirrored_in_depth_on_both_sides_and_transposed()
    {
        var random = new Random(5);
        System.Numerics.Matrix4x4 mirror = System.Numerics.Matrix4x4.CreateScale(1f, 1f, -1f);
        for (int round = 0; round < 20; round++)
        {
            var m = new System.Numerics.Matrix4x4(
                N(), N(), N(), N(), N(), N(), N(), N(), N(), N(), N(), N(), N(), N(), N(), N());
            Assert.Equal(System.Numerics.Matrix4x4.Transpose(mirror * m * mirror), Space.ToDraw(m));
        }

        float N() => (random.NextSingle() * 20f) - 10f;
    }

    [Fact]
    public void Draw_order_is_nearest_first_then_queue_order_whatever_else_is_queued()
    {
        // Many shapes share a distance, as the parts of one prop do. Sorted by key, they must come out nearest first
        // and, at one distance, in the order they were queued, for any subset of them.
        var random = new Random(3);
        float[] distances = { 0f, 1e-6f, 0.25f, 0.25f, 1f, 1f, 1f, 7.5f, 400f, 400f, 9e6f };
        for (int round = 0; round < 50; round++)
        {
            var queued = new List<(float Distance, int Order)>();
            for (int i = 0; i < 40; i++)
            {
                if (random.Next(3) > 0)
                {
                    queued.Add((distances[random.Next(distances.Length)], i));
                }
            }

            long[] keys = queued.Select(q => SceneDrawer.SortKey(q.Distance, q.Order)).ToArray();
            (float Distance, int Order)[] items = queued.ToArray();
            Array.Sort(keys, items);

            Assert.Equal(queued.OrderBy(q => q.Distance).ThenBy(q => q.Order), items);
        }
    }

    [Fact]
    public void A_queue_is_drawn_nearest_first_and_at_one_distance_in_the_order_it_was_queued()
    {
        // The drawer sorts the keys alone and gathers the matrices after them; it must give the order sorting the
        // matrices with their keys gave, whatever the callers put in the keys' low half.
        var random = new Random(5);
        float[] distances = { 0f, 1e-6f, 0.25f, 0.25f, 1f, 1f, 7.5f, 400f, 9e6f };
        for (int round = 0; round < 50; round++)
        {
            int count = random.Next(1, 60);
            var keys = new long[count + 4];
            var queued = new Matrix4x4[count + 4];
            var expected = new List<(float Distance, int Place)>();
            for (int i = 0; i < count; i++)
            {
                float distance = distances[random.Next(distances.Length)];
                keys[i] = SceneDrawer.QueuedKey(SceneDrawer.SortKey(distance, random.Next(1000)), i);
                queued[i] = Matrix4x4.CreateTranslation(i, distance, 0f);
                expected.Add((distance, i));
            }

            var sorted = new Matrix4x4[count];
            SceneDrawer.InDrawingOrder(keys, queued, count, sorted);

            Assert.Equal(expected.OrderBy(q => q.Distance).ThenBy(q => q.Place).Select(q => (float)q.Place), sorted.Select(m => m.M41));
        }
    }
}
