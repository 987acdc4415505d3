using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;

namespace Tavrik;

/// <summary>
/// The small building blocks the window's advert and consent drawings share: nodes, images, labels, the
/// countdown texts, and the one canvas each presenter puts above the game.
/// </summary>
internal static class PresenterUi
{
    private static readonly Color Ink = new(0.11f, 0.09f, 0.22f);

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

    public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static void Stretch(GameObject go) => Rect(go).Stretch();

    public static Image Img(GameObject go, string sprite, Color color)
    {
        Image image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A label filling its parent; it lets clicks through.</summary>
    public static Text Label(Transform parent, string content, float size, Color color, bool bold)
    {
        GameObject go = Node("Label", parent);
        Rect(go).Stretch();
        Text text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Two cartoon eyes looking right, side by side across the parent.</summary>
    public static void Eyes(Transform parent, float scale)
    {
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? 0.25f : 0.75f;
            GameObject eye = Node("Eye", parent);
            Rect(eye).Place(new Vector2(x, 0.5f), Vector2.Zero, new Vector2(40f, 40f) * scale);
            Img(eye, "Circle", Color.White).RaycastTarget = false;
            GameObject pupil = Node("Pupil", eye.Transform);
            Rect(pupil).Place(new Vector2(0.7f, 0.5f), Vector2.Zero, new Vector2(18f, 18f) * scale);
            Img(pupil, "Circle", Ink).RaycastTarget = false;
        }
    }

    public static void Show(GameObject go, bool active)
    {
        if (go.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }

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
