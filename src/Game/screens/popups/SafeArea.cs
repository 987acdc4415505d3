using Engine.UI;

/// <summary>
/// The band of the 1920 x 1080 reference canvas that holds what the player must read: above the advert banner
/// along the bottom (110 high and 12 above the edge, with some air) and under a thin margin at the top.
/// </summary>
public static class SafeArea
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;
    public const float Bottom = 140f;
    public const float Top = 20f;

    /// <summary>Width of the strip the bottom-centred banner covers (820 and its margins).</summary>
    public const float BannerWidth = 844f;

    /// <summary>
    /// How far from the left edge the advert that stands beside the end screens reaches (the rectangle, 480 wide
    /// and 12 from the edge, with some air); the end screens' cards start right of it.
    /// </summary>
    public const float SideAdvertWidth = 510f;

    /// <summary>The height above the canvas middle that centres a block of this height in the band.</summary>
    public static float CentreY(float height) => UiLayout.CentreInBand(CanvasHeight, height, Bottom, Top);

    public static bool Fits(float height) => UiLayout.FitsInBand(CanvasHeight, height, Bottom, Top);
}
