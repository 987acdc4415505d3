using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Physics;
using Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class WorldLabelTests : IDisposable
{
    private const int WallMask = 1 << Layers.Wall;
    private static readonly Vector3 Eye = new(0f, 1.5f, -10f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static WorldLabel Label(int occlusionMask)
    {
        WorldLabel label = new GameObject("Tag").AddComponent<WorldLabel>();
        label.Text = "Ava";
        label.Transform.Position = new Vector3(0f, 1.5f, 0f);
        label.OcclusionMask = occlusionMask;
        return label;
    }

    private static void Wall(bool trigger = false, int layer = Layers.Wall)
    {
        Scenery.Box("Wall", new Vector3(0f, 1.5f, -5f), new Vector3(4f, 3f, 0.2f), trigger, layer: layer);
        PhysicsWorld.SyncTransforms();
    }

    [Theory]
    [InlineData(WallMask, false, Layers.Wall, false)]
    [InlineData(0, false, Layers.Wall, true)]
    [InlineData(WallMask, true, Layers.Wall, true)]
    [InlineData(WallMask, false, Layers.Bot, true)]
    public void A_solid_of_the_mask_between_camera_and_label_hides_it(int mask, bool trigger, int layer, bool visible)
    {
        WorldLabel label = Label(mask);
        Wall(trigger, layer);

        Assert.Equal(visible, label.IsVisibleFrom(Eye));
    }

    [Fact]
    public void A_label_is_not_drawn_far_away_empty_or_switched_off()
    {
        WorldLabel label = Label(WallMask);
        Assert.True(label.IsVisibleFrom(Eye));

        label.MaxDistance = 5f;
        Assert.False(label.IsVisibleFrom(Eye));
        label.MaxDistance = 60f;
        label.Text = string.Empty;
        Assert.False(label.IsVisibleFrom(Eye));
        label.Text = "Ava";
        label.GameObject.SetActive(false);
        Assert.False(label.IsVisibleFrom(Eye));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_label_is_laid_out_before_it_is_first_drawn(bool textAfterAwake)
    {
        WorldLabel label = new GameObject("Tag").AddComponent<WorldLabel>();
        label.Text = textAfterAwake ? string.Empty : "Pickle";
        if (textAfterAwake)
        {
            label.Text = "Found you!";
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        float width = label.Layout.GetLayout(0f, 0f).Width;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(width > 0f);
        Assert.Equal(0, allocated);
    }
}
