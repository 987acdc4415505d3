using Engine.Hosting;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>Steps every enabled animator once a frame, after update.</summary>
internal sealed class AnimationSystem : IEngineSystem
{
    internal static readonly AnimationSystem Instance = new();

    private readonly List<Animator> _animators = new();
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
        if (animator.SystemIndex < 0)
        {
            animator.SystemIndex = _animators.Count;
            _animators.Add(animator);
        }
    }

    internal void Remove(Animator animator)
    {
        int i = animator.SystemIndex;
        if (i < 0)
        {
            return;
        }

        int last = _animators.Count - 1;
        Animator moved = _animators[last];
        _animators[i] = moved;
        moved.SystemIndex = i;
        _animators.RemoveAt(last);
        animator.SystemIndex = -1;
    }

    public void FrameStep()
    {
        float dt = Time.DeltaTime;

        // Index loop: an event handler may disable an animator, which swaps the list under us.
        for (int i = 0; i < _animators.Count; i++)
        {
            _animators[i].Step(dt);
        }
    }

    public void Reset()
    {
        foreach (Animator a in _animators)
        {
            a.SystemIndex = -1;
        }

        _animators.Clear();
    }
}
