namespace Engine.Rendering;

/// <summary>
/// Shapes a mesh renderer draws. Each fits the unit cube centred on its object (1 wide, 1 high, 1 deep)
/// before the object's scale, except the capsule, which is 1 wide and 2 high like a standing figure, and the
/// plane, which is 1 by 1 flat on X-Z facing up.
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
