using Engine.Timing;

/// <summary>
/// Whether the match stands still: the pause menu stops the clock (a time scale of 0). Walking, routines, tweens and
/// the physics hooks stop by themselves then; the few catches that look around every frame, and the player's own
/// input, ask here, so a frozen match catches nobody and owes nothing when it goes on.
/// </summary>
public static class MatchPause
{
    public static bool IsStopped => Time.TimeScale <= 0f;
}
