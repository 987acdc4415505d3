using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 over a few frames; while
/// <see cref="AllowSceneActivation"/> is false it stays there. Once allowed, the scene switches at the end of
/// that frame, progress becomes 1 and <see cref="IsDone"/> turns true.
/// </summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false, the load holds at 0.9 and the scene does not switch.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>False when the scene name is not registered; such an operation never completes.</summary>
    public bool IsValid { get; internal set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
