using Engine.Hosting;

/// <summary>
/// A folder's reset of its statics: joins the engine's systems the first time one of the folder's types is used
/// (from that type's static constructor), and is called whenever the engine is reset for a new run.
/// </summary>
internal abstract class StaticsReset<T> : IEngineSystem
    where T : StaticsReset<T>, new()
{
    private static readonly T Instance = new();
    private static bool _registered;

    public static void EnsureRegistered()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        EngineLoop.AddSystem(Instance);
    }

    public virtual void FrameStep()
    {
    }

    public abstract void Reset();
}
