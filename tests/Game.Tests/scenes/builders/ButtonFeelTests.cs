/*
 * Checks which sound a button tap starts and how a pressed control shrinks and returns to size.
 * Menu builds a level that has not been started, with sound on, and Tap clicks a path and reports
 * how many more sources play each of three clips than just before. Tests that reach into a popup
 * first tap its menu button and step 30 frames, then tap inside it. One test instead loads the
 * listed scenes in turn and inspects the components on their buttons.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.UI;
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.scenes.builders;
using Game.Scenes.Builders;

public sealed class ButtonFeelTests
{
    private const string Low = "sfx_button_low";
    private const string High = "sfx_button_high";
    private const string Purchase = "sfx_purchase";
    private const string Shop = "PopupCanvas/PopupSkin/Panel/TabContent_Skin/";

    /// <summary>
    /// The caller owns the level and must dispose it. Sound is switched on here because the tests
    /// count playing sources and should not depend on the state they start in.
    /// </summary>
    private static ShippedLevel Menu()
    {
        var level = new ShippedLevel(0, GameEnum.CharacterType.Dad, start: false);
        SoundManager.SoundOn();
        level.Host.Step(2);
        return level;
    }

    /// <summary>
    /// Counts sources, not distinct clips, so two sources playing the same clip give 2. A source
    /// without a clip compares null with the name and is left out.
    /// </summary>
    private static int Playing(string clip) =>
        ObjectFinder.FindAll<AudioSource>().Count(s => s.IsPlaying && s.Clip?.Name == clip);

    /// <summary>The clicks that one tap on <paramref name="path"/> starts, by clip.</summary>
    private static (int Low, int High, int Purchase) Tap(ShippedLevel level, string path)
    {
        (int low, int high, int purchase) = (Playing(Low), Playing(High), Playing(Purchase));
        Assert.True(level.Host.Host.Click(path), "nothing to tap at " + path);
        // The result is a difference, so a click still sounding from an earlier tap does not
        // disturb it: one low clip before and two after gives 1. No frame is stepped between the
        // two counts.
        return (Playing(Low) - low, Playing(High) - high, Playing(Purchase) - purchase);
    }

    [Theory]
    [InlineData("MenuCanvas/MenuWidgets/ButtonSettings", 1, 0, 0)]
    [InlineData("MenuCanvas/MenuWidgets/ButtonSkinShop", 1, 0, 0)]
    [InlineData("MenuCanvas/MenuWidgets/ButtonTapToPlay", 0, 1, 0)]
    public void A_menu_button_plays_its_one_click(string path, int low, int high, int purchase)
    {
        using ShippedLevel level = Menu();
        Assert.Equal((low, high, purchase), Tap(level, path));
    }

    [Fact]
    public void Buying_in_the_shop_sounds_like_a_purchase_and_choosing_a_skin_clicks_low()
    {
        using ShippedLevel level = Menu();
        Tap(level, "MenuCanvas/MenuWidgets/ButtonSkinShop");
        level.Host.Step(30);
        Assert.Equal((1, 0, 0), Tap(level, Shop + "SkinSlot_3"));
        level.Host.Step();
        // The buy button must start the purchase clip in place of the low click, not on top of it,
        // which would give (1, 0, 1).
        Assert.Equal((0, 0, 1), Tap(level, Shop + "Preview/BuyPanel/ButtonBuy"));
    }

    [Fact]
    public void A_map_card_clicks_once_although_its_own_handler_plays_the_click()
    {
        using ShippedLevel level = Menu();
        Tap(level, "MenuCanvas/MenuWidgets/ButtonMap");
        level.Host.Step(30);
        // If both the handler and the button's own sound started a clip, the low count would be 2.
        Assert.Equal((1, 0, 0), Tap(level, "PopupCanvas/PopupMaps/Panel/Map_0"));
    }

    [Fact]
    public void Every_button_of_every_scene_has_a_click_and_a_pressed_look()
    {
        foreach (string scene in SceneCoverage.SceneNames)
        {
            using ShippedLevel level = Menu();
            Assert.True(level.Host.Host.LoadScene(scene));
            level.Host.Step();
            // Inactive buttons are included so that those inside closed popups are checked too.
            List<Button> buttons = ObjectFinder.FindAll<Button>(includeInactive: true);
            foreach (Button button in buttons)
            {
                GameObject go = button.GameObject;
                // A button passes with a sound component, or with a TK_ButtonNoEvents whose
                // NoSound is true. The property pattern is false when that component is absent.
                bool sound = go.GetComponent<TK_ButtonSound>() != null || go.GetComponent<TK_ButtonNoEvents>() is { NoSound: true };
                Assert.True(sound, scene + ": " + go.Name + " makes no click");
                bool look = go.GetComponent<TK_ButtonNoEvents>() != null || go.GetComponent<TK_ButtonEvents>() != null;
                // A button whose anchors stretch from (0, 0) to (1, 1) needs no pressed look. One
                // anchored from (0, 0) to (1, 0.5) is not exempt.
                bool fullScreen = go.GetComponent<RectTransform>() is { AnchorMin: var min, AnchorMax: var max } && min == Vector2.Zero && max == Vector2.One;
                Assert.True(look || fullScreen, scene + ": " + go.Name + " does not give under the finger");
            }
        }
    }

    [Fact]
    public void A_held_play_control_stays_small_until_let_go()
    {
        using var level = new ShippedLevel(0, GameEnum.CharacterType.Dad);
        GameObject booster = level.Host.Host.Find("HudCanvas/Controls/ButtonSpeed")!;
        Vector3 rest = booster.Transform.LocalScale;
        var data = new PointerEventData { PressedObject = booster };
        // Down and up are sent separately so that frames can pass while the control is held.
        PointerDispatch.Send<IPointerDownHandler>(booster, data, static (h, d) => h.OnPointerDown(d));
        level.Host.Step(20);
        // Still 0.9 after 20 frames, so the shrink lasts as long as the press and does not run out
        // by itself.
        Assert.Equal(new Vector3(0.9f), booster.Transform.LocalScale);
        PointerDispatch.Send<IPointerUpHandler>(booster, data, static (h, d) => h.OnPointerUp(d));
        // No step comes before this check, so the up handler itself must restore the scale.
        Assert.Equal(rest, booster.Transform.LocalScale);
    }

    [Fact]
    public void A_popup_button_shrinks_for_a_moment_after_its_click()
    {
        using ShippedLevel level = Menu();
        Tap(level, "MenuCanvas/MenuWidgets/ButtonSettings");
        level.Host.Step(30);
        const string Toggle = "PopupCanvas/PopupSettings/Panel/SettingSound";
        GameObject sound = level.Host.Host.Find(Toggle)!;
        Assert.True(level.Host.Host.Click(Toggle));
        // Read straight after the click, before a frame is stepped; the 0.15 seconds that follow
        // must bring the scale back to 1.
        Assert.Equal(new Vector3(0.9f), sound.Transform.LocalScale);
        level.Host.StepSeconds(0.15f);
        Assert.Equal(Vector3.One, sound.Transform.LocalScale);
    }
}
