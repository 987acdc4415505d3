/// <summary>
/// Puts the statics of play (the box looks' random stream) back to their start when the engine is reset.
/// </summary>
internal sealed class PlayState : StaticsReset<PlayState>
{
    public override void Reset()
    {
        Boxes.ResetForNewRun();
    }
}
