using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Timing;

/// <summary>
/// Shows that a prop was hit: its disguise flashes red for a moment, and a health bar over it shows what is left
/// for a few seconds after each hit, turned to the camera, so the hunter sees its shots tell. The bar is hidden
/// otherwise: an unhurt prop gives nothing away.
/// </summary>
public sealed class PropHitMarker : Behaviour
{
    public const float FlashTime = 0.25f;
    public const float BarShowTime = 3f;

    /// <summary>Holder of the disguise models whose parts flash.</summary>
    public Transform? look;

    /// <summary>The bar's holder, hidden until a hit.</summary>
    public GameObject? bar;

    /// <summary>The bar's fill, a box as wide as <see cref="barWidth"/> at full health, shrinking to the left end.</summary>
    public Transform? barFill;

    public float barWidth = 1f;
    public Color flashColor = new(1f, 0.2f, 0.15f);

    private readonly List<MeshRenderer> _parts = new(32);
    private readonly List<Color> _colors = new(32);
    private Countdown _flash;
    private Countdown _barShow;

    /// <summary>The share of health the bar shows (1 before any hit).</summary>
    public float Shown { get; private set; } = 1f;

    public bool IsFlashing => _flash.IsRunning;

    public bool IsBarShown => bar != null && bar.ActiveSelf;

    public override void Start()
    {
        base.Start();
        bar?.SetActive(false);
        Collect();
    }

    /// <summary>A hit that left <paramref name="healthShare"/> (0 to 1) of the prop's health.</summary>
    public void Hit(float healthShare)
    {
        Collect();
        Shown = Math.Clamp(healthShare, 0f, 1f);
        _flash.Start(FlashTime);
        _barShow.Start(BarShowTime);
        if (barFill != null)
        {
            float width = barWidth * Shown;
            Vector3 scale = barFill.LocalScale;
            barFill.LocalScale = new Vector3(MathF.Max(width, 0.001f), scale.Y, scale.Z);
            Vector3 at = barFill.LocalPosition;
            barFill.LocalPosition = new Vector3((width - barWidth) * 0.5f, at.Y, at.Z);
        }

        bar?.SetActive(true);
        Tint(1f);
    }

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        if (_flash.IsRunning)
        {
            _flash.Tick(dt);
            Tint(_flash.Left / FlashTime);
        }

        if (_barShow.Tick(dt))
        {
            bar?.SetActive(false);
        }
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        Camera? main = Camera.Main;
        if (bar == null || !bar.ActiveSelf || main == null)
        {
            return;
        }

        // Face the camera across the whole bar, not just turned about the vertical, so it reads from above too.
        bar.Transform.Rotation = main.Transform.Rotation;
    }

    /// <summary>The flash's colour on every part: <paramref name="strength"/> 1 full flash, 0 the own colours.</summary>
    private void Tint(float strength)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].Exists())
            {
                Color own = _colors[i];
                _parts[i].Material.Color = strength <= 0f ? own : Color.Lerp(own, flashColor.WithAlpha(own.A), strength * 0.8f);
            }
        }
    }

    private void Collect()
    {
        if (_parts.Count > 0 || look == null)
        {
            return;
        }

        look.GameObject.GetComponentsInChildren(_parts, includeInactive: true);
        for (int i = 0; i < _parts.Count; i++)
        {
            _colors.Add(_parts[i].Material.Color);
        }
    }
}
