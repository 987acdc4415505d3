namespace Engine.Desktop;

/// <summary>Looks at a window run frame by frame, as the render benchmark does.</summary>
public interface IFrameWatcher
{
    /// <summary>Called after each shown frame with the time since the one before it; false ends the run.</summary>
    bool FrameShown(double frameMs);
}
