/// <summary>
/// Puts the process-wide state of the foundation (play context, chosen mode, current record, the wheel's
/// changeable slices, the pooled-object scratch list, the cached sound manager, the debug-build switch) back to
/// its start when the engine is reset, as a new process would see it.
/// </summary>
internal sealed class FoundationState : StaticsReset<FoundationState>
{
    public override void Reset()
    {
        GameContext.Reset();
        GameExecute.ResetMode();
        YulSave.ResetForNewRun();
        WheelModels.ResetTables();
        Tavrik.PoolUtils.ResetForNewRun();
        Tavrik.SoundManager.ResetForNewRun();
        SoundUtils.ResetForNewRun();
        DebugKeys.ResetForNewRun();
    }
}
