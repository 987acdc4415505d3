using System.Numerics;
using Engine.Objects;

namespace Tavrik;

/// <summary>
/// Base of the game's behaviours. Remembers where its object started so that pooled and reused objects can be put
/// back. The hooks are the engine's: Awake (creation, once), OnEnable, OnDisable, and the trigger and collision
/// hooks in 2D and 3D; subclasses override them and call the base first.
/// </summary>
public class MonoBase : Behaviour
{
    // Set by Awake; subclasses read it only from their own Awake override on, after calling the base.
    public Transform trans = null!;
    public Vector3 BeginPosition;
    public Vector3 BeginLocalPosition;
    public Vector3 BeginScale;

    public override void Awake()
    {
        base.Awake();
        trans = Transform;
        BeginPosition = trans.Position;
        BeginLocalPosition = trans.LocalPosition;
        BeginScale = trans.LocalScale;
    }

    /// <summary>Activates or deactivates this behaviour's whole object.</summary>
    public void SetActive(bool status) => GameObject.SetActive(status);

    public void ResetPositionToBegin() => Transform.Position = BeginPosition;

    public void ResetLocalPositionToBegin() => Transform.LocalPosition = BeginLocalPosition;

    public void ResetScale() => Transform.LocalScale = BeginScale;
}
