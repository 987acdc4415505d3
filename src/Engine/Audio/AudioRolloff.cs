namespace Engine.Audio;

/// <summary>How a 3D source fades with distance between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Volume falls as min / distance, the way sound does in the open; beyond the maximum it stays at min / max.</summary>
    Logarithmic,

    /// <summary>Volume falls in a straight line from full at the minimum to nothing at the maximum.</summary>
    Linear,
}
