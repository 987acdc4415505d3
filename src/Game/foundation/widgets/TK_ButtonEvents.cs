using System.Numerics;
using Engine.Objects;
using Engine.UI;

/// <summary>Shrinks a button while the finger is on it.</summary>
public class TK_ButtonEvents : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector3 Scale = new(0.9f, 0.9f, 0.9f);

    /// <summary>Set in the scene for buttons that make no click; the click sound itself is bound elsewhere.</summary>
    public bool NoSound;

    private Vector3 _currentScale;
    private RectTransform? _rectTransform;

    public override void Awake()
    {
        base.Awake();
        _rectTransform = GetComponent<RectTransform>();
        _currentScale = Transform.LocalScale;

        // A button laid out at zero scale (shown later by a tween) must not come back invisible.
        if (_currentScale.LengthSquared() < 1e-10f)
        {
            _currentScale = Vector3.One;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = Scale;

    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = _currentScale;

    public override void OnDisable()
    {
        base.OnDisable();
        Transform.LocalScale = _currentScale;
    }
}
