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
}
