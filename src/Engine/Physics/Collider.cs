using Engine.Objects;

namespace Engine.Physics;

/// <summary>Base of the physics shapes. A trigger reports overlaps; a solid one also blocks.</summary>
public abstract partial class Collider : Behaviour
{
    /// <summary>True for a trigger volume, false for a solid shape.</summary>
    public bool IsTrigger { get; set; }
}
