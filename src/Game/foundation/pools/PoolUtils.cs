using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Pools;

namespace Tavrik;

/// <summary>
/// The game's short way to spawn short-lived objects from the scene's two pools: "Pools" (effects, bursts,
/// missiles) and "Pool_Sound" (sound sources). Every return first checks that the object is still switched on, so
/// an object that is back already, or that its owner switched off, is never returned twice.
/// </summary>
public static class PoolUtils
{
    public const string POOL_KEY = "Pools";
    public const string POOL_SOUND_KEY = "Pool_Sound";

    private const string LogTag = nameof(PoolUtils);

    /// <summary>Spawned objects to be returned together by <see cref="ClearTemp"/>.</summary>
    public static readonly List<Transform> PoolSpawnTempList = new();

    static PoolUtils() => FoundationState.EnsureRegistered();

    public static Transform? Spawn(string prefapName, Vector3 position, Quaternion rotation) =>
        SpawnByKey(POOL_KEY, prefapName, position, rotation);

    public static Transform? Spawn(Template template, Vector3 position, Quaternion rotation) =>
        SpawnByKey(POOL_KEY, template, position, rotation);

    /// <summary>Spawns and, for a positive <paramref name="timeDestroy"/>, returns it that many seconds later.</summary>
    public static void Spawn(string prefapName, Vector3 position, Quaternion rotation, float timeDestroy)
    {
        Transform? spawned = Spawn(prefapName, position, rotation);
        if (spawned != null && timeDestroy > 0f)
        {
            Despawn(spawned, timeDestroy);
        }
    }

    public static T? Spawn<T>(string prefapName, Vector3 position, Quaternion rotation)
        where T : class => SpawnByKey<T>(POOL_KEY, prefapName, position, rotation);

    public static T? Spawn<T>(Template template, Vector3 position, Quaternion rotation)
        where T : class => SpawnByKey<T>(POOL_KEY, template, position, rotation);

    public static void Despawn(Transform? transform, float time) => DespawnByKey(POOL_KEY, transform, time);

    public static void Despawn(Transform? transform) => DespawnByKey(POOL_KEY, transform);

    public static Transform? SpawnByKey(string key, string prefapName, Vector3 position, Quaternion rotation) =>
        PoolManager.Spawn(key, prefapName, position, rotation);

    public static Transform? SpawnByKey(string key, Template prefap, Vector3 position, Quaternion rotation) =>
        PoolManager.Spawn(key, prefap, position, rotation);

    public static T? SpawnByKey<T>(string key, string prefapName, Vector3 position, Quaternion rotation)
        where T : class => SpawnByKey(key, prefapName, position, rotation)?.GameObject.GetComponent<T>();

    public static T? SpawnByKey<T>(string key, Template prefap, Vector3 position, Quaternion rotation)
        where T : class => SpawnByKey(key, prefap, position, rotation)?.GameObject.GetComponent<T>();

    public static void DespawnByKey(string key, Transform? transform)
    {
        if (IsOut(transform))
        {
            PoolManager.Despawn(key, transform);
        }
    }

    /// <summary>
    /// Returns the object after <paramref name="time"/> seconds of scaled game time, counted by the pool itself so
    /// that it outlives the caller; the return lapses if the object goes inactive meanwhile.
    /// </summary>
    public static void DespawnByKey(string key, Transform? transform, float time)
    {
        if (IsOut(transform))
        {
            PoolManager.Despawn(key, transform, time);
        }
    }

    public static Transform? SpawnSound(string prefapName, Vector3 position, Quaternion rotation) =>
        SpawnByKey(POOL_SOUND_KEY, prefapName, position, rotation);

    public static Transform? SpawnSound(Template template, Vector3 position, Quaternion rotation) =>
        SpawnByKey(POOL_SOUND_KEY, template, position, rotation);

    public static T? SpawnSound<T>(string prefapName, Vector3 position, Quaternion rotation)
        where T : class => SpawnByKey<T>(POOL_SOUND_KEY, prefapName, position, rotation);

    public static T? SpawnSound<T>(Template template, Vector3 position, Quaternion rotation)
        where T : class => SpawnByKey<T>(POOL_SOUND_KEY, template, position, rotation);

    public static void DespawnSound(Transform? transform, float time) => DespawnByKey(POOL_SOUND_KEY, transform, time);

    public static void DespawnSound(Transform? transform) => DespawnByKey(POOL_SOUND_KEY, transform);

    /// <summary>A plain copy outside the pools; for a positive <paramref name="duration"/> destroyed that much later.</summary>
    public static GameObject? SpawnInstantiate(Template prefap, Vector3 position, Quaternion rotation, float duration)
    {
        ArgumentNullException.ThrowIfNull(prefap);
        GameObject? go = prefap.Instantiate(null, position, rotation);
        if (go != null && duration > 0f)
        {
            EngineObject.Destroy(go, duration);
        }

        return go;
    }

    public static GameObject? SpawnInstantiate(Template prefap, Vector3 position, Quaternion rotation) =>
        SpawnInstantiate(prefap, position, rotation, 0f);

    public static void AddTemp(Transform t) => PoolSpawnTempList.Add(t);

    /// <summary>Returns every listed object to "Pools" and empties the list.</summary>
    public static void ClearTemp()
    {
        if (PoolSpawnTempList.Count == 0)
        {
            return;
        }

        for (int i = 0; i < PoolSpawnTempList.Count; i++)
        {
            // The list outlives scenes; what a scene load took away is simply gone.
            Transform t = PoolSpawnTempList[i];
            if (t.Exists())
            {
                Despawn(t);
            }
        }

        PoolSpawnTempList.Clear();
    }

    internal static void ResetForNewRun() => PoolSpawnTempList.Clear();

    private static bool IsOut(Transform? transform)
    {
        if (!transform.Exists())
        {
            Log.Warning(LogTag, "asked to return an object that no longer exists");
            return false;
        }

        return transform.GameObject.ActiveSelf;
    }
}
