namespace Engine.Desktop;

/// <summary>What a window run measured after its warm-up frames (for the render benchmark).</summary>
public sealed record RunStats(int ExitCode, int Frames, int MeasuredFrames, double MeasuredSeconds, long MeasuredAllocatedBytes);
