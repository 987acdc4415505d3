namespace Engine.Desktop;

/// <summary>
/// When the world is stepped for a frame. While frames keep to the frame cap, each is stepped just before it is
/// drawn, on the input of that moment. When they take longer than the cap allows, or there is no cap, the next
/// frame's step runs while the drawing library still works on the frame just drawn: the machine does both at once
/// and frames come faster, for one frame more between a key press and its picture. That lasts a while after the last
/// late frame, then frames are stepped just before drawing again unless they are late once more. Every frame is
/// stepped exactly once either way.
/// </summary>
internal sealed class StepOverlap
{
    /// <summary>Frames stepped ahead after the last late one, about two seconds at sixty frames a second.</summary>
    public const int HoldFrames = 120;

    // A frame this far over the cap's time is late; the cap's own wait is not exact to the microsecond.
    private const double Slack = 1.05;

    private bool _steppedAhead;
    private int _hold;

    /// <summary>Whether the frame about to be drawn still needs its step: it was not stepped while the last one was shown.</summary>
    public bool StepBeforeDrawing => !_steppedAhead;

    /// <summary>
    /// Called once a frame, after it is drawn and before it is shown: whether to step the next frame now.
    /// <paramref name="lastFrameMs"/> is how long the frame before this one took, shown to shown.
    /// <paramref name="nextComes"/> is false for a frame after which nothing is stepped ahead: the last one, and the
    /// first, whose time the step would not know yet.
    /// </summary>
    public bool StepWhileShown(int frameCap, double lastFrameMs, bool nextComes)
    {
        if (frameCap <= 0 || lastFrameMs > Slack * 1000.0 / frameCap)
        {
            _hold = HoldFrames;
        }
        else if (_hold > 0)
        {
            _hold--;
        }

        _steppedAhead = nextComes && _hold > 0;
        return _steppedAhead;
    }
}
