using Engine.Mathematics;

namespace Engine.UI;

/// <summary>A named sprite (see <see cref="SpriteLibrary"/>) tinted with a colour, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Sprite name; an unknown name is drawn as a plain rectangle.</summary>
    public string Sprite { get; set; } = SpriteLibrary.White;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Visible share of the image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    /// <summary>0 fills from left/bottom, 1 from right/top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's corners at their own size when stretched (for rounded panels).</summary>
    public bool Sliced { get; set; } = true;
}
