namespace Engine.UI;

/// <summary>The procedural shapes sprites are drawn from.</summary>
public enum SpriteShape
{
    Square,
    RoundedRect,
    Circle,
    Ring,
    VerticalGradient,
    HorizontalGradient,
    Triangle,
    Star,
    Heart,
    Check,
    Cross,
    Arrow,
    Diamond,
    Pause,
}
