using Engine.Preferences;

namespace Engine.Hosting;

/// <summary>How a headless host starts.</summary>
public sealed record HostOptions
{
    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = 1234;

    /// <summary>Unscaled seconds per stepped frame.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>Preference store; an in-memory one when null.</summary>
    public IPreferenceStore? Store { get; init; }

    /// <summary>Wall clock; the system clock when null.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Scene to load before the first frame, if any.</summary>
    public string? StartScene { get; init; }

    /// <summary>Data directory for files the game writes; a fresh temporary one when null.</summary>
    public string? DataDirectory { get; init; }
}
