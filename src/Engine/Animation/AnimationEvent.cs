namespace Engine.Animation;

/// <summary>A named moment in a state, at a normalized time from 0 (start) to 1 (end of the clip).</summary>
public readonly record struct AnimationEvent(string Name, float NormalizedTime);
