/*
 * Defines the names of the interface's pictures and registers a source for each with the sprite
 * library. RegisterAll is the entry point: under a lock it runs Register once, which goes through
 * file icons, then portraits, skins, boxes and items built from models, then aliases. Screens get
 * the same keys from the constants and from Portrait, Skin, Box and Item, so a change to a key's
 * form belongs in those methods, which Register also uses.
 */
using Engine.UI;
using Game.Content.Models;

namespace Game.Content.Models;

/// <summary>
/// The interface's full-colour pictures by the names the screens use: icons drawn from PNG files under
/// assets/icons, and pictures rendered once from the game's own models (a portrait of each character, each
/// skin on the baby, each cardboard box and each collectable item). Show them in white to keep their colours.
/// </summary>
public static class GamePictures
{
    /// <summary>
    /// Each name listed in FileIcons is also its file's name, so "icon_coin" loads
    /// icons/icon_coin.png.
    /// </summary>
    public const string Coin = "icon_coin";
    public const string Gem = "icon_gem";
    public const string Gear = "icon_gear";
    public const string Heart = "icon_heart";
    public const string Home = "icon_home";
    public const string Pause = "icon_pause";
    public const string Play = "icon_play";
    public const string Clock = "icon_clock";
    public const string Magnet = "icon_magnet";
    public const string Speed = "icon_speed";
    public const string Invisible = "icon_invisible";
    public const string Gps = "icon_gps";
    public const string Lock = "icon_lock";
    public const string Gift = "icon_gift";
    public const string Shop = "icon_shop";
    public const string Calendar = "icon_calendar";
    public const string Star = "icon_star";
    public const string Party = "icon_party";
    public const string Sad = "icon_sad";
    public const string Check = "icon_check";
    public const string Trophy = "icon_trophy";
    public const string Hand = "icon_hand";
    public const string Package = "icon_box";
    public const string Door = "icon_door";
    /// <summary>
    /// Left out of FileIcons because its picture is rendered from the money item's model, under the
    /// key that Item returns.
    /// </summary>
    public const string Money = "icon_money";

    /// <summary>The pictures that come from files, each "icons/NAME.png".</summary>
    public static readonly IReadOnlyList<string> FileIcons =
    [
        Coin, Gem, Gear, Heart, Home, Pause, Play, Clock, Magnet, Speed, Invisible, Gps, Lock, Gift, Shop, Calendar,
        Star, Party, Sad, Check, Trophy, Hand, Package, Door,
        "item_lightbulbs", "item_gas_canister", "item_lookies", "item_sugar", "item_crystal",
    ];

    // Older names of the currency icons, kept by the dialogs' atlas.
    private static readonly (string Alias, string Target)[] Aliases =
    [
        ("gold_icon", Coin),
        ("diamond_icon", Gem),
    ];

    /// <summary>
    /// Guards the flag below, so that two threads calling RegisterAll can't both register.
    /// </summary>
    private static readonly object Gate = new();
    private static bool _registered;

    /// <summary>
    /// Lower-cases the enum member's name, so Baby becomes "c_icon_baby"; renaming a member changes
    /// its key.
    /// </summary>
    public static string Portrait(GameEnum.CharacterType type) => "c_icon_" + type.ToString().ToLowerInvariant();

    public static string Skin(int skinId) => "s_" + skinId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Box(int boxId) => "box_" + boxId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Money has a key of its own among the icons; other types follow the pattern, as Block gives
    /// "item_block".
    /// </summary>
    public static string Item(GameEnum.CollectItemType type) =>
        type == GameEnum.CollectItemType.Money ? Money : "item_" + type.ToString().ToLowerInvariant();

    /// <summary>Registers every picture with the sprite library; later calls do nothing.</summary>
    public static void RegisterAll()
    {
        lock (Gate)
        {
            if (!_registered)
            {
                Register();
                // Set only after Register returns, so if it throws, the next call starts over.
                _registered = true;
            }
        }
    }

    private static void Register()
    {
        foreach (string name in FileIcons)
        {
            SpriteLibrary.RegisterPicture(PictureSprite.FromFile(name, "icons/" + name + ".png"));
        }

        // Stops before None, which relies on the real character types being numbered from 0
        // without gaps and None following them.
        for (int t = 0; t < (int)GameEnum.CharacterType.None; t++)
        {
            var type = (GameEnum.CharacterType)t;
            SpriteLibrary.RegisterPicture(PictureSprite.FromModel(Portrait(type), () => CharacterModel.Build(null, CharacterLooks.For(type)), PictureFraming.Portrait));
        }

        for (int s = 0; s < CharacterLooks.SkinCount; s++)
        {
            // The lambda needs its own copy: a for loop has one variable for all its rounds, so a
            // builder run later would otherwise see the final value, SkinCount. The box loop
            // copies for the same reason.
            int skin = s;
            SpriteLibrary.RegisterPicture(PictureSprite.FromModel(Skin(s), () => CharacterModel.Build(null, CharacterLooks.WithSkin(CharacterLooks.For(GameEnum.CharacterType.Baby), skin)), PictureFraming.Whole));
        }

        for (int b = 0; b < PropModels.CardBoardCount; b++)
        {
            int box = b;
            SpriteLibrary.RegisterPicture(PictureSprite.FromModel(Box(b), () => PropModels.CardBoard(box), PictureFraming.Whole));
        }

        foreach (GameEnum.CollectItemType type in Enum.GetValues<GameEnum.CollectItemType>())
        {
            GameEnum.CollectItemType t = type;
            // The first variant stands for its whole type in the interface.
            SpriteLibrary.RegisterPicture(PictureSprite.FromModel(Item(t), () => ItemModels.Build(t, 0), PictureFraming.Whole));
        }

        // Done last, when the pictures the aliases point to are already registered.
        foreach ((string alias, string target) in Aliases)
        {
            SpriteLibrary.RegisterAlias(alias, target);
        }
    }
}
