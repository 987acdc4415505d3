using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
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
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        _host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls.Where(c => c != "FixedUpdate"));

        r.Calls.Clear();
        go.SetActive(false);
        _host.Step();
        Assert.Equal(new[] { "OnDisable" }, r.Calls);

        go.SetActive(true);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, r.Calls);

        r.Calls.Clear();
        EngineObject.Destroy(go);
        Assert.True(go.Exists());
        _host.Step();
        Assert.False(go.Exists());
        Assert.Equal("OnDisable", r.Calls[^2]);
        Assert.Equal("OnDestroy", r.Calls[^1]);
    }

    [Fact]
    public void Component_added_to_inactive_object_wakes_when_object_first_activates()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        Recorder r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
    }
}
