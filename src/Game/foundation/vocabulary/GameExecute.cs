using Tavrik;

/// <summary>
/// Holds the chosen game mode. The mode is written just before the mode's scene is loaded and read in that scene,
/// whose own holder is a fresh object, so the value itself lives for the process as <see cref="GameContext"/> does.
/// </summary>
public class GameExecute : SingletonGame<GameExecute>
{
    private static GameModeType _type = GameModeType.ClassicHideAndSeek;

    static GameExecute() => FoundationState.EnsureRegistered();

    public GameModeType Type
    {
        get => _type;
        set => _type = value;
    }

    internal static void ResetMode() => _type = GameModeType.ClassicHideAndSeek;
}
