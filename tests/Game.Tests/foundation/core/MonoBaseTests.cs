/*
 * Tests the begin values and lifecycle hooks of MonoBase through Probe, a subclass that logs hook
 * names. The first test moves and scales an object and checks that the resets bring it back; the
 * second switches an object on and off and compares the log. A TestHost is created before each
 * test and disposed after it.
 */
using System.Numerics;
using Engine.Objects;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.foundation.core;

public sealed class MonoBaseTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : MonoBase
    {
        public List<string> Calls { get; } = new();

        public override void Awake()
        {
            // The base hook runs first, so a name is logged only once the base call has returned.
            base.Awake();
            Calls.Add("Awake");
        }

        public override void OnEnable()
        {
            base.OnEnable();
            Calls.Add("OnEnable");
        }

        public override void OnDisable()
        {
            base.OnDisable();
            Calls.Add("OnDisable");
        }
    }

    [Fact]
    public void Begin_values_are_taken_at_creation_and_the_resets_return_to_them()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var go = new GameObject("child", parent.Transform);
        // Set before AddComponent, because the begin values are read at creation. The parent at x
        // 10 plus local x 1 gives world x 11.
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Zero is a real begin scale: the reset must return to it and not take it for unset.
        go.Transform.LocalScale = Vector3.Zero;

        Probe p = go.AddComponent<Probe>();
        Assert.Same(go.Transform, p.trans);
        Assert.Equal(new Vector3(11, 2, 3), p.BeginPosition);
        Assert.Equal(new Vector3(1, 2, 3), p.BeginLocalPosition);
        Assert.Equal(Vector3.Zero, p.BeginScale);

        go.Transform.Position = new Vector3(-5, 7, 9);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        p.ResetScale();
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        p.ResetPositionToBegin();
        Assert.Equal(new Vector3(11, 2, 3), go.Transform.Position);

        go.Transform.LocalPosition = new Vector3(4, 4, 4);
        // With the parent moved, the local reset puts the child at world x 101, while the stored
        // BeginPosition stays at 11.
        parent.Transform.Position = new Vector3(100, 0, 0);
        p.ResetLocalPositionToBegin();
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 2, 3), p.BeginPosition);
    }

    [Fact]
    public void SetActive_runs_the_disable_and_enable_hooks_and_creation_only_once()
    {
        var go = new GameObject("inactive");
        // Deactivated before the component is added, so Awake and OnEnable wait for the first
        // activation.
        go.SetActive(false);
        Probe p = go.AddComponent<Probe>();
        Assert.Empty(p.Calls);

        p.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);

        p.SetActive(false);
        Assert.False(go.ActiveSelf);
        p.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable" }, p.Calls);
    }
}
