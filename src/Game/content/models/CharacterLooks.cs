/*
 * Supplies the looks that CharacterModel builds from. For gives the complete look of a character
 * type, and WithSkin lays one row of the Skins table over such a look, keeping the body shape.
 * Both hand out immutable records, so a look can be shared freely. A skin id is simply the row's
 * index, which ties SkinCount to the length of the table.
 */
using Engine.Diagnostics;
using static Game.Content.Models.ModelKit;

namespace Game.Content.Models;

/// <summary>
/// The look of each character type and of each skin. Types differ in size and outline first (a big-headed
/// baby, a tall uncle, a round blob) and colour second, so they can be told apart across a garden.
/// </summary>
public static class CharacterLooks
{
    /// <summary>
    /// Each arm states what differs from the defaults in CharacterLook, and an unlisted type gets
    /// those defaults. Height scales the whole model and the other factors work within it: a baby's
    /// legs are 0.8 * 0.7 * 0.55, about 0.31, against 0.8 for the default, while its skull is 0.42
    /// * 1.6 * 0.55, about 0.37, against 0.42.
    /// </summary>
    public static CharacterLook For(GameEnum.CharacterType type) => type switch
    {
        GameEnum.CharacterType.Baby => new CharacterLook
        {
            Height = 0.55f, HeadScale = 1.6f, Girth = 1.15f, LegLength = 0.7f, ArmLength = 0.85f,
            Shirt = Hex("#8FD3F4"), Pants = Hex("#F5F5F5"), Hair = Hex("#E8C27A"), Accessory = Accessory.Pacifier,
            AccessoryColor = Hex("#FF8FB1"),
        },
        GameEnum.CharacterType.Clown => new CharacterLook
        {
            Height = 1f, Girth = 1.25f, Skin = Hex("#FBF3EC"), Shirt = Hex("#F2C230"), Pants = Hex("#3D7CE0"),
            Shoes = Hex("#E8322E"), HasHair = false, Accessory = Accessory.ClownHat, AccessoryColor = Hex("#9B51E0"),
        },
        GameEnum.CharacterType.Dad => new CharacterLook
        {
            Height = 1.05f, Girth = 1.2f, Shirt = Hex("#3FA34D"), Pants = Hex("#4A4038"), Hair = Hex("#3B2A1E"),
            Accessory = Accessory.Glasses, Extra = Accessory.Beard,
        },
        GameEnum.CharacterType.Mom => new CharacterLook
        {
            Height = 0.95f, Girth = 0.9f, Shirt = Hex("#E85D9A"), Pants = Hex("#7A3E8E"), Hair = Hex("#A0522D"),
            Accessory = Accessory.Bow, AccessoryColor = Hex("#FFD84A"),
        },
        GameEnum.CharacterType.Uncle => new CharacterLook
        {
            Height = 1.2f, Girth = 0.85f, LegLength = 1.15f, Shirt = Hex("#E07A2E"), Pants = Hex("#2E4A3A"),
            Hair = Hex("#777777"), Accessory = Accessory.Cap, AccessoryColor = Hex("#2E6FD8"),
        },
        GameEnum.CharacterType.Police => new CharacterLook
        {
            Height = 1.05f, Girth = 1.05f, Shirt = Hex("#2C4B9B"), Pants = Hex("#1B2447"), Hair = Hex("#2A1E16"),
            Accessory = Accessory.PoliceHat,
        },
        GameEnum.CharacterType.Thief => new CharacterLook
        {
            Height = 0.95f, Girth = 0.9f, Shirt = Hex("#D8D8D8"), Pants = Hex("#2B2B33"), HasHair = false,
            Accessory = Accessory.ThiefMask, Extra = Accessory.Backpack, AccessoryColor = Hex("#6E5A44"),
        },
        GameEnum.CharacterType.Blob => new CharacterLook
        {
            Height = 0.9f, Girth = 1.2f, LegLength = 0.45f, ArmLength = 0.6f, Blob = true, HasHair = false,
            Shirt = Hex("#7ED957"), Pants = Hex("#5DB33C"), Skin = Hex("#7ED957"), Shoes = Hex("#4E9A2E"),
            Accessory = Accessory.Antenna, AccessoryColor = Hex("#5DB33C"),
        },
        _ => new CharacterLook(),
    };

