using System.Numerics;

namespace Engine.Navigation;

/// <summary>Result of a sample or ray query on the navigation mesh.</summary>
public struct NavHit
{
    public Vector3 Position;

    public float Distance;

    /// <summary>Mask bit of the area at <see cref="Position"/>.</summary>
    public int Mask;

    public bool Hit;
}
