namespace Engine.Animation;

/// <summary>A named state of a controller: one clip with its length, looping flag, speed and timed events.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Clip length in seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Playback rate of this state, multiplied by the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Adds an event at <paramref name="normalizedTime"/> (0..1) and returns the state, for chaining.</summary>
    public AnimatorState AddEvent(string name, float normalizedTime)
    {
        ArgumentNullException.ThrowIfNull(name);
        Events.Add(new AnimationEvent(name, Math.Clamp(normalizedTime, 0f, 1f)));
        return this;
    }
}
