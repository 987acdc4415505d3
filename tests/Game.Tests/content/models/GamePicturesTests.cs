/*
 * Guards against image names with no picture behind them, first through the tables that supply
 * names and then by scanning the images of loaded scenes. The GameSceneScreens field holds the
 * running game; xUnit creates this class anew for each test case, so no case inherits another's
 * screens. The scene tests share AssertAllKnown, which also serves as the callback that Visit runs
 * for the screens it is given.
 */
using Engine.Objects;
using Engine.Platform;
using Engine.UI;
using Game.Tests.screens;
using Xunit;

namespace Game.Tests.content.models;
using Game.Content.Models;

/// <summary>Every picture a screen names exists: a missing one would be drawn as a blank square.</summary>
public sealed class GamePicturesTests : IDisposable
{
    private readonly GameSceneScreens _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_icon_file_ships_under_the_assets_folder()
    {
        foreach (string name in GamePictures.FileIcons)
        {
            // A negative index means the name is not registered, so it is checked before it is
            // used to read Pictures.
            int index = SpriteLibrary.PictureIndexOf(name);
            Assert.True(index >= 0, name + " is not registered");
            string path = Path.Combine(Application.AssetsDirectory, SpriteLibrary.Pictures[index].File!);
            Assert.True(File.Exists(path), name + " has no file at " + path);
        }
    }

    [Fact]
    public void Every_character_skin_box_and_item_has_a_picture()
    {
        // None is the exclusive upper bound, so a character numbered after it would go unchecked.
        for (int t = 0; t < (int)GameEnum.CharacterType.None; t++)
        {
            Assert.True(SpriteLibrary.IsKnown(GamePictures.Portrait((GameEnum.CharacterType)t)));
        }

        for (int s = 0; s < SkinModels.DataList.Count; s++)
        {
            Assert.True(SpriteLibrary.IsKnown(GamePictures.Skin(s)), "skin " + s);
        }

        for (int b = 0; b < BoxModels.DataList.Count; b++)
        {
            Assert.True(SpriteLibrary.IsKnown(GamePictures.Box(b)), "box " + b);
        }

        // The values come from the enum itself, so a new item type without a picture fails here
        // with no change to the test.
        foreach (GameEnum.CollectItemType type in Enum.GetValues<GameEnum.CollectItemType>())
        {
            Assert.True(SpriteLibrary.IsKnown(GamePictures.Item(type)), type.ToString());
        }
    }

    /// <summary>The menu, every popup it opens and a match of each kind (collecting money, finding, hiding).</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(5)]
    public void Every_image_of_the_game_scene_names_a_known_sprite(int playId)
    {
        // The order matters: the menu screens are visited before StartMatch, the match screens
        // after it.
        _game.Load(playId);
        AssertAllKnown("menu");
        _game.Visit(GameSceneScreens.MenuScreens(), AssertAllKnown);
        _game.StartMatch();
        AssertAllKnown("match");
        _game.Visit(GameSceneScreens.MatchScreens(), AssertAllKnown);
    }

    [Fact]
    public void Every_image_of_the_crocodile_run_names_a_known_sprite()
    {
        Assert.True(_game.Ads.Host.Host.LoadScene(Constants.GameSceneCrocodile));
        _game.Ads.Host.StepSeconds(1f);
        AssertAllKnown("crocodile run");
    }

    /// <summary>
    /// Inactive images are included, so hidden parts of a screen are checked too. The failure lists
    /// all distinct offenders at once.
    /// </summary>
    private static void AssertAllKnown(string screen)
    {
        var unknown = ObjectFinder.FindAll<Image>(includeInactive: true)
            .Where(i => !SpriteLibrary.IsKnown(i.Sprite))
            .Select(i => i.GameObject.Name + " '" + i.Sprite + "'")
            .Distinct()
            .ToList();
        Assert.True(unknown.Count == 0, screen + ": " + string.Join(", ", unknown));
    }
}
