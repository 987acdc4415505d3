using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;

/// <summary>
/// The hunter's cross-hair tells what the aim is doing: red while it holds nothing, yellow and larger while a
/// prop sits in it (the hunter is firing at that prop), and white with "HIT!" beside it for a moment each time one
/// of the hunter's missiles hurts a prop.
/// </summary>
public sealed class UI_CrossHair : Behaviour
{
    public const float HitShowTime = 0.4f;
    public const float HoldScale = 1.25f;

    public List<Image> marks = new();
    public GameObject? hitMark;
    public Color idleColor = new(1f, 0.25f, 0.2f, 0.9f);
    public Color holdColor = new(1f, 0.85f, 0.15f, 1f);
    public Color hitColor = Color.White;

    private HunterController? _hunter;
    private float _hitUntil = -1f;

    /// <summary>Whether a prop is in the cross-hair now.</summary>
    public bool IsHolding { get; private set; }

    /// <summary>Whether the cross-hair is showing a hit now.</summary>
    public bool IsShowingHit { get; private set; }

    public override void OnEnable()
    {
        base.OnEnable();
        _hitUntil = -1f;
        Show(false, false);
    }

    public override void Update()
    {
        base.Update();
        if (!_hunter.Exists())
        {
            _hunter = HunterController.Current;
            if (_hunter != null)
            {
                _hunter.PropHit += OnPropHit;
            }
        }

        bool holding = _hunter.Exists() && _hunter.ActiveTarget.Exists();
        Show(holding, Time.TimeSinceStart < _hitUntil);
    }

    public override void OnDestroy()
    {
        if (_hunter.Exists())
        {
            _hunter.PropHit -= OnPropHit;
        }

        base.OnDestroy();
    }

    private void OnPropHit()
    {
        _hitUntil = Time.TimeSinceStart + HitShowTime;
        Show(IsHolding, true);
    }

    private void Show(bool holding, bool hit)
    {
        IsHolding = holding;
        IsShowingHit = hit;
        Color color = hit ? hitColor : holding ? holdColor : idleColor;
        for (int i = 0; i < marks.Count; i++)
        {
            marks[i].Color = color;
        }

        Transform.LocalScale = new Vector3(holding || hit ? HoldScale : 1f);
        hitMark?.SetActive(hit);
    }
}
