namespace Engine.Tweens;

/// <summary>How an <see cref="AnimationCurve"/> passes between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>
    /// A smooth cubic through every key: flat at the first and last key, and at inner keys sloped along the line
    /// between their neighbours.
    /// </summary>
    Smooth,
}
