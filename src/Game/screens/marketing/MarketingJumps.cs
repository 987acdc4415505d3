using Engine.Randomness;
using Engine.Scenes;
using Tavrik;

/// <summary>The level jumps of the footage and testing tools; each saves through the level models, so it outlives a restart.</summary>
public static class MarketingJumps
{
    public static void NextLevel()
    {
        LevelModels.NextPlayerId();
        GameContext.PlayId = LevelModels.GetData().PlayId;
        SceneManager.LoadScene(Constants.GameScene);
    }

    /// <summary>A random main level of <paramref name="mapId"/>; nothing happens for a map without levels.</summary>
    public static void RandomLevelOfMap(int mapId)
    {
        List<LevelConfig> rows = LevelModels.GetMapLevel(mapId);
        if (rows.Count == 0)
        {
            Engine.Diagnostics.Log.Warning(nameof(MarketingJumps), "map " + mapId + " has no levels");
            return;
        }

        int playId = rows[Rand.Range(0, rows.Count)].PlayId;
        GameContext.PlayId = playId;
        LevelModels.SetPassLevel(playId);
        SceneManager.LoadScene(Constants.GameScene);
    }
}
