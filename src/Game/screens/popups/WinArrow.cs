using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>
/// The arrow over the win popup's row of multiplier squares. It sweeps back and forth and takes the multiplier of
/// the last square it came onto; leaving a square changes nothing. The squares sit beside the arrow in one row,
/// so the arrow finds them by its own position along the row each frame (or through a 2D trigger, when both
/// carry colliders).
/// </summary>
public sealed class WinArrow : MonoBase
{
    /// <summary>The squares under the arrow, in the arrow's row.</summary>
    public List<WinSquare> Squares = new();

    /// <summary>The sweep along the row (anchored X), started when the arrow first appears; no sweep at 0 seconds.</summary>
    public float SweepFrom;
    public float SweepTo;
    public float SweepSeconds;

    /// <summary>The sweep; null once stopped.</summary>
    public Tween? Tween;

    private RectTransform? _rect;
    private WinSquare? _current;

    public int Value { get; set; }

    public override void Awake()
    {
        base.Awake();
        Value = 1;
        _rect = GameObject.GetComponent<RectTransform>();
    }

    public override void Start()
    {
        base.Start();
        if (SweepSeconds > 0f)
        {
            StartMove(SweepFrom, SweepTo, SweepSeconds);
        }
    }

    /// <summary>Sweeps the arrow between <paramref name="fromX"/> and <paramref name="toX"/> along its row, for ever.</summary>
    public void StartMove(float fromX, float toX, float seconds)
    {
        RectTransform? rect = _rect ?? GameObject.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        _rect = rect;
        Tween?.Kill();
        rect.AnchoredPosition = new Vector2(fromX, rect.AnchoredPosition.Y);
        Tween = Engine.Tweens.Tween.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), toX, seconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    /// <summary>Freezes the arrow where it is; <see cref="Value"/> stays.</summary>
    public void StopTween()
    {
        Tween?.Kill();
        Tween = null;
    }

    public override void Update()
    {
        base.Update();
        if (_rect == null)
        {
            return;
        }

        float x = _rect.AnchoredPosition.X;
        if (_current != null && _current.Contains(x))
        {
            return;
        }

        for (int i = 0; i < Squares.Count; i++)
        {
            WinSquare square = Squares[i];
            if (square != _current && square.Contains(x))
            {
                Enter(square);
                return;
            }
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other.GameObject.CompareTag(Tags.WinSquare) && other.GameObject.GetComponent<WinSquare>() is { } square)
        {
            Enter(square);
        }
    }

    private void Enter(WinSquare square)
    {
        _current = square;
        square.Collide();
        Value = square.Value;
    }
}
