namespace Engine.Timing;

/// <summary>
/// Frame time. Scaled time follows <see cref="TimeScale"/>; unscaled time does not; real time is the host's
/// own clock (the fixed step count in headless runs). The wall clock for calendar logic is <see cref="Clock"/>.
/// </summary>
public static class Time
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (0 while paused by time scale).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get; internal set; }

    /// <summary>Unscaled seconds since start.</summary>
    public static float UnscaledTime { get; internal set; }

    /// <summary>Seconds since start by the host's clock, unaffected by time scale.</summary>
    public static double RealtimeSinceStartup { get; internal set; }

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public static float FixedTime { get; internal set; }

    /// <summary>Frames stepped since start.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>True while fixed-step hooks run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>Frame rate the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Wall clock for dates and stored moments; tests replace it with a fake.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Local wall-clock date and time.</summary>
    public static DateTime Now => Clock.GetLocalNow().DateTime;

    /// <summary>Multiplier of scaled time; 0 freezes scaled waits, tweens on scaled time and physics.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeSinceStart = 0f;
        UnscaledTime = 0f;
        RealtimeSinceStartup = 0;
        FixedTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
        TargetFrameRate = 60;
        Clock = TimeProvider.System;
    }
}
