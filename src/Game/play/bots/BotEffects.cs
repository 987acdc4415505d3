using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Pools;
using Tavrik;

/// <summary>The burst a bot shows when it is caught, shared by hiders and collectors.</summary>
public static class BotEffects
{
    /// <summary>Spawns the catch burst where the bot stands; a scene without an effect pool only logs a warning.</summary>
    public static void SpawnCatch(Transform bot, string logTag, string botName)
    {
        if (PoolManager.HasPool(PoolUtils.POOL_KEY))
        {
            PoolUtils.Spawn(PoolConstants.Catch, bot.Position, Quaternion.Identity, 1f);
        }
        else
        {
            Log.Warning(logTag, "the scene has no effect pool; " + botName + " is caught without the catch effect");
        }
    }
}
