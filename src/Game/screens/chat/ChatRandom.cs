using Engine.Randomness;

/// <summary>
/// The draws of the bots' small talk, kept apart from the game's own sequence so that chatter never changes where
/// the bots run or hide; seeded from the game's seed, so a seeded run still chats the same way.
/// </summary>
public static class ChatRandom
{
    private static Random? _random;
    private static int _seed;

    /// <summary>A float in [min, max], both ends included, as the game's own draws are.</summary>
    public static float Range(float min, float max) => min + ((max - min) * (Source().Next(0, (1 << 24) + 1) / (float)(1 << 24)));

    public static int Range(int min, int max) => max <= min ? min : Source().Next(min, max);

    static ChatRandom() => PlayState.EnsureRegistered();

    /// <summary>A new run with the same seed says the same lines again.</summary>
    internal static void ResetForNewRun() => _random = null;

    private static Random Source()
    {
        if (_random == null || _seed != Rand.Seed)
        {
            _seed = Rand.Seed;
            _random = new Random(unchecked(_seed * 31 + 7));
        }

        return _random;
    }
}
