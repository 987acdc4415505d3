/*
 * Checks that picture names lead to known sprites, first from the tables and then by playing
 * through the game scene from menu to match to end popups. Scenes and resources are registered in
 * static state, so the constructor clears and registers them before each test and Dispose clears
 * the resources afterwards. Open shows one popup, scans and hides it before the next is shown.
 * AssertAllKnown scans the images of the whole scene, not just those of the popup named in its
 * message.
 */
using Engine.Content;
using Engine.Objects;
using Engine.Platform;
using Engine.UI;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Tests.Services;
using Xunit;

namespace Game.Tests.Content.Templates;

/// <summary>Every picture a screen names exists: a missing one would be drawn as a blank square.</summary>
public sealed class GamePicturesTests : IDisposable
{
    private readonly AdsTestRig _ads = new();

    public GamePicturesTests()
    {
        // Clear before registering, so entries left by an earlier test do not mix with the new
        // ones.
        Resources.Clear();
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
    }

    public void Dispose()
    {
        _ads.Dispose();
        Resources.Clear();
    }

    [Fact]
    public void Every_icon_file_ships_under_the_assets_folder()
    {
        foreach (string name in GamePictures.FileIcons)
        {
            int index = SpriteLibrary.PictureIndexOf(name);
            // This must pass before the next line, where a negative index would throw instead of
            // naming the icon.
            Assert.True(index >= 0, name + " is not registered");
            string path = Path.Combine(Application.AssetsDirectory, SpriteLibrary.Pictures[index].File!);
            Assert.True(File.Exists(path), name + " has no file at " + path);
        }
    }

    [Fact]
    public void Every_character_skin_box_and_item_has_a_picture()
    {
        // The loop stops before None, which is not a character and so needs no portrait.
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
        // This is the one place where playId is used, so it has to come before the load for the
        // three cases to differ.
        LevelModels.SetPassLevel(playId);
        Assert.True(_ads.Host.Host.LoadScene(Constants.GameScene));
        _ads.Host.StepSeconds(0.5f);
        AssertAllKnown("menu");

        Open("shop", PopupSkin.Instance.Show, PopupSkin.Instance.Hide);
        Open("daily", PopupDailyReward.Instance.Show, PopupDailyReward.Instance.Hide);
        Open("role choice", PopupChooseYourRole.Instance.Show, () => PopupChooseYourRole.Instance.PopupBase.Exit());
        // A skin and a box are passed together, so the popup is scanned with two kinds of reward.
        Open("skin reward", () => PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Skin, 3), new RewardShowClass(GameEnum.ItemType.Box, 2)]), PopupReward.Instance.Hide);

        Mission mission = ObjectFinder.FindFirst<Mission>()!;
        WheelChooseCharacter.Instance.StartSpin();
        // The spin leads to a running match only after some frames. The limit of 1200 turns a
        // match that never starts into a failure instead of an endless loop.
        Assert.True(_ads.Host.StepUntil(() => mission.State == MissionState.Running, 1200), "the match did not start");
        _ads.Host.StepSeconds(2f);
        AssertAllKnown("match");

        // The end popups are shown directly, so the match does not have to be won, lost or timed
        // out.
        Open("win", () => PopupWin.Instance.Show(GameEnum.EndGameType.Win), () => PopupWin.Instance.PopupBase.Exit());
        Open("lose", PopupLose.Instance.Show, () => PopupLose.Instance.PopupBase.Exit());
        Open("time up", PopupTimeUp.Instance.Show, () => PopupTimeUp.Instance.PopupBase.Exit());
    }

    private void Open(string what, Action show, Action hide)
    {
        show();
        // The half second gives the popup time to appear before the scan; the one after hide lets
        // it leave before the next popup.
        _ads.Host.StepSeconds(0.5f);
        AssertAllKnown(what);
        hide();
        _ads.Host.StepSeconds(0.5f);
    }

    private static void AssertAllKnown(string screen)
    {
        // Object and sprite names are joined before Distinct, so repeated copies of one faulty
        // image give a single entry.
        var unknown = ObjectFinder.FindAll<Image>(includeInactive: true)
            .Where(i => !SpriteLibrary.IsKnown(i.Sprite))
            .Select(i => i.GameObject.Name + " '" + i.Sprite + "'")
            .Distinct()
            .ToList();
        Assert.True(unknown.Count == 0, screen + ": " + string.Join(", ", unknown));
    }
}
