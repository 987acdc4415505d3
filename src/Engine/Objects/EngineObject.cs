using System.Diagnostics.CodeAnalysis;

namespace Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene. Destroying takes effect at the end of the frame; after that the
/// object reports that it no longer exists and calls on it are harmless. Test existence with
/// <see cref="ObjectExtensions.Exists"/>, not with null.
/// </summary>
public abstract class EngineObject
{
    internal bool DestroyedFlag;

    /// <summary>Name of the object (a component reports its game object's name).</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed => DestroyedFlag;

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.QueueDestroy(obj, delay);

    /// <summary>Destroys the object now. Prefer <see cref="Destroy"/> inside hooks.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.DestroyNow(obj);

    public override string ToString() => Name + " (" + GetType().Name + ")";
}

/// <summary>The existence test the game uses in place of null checks.</summary>
public static class ObjectExtensions
{
    /// <summary>True when the object is set and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.DestroyedFlag;
}
