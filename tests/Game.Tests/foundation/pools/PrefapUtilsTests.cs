/*
 * Checks that PrefapUtils.LoadPrefab finds a registered template by path, builds a named copy and
 * places it, or gives null when that can't be done. Each test registers its own templates in the
 * shared Resources table after the constructor has emptied it. The host has to be running while
 * objects are created, so it is disposed last.
 */
using System.Numerics;
using Engine.Content;
using Engine.Objects;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.foundation.pools;

public sealed class PrefapUtilsTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// Resources is static and outlives a test, so it is emptied before and after each one; a
    /// template left over could make a missing path succeed.
    /// </summary>
    public PrefapUtilsTests() => Resources.Clear();

    public void Dispose()
    {
        Resources.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// Empty elements don't count, so "levels//Mission_1//" still gives "Mission_1". The name from
    /// the path replaces "built root", which the builder had set.
    /// </summary>
    [Theory]
    [InlineData("Crocodile_Level_2", "Crocodile_Level_2")]
    [InlineData("levels/Mission_1", "Mission_1")]
    [InlineData("levels/Mission_1/", "Mission_1")]
    [InlineData("levels//Mission_1//", "Mission_1")]
    public void The_copy_is_named_after_the_last_element_of_its_path(string path, string name)
    {
        Resources.Register(path, new Template("root", () => new GameObject("built root")));

        GameObject go = PrefapUtils.LoadPrefab(path, true, null)!;

        Assert.Equal(name, go.Name);
        Assert.True(go.ActiveSelf);
        Assert.Null(go.Transform.Parent);
    }

    [Theory]
    [InlineData("Crocodile_Level_9")]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("../Mission_1")]
    [InlineData(null)]
    public void A_path_without_a_template_gives_nothing_in_every_form_and_creates_nothing(string? path)
    {
        // Registered so that "../Mission_1" would succeed if the path were resolved or cut down to
        // its last element.
        Resources.Register("Mission_1", () => new GameObject("m"));
        // Counting root objects reveals a copy that was built and then abandoned, which the null
        // results alone would hide.
        int roots = ObjectFinder.Roots().Count;

        Assert.Null(PrefapUtils.LoadPrefab(path!, true, null));
        Assert.Null(PrefapUtils.LoadPrefab(path!, true, null, 2f, Vector3.One));
        Assert.Null(PrefapUtils.LoadPrefab<PoolProbe>(path!, true, null));
        Assert.Equal(roots, ObjectFinder.Roots().Count);
    }

    [Fact]
    public void A_template_whose_builder_fails_gives_nothing()
    {
        // The builder's exception doesn't reach the caller; a broken template looks the same as a
        // missing one.
        Resources.Register("broken", () => throw new InvalidOperationException("no floor"));

        Assert.Null(PrefapUtils.LoadPrefab("broken", true, null));
        Assert.Null(PrefapUtils.LoadPrefab<PoolProbe>("broken", true, null));
    }

    [Fact]
    public void The_copy_goes_under_its_parent_keeping_its_world_place_then_takes_scale_and_position()
    {
        Resources.Register("props/crate", () =>
        {
            var go = new GameObject("crate");
            go.Transform.Position = new Vector3(1, 0, 0);
            go.AddComponent<PoolProbe>();
            return go;
        });
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        GameObject kept = PrefapUtils.LoadPrefab("props/crate", false, parent.Transform)!;
        GameObject placed = PrefapUtils.LoadPrefab("props/crate", true, parent.Transform, 2f, new Vector3(0, 5, 0))!;
        PoolProbe? typed = PrefapUtils.LoadPrefab<PoolProbe>("props/crate", true, null);

        Assert.False(kept.ActiveSelf);
        Assert.Same(parent.Transform, kept.Transform.Parent);
        // The parent stands at x = 10, so keeping world x = 1 means a local x of -9. Without the
        // world place being kept, the crate would land at 11.
        Assert.Equal(new Vector3(1, 0, 0), kept.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), placed.Transform.LocalScale);
        // The given position is applied in world space after parenting and replaces the template's
        // own (1, 0, 0).
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);
        Assert.NotNull(typed);
        Assert.Equal("crate", typed!.GameObject.Name);
    }
}
