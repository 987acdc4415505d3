using Engine.Hosting;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>Steps every enabled animator once a frame, after update.</summary>
internal sealed class AnimationSystem : IEngineSystem
{
    internal static readonly AnimationSystem Instance = new();

    private readonly SystemList<Animator> _animators = new();
    private bool _registered;

    internal static void EnsureRegistered()
    {
        if (!Instance._registered)
        {
            Instance._registered = true;
            EngineLoop.AddSystem(Instance);
        }
    }

    internal void Add(Animator animator)
    {
        EnsureRegistered();
        _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public void FrameStep()
    {
        float dt = Time.DeltaTime;

        // Index loop: an event handler may disable an animator, which swaps the list under us.
        for (int i = 0; i < _animators.Count; i++)
        {
            _animators[i].Step(dt);
        }
    }

    public void Reset() => _animators.Clear();
}
