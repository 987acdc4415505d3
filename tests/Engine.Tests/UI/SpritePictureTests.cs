/*
 * Checks pictures registered by name beside the built-in shapes: lookup, aliases, replacement,
 * name clashes and file paths. The library is static and keeps its entries between tests, so each
 * test registers names of its own.
 */
using Engine.Objects;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class SpritePictureTests
{
    [Fact]
    public void A_registered_picture_is_known_by_name_and_through_an_alias()
    {
        Assert.False(SpriteLibrary.IsKnown("test_picture_coin"));
        SpriteLibrary.RegisterPicture(PictureSprite.FromFile("test_picture_coin", "icons/coin.png"));

        int index = SpriteLibrary.PictureIndexOf("test_picture_coin");
        Assert.True(index >= 0);
        Assert.Equal("icons/coin.png", SpriteLibrary.Pictures[index].File);
        // Shapes and pictures have separate index ranges: IndexOf does not find a picture,
        // PictureIndexOf does, and IsKnown answers for both.
        Assert.Equal(-1, SpriteLibrary.IndexOf("test_picture_coin"));
        Assert.True(SpriteLibrary.IsKnown("test_picture_coin"));

        Assert.True(SpriteLibrary.RegisterAlias("test_picture_money", "test_picture_coin"));
        Assert.Equal(index, SpriteLibrary.PictureIndexOf("test_picture_money"));
        Assert.True(SpriteLibrary.IsKnown("test_picture_money"));
    }

    [Fact]
    public void Registering_a_name_again_replaces_the_picture_in_its_place()
    {
        SpriteLibrary.RegisterPicture(PictureSprite.FromFile("test_picture_twice", "icons/a.png"));
        int index = SpriteLibrary.PictureIndexOf("test_picture_twice");
        int count = SpriteLibrary.Pictures.Count;
        SpriteLibrary.RegisterPicture(PictureSprite.FromModel("test_picture_twice", () => new GameObject("Model"), PictureFraming.Whole));

        Assert.Equal(count, SpriteLibrary.Pictures.Count);
        // The entry is overwritten in place, so an index taken before the second registration
        // stays valid and now leads to the new picture. The count shows that no second entry was
        // added.
        Assert.Equal(index, SpriteLibrary.PictureIndexOf("test_picture_twice"));
        Assert.NotNull(SpriteLibrary.Pictures[index].Model);
        // The replacement is complete: a model picture has no file left over from the earlier
        // registration.
        Assert.Null(SpriteLibrary.Pictures[index].File);
    }

    [Fact]
    public void A_picture_cannot_take_a_shapes_name_nor_an_alias_a_pictures()
    {
        // The two refusals differ: taking a shape's name for a picture throws, while taking a
        // picture's name for an alias returns false and keeps the picture.
        Assert.Throws<ArgumentException>(() => SpriteLibrary.RegisterPicture(PictureSprite.FromFile("Circle", "icons/circle.png")));
        SpriteLibrary.RegisterPicture(PictureSprite.FromFile("test_picture_kept", "icons/kept.png"));
        Assert.False(SpriteLibrary.RegisterAlias("test_picture_kept", "Star"));
        Assert.True(SpriteLibrary.PictureIndexOf("test_picture_kept") >= 0);
        Assert.False(SpriteLibrary.IsKnown("test_picture_never_registered"));
    }

    /// <summary>
    /// Covers a rooted path, a leading parent step, and one hidden further in: "icons/../../x.png"
    /// enters one folder but climbs two, so it ends outside. FromFile itself throws, before
    /// anything is registered.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secret.png")]
    [InlineData("icons/../../x.png")]
    public void Picture_files_stay_inside_the_assets_folder(string file)
    {
        Assert.Throws<ArgumentException>(() => PictureSprite.FromFile("test_picture_outside", file));
    }
}
