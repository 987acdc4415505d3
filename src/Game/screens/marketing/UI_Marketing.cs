using System.Numerics;
using Engine.Controls;
using Engine.Objects;
using Tavrik;

/// <summary>
/// Footage keys in a debug build: H shrinks the listed parts of the display away and back, L skips to the next
/// level. The pause menu keeps Escape to itself and the booster testing keys keep N.
/// </summary>
public sealed class UI_Marketing : MonoBase
{
    public const Key HideKey = Key.H;
    public const Key NextLevelKey = Key.L;

    private static readonly Vector3 HiddenScale = new(0.01f, 0.01f, 0.01f);

    public List<GameObject> HideList = [];

    private bool _isHide;

    public bool IsHide => _isHide;

    public override void Update()
    {
        base.Update();
        if (DebugKeys.Down(HideKey))
        {
            _isHide = !_isHide;
            foreach (GameObject go in HideList)
            {
                if (go.Exists())
                {
                    go.Transform.LocalScale = _isHide ? HiddenScale : Vector3.One;
                }
            }
        }
        else if (DebugKeys.Down(NextLevelKey))
        {
            MarketingJumps.NextLevel();
        }
    }
}
