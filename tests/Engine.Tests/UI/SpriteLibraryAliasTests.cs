/*
 * Checks that an alias resolves to the same index as its target shape, and that a refused alias
 * leaves lookups unchanged; the library is static, so the names registered here must not be used
 * by other tests.
 */
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class SpriteLibraryAliasTests
{
    [Fact]
    public void An_alias_draws_with_its_target_shape()
    {
        Assert.Equal(-1, SpriteLibrary.IndexOf("test_alias_star"));
        Assert.True(SpriteLibrary.RegisterAlias("test_alias_star", "Star"));
        Assert.Equal(SpriteLibrary.IndexOf("Star"), SpriteLibrary.IndexOf("test_alias_star"));
    }

    [Theory]
    [InlineData("test_alias_bad", "NoSuchShape")]
    [InlineData("Circle", "Star")]
    public void Aliases_to_unknown_shapes_or_over_library_names_are_refused(string alias, string target)
    {
        // The index is -1 for the unknown alias but a real one for "Circle", so comparing before
        // and after covers both cases.
        int before = SpriteLibrary.IndexOf(alias);
        Assert.False(SpriteLibrary.RegisterAlias(alias, target));
        Assert.Equal(before, SpriteLibrary.IndexOf(alias));
    }
}
