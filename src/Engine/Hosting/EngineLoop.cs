using Engine.Controls;
using Engine.Diagnostics;
using Engine.Motor;
using Engine.Objects;
using Engine.Platform;
using Engine.Preferences;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Threading;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// One frame of the engine, the same for the window and for headless runs:
/// queued main-thread work; input; fixed steps (fixed update, physics, fixed-step routines) for the scaled
/// time; start of new behaviours; update; routines waiting on time or a frame; per-frame systems (tweens and
/// the like); late update; end-of-frame routines; destroys; scene switch.
/// </summary>
public static class EngineLoop
{
    /// <summary>Most physics steps run in one frame, so a long stall does not snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static readonly List<IEngineSystem> Systems = new();
    private static float _fixedAccumulator;
    private static bool _subscribed;

    /// <summary>Systems stepped by the loop, in order of registration.</summary>
    public static IReadOnlyList<IEngineSystem> RegisteredSystems => Systems;

    /// <summary>Adds a system for the life of the process; it is reset with the engine.</summary>
    public static void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!Systems.Contains(system))
        {
            Systems.Add(system);
        }
    }

    /// <summary>Takes a system out of the loop, for one whose owner has forgotten it.</summary>
    public static void RemoveSystem(IEngineSystem system) => Systems.Remove(system);

    /// <summary>Advances the engine by one frame of <paramref name="deltaTime"/> unscaled seconds.</summary>
    public static void Step(float deltaTime)
    {
        if (!(deltaTime >= 0f))
        {
            deltaTime = 0f;
        }

        Time.FrameCount++;
        Time.UnscaledDeltaTime = deltaTime;
        Time.DeltaTime = deltaTime * Time.TimeScale;
        Time.UnscaledTime += deltaTime;
        Time.RealtimeSinceStartup += deltaTime;

        MainThread.Drain();
        Input.BeginFrame();
        SceneManager.AdvanceAsync();
        World.RunStarts();

        float scaledStart = Time.TimeSinceStart;
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.FixedTime += Time.FixedDeltaTime;
            Time.InFixedStep = true;
            World.RunFixedUpdate();
            for (int i = 0; i < Systems.Count; i++)
            {
                Guard(Systems[i], static s => s.FixedStep(Time.FixedDeltaTime));
            }

            RoutineScheduler.ResumeFixed();
            Time.InFixedStep = false;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0f;
        }

        Time.TimeSinceStart = scaledStart + Time.DeltaTime;

        World.RunStarts();
        World.RunUpdate();
        RoutineScheduler.ResumeFrame();
        for (int i = 0; i < Systems.Count; i++)
        {
            Guard(Systems[i], static s => s.FrameStep());
        }

        World.RunLateUpdate();
        for (int i = 0; i < Systems.Count; i++)
        {
            Guard(Systems[i], static s => s.LateStep());
        }

        RoutineScheduler.ResumeEndOfFrame();
        World.ProcessDestroys();
        SceneManager.ApplyPending();
        World.Compact();
        RoutineScheduler.Compact();
    }

    /// <summary>
    /// Puts every engine static back to its start state: no objects, time zero, seeded random, the given
    /// preference store and clock. Registered scenes are kept unless <paramref name="forgetScenes"/> is set.
    /// </summary>
    public static void Reset(int seed, IPreferenceStore? store = null, TimeProvider? clock = null, bool forgetScenes = false)
    {
        World.Reset();
        RoutineScheduler.Reset();
        SceneManager.Reset(forgetScenes);
        MainThread.Reset();
        Input.Reset();
        Time.Reset();
        Application.Reset();
        Log.Reset();
        Rand.Reset(seed);
        Prefs.Reset(store);
        RoofMap.Active = null;

        // Not left to the drawing system's reset: that runs only once something has been drawn in this
        // process, and a test that sets the screen size before that would hand its size to the next one.
        Screen.Reset();
        RenderSettings.Reset();
        if (clock != null)
        {
            Time.Clock = clock;
        }

        _fixedAccumulator = 0f;
        foreach (IEngineSystem s in Systems)
        {
            Guard(s, static x => x.Reset());
        }

        World.SubscribeApplicationEvents();
        _subscribed = true;
    }

    internal static bool Initialised => _subscribed;

    private static void Guard(IEngineSystem system, Action<IEngineSystem> call)
    {
        try
        {
            call(system);
        }
        catch (Exception e)
        {
            Log.Exception(system.GetType().Name, e);
        }
    }
}
