using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;

namespace Game.Scenes.Builders;

/// <summary>Small builders for the canvases the scene builders lay out.</summary>
internal static class SceneUi
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    public static Image Image(string name, Transform parent, string sprite, Color color)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        Image image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The dark edge that keeps a pale control in sight over pale ground.</summary>
    public static readonly Color RimColor = new(0.08f, 0.07f, 0.14f, 0.7f);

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

    public static Text Label(string name, Transform parent, string content, float size, Color color, bool bold = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        Text text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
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
}
