namespace Engine.Tweens;

/// <summary>How a rotation tween gets to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way from the start rotation to the end rotation.</summary>
    Fast,

    /// <summary>
    /// Each Euler angle runs from its start value to the end value exactly as given, so 720 on Y turns twice.
    /// </summary>
    FastBeyond360,
}
