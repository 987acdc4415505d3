using System.Collections;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Routines;

namespace Engine.Objects;

/// <summary>
/// A component with lifecycle hooks. The engine calls them in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active (at once when added to an active object).</item>
/// <item><see cref="OnEnable"/>: each time the behaviour becomes enabled on an object active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, before the behaviour's first fixed update or update.</item>
/// <item><see cref="FixedUpdate"/>: every physics step, then the trigger and collision hooks of that step.</item>
/// <item><see cref="Update"/>, then routines and tweens, then <see cref="LateUpdate"/>: every frame.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active; its routines and delayed calls die.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed (only if <see cref="Awake"/> ran).</item>
/// </list>
/// Overrides call the base first.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledState;
    internal bool QueuedForStart;
    internal bool WakeHeld;
    internal bool InAwake;
    internal int UpdateIndex = -1;
    internal int FixedIndex = -1;
    internal int LateIndex = -1;

    /// <summary>Whether the behaviour wants to run. It runs when also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || DestroyedFlag)
            {
                return;
            }

            _enabled = value;
            if (value)
            {
                if (GameObject.ActiveInHierarchy)
                {
                    World.Activate(this);
                }
            }
            else
            {
                World.Deactivate(this);
            }
        }
    }

    /// <summary>True while enabled, awake and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledState && !DestroyedFlag;

    // Routines may start from the creation hook too, which runs just before the behaviour is enabled.
    private bool CanRunRoutines => IsActiveAndEnabled || (InAwake && Enabled && !DestroyedFlag && GameObject.ActiveInHierarchy);

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnTriggerEnter(Collider other)
    {
    }

    public virtual void OnTriggerExit(Collider other)
    {
    }

    public virtual void OnTriggerStay(Collider other)
    {
    }

    public virtual void OnCollisionEnter(Collision collision)
    {
    }

    public virtual void OnCollisionExit(Collision collision)
    {
    }

    public virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    public virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    public virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    public virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>A timed event of the object's animator fired.</summary>
    public virtual void OnAnimationEvent(string eventName)
    {
    }

    /// <summary>The application was paused (minimised) or resumed.</summary>
    public virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The window gained or lost focus.</summary>
    public virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>The application is about to quit.</summary>
    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Starts a routine on this behaviour; its first step runs at once. Allowed from the creation hook on; refused
    /// (null, with a warning) while the behaviour is disabled or its object inactive.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine) => StartRoutine(null, routine);

    /// <summary>Starts a routine under a name, so that <see cref="StopRoutine(string)"/> can stop it.</summary>
    public Routine? StartRoutine(string? name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!CanRunRoutines)
        {
            Log.Warning(GetType().Name, "routine " + (name ?? routine.GetType().Name) + " not started: " + Name + " is inactive");
            return null;
        }

        var r = new Routine(this, name, routine);
        (_routines ??= new List<Routine>()).Add(r);
        RoutineScheduler.Start(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine started under this name (delayed calls are not affected).</summary>
    public void StopRoutine(string name)
    {
        if (_routines == null)
        {
            return;
        }

        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count && !_routines[i].IsInvoke && _routines[i].Name == name)
            {
                _routines[i].Stop();
            }
        }
    }

    /// <summary>Stops every routine of this behaviour (delayed calls are not affected).</summary>
    public void StopAllRoutines()
    {
        if (_routines == null)
        {
            return;
        }

        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count && !_routines[i].IsInvoke)
            {
                _routines[i].Stop();
            }
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, under a name.</summary>
    public void Invoke(string name, float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!CanRunRoutines)
        {
            Log.Warning(GetType().Name, "delayed call " + name + " not started: " + Name + " is inactive");
            return;
        }

        var r = new Routine(this, name, action, delay);
        (_routines ??= new List<Routine>()).Add(r);
        RoutineScheduler.Schedule(r);
    }

    public bool IsInvoking(string name)
    {
        if (_routines == null)
        {
            return false;
        }

        foreach (Routine r in _routines)
        {
            if (r.IsInvoke && r.IsRunning && r.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    public void CancelInvoke(string name)
    {
        if (_routines == null)
        {
            return;
        }

        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count && _routines[i].IsInvoke && _routines[i].Name == name)
            {
                _routines[i].Stop();
            }
        }
    }

    public void CancelInvoke()
    {
        if (_routines == null)
        {
            return;
        }

        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count && _routines[i].IsInvoke)
            {
                _routines[i].Stop();
            }
        }
    }

    /// <summary>Number of routines and delayed calls still running.</summary>
    public int RunningRoutineCount => _routines?.Count ?? 0;

    internal void ForgetRoutine(Routine r) => _routines?.Remove(r);

    internal void KillRoutines()
    {
        if (_routines == null)
        {
            return;
        }

        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count)
            {
                _routines[i].Stop();
            }
        }
    }
}
