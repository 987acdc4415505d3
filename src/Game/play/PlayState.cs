using Engine.Hosting;

/// <summary>
/// Puts the play code's process-wide state (the boxes' own random stream) back to its start when the engine is
/// reset, as a new process would see it.
/// </summary>
internal sealed class PlayState : FolderState<PlayState>, IEngineSystem
{
    public void Reset()
    {
        Boxes.ResetForNewRun();
    }
}
