using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;

/// <summary>
/// The small building blocks every canvas of the game is laid out with: canvases, nodes, images, labels, a
/// progress bar, and the countdown texts of the advert cards. The scene builders, the popup builders and the
/// window's advert and consent drawings all use these, so a label or an image is made one way everywhere.
/// </summary>
internal static class UiKit
{
    /// <summary>The dark edge that keeps a pale control in sight over pale ground.</summary>
    public static readonly Color RimColor = new(0.08f, 0.07f, 0.14f, 0.7f);

    private static readonly Color Ink = new(0.11f, 0.09f, 0.22f);

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A presenter on its own canvas above the game, kept across scene loads; made once, so a later call returns
    /// the one in <paramref name="installed"/> while it exists.
    /// </summary>
    public static T InstallOnce<T>(ref T? installed, string name, int sortOrder)
        where T : Behaviour, new()
    {
        if (installed.Exists())
        {
            return installed;
        }

        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        SceneManager.KeepAcrossLoads(root);
        installed = root.AddComponent<T>();
        return installed;
    }

    public static GameObject Node(string name, Transform parent) => new(name, parent);

    /// <summary>A new node with a rect transform.</summary>
    public static RectTransform Rect(string name, Transform parent) => Node(name, parent).AddComponent<RectTransform>();

    /// <summary>The node's rect transform, added when it has none yet.</summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static void Stretch(GameObject go) => RectOf(go).Stretch();

    /// <summary>A new node showing a sprite; it lets clicks through.</summary>
    public static Image Image(string name, Transform parent, string sprite, Color color)
    {
        GameObject go = Node(name, parent);
        go.AddComponent<RectTransform>();
        Image image = ImageOn(go, sprite, color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A sprite on a node that is already there; it takes clicks, as an image does by default.</summary>
    public static Image ImageOn(GameObject go, string sprite, Color color)
    {
        Image image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A dark ring round the edge of a round control, drawn over it.</summary>
    public static Image Rim(Transform control)
    {
        Image rim = Image("Rim", control, "Ring", RimColor);
        rim.RectTransform.Stretch();
        return rim;
    }

    public static Image Backdrop(Transform parent, Color color, string sprite = "GradientVertical")
    {
        Image image = Image("Background", parent, sprite, color);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>A new node with words on it; it lets clicks through.</summary>
    public static Text Label(string name, Transform parent, string content, float size, Color color, bool bold = false)
    {
        GameObject go = Node(name, parent);
        go.AddComponent<RectTransform>();
        Text text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label named "Label" filling its parent.</summary>
    public static Text FillLabel(Transform parent, string content, float size, Color color, bool bold)
    {
        Text text = Label("Label", parent, content, size, color, bold);
        text.RectTransform.Stretch();
        return text;
    }

    /// <summary>
    /// A bar frame with a fill that grows from the left: the fill's horizontal scale is the progress.
    /// </summary>
    public static Image ProgressBar(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color frame, Color fill)
    {
        Image frameImage = Image("BarFrame", parent, "Pill", frame);
        frameImage.RectTransform.Place(anchor, position, size);
        Image fillImage = Image("Bar", frameImage.Transform, "Pill", fill);
        RectTransform rect = fillImage.RectTransform;
        rect.Stretch(8f, 8f, 8f, 8f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(8f, 0f);
        fillImage.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        return fillImage;
    }

    /// <summary>Two cartoon eyes looking right, side by side across the parent.</summary>
    public static void Eyes(Transform parent, float scale)
    {
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? 0.25f : 0.75f;
            Image eye = Image("Eye", parent, "Circle", Color.White);
            eye.RectTransform.Place(new Vector2(x, 0.5f), Vector2.Zero, new Vector2(40f, 40f) * scale);
            Image pupil = Image("Pupil", eye.Transform, "Circle", Ink);
            pupil.RectTransform.Place(new Vector2(0.7f, 0.5f), Vector2.Zero, new Vector2(18f, 18f) * scale);
        }
    }

    /// <summary>Switches the node only when that changes it.</summary>
    public static void Show(GameObject go, bool active)
    {
        if (go.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }

    /// <summary>Sets the words only when they are another string.</summary>
    public static void SetText(Text text, string content)
    {
        if (!ReferenceEquals(text.Content, content))
        {
            text.Content = content;
        }
    }

    /// <summary>The whole seconds left, rounded up, from a table built once so the countdown allocates nothing.</summary>
    public static string Number(string[] table, float seconds)
    {
        int n = Math.Clamp((int)MathF.Ceiling(seconds), 0, table.Length - 1);
        return table[n];
    }

    public static string[] BuildNumbers(string format)
    {
        var table = new string[61];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        }

        return table;
    }
}