    /// <summary>Skin ids of the skin table, 0 to 18; 16 to 18 are the event skins.</summary>
    public const int SkinCount = 19;

    /// <summary>The player's look in a skin: the character's shape with the skin's colours and accessory.</summary>
    public static CharacterLook WithSkin(CharacterLook look, int skinId)
    {
        ArgumentNullException.ThrowIfNull(look);
        // Checked before the table is indexed. An unknown id is logged and the look comes back as
        // it was, so a bad id costs the colours but not the character.
        if (skinId < 0 || skinId >= SkinCount)
        {
            Log.Warning(nameof(CharacterLooks), "no skin " + skinId + " (skins are 0 to " + (SkinCount - 1) + "); keeping the plain look");
            return look;
        }

        // Skin 0 means the character's own look, so row 0 is not applied here; it keeps the index
        // of each later row equal to its id.
        if (skinId == 0)
        {
            return look;
        }

        (string shirt, string pants, Accessory accessory, string accent) = Skins[skinId];
        // Copies the look, leaving sizes, skin tone, hair and shoes alone. Dad in skin 1 swaps his
        // glasses for a cap and keeps his beard; in skin 16 he gets a crown, and the cape takes
        // the beard's place. Both slots share AccessoryColor, so a thief's backpack takes on the
        // accent of the skin as well.
        return look with
        {
            Shirt = Hex(shirt),
            Pants = Hex(pants),
            Accessory = accessory == Accessory.None ? look.Accessory : accessory,
            AccessoryColor = Hex(accent),
            Extra = skinId >= 16 ? Accessory.Cape : look.Extra,
        };
    }

    /// <summary>
    /// The row position is the skin id, so append rows and raise SkinCount with them; inserting one
    /// would shift every later id. The accent shows just on parts that use AccessoryColor. Glasses,
    /// Crown, ThiefMask and Halo have fixed colours, so in their rows it reaches only the Extra
    /// slot, such as the cape of skins 16 to 18.
    /// </summary>
    private static readonly (string Shirt, string Pants, Accessory Accessory, string Accent)[] Skins =
    [
        ("#8FD3F4", "#F5F5F5", Accessory.None, "#FF8FB1"),
        ("#F25C54", "#F7F7F7", Accessory.Cap, "#F25C54"),
        ("#FFD23F", "#3D5A80", Accessory.Cap, "#3D5A80"),
        ("#6A4C93", "#1982C4", Accessory.Headphones, "#FFCA3A"),
        ("#8AC926", "#1B512D", Accessory.Antenna, "#8AC926"),
        ("#FF924C", "#5F0F40", Accessory.Bow, "#FF595E"),
        ("#1982C4", "#0B3954", Accessory.Glasses, "#202020"),
        ("#FFFFFF", "#D62828", Accessory.TopHat, "#D62828"),
        ("#2EC4B6", "#011627", Accessory.Headphones, "#FF9F1C"),
        ("#E71D36", "#FDFFFC", Accessory.Horns, "#FDFFFC"),
        ("#F4A261", "#264653", Accessory.Cap, "#2A9D8F"),
        ("#B388EB", "#8093F1", Accessory.Bow, "#F7AEF8"),
        ("#3A86FF", "#FFBE0B", Accessory.Crown, "#FFBE0B"),
        ("#06D6A0", "#073B4C", Accessory.Glasses, "#073B4C"),
        ("#EF476F", "#FFD166", Accessory.ClownHat, "#118AB2"),
        ("#222222", "#444444", Accessory.ThiefMask, "#555555"),
        ("#FFD700", "#FFF8DC", Accessory.Crown, "#C0392B"),
        ("#F8F8FF", "#BFD7EA", Accessory.Halo, "#7FB3D5"),
        ("#7B2CBF", "#10002B", Accessory.Horns, "#E0AAFF"),
    ];
}
