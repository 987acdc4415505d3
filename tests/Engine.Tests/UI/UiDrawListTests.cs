/*
 * Checks the order, the alpha and the membership of the list of graphics to draw. Each test builds
 * canvases with images under them, calls UiDrawList.Build, and reads the static
 * UiDrawList.Current, which reflects the scene as it was at that call. Changes to objects
 * therefore have to come before Build.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Testing;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiDrawListTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The image is parented on creation, so the order of AddImage calls under one parent is the
    /// sibling order the tests expect in the list.
    /// </summary>
    private static Image AddImage(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Image>();
    }

    [Fact]
    public void Canvases_by_sort_order_then_parents_before_children_in_sibling_order()
    {
        // The top canvas is created first on purpose: if creation order decided, "Popup" would
        // lead the list.
        Canvas top = new GameObject("Top").AddComponent<Canvas>();
        top.SortOrder = 10;
        Canvas bottom = new GameObject("Bottom").AddComponent<Canvas>();
        Image panel = AddImage(bottom.Transform, "Panel");
        AddImage(panel.Transform, "Icon");
        AddImage(bottom.Transform, "Second");
        AddImage(top.Transform, "Popup");

        UiDrawList.Build();
        var names = new List<string>();
        foreach (UiDrawItem item in UiDrawList.Current)
        {
            names.Add(item.Graphic.GameObject.Name);
        }

        // The walk goes depth first: Icon, a child of Panel, comes before Panel's sibling Second.
        // Popup is last because its canvas has the higher sort order.
        Assert.Equal(["Panel", "Icon", "Second", "Popup"], names);
    }

    [Fact]
    public void A_big_popup_opening_over_a_screen_is_listed_without_allocating()
    {
        Canvas screen = new GameObject("Screen").AddComponent<Canvas>();
        for (int i = 0; i < 50; i++)
        {
            AddImage(screen.Transform, "Hud");
        }

        Canvas popup = new GameObject("Popup").AddComponent<Canvas>();
        popup.SortOrder = 5;
        for (int i = 0; i < 150; i++)
        {
            AddImage(popup.Transform, "Part");
        }

        popup.GameObject.SetActive(false);
        // This build warms the list while the popup is hidden, so it holds just the 50 HUD images.
        UiDrawList.Build();
        popup.GameObject.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The list grows from 50 to 200 items in this one call. Room for the other 150 must exist
        // before it starts, or the growth would show up as an allocation during play.
        UiDrawList.Build();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(200, UiDrawList.Current.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_and_hidden_objects_are_left_out()
    {
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Image panel = AddImage(canvas.Transform, "Panel");
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image inner = AddImage(panel.Transform, "Inner");
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image hidden = AddImage(canvas.Transform, "Hidden");
        hidden.GameObject.SetActive(false);

        UiDrawList.Build();

        Assert.Equal(2, UiDrawList.Current.Count);
        // A group's alpha applies to the graphic on its own object as well as to those below.
        // Panel gets 0.5, and Inner gets 0.5 * 0.5 = 0.25.
        Assert.Equal(0.5f, UiDrawList.Current[0].Alpha, 4);
        Assert.Equal(0.25f, UiDrawList.Current[1].Alpha, 4);
    }

    [Fact]
    public void A_canvas_inside_another_draws_once_in_its_own_turn()
    {
        Canvas outer = new GameObject("Outer").AddComponent<Canvas>();
        AddImage(outer.Transform, "Back");
        var nested = new GameObject("Nested", outer.Transform);
        Canvas inner = nested.AddComponent<Canvas>();
        inner.SortOrder = 3;
        AddImage(nested.Transform, "Badge");
        AddImage(outer.Transform, "Front");
        Canvas last = new GameObject("Last").AddComponent<Canvas>();
        last.SortOrder = 1;
        AddImage(last.Transform, "Tip");

        UiDrawList.Build();

        // The walk of Outer skips the nested canvas, so Front follows Back directly. Badge waits
        // for its own canvas at order 3, after Tip at order 1, and is not listed a second time.
        Assert.Equal(["Back", "Front", "Tip", "Badge"], UiDrawList.Current.Select(i => i.Graphic.GameObject.Name));
    }

    [Fact]
    public void Disabled_canvas_draws_nothing()
    {
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        AddImage(canvas.Transform, "Panel");
        // Only the component is switched off; the objects stay active, so the canvas's own state
        // has to be enough to drop its images.
        canvas.Enabled = false;
        UiDrawList.Build();
        Assert.Empty(UiDrawList.Current);
    }
}
