/*
 * Holds one coroutine or delayed call as a small state machine that RoutineScheduler polls.
 * Iterator bodies sit on a stack, so an enumerator yielded by the top one runs to its end before
 * the outer one goes on. Advance runs the top until it yields something else, SetWait turns that
 * value into a wait kind with its data, and ReadyInFrame tells whether the wait is over. A body
 * that ends or throws, and a delayed call that comes due, finish through Stop.
 */
using System.Collections;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>A running routine or delayed call, owned by a behaviour. Dies with its owner's disable or destroy.</summary>
public sealed class Routine
{
    internal enum WaitKind
    {
        None,
        NextFrame,
        Seconds,
        Realtime,
        EndOfFrame,
        Fixed,
        Custom,
        Operation,
        Other,
    }

    private readonly List<IEnumerator> _stack = new(2);
    private readonly Action? _invokeAction;

    internal WaitKind Kind;
    /// <summary>
    /// Game time for Seconds, real time for Realtime; other kinds leave an old value here unread.
    /// </summary>
    internal double ResumeAt;
    /// <summary>
    /// Frame the wait counts from; the routine resumes only once the frame count has passed it.
    /// </summary>
    internal int YieldFrame;
    internal int YieldFixedStep;
    internal YieldInstruction? Custom;
    internal IAsyncOperation? Operation;
    internal Routine? Other;

    internal Routine(Behaviour owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        _stack.Add(body);
    }

    /// <summary>
    /// A delayed call starts out already waiting. A negative delay counts as zero, and even zero
    /// waits for a later frame: set in frame 10, it runs in frame 11 at the earliest.
    /// </summary>
    internal Routine(Behaviour owner, string name, Action action, float delay)
    {
        Owner = owner;
        Name = name;
        _invokeAction = action;
        IsInvoke = true;
        Kind = WaitKind.Seconds;
        ResumeAt = Time.TimeSinceStart + Math.Max(0f, delay);
        YieldFrame = Time.FrameCount;
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal bool IsInvoke { get; }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        _stack.Clear();
        Custom = null;
        Operation = null;
        Other = null;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Runs the routine until its next wait, starting nested routines in place.</summary>
    internal void Advance(bool inEndOfFrame)
    {
        if (!IsRunning)
        {
            return;
        }

        if (IsInvoke)
        {
            // Stopped before the call, so the action runs once even if it throws.
            Stop();
            try
            {
                _invokeAction!();
            }
            catch (Exception e)
            {
                Log.Exception(Owner.GetType().Name, e);
            }

            return;
        }

        while (IsRunning && _stack.Count > 0)
        {
            IEnumerator top = _stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // The exception ends this routine only; caught here, it cannot break the
                // scheduler's loop over the others.
                Log.Exception(Owner.GetType().Name, e);
                Stop();
                return;
            }

            // The body may have stopped its own routine during MoveNext. The stack is then empty,
            // and the removal below would throw.
            if (!IsRunning)
            {
                return;
            }

            if (!more)
            {
                // The outer enumerator goes on in this same call, so a finished nested one costs
                // no extra frame.
                _stack.RemoveAt(_stack.Count - 1);
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                _stack.Add(nested);
                continue;
            }

            SetWait(top.Current, inEndOfFrame);
            return;
        }

        // The stack ran empty, so the body is done; Stop also releases routines waiting on this
        // one.
        if (IsRunning)
        {
            Stop();
        }
    }

    private void SetWait(object? current, bool inEndOfFrame)
    {
        YieldFrame = Time.FrameCount;
        Custom = null;
        Operation = null;
        Other = null;
        // The specific waits are matched before YieldInstruction, which would take any that derive
        // from it.
        switch (current)
        {
            case null:
                Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                Kind = WaitKind.Seconds;
                ResumeAt = Time.TimeSinceStart + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                Kind = WaitKind.Realtime;
                ResumeAt = Time.RealtimeSinceStartup + w.Seconds;
                break;
            case WaitForEndOfFrame:
                Kind = WaitKind.EndOfFrame;

                // A routine that waits for the end of frame from inside that phase resumes at the next one.
                if (!inEndOfFrame)
                {
                    // Dated one frame back to pass the scheduler's test this frame: yielded in
                    // frame 10 it stores 9, and 10 > 9. Yielded inside the phase it keeps 10 and
                    // resumes in frame 11.
                    YieldFrame = Time.FrameCount - 1;
                }

                break;
            case WaitForFixedUpdate:
                Kind = WaitKind.Fixed;
                YieldFixedStep = RoutineScheduler.FixedStepCount;
                break;
            case YieldInstruction y:
                Kind = WaitKind.Custom;
                Custom = y;
                break;
            case IAsyncOperation op:
                Kind = WaitKind.Operation;
                Operation = op;
                break;
            case Routine r:
                Kind = WaitKind.Other;
                Other = r;
                break;
            // An unknown yielded value waits one frame, like null.
            default:
                Kind = WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>True when the wait of this routine is over at the frame phase (not end of frame or fixed).</summary>
    internal bool ReadyInFrame()
    {
        // Holds even a wait that is already over, such as zero seconds, until a later frame.
        if (Time.FrameCount <= YieldFrame)
        {
            return false;
        }

        // The timed waits allow a microsecond of rounding, which could otherwise cost a frame.
        // End-of-frame and fixed waits give false, as the scheduler tests those itself.
        return Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => Time.TimeSinceStart >= ResumeAt - 1e-6,
            WaitKind.Realtime => Time.RealtimeSinceStartup >= ResumeAt - 1e-6,
            WaitKind.Custom => !Custom!.KeepWaiting,
            WaitKind.Operation => Operation!.IsDone,
            WaitKind.Other => !Other!.IsRunning,
            _ => false,
        };
    }
}
