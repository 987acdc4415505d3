/*
 * Opens popups in real scenes, steps time until they settle, and compares the screen rectangles of
 * cards, titles and texts. Shown finds the popups whose main panel is active, and Problems turns
 * the geometry of one popup into readable failures. The text measurer and the screen size are
 * static state: the constructor swaps the measurer before a scene is built, the size is set again
 * after each rig is created, and Dispose puts the measurer back.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.modes.PropVsHunter;
using Testing;
using Xunit;

namespace Game.Tests.screens.popups;

/// <summary>
/// Every popup of the game scene, the prop match and the crocodile run, laid out alone and stacked the way the
/// flows stack them: each card is centred in the band above the banner, its words fit their boxes and stay on the
/// card, the end screens stay clear of the advert at the left edge, and two title ribbons never show one over the other.
/// </summary>
public sealed class PopupLayoutTests : IDisposable
{
    private const float Width = 1920f;
    private const float Height = 1080f;

    /// <summary>Screens that the side advert (the rectangle, or the floating native card) may stand beside.</summary>
    private static readonly string[] EndScreens =
        ["PopupTimeUp", "PopupLose", "PopupPause", "PopupSettings", "PopupWin", "PopupRate", "Crocodile_PopupWin", "Crocodile_PopupLose", "PopupResult"];

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the measurer that was
    /// current before the swap, ready for Dispose.
    /// </summary>
    private readonly ITextMeasurer _measurer = TextMeasurer.Current;
    private GameSceneScreens? _screens;

    // The words are measured with the game's own font, so they wrap here where they wrap in the window.
    public PopupLayoutTests() => TextMeasurer.Current = FontMeasurer.Shipped();

    private GameSceneScreens _game
    {
        // The rig is built on first use, so a test that brings its own rigs never creates it. The
        // size is set after the rig exists, so it overrides whatever size the rig left.
        get
        {
            if (_screens == null)
            {
                _screens = new GameSceneScreens();
                Screen.SetSize((int)Width, (int)Height);
            }

            return _screens;
        }
    }

    public void Dispose()
    {
        // Uses the field, not the property: reading _game here would build a whole rig just to
        // dispose it.
        _screens?.Dispose();
        TextMeasurer.Current = _measurer;
    }

    [Fact]
    public void Every_popup_of_the_game_scene_alone_sits_in_the_middle_of_the_band_with_its_words_inside()
    {
        _game.Load(6);
        // Popups that are open after loading are closed first, since each one is to be measured
        // alone.
        CloseAll();
        _game.StartMatch();
        AssertEachAlone();
    }

    [Fact]
    public void Every_popup_of_the_prop_match_and_the_crocodile_run_alone_sits_in_the_middle_of_the_band()
    {
        // A block rather than a using declaration, so the prop match rig is disposed before the
        // crocodile rig is built.
        using (var pvh = new PvhRig())
        {
            Screen.SetSize((int)Width, (int)Height);
            pvh.Load();
            pvh.Host.StepSeconds(0.5f);
            AssertEachAlone(pvh.Host);
        }

        using var croc = new modes.Crocodile.CrocodileRig(realLevels: true);
        Screen.SetSize((int)Width, (int)Height);
        croc.Load();
        croc.Host.StepSeconds(0.5f);
        AssertEachAlone(croc.Host);
    }

    public static TheoryData<string> Stacks() =>
    [
        "shop, not enough gold",
        "shop, not enough diamonds",
        "daily, reward",
        "wheel, reward",
        "events, reward",
        "events, notice",
        "maps, unlock map",
        "unlock map, not enough diamonds",
        "settings, name",
        "lose, notice",
        "win, notice",
        "time up, notice",
    ];

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Stacked_popups_never_show_two_title_ribbons_over_each_other(string stack)
    {
        _game.Load(6);
        CloseAll();
        // The end screens belong to a match, so stacks such as "lose, notice" start one first; the
        // others open over the menu.
        if (stack.StartsWith("win", StringComparison.Ordinal) || stack.StartsWith("lose", StringComparison.Ordinal) || stack.StartsWith("time up", StringComparison.Ordinal))
        {
            _game.StartMatch();
        }

        var opened = new List<PopupBase>();
        // After each opening, Except removes the popups already recorded and Single demands
        // exactly one newcomer. For "shop, not enough gold" the list ends with the shop first and
        // the cost popup last, so opened[^1] is the top one.
        foreach (string name in stack.Split(", "))
        {
            Open(name);
            _game.Ads.Host.StepSeconds(0.5f);
            opened.Add(Shown().Except(opened).Single());
        }

        // A title that is inactive is not in this list, so a stack passes either by hiding the
        // lower ribbon or by keeping the two apart.
        var ribbons = VisibleRibbons();
        for (int i = 0; i < ribbons.Count; i++)
        {
            for (int j = i + 1; j < ribbons.Count; j++)
            {
                Assert.False(Overlap(ribbons[i].Rect, ribbons[j].Rect), stack + ": the titles of " + ribbons[i].Popup + " and " + ribbons[j].Popup + " lie over each other");
            }
        }

        Assert.Empty(Problems(opened[^1]));

        // Once the top one goes, the one below has its title back.
        opened[^1].Exit();
        _game.Ads.Host.StepSeconds(0.5f);
        // The index ^2 needs at least two names in every entry of Stacks.
        Assert.True(opened[^2].Title!.ActiveInHierarchy, stack + ": the lower popup's title stays hidden");
    }

    [Fact]
    public void The_popups_the_menu_opens_by_itself_come_one_after_another()
    {
        // After a level: the mode choice, then the event invitation, each in the middle of the band.
        TestHost host = _game.Ads.Host;
        LevelModels.SetPassLevel(6);
        Assert.True(host.Host.LoadScene(Constants.GameScene));
        var order = new List<string>();
        // Each round waits up to 120 steps for a popup, then half a second more, so a second one
        // opening on top of it would be caught by the count. Closing the popup is what lets the
        // next round find the following one.
        for (int step = 0; step < 2; step++)
        {
            Assert.True(_game.Ads.Host.StepUntil(() => Shown().Count > 0, 120), "nothing opened after " + string.Join(", ", order));
            _game.Ads.Host.StepSeconds(0.5f);
            List<PopupBase> shown = Shown();
            Assert.True(shown.Count == 1, "open together: " + string.Join(", ", shown.Select(p => p.GameObject.Name)));
            order.Add(shown[0].GameObject.Name);
            Assert.Empty(Problems(shown[0]));
            if (shown[0].GameObject.Name == "PopupMode")
            {
                PopupMode.Instance.OnClickHideAndSeek();
            }
            else
            {
                PopupEvents.Instance.Hide();
            }

            _game.Ads.Host.Step();
        }

        Assert.Equal(["PopupMode", "PopupEvents"], order);
        // One more idle second shows that nothing else was waiting to open after the invitation.
        _game.Ads.Host.StepSeconds(1f);
        Assert.Empty(Shown());
    }

    private void AssertEachAlone(TestHost? host = null)
    {
        // The right side is evaluated only when no host was passed, so callers with their own rig
        // do not trigger the lazy game scene.
        host ??= _game.Ads.Host;
        // Popups without a main panel are left out because Problems measures that panel. The check
        // for a non-empty list keeps the loop from passing with nothing tested.
        var all = ObjectFinder.FindAll<PopupBase>().Where(p => p.PanelMain != null).ToList();
        Assert.NotEmpty(all);
        // Failures are collected over all popups and asserted once, so a single run names every
        // popup that is off.
        var problems = new List<string>();
        foreach (PopupBase popup in all)
        {
            popup.Show();
            host.StepSeconds(0.5f);
            problems.AddRange(Problems(popup));
            popup.Exit();
            host.StepSeconds(0.1f);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>What is wrong with the layout of one shown popup.</summary>
    private static List<string> Problems(PopupBase popup)
    {
        var found = new List<string>();
        string name = popup.GameObject.Name;
        // The card alone must be centred across the screen, but card and title together are
        // centred in height. A title that sticks out above therefore pushes the card below the
        // middle of the band.
        UiRect card = RectOf(popup.PanelMain);
        UiRect block = card;
        if (popup.Title.Exists() && popup.Title!.ActiveInHierarchy)
        {
            block = Union(block, RectOf(popup.Title.Transform));
        }

        // With a top inset of 0 and a bottom inset of 100, the band runs from 0 to 980 and its
        // middle is at 490.
        float bandTop = SafeArea.Top;
        float bandBottom = Height - SafeArea.Bottom;
        if (MathF.Abs(card.Center.X - (Width * 0.5f)) > 1f)
        {
            found.Add(name + ": card centred at x " + card.Center.X + ", not in the middle");
        }

        if (MathF.Abs(block.Center.Y - ((bandTop + bandBottom) * 0.5f)) > 1f)
        {
            found.Add(name + ": card and title centred at y " + block.Center.Y + ", not in the middle of the band");
        }

        if (block.Min.Y < bandTop - 0.5f || block.Max.Y > bandBottom + 0.5f)
        {
            found.Add(name + ": card reaches out of the band, " + block.Min.Y + " to " + block.Max.Y);
        }

        // Only the screens that can share the display with the side advert are held to this. With
        // an advert 300 wide and a card starting at 260, the message reports 40 px covered.
        if (EndScreens.Contains(name) && card.Min.X < SafeArea.SideAdvertWidth)
        {
            found.Add(name + ": the side advert covers the card's left " + (SafeArea.SideAdvertWidth - card.Min.X) + " px");
        }

        foreach (Text text in popup.PanelMain.GameObject.GetComponentsInChildren<Text>())
        {
            // Inactive, empty or practically transparent texts show nothing, so their boxes may
            // lie anywhere.
            if (!text.GameObject.ActiveInHierarchy || text.Content.Length == 0 || text.Color.A <= 0.01f)
            {
                continue;
            }

            UiRect box = RectOf(text.Transform);
            TextLayout layout = text.GetLayout(box.Width, box.Height);
            string what = name + " '" + text.PlainText + "'";
            if (layout.Width > box.Width + 1f || layout.Height > box.Height + 1f)
            {
                found.Add(what + ": words " + layout.Width + " x " + layout.Height + " in a box of " + box.Width + " x " + box.Height);
            }

            // The words are taken as centred in their box and cut to its size, so an overflow
            // already reported above is not reported again as leaving the card. Words of 120 x 40
            // in a 100 x 50 box centred at (500, 300) give a rectangle from (450, 280) to (550,
            // 320).
            var words = new UiRect(box.Center - (new Vector2(MathF.Min(layout.Width, box.Width), MathF.Min(layout.Height, box.Height)) * 0.5f), new Vector2(MathF.Min(layout.Width, box.Width), MathF.Min(layout.Height, box.Height)));
            if (!Inside(words, block, 1f))
            {
                found.Add(what + ": words leave the card");
            }
        }

        return found;
    }

    private static void CloseAll()
    {
        foreach (PopupBase popup in Shown())
        {
            popup.Exit();
        }
    }

    /// <summary>
    /// Goes by the active panel and not by IsShow, so a popup whose panel is still up while it
    /// closes counts as shown.
    /// </summary>
    private static List<PopupBase> Shown() =>
        ObjectFinder.FindAll<PopupBase>().Where(p => p.PanelMain != null && p.PanelMain.GameObject.ActiveInHierarchy).ToList();

    private static List<(string Popup, UiRect Rect)> VisibleRibbons() =>
        Shown().Where(p => p.Title.Exists() && p.Title!.ActiveInHierarchy).Select(p => (p.GameObject.Name, RectOf(p.Title!.Transform))).ToList();

    /// <summary>
    /// Maps the names used in Stacks to the call that opens each popup. A name with no case throws,
    /// so a misspelt stack fails instead of testing less than it says.
    /// </summary>
    private static void Open(string name)
    {
        switch (name)
        {
            case "shop": PopupSkin.Instance.Show(); break;
            case "daily": PopupDailyReward.Instance.Show(); break;
            case "wheel": PopupSpin.Instance.Show(); break;
            case "events": PopupEvents.Instance.Show(); break;
            case "mode": PopupMode.Instance.PopupBase!.Show(); break;
            case "maps": PointerDispatch.Click(ObjectFinder.FindByPath("ButtonMap")!); break;
            case "unlock map": PopupUnLockMap.Instance.Show(30, 3); break;
            case "settings": PopupSettings.Instance.Show(); break;
            case "name": PopupInputName.Instance.Show(); break;
            case "win": PopupWin.Instance.Show(GameEnum.EndGameType.Win); break;
            case "lose": PopupLose.Instance.Show(); break;
            case "time up": PopupTimeUp.Instance.Show(); break;
            case "not enough gold": PopupClaimCost.Instance.Show(GameEnum.ItemType.Gold); break;
            case "not enough diamonds": PopupClaimCost.Instance.Show(GameEnum.ItemType.Diamond); break;
            case "reward": PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Gold, 500)]); break;
            case "notice": RewardedAdverts.ShowUnavailable(); break;
            default: throw new ArgumentException("no way to open " + name, nameof(name));
        }
    }

    private static UiRect RectOf(Transform t) => t.GameObject.GetComponent<RectTransform>()!.GetScreenRect();

    private static UiRect Union(UiRect a, UiRect b)
    {
        // The smallest and largest corners span both rectangles; UiRect takes a corner and a size,
        // hence the subtraction.
        Vector2 min = Vector2.Min(a.Min, b.Min);
        Vector2 max = Vector2.Max(a.Max, b.Max);
        return new UiRect(min, max - min);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: 0 to 100 beside
    /// 100 to 200 passes.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static bool Inside(UiRect inner, UiRect outer, float slack) =>
        inner.Min.X >= outer.Min.X - slack && inner.Max.X <= outer.Max.X + slack && inner.Min.Y >= outer.Min.Y - slack && inner.Max.Y <= outer.Max.Y + slack;
}
