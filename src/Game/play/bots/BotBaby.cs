using Engine.Objects;
using Tavrik;

/// <summary>
/// A hider bot. This holds what the level flow needs of it (name, being caught, freezing, the tutorial arrow);
/// roaming, hiding and fleeing come with the hider bots' own work.
/// </summary>
public sealed class BotBaby : MonoBase
{
    /// <summary>Seconds a caught hider stays before it is removed.</summary>
    public const float RemoveDelay = 3f;

    public Action? DeathCallback;

    private GameObject? _arrowTutorial;

    public string BotName { get; private set; } = string.Empty;

    public bool IsStop { get; private set; }

    public bool IsDeath { get; private set; }

    public bool IsHideGameOn { get; private set; }

    public int MoveResets { get; private set; }

    public void SetName(string botName) => BotName = botName;

    public void SetHideGameOn() => IsHideGameOn = true;

    public void SetArrowTutorial(GameObject arrow) => _arrowTutorial = arrow;

    public GameObject? ArrowTutorial => _arrowTutorial;

    public void Stop(bool status)
    {
        IsStop = status;
        if (!status)
        {
            ResetMove();
        }
    }

    public void ResetMove() => MoveResets++;

    /// <summary>Caught by the player: counted once, then removed a little later.</summary>
    public void Death()
    {
        if (IsDeath)
        {
            return;
        }

        IsDeath = true;
        DeathCallback?.Invoke();
        Destroy(GameObject, RemoveDelay);
    }
}
