/// <summary>Where a match stands, as the level controller tracks it so the level ends once.</summary>
public enum MissionState
{
    /// <summary>Set up, waiting for the role wheel to start the match.</summary>
    Waiting = 0,
    Running = 1,

    /// <summary>The time-up popup is open; bots are frozen and nothing wins until more time is bought.</summary>
    TimeUp = 2,

    /// <summary>The player was caught; the lose popup decides between revival and loss.</summary>
    Dead = 3,

    /// <summary>The win sequence has begun.</summary>
    Winning = 4,
    Lost = 5,
}
