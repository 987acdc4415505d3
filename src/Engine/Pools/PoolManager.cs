using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Pools;

/// <summary>
/// Named pools. A pool is a scene object (a top-level object named after the pool, holding a <see cref="Pool"/>),
/// so every scene that spawns creates its own pools, "Pools" among them, in its builder; the pool, its
/// instances and its timed returns go with the scene. A pool created on a kept object lives across loads.
/// An unknown pool or template name is logged as an error and gives null or false; nothing throws.
/// </summary>
public static class PoolManager
{
    private const string LogTag = "PoolManager";
    private static readonly Dictionary<string, Pool> Pools = new(StringComparer.Ordinal);

    /// <summary>The pool of that name, made as a new top-level object when there is none.</summary>
    public static Pool CreatePool(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Pool? existing = GetPool(name, quiet: true);
        if (existing != null)
        {
            return existing;
        }

        var go = new GameObject(name);
        Pool pool = go.AddComponent<Pool>();
        pool.PoolName = name;
        Pools[name] = pool;
        return pool;
    }

    /// <summary>The live pool of that name, or null (logged as an error unless quiet).</summary>
    public static Pool? GetPool(string name, bool quiet = false)
    {
        if (name != null && Pools.TryGetValue(name, out Pool? pool))
        {
            if (pool.Exists())
            {
                return pool;
            }

            Pools.Remove(name);
        }

        if (!quiet)
        {
            Log.Error(LogTag, "no pool named " + (name ?? "(null)"));
        }

        return null;
    }

    public static bool HasPool(string name) => GetPool(name, quiet: true) != null;

    /// <summary>Adds a template to a pool, with <paramref name="prewarm"/> instances built beforehand.</summary>
    public static bool AddTemplate(string poolName, Template template, int prewarm = 0)
    {
        ArgumentNullException.ThrowIfNull(template);
        Pool? pool = GetPool(poolName);
        if (pool == null)
        {
            return false;
        }

        pool.AddTemplate(template, prewarm);
        return true;
    }

    /// <summary>Spawns the template of that name from a pool, active at the pose; null when either name is unknown.</summary>
    public static Transform? Spawn(string poolName, string templateName, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GetPool(poolName)?.Spawn(templateName, position, rotation, parent);

    /// <summary>Spawns a template from a pool, active at the pose; null when the pool is unknown.</summary>
    public static Transform? Spawn(string poolName, Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GetPool(poolName)?.Spawn(template, position, rotation, parent);

    /// <summary>Returns an instance to its pool now.</summary>
    public static bool Despawn(string poolName, Transform? instance) => GetPool(poolName)?.Despawn(instance) ?? false;

    /// <summary>Returns an instance after a scaled delay, unless it goes inactive meanwhile; at once for 0 or less.</summary>
    public static bool Despawn(string poolName, Transform? instance, float delay) =>
        GetPool(poolName)?.Despawn(instance, delay) ?? false;

    public static bool IsSpawned(string poolName, Transform? instance) =>
        GetPool(poolName, quiet: true)?.IsSpawned(instance) ?? false;

    internal static void Forget(Pool pool)
    {
        if (Pools.TryGetValue(pool.PoolName, out Pool? registered) && registered == pool)
        {
            Pools.Remove(pool.PoolName);
        }
    }
}
