/*
 * Drives the map selection cards of a loaded game scene: lock and price display, unlocking with
 * diamonds, layout, level labels and starting a level. The constructor unlocks maps 0, 1, 2 and 4
 * before loading level 0, which leaves map 3 as the locked one. Most tests then open the maps
 * through the menu button, find a card by its id and work the card or the unlock popup. The saved
 * data is shared static state, so tests write balances straight into it.
 */
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.maps;

public sealed class MapSlotTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public MapSlotTests()
    {
        // As the first run leaves them: every map but map 3.
        foreach (int map in new[] { 0, 1, 2, 4 })
        {
            GameModels.UnlockMap(map);
        }

        _rig.Load(0);
        // Gives the freshly loaded scene a few frames to settle before a test touches it.
        _rig.Host.StepSeconds(0.3f);
    }

    public void Dispose() => _rig.Dispose();

    private static GameData Data => GameModels.GetData();

    private static PopupUnLockMap Unlock => PopupUnLockMap.Instance;

    /// <summary>
    /// Inactive cards are searched too, and Single fails the test if an id is missing or used
    /// twice.
    /// </summary>
    private static MapSlot Card(int id) => ObjectFinder.FindAll<MapSlot>(includeInactive: true).Single(s => s.Id == id);

    private void OpenMaps()
    {
        // Goes through the pointer dispatcher instead of calling a handler, so the button must
        // really be reachable by a click.
        Assert.True(Engine.UI.PointerDispatch.Click(ObjectFinder.FindByPath("ButtonMap")!));
        _rig.Host.StepSeconds(0.3f);
    }

    [Fact]
    public void A_locked_card_shows_the_lock_with_diamonds_over_the_price_and_no_results()
    {
        Data.Diamond = 7;
        OpenMaps();
        MapSlot card = Card(3);
        Assert.True(card.PanelLock!.ActiveSelf);
        Assert.Equal("7/" + card.DiamondRequire, card.TxtDiamond!.Content);
        Assert.Equal("WIN: 0", card.TxtWin!.Content);
        Assert.Equal("LOSE: 0", card.TxtLose!.Content);
        Assert.False(Card(0).PanelLock!.ActiveSelf);
    }

    [Fact]
    public void A_diamond_payment_redraws_the_cards_of_the_menu()
    {
        OpenMaps();
        // The cards are already open when the balance changes, so the new text can only come from
        // a redraw.
        UI_Diamond.Instance.UpdateDiamond(12);
        Assert.Equal("12/" + Card(3).DiamondRequire, Card(3).TxtDiamond!.Content);
    }

    [Fact]
    public void Unlocking_with_enough_diamonds_charges_once_and_lifts_the_lock_at_once()
    {
        OpenMaps();
        MapSlot card = Card(3);
        // Five more than the price, so that a single charge leaves exactly 5.
        Data.Diamond = card.DiamondRequire + 5;
        card.OnClick();
        Assert.True(Unlock.PopupBase.IsShow);
        Unlock.OnClickYes();
        // The second Yes arrives before any frame has passed. It must neither charge again nor add
        // a second owner entry for map 3.
        Unlock.OnClickYes();
        _rig.Host.StepSeconds(0.5f);

        Assert.True(GameModels.IsUnlockMap(3));
        Assert.Equal(5, Data.Diamond);
        Assert.False(card.PanelLock!.ActiveSelf);
        Assert.False(Unlock.PopupBase.IsShow);
        Assert.Single(Data.MapOwners, m => m.Id == 3);
    }

    [Fact]
    public void A_map_already_unlocked_charges_nothing()
    {
        Data.Diamond = 100;
        // Map 1 was unlocked in the constructor and 100 diamonds would cover a price of 30, so an
        // unchanged balance shows that ownership stopped the charge, not a lack of diamonds.
        Unlock.Show(30, 1);
        Unlock.OnClickYes();
        Assert.Equal(100, Data.Diamond);
    }

    [Fact]
    public void Short_of_diamonds_the_unlock_closes_and_offers_the_claim_for_diamonds()
    {
        OpenMaps();
        MapSlot card = Card(3);
        // One diamond short is the closest failing balance. It must stay untouched when the popup
        // gives way to the claim offer.
        Data.Diamond = card.DiamondRequire - 1;
        card.OnClick();
        Unlock.OnClickYes();
        _rig.Host.StepSeconds(0.5f);

        Assert.False(Unlock.PopupBase.IsShow);
        Assert.True(PopupClaimCost.Instance.PopupBase.IsShow);
        Assert.False(GameModels.IsUnlockMap(3));
        Assert.Equal(card.DiamondRequire - 1, Data.Diamond);
        Assert.True(card.PanelLock!.ActiveSelf);
    }

    [Fact]
    public void The_lock_and_the_price_of_every_card_stand_clear_of_its_title()
    {
        OpenMaps();
        foreach (MapSlot card in ObjectFinder.FindAll<MapSlot>())
        {
            // Locks are forced on, because unlocked cards hide theirs and their layout would
            // otherwise go unchecked.
            card.PanelLock!.SetActive(true);
            Engine.UI.UiRect title = card.TxtTitle!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
            foreach (string part in new[] { "Lock", "Cost" })
            {
                Engine.UI.UiRect box = card.PanelLock.Transform.Find(part)!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
                // Two boxes overlap only when their ranges cross on both axes. The comparisons are
                // strict, so boxes that merely share an edge pass.
                bool overlap = box.Min.X < title.Max.X && title.Min.X < box.Max.X && box.Min.Y < title.Max.Y && title.Min.Y < box.Max.Y;
                Assert.False(overlap, "the " + part + " of " + card.Title + " covers its title");
            }
        }
    }

    /// <summary>
    /// Maps 0 and 3 have no saved progress and start at level 1 of their own totals, 15 and 12. Map
    /// 4 has no levels, so it shows a text instead of a number.
    /// </summary>
    [Theory]
    [InlineData(0, "LV 1/15")]
    [InlineData(3, "LV 1/12")]
    [InlineData(4, "Next level")]
    public void The_level_label_shows_the_first_level_of_a_map_without_progress_and_a_map_without_levels_says_so(int map, string text)
    {
        OpenMaps();
        UI_PanelLevel level = ObjectFinder.FindAll<UI_PanelLevel>(includeInactive: true).Single(l => l.Id == map);
        Assert.Equal(text, level.TxtLevel!.Content);
    }

    /// <summary>A card opens the loading screen and nothing else: whichever map it shows, the game scene plays the
    /// saved level, and the next level after it is still the saved one.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_card_plays_the_saved_level_through_the_loading_screen(int map)
    {
        // Level 20 is saved before the maps open, and the same number is expected whichever card
        // is clicked.
        LevelModels.SetPassLevel(20);
        OpenMaps();
        // Drops the events logged while level 0 was loading, since its play event would break the
        // check at the end that no other level was started.
        _rig.Events.Clear();
        Card(map).OnClick();
        // The loading scene is awaited first, so a card that jumped straight to the game scene
        // would fail here.
        Assert.True(_rig.Host.StepUntil(() => SceneManager.ActiveScene?.Name == Constants.LoadingScene, 5), "the loading screen did not open");
        Assert.True(_rig.Host.StepUntil(() => SceneManager.ActiveScene?.Name == Constants.GameScene, 400), "the game scene did not load");
        _rig.Host.Step();

        // The level id must agree in the context, the manager and the mission, and the analytics
        // events may name no other level.
        Assert.Equal(20, GameContext.PlayId);
        Assert.Equal(20, _rig.Manager.LevelConfig!.PlayId);
        Assert.Equal(20, _rig.Mission.GetLevelConfig!.PlayId);
        Assert.Contains("an:Play_20", _rig.Events);
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("an:Play_", StringComparison.Ordinal) && e != "an:Play_20");
    }
}
