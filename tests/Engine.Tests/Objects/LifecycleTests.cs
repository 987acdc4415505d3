/*
 * Pins down when a Behaviour's hooks run as its object is created, stepped, switched on and off,
 * and destroyed. Recorder logs the name of each hook it receives, and tests compare that log with
 * the expected order. Some hooks run at once inside AddComponent or SetActive, while others, and
 * the destruction itself, wait for a frame that TestHost.Step runs. Tests therefore check the log
 * both before and after stepping, and clear it to look at one phase alone.
 */
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own host and
    /// disposes it afterwards.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public override void Awake() => Calls.Add("Awake");

        public override void OnEnable() => Calls.Add("OnEnable");

        public override void Start() => Calls.Add("Start");

        public override void FixedUpdate() => Calls.Add("FixedUpdate");

        public override void Update() => Calls.Add("Update");

        public override void LateUpdate() => Calls.Add("LateUpdate");

        public override void OnDisable() => Calls.Add("OnDisable");

        public override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_over_create_frame_deactivate_and_destroy()
    {
        var go = new GameObject("r");
        Recorder r = go.AddComponent<Recorder>();
        // No frame has run yet, so both hooks must have come from inside AddComponent.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        _host.Step();
        // FixedUpdate is filtered out because the number of physics steps in a frame depends on
        // accumulated time, not on the order tested here.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls.Where(c => c != "FixedUpdate"));

        r.Calls.Clear();
        go.SetActive(false);
        _host.Step();
        // The whole list is compared, so an Update on the inactive object would fail this as well.
        Assert.Equal(new[] { "OnDisable" }, r.Calls);

        go.SetActive(true);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, r.Calls);

        r.Calls.Clear();
        EngineObject.Destroy(go);
        // Destroy only marks the object; it still exists until the next step.
        Assert.True(go.Exists());
        _host.Step();
        Assert.False(go.Exists());
        Assert.Equal("OnDisable", r.Calls[^2]);
        Assert.Equal("OnDestroy", r.Calls[^1]);
    }

    [Fact]
    public void Start_runs_once_and_fixed_update_comes_before_update_in_a_frame()
    {
        Recorder r = new GameObject("r").AddComponent<Recorder>();
        _host.Step();
        // Drops the Start of the first frame, so the last check can prove that no second one
        // follows.
        r.Calls.Clear();

        // Two frames of 1/60 s hold more than one 0.02 s physics step.
        _host.Step();
        // One frame of about 0.0167 s is too short for a 0.02 s physics step. Two add up to 0.0333
        // s, enough for exactly one.
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
        _host.Step(10);
        Assert.DoesNotContain("Start", r.Calls);
    }

    [Fact]
    public void Component_added_to_inactive_object_wakes_when_object_first_activates()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        Recorder r = child.AddComponent<Recorder>();
        // The child was not switched off itself; its inactive parent is enough to hold back Awake.
        Assert.Empty(r.Calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        parent.SetActive(false);
        parent.SetActive(true);
        // Only OnDisable and OnEnable repeat on the second round; Awake belongs to the first
        // activation.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable" }, r.Calls);
    }

    [Fact]
    public void Disabled_behaviour_wakes_but_does_not_enable_and_never_updates()
    {
        var go = new GameObject("g");
        // Starting inactive gives time to clear Enabled before any hook runs. On an active object
        // OnEnable would already have run inside AddComponent.
        go.SetActive(false);
        Recorder r = go.AddComponent<Recorder>();
        r.Enabled = false;
        go.SetActive(true);
        _host.Step(3);
        Assert.Equal(new[] { "Awake" }, r.Calls);

        r.Enabled = true;
        _host.Step();
        // Only the first three are compared, since the update hooks of the same frame follow them.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, r.Calls.Take(3));
    }

    [Fact]
    public void Never_activated_object_gets_no_destroy_hook()
    {
        var go = new GameObject("g");
        go.SetActive(false);
        Recorder r = go.AddComponent<Recorder>();
        EngineObject.Destroy(go);
        _host.Step();
        Assert.False(go.Exists());
        Assert.False(r.Exists());
        // Awake has not run, so there is nothing for OnDisable or OnDestroy to pair with.
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void Destroy_with_delay_waits_scaled_time_and_freezes_at_time_scale_zero()
    {
        var go = new GameObject("g");
        EngineObject.Destroy(go, 0.5f);
        // 0.4 s of the 0.5 s delay pass here. The 2 s at time scale 0 add nothing, and the last
        // 0.2 s bring the total to 0.6 s, past the limit.
        _host.StepSeconds(0.4f);
        Assert.True(go.Exists());

        Engine.Timing.Time.TimeScale = 0f;
        _host.StepSeconds(2f);
        Assert.True(go.Exists());

        Engine.Timing.Time.TimeScale = 1f;
        _host.StepSeconds(0.2f);
        Assert.False(go.Exists());
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_calls_on_destroyed_objects_are_harmless()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        Recorder r = child.AddComponent<Recorder>();
        EngineObject.Destroy(parent);
        _host.Step();

        Assert.False(child.Exists());
        Assert.Contains("OnDestroy", r.Calls);
        child.SetActive(true);
        EngineObject.Destroy(child);
        _host.Step();
        Assert.False(child.ActiveInHierarchy);
        // Neither reactivating nor destroying the dead child again may run its hooks a second
        // time.
        Assert.Single(r.Calls, c => c == "OnDestroy");
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object()
    {
        var go = new GameObject("g");
        Recorder r = go.AddComponent<Recorder>();
        EngineObject.Destroy(r);
        _host.Step();
        Assert.True(go.Exists());
        Assert.False(r.Exists());
        Assert.Null(go.GetComponent<Recorder>());
        // The filter leaves out the hooks that ran before, so only the order of the closing pair
        // is compared.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls.Where(c => c is "OnDisable" or "OnDestroy"));
    }

    /// <summary>
    /// Looks at its child from inside its own hooks. It needs a child at index 0 when it is
    /// enabled, or GetChild(0) has nothing to return.
    /// </summary>
    private sealed class Seeker : Behaviour
    {
        public Recorder? FoundInAwake;
        public bool ChildActiveInEnable;

        public override void Awake() => FoundInAwake = GetComponentInChildren<Recorder>();

        public override void OnEnable() => ChildActiveInEnable = Transform.GetChild(0).GameObject.ActiveInHierarchy;
    }

    [Fact]
    public void Activating_a_tree_sets_every_flag_before_the_first_hook()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        // Added while the parent is inactive, so Awake waits until the child and its Recorder
        // exist.
        Seeker s = parent.AddComponent<Seeker>();
        var child = new GameObject("c", parent.Transform);
        Recorder r = child.AddComponent<Recorder>();

        parent.SetActive(true);
        Assert.Same(r, s.FoundInAwake);
        // The parent's OnEnable already saw the child as active, so flags are set through the
        // whole tree first and hooks follow.
        Assert.True(s.ChildActiveInEnable);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("OnDisable", r.Calls[^1]);
    }
}
