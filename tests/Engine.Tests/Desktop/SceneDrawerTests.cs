using Engine.Desktop;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class SceneDrawerTests
{
    [Fact]
    public void DrawOrderIsNearestFirstThenQueueOrderWhateverElseIsQueued()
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
