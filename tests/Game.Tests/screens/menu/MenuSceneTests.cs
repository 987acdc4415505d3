using Engine.Objects;
using Game.Scenes.Builders;
using Testing;
using Xunit;

namespace Game.Tests.screens.menu;

public sealed class MenuSceneTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _inits = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Records each Init in a list shared with the test, so both the number of calls and their
    /// order can be read afterwards.
    /// </summary>
    private sealed class SlotStandIn : IMapSlot
    {
        private readonly List<string> _inits;
        private readonly string _name;

        public SlotStandIn(List<string> inits, string name)
        {
            _inits = inits;
            _name = name;
        }

        public void Init() => _inits.Add(_name);
    }

    private static MenuScene MakeMenu() => new GameObject("Menu").AddComponent<MenuScene>();

    [Fact]
    public void Hiding_and_showing_sets_every_listed_widget_and_the_last_call_wins()
    {
        MenuScene menu = MakeMenu();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var unlisted = new GameObject("C");
        menu.PopupShowHideList.Add(a);
        menu.PopupShowHideList.Add(b);

        menu.VisibleUiWhenPopupShow(false);
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.True(unlisted.ActiveSelf);

        // Two popups: the second one's hide-then-close shows the widgets although the first is still open.
        menu.VisibleUiWhenPopupShow(false);
        // Visibility is a plain switch, not a count of open popups: two hides followed by one show
        // leave the widgets visible.
        menu.VisibleUiWhenPopupShow(true);
        Assert.True(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_widget_in_the_list_is_passed_over()
    {
        MenuScene menu = MakeMenu();
        var gone = new GameObject("Gone");
        var kept = new GameObject("Kept");
        menu.PopupShowHideList.Add(gone);
        menu.PopupShowHideList.Add(kept);
        // The destroyed widget comes first in the list, so the loop has to get past it to reach
        // the one that is kept.
        EngineObject.DestroyImmediate(gone);

        menu.VisibleUiWhenPopupShow(false);
        Assert.False(kept.ActiveSelf);
    }

    [Fact]
    public void Empty_lists_do_nothing()
    {
        MenuScene menu = MakeMenu();
        menu.VisibleUiWhenPopupShow(false);
        menu.RefreshMap();
        Assert.Empty(menu.PopupShowHideList);
        Assert.Empty(_inits);
    }

    [Fact]
    public void RefreshMap_sets_up_every_slot_in_list_order()
    {
        MenuScene menu = MakeMenu();
        menu.MapSlots.Add(new SlotStandIn(_inits, "first"));
        menu.MapSlots.Add(new SlotStandIn(_inits, "second"));
        menu.MapSlots.Add(new SlotStandIn(_inits, "third"));
        menu.RefreshMap();
        Assert.Equal(new[] { "first", "second", "third" }, _inits);
    }

    [Fact]
    public void On_its_first_frame_the_menu_refreshes_the_map_slots_after_every_paid_claim()
    {
        PopupClaimCost claim = new GameObject("PopupClaimCost").AddComponent<PopupClaimCost>();
        MenuScene menu = MakeMenu();
        menu.MapSlots.Add(new SlotStandIn(_inits, "slot"));
        // Creating the menu does not subscribe it. That happens during the first step, so a claim
        // invoked before then would refresh nothing.
        Assert.Null(claim.ClaimCallback);

        _host.Step();
        // Invoked twice to show that the subscription lasts beyond the first claim: two claims,
        // two Inits of the slot.
        claim.ClaimCallback?.Invoke();
        claim.ClaimCallback?.Invoke();

        Assert.Equal(new[] { "slot", "slot" }, _inits);
    }

    [Fact]
    public void The_game_scene_menu_listens_to_the_claim_popup_once()
    {
        GameScenes.RegisterAll();
        Assert.True(_host.Host.LoadScene(Constants.GameScene));
        // Two steps, so a menu that subscribed on each frame would show up as a second listener.
        _host.Step(2);

        Delegate[] listeners = PopupClaimCost.Instance.ClaimCallback!.GetInvocationList();
        Assert.Single(listeners);
        // The target is compared as well, since a single listener could belong to some other
        // object.
        Assert.Same(MenuScene.Instance, listeners[0].Target);
    }

    [Fact]
    public void The_game_scene_menu_hides_its_widgets_for_a_popup()
    {
        GameScenes.RegisterAll();
        Assert.True(_host.Host.LoadScene(Constants.GameScene));
        MenuScene menu = MenuScene.Instance;
        GameObject widgets = ObjectFinder.FindByPath("MenuCanvas/MenuWidgets")!;
        Assert.True(widgets.ActiveInHierarchy);
        menu.VisibleUiWhenPopupShow(false);
        Assert.False(widgets.ActiveInHierarchy);
        // The inactive search still finds the tap-to-play text under the hidden widgets, so hiding
        // neither destroys nor moves it.
        Assert.NotNull(ObjectFinder.FindByPath("MenuCanvas/MenuWidgets/TapToPlayBand/TapToPlay", includeInactive: true));
    }
}
