using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;

/// <summary>Shrinks a button for a tenth of a second after each click; repeated clicks keep it small.</summary>
public class TK_ButtonNoEvents : Behaviour, IPointerClickHandler
{
    private const string ReleaseRoutineName = "ReleaseRoutine";

    public Vector3 Scale = new(0.9f, 0.9f, 0.9f);

    /// <summary>Set in the scene for buttons that make no click; the click sound itself is bound elsewhere.</summary>
    public bool NoSound;

    private Vector3 _currentScale;
    private RectTransform? _rectTransform;
    private WaitForSeconds? _releaseWait;

    public override void Awake()
    {
        base.Awake();
        _rectTransform = GetComponent<RectTransform>();
        _currentScale = Transform.LocalScale;
        if (_currentScale.LengthSquared() < 1e-10f || _currentScale.X < 1f)
        {
            _currentScale = Vector3.One;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        Transform.LocalScale = Scale;
        StopRoutine(ReleaseRoutineName);
        StartRoutine(ReleaseRoutineName, ReleaseRoutine());
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Transform.LocalScale = _currentScale;
    }

    private IEnumerator ReleaseRoutine()
    {
        yield return _releaseWait ??= new WaitForSeconds(0.1f);
        Transform.LocalScale = _currentScale;
    }
}
