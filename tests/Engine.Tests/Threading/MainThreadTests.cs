/*
 * Checks that work posted to the main thread waits for the next host step, runs there once, and
 * survives failures and concurrent posting. Each test queues lambdas with MainThread.Post, lets
 * _host.Step drain them, and compares what they recorded.
 */
using Engine.Diagnostics;
using Engine.Threading;
using Testing;
using Xunit;

namespace Engine.Tests.Threading;

public sealed class MainThreadTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Work_posted_from_worker_threads_runs_on_the_main_thread_at_the_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<int>();
        var threads = new List<int>();
        const int Workers = 8;
        const int PerWorker = 250;
        Parallel.For(0, Workers, w =>
        {
            for (int i = 0; i < PerWorker; i++)
            {
                // A copy per pass is needed: the lambda runs later and would otherwise read the
                // shared i after the loop had moved on. Worker 2 with i = 5 gives 505, and no two
                // pairs share an id.
                int id = (w * PerWorker) + i;
                MainThread.Post(() =>
                {
                    // The list has no lock, which works because the lambdas run one after another
                    // on the draining thread.
                    ran.Add(id);
                    threads.Add(Environment.CurrentManagedThreadId);
                });
            }
        });

        Assert.Empty(ran);
        Assert.Equal(Workers * PerWorker, MainThread.PendingCount);
        _host.Step();
        Assert.Equal(Workers * PerWorker, ran.Count);
        Assert.Equal(Workers * PerWorker, ran.Distinct().Count());
        Assert.All(threads, t => Assert.Equal(mainThread, t));
        Assert.Equal(0, MainThread.PendingCount);
    }

    [Fact]
    public void A_failing_item_is_logged_and_the_rest_still_run_and_reposts_wait_a_frame()
    {
        // Compared as a difference, since the count may already be above zero.
        int errors = Log.ErrorCount;
        var ran = new List<string>();
        MainThread.Post(() => ran.Add("a"));
        MainThread.Post(() => throw new InvalidOperationException("boom"));
        MainThread.Post(() =>
        {
            ran.Add("c");
            // Posted during a drain, so it must wait for the next one; otherwise an item that
            // reposts itself could keep a frame from ending.
            MainThread.Post(() => ran.Add("later"));
        });
        _host.Step();
        Assert.Equal(new[] { "a", "c" }, ran);
        Assert.Equal(errors + 1, Log.ErrorCount);
        _host.Step();
        Assert.Equal(new[] { "a", "c", "later" }, ran);
    }

    [Fact]
    public async Task Posting_while_draining_from_another_thread_loses_nothing()
    {
        int count = 0;
        using var stop = new CancellationTokenSource();
        int posted = 0;
        var worker = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                MainThread.Post(() => count++);
                Interlocked.Increment(ref posted);
            }
        });

        for (int i = 0; i < 200; i++)
        {
            _host.Step();
        }

        stop.Cancel();
        // The worker has to finish before the last step, so that no post can arrive after the
        // final drain and posted has its final value.
        await worker;
        _host.Step();
        Assert.Equal(Volatile.Read(ref posted), count);
    }
}
