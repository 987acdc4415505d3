namespace Engine.Navigation;

/// <summary>Plain geometry and agent settings the navigation mesh is built from.</summary>
public sealed class NavBuildInput
{
    public List<NavFloor> Floors { get; } = new();

    public List<NavObstacle> Obstacles { get; } = new();

    /// <summary>Cells closer than this to an edge or obstacle are left out, so agents keep off walls.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Head room an agent needs above the floor.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Steepest walkable floor, in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Highest step an agent climbs between neighbouring cells.</summary>
    public float StepHeight { get; set; } = 0.4f;

    public float CellSize { get; set; } = 0.25f;
}
