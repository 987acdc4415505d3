using Engine.Objects;
using Engine.Timing;

/// <summary>
/// A way out that a popup shows only a while after it opens (the "No thanks" under an advert offer), so the offer
/// is seen before it can be turned down. It sits on the popup's own object and waits in scaled seconds of the frame
/// clock, on the same rule as a routine's timed wait; a wait makes nothing new, so a popup that comes up in the
/// middle of play allocates nothing. Switching the popup's object off ends the wait, as it would end a routine.
/// </summary>
public sealed class LateReveal : Behaviour
{
    // The same slack as a routine's timed wait, so a wait of 2.5 s ends on the frame a routine's would.
    private const double Slack = 1e-6;

    /// <summary>What appears once the wait is over.</summary>
    public GameObject? Target;

    /// <summary>Scaled seconds from the start of a wait to the target appearing.</summary>
    public float Delay;

    private double _at;
    private bool _waiting;

    public bool IsWaiting => _waiting;

    /// <summary>A reveal of <paramref name="target"/> after <paramref name="delay"/> seconds, on the popup's object.</summary>
    public static LateReveal Add(GameObject popup, GameObject target, float delay)
    {
        LateReveal reveal = popup.AddComponent<LateReveal>();
        reveal.Target = target;
        reveal.Delay = delay;
        return reveal;
    }

    /// <summary>Hides the target and starts the wait over: each opening waits its full delay.</summary>
    public void Restart()
    {
        Target?.SetActive(false);
        Wait();
    }

    /// <summary>Starts the wait over and leaves the target as it is: one already shown stays shown.</summary>
    public void Wait()
    {
        _at = Time.TimeSinceStart + Delay;
        _waiting = true;
    }

    /// <summary>Ends the wait; the target stays as it is.</summary>
    public void Stop() => _waiting = false;

    public override void Update()
    {
        base.Update();
        if (_waiting && Time.TimeSinceStart >= _at - Slack)
        {
            _waiting = false;
            Target?.SetActive(true);
        }
    }

    public override void OnDisable()
    {
        base.OnDisable();
        _waiting = false;
    }
}
