using System.Numerics;

/// <summary>Start and end of a popup's show tween.</summary>
public sealed class TweenStats
{
    public Vector3 From;
    public Vector3 To;
}
