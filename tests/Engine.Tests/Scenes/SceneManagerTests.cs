/*
 * Tests scene changes: builders are registered by name, and a load swaps the active scene's
 * objects for those of another builder. Scenes A and B each create one marker object, so finding
 * it shows which builder has run. _host.Host.LoadScene sets up the starting scene at once, while
 * SceneManager.LoadScene and LoadSceneAsync need frames to be stepped before the change is seen.
 * Objects passed to KeepAcrossLoads survive the change.
 */
using System.Collections;
using Engine.Objects;
using Engine.Scenes;
using Testing;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly TestHost _host = new();

    public SceneManagerTests()
    {
        SceneManager.Register("A", _ => new GameObject("InA"));
        SceneManager.Register("B", _ => new GameObject("InB"));
    }

    public void Dispose() => _host.Dispose();

    private sealed class Loader : Behaviour
    {
        public SceneLoadOperation? Operation;
        public bool Resumed;

        /// <summary>
        /// Operation must be set before this routine is started, since it is yielded in the
        /// immediate first step.
        /// </summary>
        public IEnumerator WaitFor()
        {
            yield return Operation;
            Resumed = true;
        }
    }

    [Fact]
    public void Load_replaces_objects_at_end_of_frame_except_kept_ones()
    {
        _host.Host.LoadScene("A");
        GameObject inA = GameObject.Find("InA")!;
        var kept = new GameObject("Kept");
        var keptChild = new GameObject("KeptChild", kept.Transform);
        // Called on the child, yet the parent must survive as well and end up in KeptScene.
        SceneManager.KeepAcrossLoads(keptChild);

        // True means that the load was accepted, not that it is done: A stays active and its
        // object exists until the frame has been stepped.
        Assert.True(SceneManager.LoadScene("B"));
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.True(inA.Exists());
        _host.Step();

        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.False(inA.Exists());
        Assert.True(kept.Exists());
        Assert.True(keptChild.Exists());
        Assert.NotNull(GameObject.Find("InB"));
        Assert.Equal(SceneManager.KeptScene, kept.Scene);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_an_error()
    {
        // The error count is static and may not start at zero, so the test compares against this
        // reading. The two refused loads must add one error each.
        int errors = Engine.Diagnostics.Log.ErrorCount;
        Assert.False(SceneManager.LoadScene("Nope"));
        SceneLoadOperation op = SceneManager.LoadSceneAsync("Nope");
        Assert.False(op.IsValid);
        Assert.Equal(errors + 2, Engine.Diagnostics.Log.ErrorCount);
    }

    [Fact]
    public void Async_load_climbs_to_point_nine_holds_until_allowed_then_activates()
    {
        _host.Host.LoadScene("A");
        SceneLoadOperation op = SceneManager.LoadSceneAsync("B");
        // Set before the first step, so the load cannot activate before the hold is in place.
        op.AllowSceneActivation = false;

        // Below the lowest possible progress, so the first comparison passes even at zero.
        float last = -1f;
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            Assert.True(op.Progress >= last);
            Assert.True(op.Progress <= 0.9f);
            last = op.Progress;
        }

        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        Assert.Equal("A", SceneManager.ActiveScene.Name);

        bool completed = false;
        // Subscribed while the load is held at 0.9, so the event cannot have been raised yet.
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Routine_on_a_kept_object_waits_for_an_async_load()
    {
        _host.Host.LoadScene("A");
        var go = new GameObject("KeptLoader");
        // The load removes the objects of scene A, and a routine ends with its owner, so the
        // waiting object has to be kept.
        SceneManager.KeepAcrossLoads(go);
        Loader loader = go.AddComponent<Loader>();
        loader.Operation = SceneManager.LoadSceneAsync("B");
        loader.StartRoutine(loader.WaitFor());

        Assert.True(_host.StepUntil(() => loader.Resumed, 20));
        Assert.Equal("B", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Scene_builder_fields_are_set_before_awake()
    {
        int seen = -1;
        // The fields are set after AddComponent returns. Awake must therefore wait until the
        // builder is done; if it ran at once, OnAwake would still be null and seen would stay -1.
        SceneManager.Register("C", _ =>
        {
            var go = new GameObject("probe");
            Probe p = go.AddComponent<Probe>();
            p.Value = 3;
            p.OnAwake = v => seen = v;
        });
        _host.Host.LoadScene("C");
        Assert.Equal(3, seen);
    }

    private sealed class Probe : Behaviour
    {
        public int Value;
        public Action<int>? OnAwake;

        public override void Awake() => OnAwake?.Invoke(Value);
    }
}
