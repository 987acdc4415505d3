namespace Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path reaches the goal.</summary>
    Complete,

    /// <summary>The goal cannot be reached; the path ends at the reachable cell closest to it.</summary>
    Partial,

    /// <summary>No path: start or goal is off the mesh.</summary>
    Invalid,
}
