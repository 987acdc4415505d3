using System.Numerics;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>One multiplier square under the win popup's arrow; pulses when the arrow comes onto it.</summary>
public sealed class WinSquare : MonoBase
{
    public const float PulseScale = 1.1f;
    public const float PulseTime = 0.2f;

    public int Value = 1;

    private Action? _back;

    public void Collide()
    {
        _back ??= PulseBack;
        Transform.DoKill();
        Transform.DoScale(PulseScale, PulseTime).OnComplete(_back);
    }

    /// <summary>The square's span along its row, in the row's own units.</summary>
    public bool Contains(float x)
    {
        RectTransform? rect = GameObject.GetComponent<RectTransform>();
        if (rect == null)
        {
            return false;
        }

        float half = rect.SizeDelta.X * 0.5f;
        return x >= rect.AnchoredPosition.X - half && x < rect.AnchoredPosition.X + half;
    }

    private void PulseBack() => Transform.DoScale(Vector3.One, PulseTime);
}
