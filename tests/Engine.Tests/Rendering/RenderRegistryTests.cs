/*
 * Checks how drawable components enter and leave the static RenderRegistry, and when a material
 * counts as transparent. The registry tests build small object trees, switch them on and off or
 * destroy them, and compare the registry's counts after each change. Since the registry is static,
 * each test instance starts with its own TestHost and disposes it at the end.
 */
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Renderers_are_listed_only_while_active_in_the_hierarchy()
    {
        var root = new GameObject("Model");
        MeshRenderer body = Shapes.AddPart(root.Transform, "Body", PrimitiveShape.Capsule, Color.Red, default, System.Numerics.Vector3.One);
        Shapes.AddPart(root.Transform, "Hat", PrimitiveShape.Cone, Color.Blue, default, System.Numerics.Vector3.One);
        Assert.Equal(2, RenderRegistry.Renderers.Count);

        root.SetActive(false);
        Assert.Equal(0, RenderRegistry.Renderers.Count);
        root.SetActive(true);
        Assert.Equal(2, RenderRegistry.Renderers.Count);

        // The count is read after a step, which gives the destruction a frame to take effect: two
        // renderers become one, and the one left is the hat.
        EngineObject.Destroy(body.GameObject);
        _host.Step();
        Assert.Equal(1, RenderRegistry.Renderers.Count);
        Assert.False(RenderRegistry.Renderers.Contains(body));
    }

    [Fact]
    public void Components_added_under_an_inactive_parent_join_when_it_wakes()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child", parent.Transform);
        child.AddComponent<MeshRenderer>();
        child.AddComponent<WorldLabel>();
        // Both components exist by now, but their parent is off, so neither list may hold them
        // yet.
        Assert.Equal(0, RenderRegistry.Renderers.Count);
        Assert.Equal(0, RenderRegistry.Labels.Count);

        parent.SetActive(true);
        Assert.Equal(1, RenderRegistry.Renderers.Count);
        Assert.Equal(1, RenderRegistry.Labels.Count);
    }

    [Fact]
    public void Reset_forgets_everything()
    {
        new GameObject("A").AddComponent<MeshRenderer>();
        // The first host is still alive here, so building a second one must by itself bring the
        // count from one to zero.
        using var second = new TestHost();
        Assert.Equal(0, RenderRegistry.Renderers.Count);
    }

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(1f, true, true)]
    public void Transparency_follows_alpha_or_the_flag(float alpha, bool flag, bool expected)
    {
        var m = new Material(Color.White) { Transparent = flag, Alpha = alpha };
        Assert.Equal(expected, m.IsTransparent);
    }
}
