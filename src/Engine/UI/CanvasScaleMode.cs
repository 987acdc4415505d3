namespace Engine.UI;

/// <summary>How a canvas maps its units to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,

    /// <summary>Scaled from the reference resolution, matching width, height or a blend of both.</summary>
    ScaleWithScreenSize,
}
