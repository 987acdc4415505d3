/*
 * Builds a fixed load on a headless host and leaves warm-up and timing to FrameMeter. The first
 * 200 objects carry a routine and a tween besides their Update, the other 1,800 only the Update.
 * Routines and tweens repeat without end, so the load stays level, and the running counts are
 * checked against the constants afterwards.
 */
using System.Collections;
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Routines;
using Engine.Tweens;

namespace Benchmarks;

/// <summary>
/// One engine frame with 2,000 behaviours that update, 200 running routines and 200 running tweens:
/// mean logic time per frame and bytes allocated per frame in steady play.
/// </summary>
internal sealed class FrameBench : IBenchmark
{
    private const int Behaviours = 2000;
    /// <summary>
    /// Routines and tweens are handed out inside the behaviour loop, so neither count may exceed
    /// Behaviours.
    /// </summary>
    private const int Routines = 200;
    private const int Tweens = 200;

    public void Run(BenchContext context)
    {
        int warmup = context.Quick ? 300 : 1000;
        int frames = context.Quick ? 2000 : 10000;
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var holder = new GameObject("bench");
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("b" + i, holder.Transform);
            Spinner s = go.AddComponent<Spinner>();
            if (i < Routines)
            {
                s.StartRoutine(i % 2 == 0 ? EveryFrame(s) : Timed(s));
            }

            if (i < Tweens)
            {
                // Durations run from 0.5 to 1.1 s and the eases cycle, so the tweens don't all
                // turn on one frame: i = 10 gets 0.8 s and ease 10.
                go.Transform.DoMove(new Vector3(i, 1f, 0f), 0.5f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo).SetEase((Ease)(i % 31));
            }
        }

        const float dt = 1f / 60f;
        FrameMeter.WarmUp(warmup, dt);
        FrameMeter.Report(context, string.Empty, frames, dt);
        if (Tween.RunningCount != Tweens || RoutineScheduler.RunningCount != Routines)
        {
            Console.Error.WriteLine("frame bench: expected " + Tweens + " tweens and " + Routines + " routines, saw "
                + Tween.RunningCount + " and " + RoutineScheduler.RunningCount);
        }
    }

    private static IEnumerator EveryFrame(Spinner s)
    {
        while (true)
        {
            s.Ticks++;
            yield return null;
        }
    }

    private static IEnumerator Timed(Spinner s)
    {
        // One wait object serves every pass, so the loop adds no allocation of its own to the
        // bytes figure.
        var wait = new WaitForSeconds(0.25f);
        while (true)
        {
            s.Ticks++;
            yield return wait;
        }
    }

    private sealed class Spinner : Behaviour
    {
        public int Ticks;
        private float _angle;

        public override void Update()
        {
            _angle += Engine.Timing.Time.DeltaTime * 90f;
            // A 1/60 s step adds 1.5, so one subtraction is enough to wrap.
            if (_angle > 360f)
            {
                _angle -= 360f;
            }
        }
    }
}
