using Engine.Objects;
using Engine.UI;

namespace Game.Scenes.Builders;

/// <summary>
/// The click sound and the pressed look of the buttons of a built scene. A scene marks the few buttons whose
/// click is not the ordinary low one (purchases, the buttons that start play, and those whose own handler plays
/// the click); once the scene is built every other button gets the low click. Play controls shrink while held,
/// every other button for a moment after its click.
/// </summary>
internal static class ButtonFeel
{
    public enum Click
    {
        Low,
        High,
        Purchase,

        /// <summary>The button's own handler plays its click; a bound one would play it twice.</summary>
        OwnHandler,
    }

    /// <summary>Gives the buttons named <paramref name="name"/> under <paramref name="root"/> their click.</summary>
    public static int Mark(Transform root, string name, Click click)
    {
        ArgumentNullException.ThrowIfNull(root);
        int marked = 0;
        foreach (Button button in root.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.GameObject.Name == name && !HasClick(button))
            {
                Bind(button, click);
                marked++;
            }
        }

        return marked;
    }

    /// <summary>Every button of the scene that has no click yet gets the low one, and every button its look.</summary>
    public static void ApplyToScene()
    {
        foreach (Button button in ObjectFinder.FindAll<Button>(includeInactive: true))
        {
            if (!HasClick(button))
            {
                Bind(button, Click.Low);
            }

            AddLook(button);
        }
    }

    private static bool HasClick(Button button) =>
        button.GameObject.GetComponent<TK_ButtonSound>() != null || button.GameObject.GetComponent<TK_ButtonNoEvents>() is { NoSound: true };

    private static void Bind(Button button, Click click)
    {
        GameObject go = button.GameObject;
        if (click == Click.OwnHandler)
        {
            go.AddComponent<TK_ButtonNoEvents>().NoSound = true;
            return;
        }

        TK_ButtonSound sound = go.AddComponent<TK_ButtonSound>();
        button.OnClick.AddListener(click switch
        {
            Click.High => sound.OnSoundClickHigh,
            Click.Purchase => sound.OnSoundClickPurchase,
            _ => sound.OnSoundClickLow,
        });
    }

    private static void AddLook(Button button)
    {
        GameObject go = button.GameObject;
        if (go.GetComponent<TK_ButtonNoEvents>() == null && go.GetComponent<TK_ButtonEvents>() == null)
        {
            // A target laid over the whole screen shows nothing of its own to press.
            if (go.GetComponent<RectTransform>() is { AnchorMin.X: 0f, AnchorMin.Y: 0f, AnchorMax.X: 1f, AnchorMax.Y: 1f })
            {
                return;
            }

            if (UnderPlayControls(go.Transform))
            {
                go.AddComponent<TK_ButtonEvents>();
            }
            else
            {
                go.AddComponent<TK_ButtonNoEvents>();
            }
        }

        // The look above is the press; the button's own shrink would add to it. The look comes after the button
        // among the object's components, so it is the last to set the scale on a press and on a release.
        button.PressedScale = 1f;
    }

    private static bool UnderPlayControls(Transform t) => t.Root.GameObject.Name == CanvasNames.Hud;
}
