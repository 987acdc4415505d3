/*
 * Checks that character and skin looks stay distinct by adding their features to hash sets, whose
 * Add returns false on a repeat and so fails the test at the first duplicate. Looks come from
 * CharacterLooks.For, and WithSkin then lays a skin over one of them.
 */
using Game.Content.Models;
using Xunit;

namespace Game.Tests.content.models;

public sealed class CharacterLooksTests
{
    [Fact]
    public void The_eight_characters_differ_in_outline_and_colour()
    {
        // Outlines and shirts are tracked apart, so two characters with the same shirt fail even
        // if their shapes differ.
        var outlines = new HashSet<(float, float, float, bool, Accessory)>();
        var shirts = new HashSet<Engine.Mathematics.Color>();
        for (int t = 0; t < 8; t++)
        {
            CharacterLook look = CharacterLooks.For((GameEnum.CharacterType)t);
            Assert.True(outlines.Add((look.Height, look.Girth, look.LegLength, look.Blob, look.Accessory)), "character " + (GameEnum.CharacterType)t + " repeats an outline");
            Assert.True(shirts.Add(look.Shirt), "character " + (GameEnum.CharacterType)t + " repeats a colour");
        }
    }

    [Fact]
    public void Every_skin_has_its_own_colours_and_keeps_the_body_shape()
    {
        CharacterLook baby = CharacterLooks.For(GameEnum.CharacterType.Baby);
        // The accessory is part of the key: two skins may share both colours if their accessories
        // differ.
        var schemes = new HashSet<(Engine.Mathematics.Color, Engine.Mathematics.Color, Accessory)>();
        for (int id = 0; id < CharacterLooks.SkinCount; id++)
        {
            CharacterLook skinned = CharacterLooks.WithSkin(baby, id);
            Assert.True(schemes.Add((skinned.Shirt, skinned.Pants, skinned.Accessory)), "skin " + id + " repeats another");
            Assert.Equal(baby.Height, skinned.Height);
            Assert.Equal(baby.HeadScale, skinned.HeadScale);
        }
    }

    /// <summary>
    /// A skin added under id 19 would make the second case out of date.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(19)]
    public void An_unknown_skin_leaves_the_look_as_it_is(int skinId)
    {
        CharacterLook dad = CharacterLooks.For(GameEnum.CharacterType.Dad);
        Assert.Equal(dad, CharacterLooks.WithSkin(dad, skinId));
    }
}
