using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder. Loading replaces every object except those kept across loads,
/// at the end of the frame in which it was asked for.
/// </summary>
public static class SceneManager
{
    /// <summary>How much of the way to 0.9 a background load advances per frame.</summary>
    public const float AsyncProgressPerFrame = 0.3f;

    private const string Tag = "SceneManager";
    private static readonly Dictionary<string, (int Index, Action<Scene> Build)> Registered = new(StringComparer.Ordinal);
    private static string? _pendingName;
    private static SceneLoadOperation? _pendingAsync;
    private static Scene _active = new("(empty)", -1) { IsLoaded = true };

    /// <summary>The scene of objects kept across loads.</summary>
    public static Scene KeptScene { get; private set; } = new("(kept)", -1) { IsLoaded = true };

    public static Scene ActiveScene => _active;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        int index = Registered.TryGetValue(name, out var old) ? old.Index : Registered.Count;
        Registered[name] = (index, build);
    }

    public static bool IsRegistered(string name) => name != null && Registered.ContainsKey(name);

    public static IReadOnlyCollection<string> RegisteredNames => Registered.Keys;

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. False for an unknown name.</summary>
    public static bool LoadScene(string name)
    {
        if (!IsRegistered(name))
        {
            Log.Error(Tag, "no scene named \"" + name + "\" is registered");
            return false;
        }

        _pendingName = name;
        return true;
    }

    /// <summary>Starts a background load. An unknown name gives an invalid operation that never completes.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name ?? string.Empty);
        if (!IsRegistered(op.SceneName))
        {
            Log.Error(Tag, "no scene named \"" + name + "\" is registered");
            op.IsValid = false;
            return op;
        }

        _pendingAsync = op;
        return op;
    }

    /// <summary>Marks a top-level object (and with it its children) as kept across scene loads.</summary>
    public static void KeepAcrossLoads(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.Transform.Root.GameObject.KeepAcrossLoads = true;
    }

    /// <summary>Advances a background load; called once per frame by the loop before updates.</summary>
    internal static void AdvanceAsync()
    {
        SceneLoadOperation? op = _pendingAsync;
        if (op == null || op.IsDone)
        {
            return;
        }

        if (op.Progress < 0.9f)
        {
            op.Progress = MathF.Min(0.9f, op.Progress + (0.9f * AsyncProgressPerFrame));
        }
    }

    /// <summary>Switches scene if one was asked for; called by the loop at the very end of a frame.</summary>
    internal static void ApplyPending()
    {
        if (_pendingName != null)
        {
            string name = _pendingName;
            _pendingName = null;
            if (_pendingAsync != null)
            {
                _pendingAsync.IsValid = false;
                _pendingAsync = null;
            }

            Switch(name);
            return;
        }

        SceneLoadOperation? op = _pendingAsync;
        if (op != null && op.Progress >= 0.9f && op.AllowSceneActivation)
        {
            _pendingAsync = null;
            Switch(op.SceneName);
            op.Complete();
        }
    }

    private static void Switch(string name)
    {
        (int index, Action<Scene> build) = Registered[name];
        _active.IsLoaded = false;
        foreach (GameObject root in ObjectFinder.Roots())
        {
            if (!root.KeepAcrossLoads)
            {
                EngineObject.DestroyImmediate(root);
            }
        }

        var scene = new Scene(name, index) { IsLoaded = true };
        _active = scene;
        Log.Info(Tag, "loading scene " + name);
        try
        {
            ObjectFinder.Build(() =>
            {
                build(scene);
                return scene;
            });
        }
        catch (Exception e)
        {
            Log.Exception(Tag, e);
        }

        SceneLoaded?.Invoke(scene);
    }

    internal static void Reset(bool forgetRegistrations)
    {
        if (forgetRegistrations)
        {
            Registered.Clear();
        }

        _pendingName = null;
        _pendingAsync = null;
        _active = new Scene("(empty)", -1) { IsLoaded = true };
        KeptScene = new Scene("(kept)", -1) { IsLoaded = true };
        SceneLoaded = null;
    }
}
