using Engine.Hosting;

/// <summary>
/// One folder's reset of its process-wide state: each class of the folder that keeps such state registers it from
/// its static constructor, and the engine then resets it with its own statics. Registering again does nothing.
/// </summary>
internal abstract class FolderState<T>
    where T : FolderState<T>, IEngineSystem, new()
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
}
