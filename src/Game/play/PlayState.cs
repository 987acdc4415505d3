/// <summary>
/// Puts the statics of play, its screens and its modes (the box looks' and the chat's random streams, the
/// on-screen sticks, the missile blast listeners) back to their start when the engine is reset.
/// </summary>
internal sealed class PlayState : StaticsReset<PlayState>
{
    public override void Reset()
    {
        Boxes.ResetForNewRun();
        ChatRandom.ResetForNewRun();
        TouchControls.ResetForNewRun();
        HomingMissile.ResetForNewRun();
    }
}
