/*
 * Checks that a ComponentRegistry reuses the slots freed by removals, so that steady churn neither
 * grows its storage nor allocates. Slots may be empty, so readers walk up to SlotCount and skip
 * nulls, while Count gives the live items.
 */
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class ComponentRegistryTests
{
    private sealed class Item
    {
        public int Id;
    }

    [Fact]
    public void Items_switched_off_and_on_in_turn_close_their_holes_instead_of_growing_the_list()
    {
        var registry = new ComponentRegistry<Item>();
        var items = Enumerable.Range(0, 12).Select(i => new Item { Id = i }).ToList();
        items.ForEach(registry.Add);

        // Effects and pickups come and go one at a time for a whole level.
        for (int round = 0; round < 3; round++)
        {
            // These rounds run before measuring, so that storage growth and other first-time costs
            // fall outside the counted window.
            foreach (Item item in items)
            {
                registry.Remove(item);
                registry.Add(item);
            }
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++)
        {
            foreach (Item item in items)
            {
                registry.Remove(item);
                registry.Add(item);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(12, registry.Count);
        // Twelve live items may leave at most four holes after 756 remove and add pairs.
        Assert.True(registry.SlotCount <= 16, "slots: " + registry.SlotCount);
        var seen = new List<int>();
        for (int i = 0; i < registry.SlotCount; i++)
        {
            if (registry[i] is Item item)
            {
                seen.Add(item.Id);
                Assert.True(registry.Contains(item));
            }
        }

        // Slot order may differ from insertion order, so the ids are sorted; equality with 0 to 11
        // then rules out lost and repeated items alike.
        Assert.Equal(Enumerable.Range(0, 12), seen.Order());
    }
}
