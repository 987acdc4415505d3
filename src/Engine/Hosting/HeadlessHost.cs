using Engine.Controls;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window, one fixed frame at a time: the harness of every behaviour test.
/// Creating a host resets every engine static; disposing it clears them again.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataDirectory;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        EngineLoop.Reset(Options.Seed, Options.Store, Options.Clock);
        string? dataDir = Options.DataDirectory;
        if (dataDir == null)
        {
            dataDir = Path.Combine(Path.GetTempPath(), "hideandseek-test-" + Guid.NewGuid().ToString("N"));
            _ownsDataDirectory = true;
        }

        Application.DataDirectory = dataDir;
        if (Options.StartScene != null)
        {
            LoadScene(Options.StartScene);
        }
    }

    public HostOptions Options { get; }

    public float FrameDelta => Options.FrameDelta;

    /// <summary>Frames stepped so far.</summary>
    public int Frame => Time.FrameCount;

    /// <summary>Steps one or more frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            EngineLoop.Step(Options.FrameDelta);
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> unscaled seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling((seconds / Options.FrameDelta) - 1e-4f);
        Step(Math.Max(0, frames));
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames. True when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Loads a scene now (as if asked for during the previous frame).</summary>
    public bool LoadScene(string name)
    {
        if (!SceneManager.LoadScene(name))
        {
            return false;
        }

        SceneManager.ApplyPending();
        return true;
    }

    /// <summary>Presses a key for one frame: down in the next frame, up in the one after.</summary>
    public void Press(Key key)
    {
        Input.InjectKeyDown(key);
        Step();
        Input.InjectKeyUp(key);
        Step();
    }

    public void Hold(Key key) => Input.InjectKeyDown(key);

    public void Release(Key key) => Input.InjectKeyUp(key);

    /// <summary>Taps the object at a path ("Canvas/Popup/Button"). False when it is missing, inactive or nothing handles it.</summary>
    public bool Click(string path)
    {
        GameObject? target = Find(path);
        if (target == null)
        {
            Log.Warning("HeadlessHost", "nothing to click at " + path);
            return false;
        }

        return PointerDispatch.Click(target);
    }

    /// <summary>The first active object at a path, or with that name anywhere.</summary>
    public GameObject? Find(string path) => ObjectFinder.FindByPath(path);

    /// <summary>The first active component of type T.</summary>
    public T? Find<T>()
        where T : class => ObjectFinder.FindFirst<T>();

    public void Dispose()
    {
        EngineLoop.Reset(Options.Seed);
        if (_ownsDataDirectory)
        {
            try
            {
                if (Directory.Exists(Application.DataDirectory))
                {
                    Directory.Delete(Application.DataDirectory, recursive: true);
                }
            }
            catch (IOException)
            {
            }
        }

        Application.DataDirectory = Application.DefaultDataDirectory();
    }
}
