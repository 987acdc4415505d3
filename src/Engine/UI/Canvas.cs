using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its children's rect transforms are laid out in canvas units: a rectangle
/// of the screen's size divided by <see cref="ScaleFactor"/>, origin bottom left, Y up. Canvases are drawn in
/// ascending <see cref="SortOrder"/> (equal orders in the order they became active), so the highest is on top.
/// </summary>
public sealed class Canvas : RegisteredComponent
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 matches the width, 1 the height, between them a blend in log space.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit at the current screen size.</summary>
    public float ScaleFactor => ComputeScaleFactor(Screen.Width, Screen.Height);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return 1f;
        }

        float logW = MathF.Log2(MathF.Max(1f, screenWidth) / ReferenceResolution.X);
        float logH = MathF.Log2(MathF.Max(1f, screenHeight) / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + ((logH - logW) * match));
    }

    /// <summary>Maps canvas units (Y up) to screen pixels (Y down).</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            float s = ScaleFactor;
            return new Matrix3x2(s, 0f, 0f, -s, 0f, Screen.Height);
        }
    }

    private protected override void Register()
    {
        UiEventSystem.EnsureSystem();
        UiEventSystem.Canvases.Add(this);
    }

    private protected override void Unregister() => UiEventSystem.Canvases.Remove(this);
}
