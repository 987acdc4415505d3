/*
 * Measures the built screens at 1920 x 1080 and checks that texts, cards and the turntable keep
 * clear of the banner and of each other. Each test loads a level through GameSceneScreens, opens
 * what it needs, lets it settle and compares screen rectangles. Screen Y grows downwards, so Min.Y
 * is an upper edge, Max.Y a lower one, and staying above the banner means Max.Y is at most
 * BannerTop. The helpers at the end hold the shared rectangle rules.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.screens.popups;

/// <summary>What the player must read stays clear of the advert banner, and panels sit where they belong.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private const float Width = 1920f;
    private const float Height = 1080f;
    private readonly GameSceneScreens _game = new();

    /// <summary>
    /// The size is set before a test loads its scene, so layouts are built and measured at the
    /// resolution the constants assume.
    /// </summary>
    public ScreenLayoutTests() => Screen.SetSize((int)Width, (int)Height);

    public void Dispose() => _game.Dispose();

    /// <summary>On a 1920 x 1080 screen a canvas unit is a pixel, so the banner's top is the safe band's bottom.</summary>
    private static float BannerTop => Height - SafeArea.Bottom;

    [Theory]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(5)]
    public void No_text_of_any_screen_reaches_under_the_banner(int playId)
    {
        _game.Load(playId);
        AssertTextsAboveBanner("menu");
        // The menu's screens are visited before StartMatch, since the match replaces the menu; the
        // check runs for each visited screen, whose name goes into the failure message.
        _game.Visit(GameSceneScreens.MenuScreens(), AssertTextsAboveBanner);
        _game.StartMatch();
        AssertTextsAboveBanner("match");
        _game.Visit(GameSceneScreens.MatchScreens(), AssertTextsAboveBanner);
    }

    [Fact]
    public void The_shop_and_the_daily_calendar_are_centred_and_clear_of_the_counters()
    {
        _game.Load(6);
        // The counter's right edge, Max.X, is the line both cards must stay to the right of.
        UiRect gold = ObjectFinder.FindByPath("CurrencyCanvas/GoldPanel")!.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (PopupBase popup in new[] { PopupSkin.Instance.PopupBase, PopupDailyReward.Instance.PopupBase })
        {
            popup.Show();
            // Half a second lets the popup settle, so the card is measured at its resting size and
            // place.
            _game.Ads.Host.StepSeconds(0.5f);
            UiRect card = popup.PanelMain.GetComponent<RectTransform>()!.GetScreenRect();
            // The last argument is the number of decimals compared, so a tiny rounding error in
            // the centre is accepted.
            Assert.Equal(Width * 0.5f, card.Center.X, 1);
            Assert.True(card.Min.X > gold.Max.X, popup.GameObject.Name + " reaches under the counters");
            Assert.True(card.Max.Y <= BannerTop, popup.GameObject.Name + " reaches under the banner");
            // The popup is closed and given time to go before the next one opens, so the two are
            // never measured on top of each other.
            popup.Exit();
            _game.Ads.Host.StepSeconds(0.5f);
        }
    }

    /// <summary>The wide cards may cover the counters: those draw under every popup and its dimmer.</summary>
    [Fact]
    public void The_wheel_and_the_map_cards_draw_over_the_counters_and_stay_clear_of_the_banner()
    {
        _game.Load(6);
        Transform gold = ObjectFinder.FindByPath("CurrencyCanvas/GoldPanel")!.Transform;
        PopupBase maps = ObjectFinder.FindByPath("PopupMaps")!.GetComponent<PopupBase>()!;
        foreach (PopupBase popup in new[] { PopupSpin.Instance.PopupBase, maps })
        {
            popup.Show();
            _game.Ads.Host.StepSeconds(0.5f);
            UiRect card = popup.PanelMain.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.Equal(Width * 0.5f, card.Center.X, 1);
            // Draw order is checked for the dimmer rather than the card: the counters must be
            // darkened even where the card does not cover them.
            Assert.True(UiOrder.DrawsAbove(popup.Fade!, gold), popup.GameObject.Name + "'s dimmer leaves the counters bright");
            Assert.True(card.Max.Y <= BannerTop, popup.GameObject.Name + " reaches under the banner");
            popup.Exit();
            _game.Ads.Host.StepSeconds(0.5f);
        }
    }

    [Fact]
    public void Map_cards_sit_side_by_side_inside_their_popup()
    {
        _game.Load(6);
        PopupBase maps = ObjectFinder.FindByPath("PopupMaps")!.GetComponent<PopupBase>()!;
        maps.Show();
        _game.Ads.Host.StepSeconds(0.5f);
        UiRect card = maps.PanelMain.GetComponent<RectTransform>()!.GetScreenRect();
        // Sorting by left edge makes list neighbours screen neighbours, whatever order the search
        // returns, so comparing each card with the one before it is enough.
        var slots = ObjectFinder.FindAll<MapSlot>().Select(s => s.GetComponent<RectTransform>()!.GetScreenRect()).OrderBy(r => r.Min.X).ToList();
        Assert.Equal(5, slots.Count);
        for (int i = 0; i < slots.Count; i++)
        {
            Assert.True(slots[i].Min.X >= card.Min.X && slots[i].Max.X <= card.Max.X && slots[i].Min.Y >= card.Min.Y && slots[i].Max.Y <= card.Max.Y, "map card " + i + " leaves its popup");
            if (i > 0)
            {
                // Cards may touch edge to edge, as equality passes, but may not share any width.
                Assert.True(slots[i].Min.X >= slots[i - 1].Max.X, "map cards " + (i - 1) + " and " + i + " overlap");
            }
        }
    }

    [Fact]
    public void Day_cards_do_not_overlap_and_each_keeps_its_button_inside()
    {
        _game.Load(6);
        PopupDailyReward daily = PopupDailyReward.Instance;
        daily.Show();
        _game.Ads.Host.StepSeconds(0.5f);
        // Rectangles are collected after the wait and keep the order of Slots, so index i means
        // day i + 1 in both lists.
        var cards = daily.Slots.Select(s => s.GetComponent<RectTransform>()!.GetScreenRect()).ToList();
        Transform panel = daily.PopupBase.PanelMain;
        UiRect close = panel.Find("ButtonClose")!.GetComponent<RectTransform>()!.GetScreenRect();
        UiRect ribbon = panel.Find("Title")!.GetComponent<RectTransform>()!.GetScreenRect();
        for (int i = 0; i < cards.Count; i++)
        {
            Assert.False(Overlap(cards[i], close), "day " + (i + 1) + " lies under the close button");
            Assert.False(Overlap(cards[i], ribbon), "day " + (i + 1) + " lies under the title");

            // Starting at i + 1 compares each pair once and never a card with itself.
            for (int j = i + 1; j < cards.Count; j++)
            {
                Assert.False(Overlap(cards[i], cards[j]), "day " + (i + 1) + " overlaps day " + (j + 1));
            }

            DailyRewardSlot slot = daily.Slots[i];
            UiRect button = slot.ButtonWatchAds!.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(Inside(button, cards[i]), "the button of day " + (i + 1) + " leaves its card");
            UiRect tick = slot.ClaimPanel!.GetComponent<RectTransform>()!.GetScreenRect();
            // The measured words are used instead of the text's rect, which can be wider than what
            // is drawn and would report a clash where only empty space is covered.
            UiRect words = Words(slot.TxtDay!);
            Assert.False(Overlap(tick, words), "the tick of day " + (i + 1) + " covers its title");
        }
    }

    [Fact]
    public void The_win_arrow_sweeps_only_over_its_strip()
    {
        _game.Load(6);
        _game.StartMatch();
        PopupWin.Instance.Show(GameEnum.EndGameType.Win);
        WinArrow arrow = PopupWin.Instance.WinArrow;
        // The strip reaches half a square beyond the centres of the outer squares, so its ends are
        // the left edge of the first and the right edge of the last.
        float first = arrow.Squares[0].GetComponent<RectTransform>()!.AnchoredPosition.X - (PopupBuilders.WinSquareWidth * 0.5f);
        float last = arrow.Squares[^1].GetComponent<RectTransform>()!.AnchoredPosition.X + (PopupBuilders.WinSquareWidth * 0.5f);
        float min = float.MaxValue;
        float max = float.MinValue;
        // At 60 frames a second, 200 frames are a little over three seconds, in which the arrow
        // has to come close to both ends.
        for (int frame = 0; frame < 200; frame++)
        {
            _game.Ads.Host.Step();
            float x = arrow.GetComponent<RectTransform>()!.AnchoredPosition.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }

        // Each end is checked both ways: the arrow may overshoot by at most 0.5 units, and must
        // come within 20 units of the edge, so a sweep that is too short fails too.
        Assert.InRange(min, first - 0.5f, first + 20f);
        Assert.InRange(max, last - 20f, last + 0.5f);
    }

    /// <summary>Levels on maps 0 to 3, and an event level, which plays on map 4.</summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(6, false)]
    [InlineData(10, false)]
    [InlineData(15, false)]
    [InlineData(6, true)]
    public void The_menu_shows_the_turntable_between_the_title_and_the_tap_to_play_words(int playId, bool eventLevel)
    {
        // Both statics are set before Load, which picks the level. The flag is written for
        // ordinary levels too, so a true left by an earlier case cannot leak into them.
        GameContext.IsEventLevel = eventLevel;
        GameContext.EventCharacterType = GameEnum.CharacterType.Dad;
        _game.Load(playId);
        Assert.Equal(eventLevel ? 4 : Mission.CurrentLevel.Id, Mission.CurrentLevel.Id);
        Camera camera = Camera.Main!;
        Vector3 centre = WheelChooseCharacter.Instance.Transform.Position;
        UiRect tap = ObjectFinder.FindByPath("TapToPlayBand")!.GetComponent<RectTransform>()!.GetScreenRect();
        UiRect title = ObjectFinder.FindByPath("TitleBand")!.GetComponent<RectTransform>()!.GetScreenRect();
        for (int a = 0; a < 8; a++)
        {
            // Eight points 45 degrees apart stand for the rim. For example a = 2 gives a quarter
            // turn, which is the centre moved by the radius along Z.
            float angle = a * MathF.PI / 4f;
            Vector3 rim = centre + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * WheelFootprint.TableRadius);
            Vector3 screen = camera.WorldToScreenPoint(rim);
            // Z is the depth in front of the camera; for a point behind it the projected X and Y
            // would mean nothing.
            Assert.True(screen.Z > 0f, "the turntable is behind the menu camera");
            // The lower edge of the title and the upper edge of the tap band bound the free space,
            // so the whole rim must project between them.
            Assert.InRange(screen.Y, title.Max.Y, tap.Min.Y);
            Assert.InRange(screen.X, 0f, Width);
        }
    }

    private static void AssertTextsAboveBanner(string screen)
    {
        // The box is centred across the screen and starts half a pixel below the banner's top, so
        // a text ending exactly on that line does not count as covered.
        var banner = new UiRect(new Vector2((Width - SafeArea.BannerWidth) * 0.5f, BannerTop + 0.5f), new Vector2(SafeArea.BannerWidth, SafeArea.Bottom));
        // Empty texts draw nothing and are skipped, as are texts on the AdPresenter canvas, which
        // belong to the advert itself. The others are listed by name, content and lower edge, so
        // one failure shows them together.
        var under = ObjectFinder.FindAll<Text>()
            .Where(t => t.Content.Length > 0 && Overlap(t.GetComponent<RectTransform>()!.GetScreenRect(), banner))
            .Where(t => t.GetComponent<RectTransform>()!.Canvas?.GameObject.Name != "AdPresenter")
            .Select(t => t.GameObject.Name + " '" + t.Content + "' to " + t.GetComponent<RectTransform>()!.GetScreenRect().Max.Y)
            .ToList();
        Assert.True(under.Count == 0, screen + ": " + string.Join(", ", under));
    }

    /// <summary>The screen box the text's words take, centred in its rect (at the measurer's glyph widths).</summary>
    private static UiRect Words(Text text)
    {
        UiRect rect = text.GetComponent<RectTransform>()!.GetScreenRect();
        TextLayout layout = text.GetLayout(rect.Width, rect.Height);
        var size = new Vector2(layout.Width, layout.Height);
        // Half the size is taken off the centre to get the upper left corner: words 40 wide
        // centred at 100 run from 80 to 120.
        return new UiRect(rect.Center - (size * 0.5f), size);
    }

    /// <summary>
    /// The strict comparisons let boxes share an edge: 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Here equality passes, so an inner box flush with the outer one still counts as inside.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.Min.X >= outer.Min.X && inner.Max.X <= outer.Max.X && inner.Min.Y >= outer.Min.Y && inner.Max.Y <= outer.Max.Y;
}
