/// <summary>
/// What is being played, for the whole process: it survives scene loads and is never saved. A new process (or an
/// engine reset in tests) starts from the values below.
/// </summary>
public static class GameContext
{
    public static int PlayId;
    public static bool IsEventLevel;
    public static GameEnum.CharacterType EventCharacterType = GameEnum.CharacterType.Baby;
    public static LevelConfig? EventLevelConfig;
    public static bool IsSplashScreen;

    static GameContext() => FoundationState.EnsureRegistered();

    internal static void Reset()
    {
        PlayId = 0;
        IsEventLevel = false;
        EventCharacterType = GameEnum.CharacterType.Baby;
        EventLevelConfig = null;
        IsSplashScreen = false;
    }
}
