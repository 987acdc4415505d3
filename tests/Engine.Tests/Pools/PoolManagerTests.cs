/*
 * Checks the life of pooled objects: spawning, returning at once or after a delay, refusing bad
 * requests and vanishing with the scene. The constructor fills one pool named "Pools" with two
 * instances made ahead, and the tests act on it through the static PoolManager. Time moves only
 * when a test steps the host, so delays can be checked to a fraction of a second. The host is
 * built before the pool, and disposed after each test.
 */
using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Pools;
using Engine.Scenes;
using Engine.Timing;
using Testing;
using Xunit;

namespace Engine.Tests.Pools;

public sealed class PoolManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// The delegate builds a new object per call. The template's name is the key by which Spawn
    /// asks for it.
    /// </summary>
    private readonly Template _burst = new("Pool_Catch", () =>
    {
        var go = new GameObject("Pool_Catch");
        go.AddComponent<Counter>();
        return go;
    });

    public PoolManagerTests()
    {
        PoolManager.CreatePool("Pools");
        PoolManager.AddTemplate("Pools", _burst, prewarm: 2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Serves two checks: FindAll can count this type alone, and Enables tells how often an
    /// instance was switched on.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Enables;

        public override void OnEnable() => Enables++;
    }

    private static Transform Spawn() => PoolManager.Spawn("Pools", "Pool_Catch", new Vector3(1f, 2f, 3f), Quaternion.Identity)!;

    [Fact]
    public void Spawn_reuses_free_instances_and_builds_only_when_none_is_free()
    {
        Pool pool = PoolManager.GetPool("Pools")!;
        Assert.Equal(2, pool.FreeCount("Pool_Catch"));
        // Inactive objects count too, so the two prewarmed instances are already included. Two
        // spawns leave the number as it is, and the third, finding none free, raises it by one.
        int before = ObjectFinder.FindAll<Counter>(includeInactive: true).Count;

        Transform a = Spawn();
        Transform b = Spawn();
        Assert.Equal(before, ObjectFinder.FindAll<Counter>(includeInactive: true).Count);
        Transform c = Spawn();
        Assert.Equal(before + 1, ObjectFinder.FindAll<Counter>(includeInactive: true).Count);

        Assert.True(a.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), c.Position);
        Assert.True(PoolManager.IsSpawned("Pools", a));

        Assert.True(PoolManager.Despawn("Pools", a));
        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(PoolManager.IsSpawned("Pools", a));
        // The other two are still out, so the instance just returned is the only free one.
        Assert.Same(a, Spawn());
        // One enable for each of its two spawns; a third would mean that prewarming had enabled it
        // as well.
        Assert.Equal(2, a.GetComponent<Counter>()!.Enables);
        _ = b;
    }

    [Fact]
    public void Delayed_return_comes_after_the_scaled_delay_and_not_while_paused()
    {
        Transform t = Spawn();
        Assert.True(PoolManager.Despawn("Pools", t, 2f));
        _host.StepSeconds(1f);
        Time.TimeScale = 0f;
        _host.StepSeconds(5f);
        Assert.True(PoolManager.IsSpawned("Pools", t));
        Time.TimeScale = 1f;
        // Paused time adds nothing, so 1 + 0.95 = 1.95 s of the 2 s have passed. The next 0.1 s
        // crosses the limit.
        _host.StepSeconds(0.95f);
        Assert.True(PoolManager.IsSpawned("Pools", t));
        _host.StepSeconds(0.1f);
        Assert.False(PoolManager.IsSpawned("Pools", t));
        Assert.False(t.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Delayed_return_lapses_when_the_object_goes_inactive_meanwhile(bool throughParent)
    {
        var holder = new GameObject("holder");
        Transform t = PoolManager.Spawn("Pools", _burst, Vector3.Zero, Quaternion.Identity, holder.Transform)!;
        PoolManager.Despawn("Pools", t, 2f);
        _host.StepSeconds(1f);
        if (throughParent)
        {
            holder.SetActive(false);
        }
        else
        {
            t.GameObject.SetActive(false);
        }

        // One frame must run while the object is inactive, or the pool would have no step in which
        // to see it.
        _host.Step();
        if (throughParent)
        {
            holder.SetActive(true);
        }
        else
        {
            t.GameObject.SetActive(true);
        }

        // Together with the first second this goes well past the 2 s delay, so a return still
        // pending would have happened.
        _host.StepSeconds(2f);
        Assert.True(PoolManager.IsSpawned("Pools", t));
        Assert.True(t.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Delayed_return_does_nothing_more_after_an_immediate_return_and_respawn()
    {
        Transform t = Spawn();
        PoolManager.Despawn("Pools", t, 2f);
        _host.StepSeconds(1f);
        PoolManager.Despawn("Pools", t);
        Assert.Same(t, Spawn());
        // 2.5 s after the delayed call its time is over, yet the same instance is in use again. A
        // timer that knew only the object would take it from its new user.
        _host.StepSeconds(1.5f);
        Assert.True(PoolManager.IsSpawned("Pools", t));
    }

    [Fact]
    public void Delayed_return_survives_the_caller_and_zero_delay_returns_at_once()
    {
        var caller = new GameObject("caller");
        Transform t = Spawn();
        PoolManager.Despawn("Pools", t, 0.5f);
        EngineObject.Destroy(caller);
        _host.StepSeconds(0.6f);
        Assert.False(PoolManager.IsSpawned("Pools", t));

        Transform u = Spawn();
        PoolManager.Despawn("Pools", u, 0f);
        // No step was run in between, so the return cannot have waited for a frame.
        Assert.False(PoolManager.IsSpawned("Pools", u));
    }

    [Fact]
    public void Unknown_names_and_foreign_objects_are_logged_and_harmless()
    {
        int errors = Log.ErrorCount;
        Assert.Null(PoolManager.Spawn("Nope", "Pool_Catch", Vector3.Zero, Quaternion.Identity));
        Assert.Null(PoolManager.Spawn("Pools", "Nope", Vector3.Zero, Quaternion.Identity));
        Assert.False(PoolManager.Despawn("Nope", new GameObject("x").Transform));
        // Each of the three calls above logs exactly one error. The refusals below are checked by
        // their result only.
        Assert.Equal(errors + 3, Log.ErrorCount);

        Assert.False(PoolManager.Despawn("Pools", new GameObject("stranger").Transform));
        Assert.False(PoolManager.Despawn("Pools", null, 1f));
        Transform t = Spawn();
        Assert.True(PoolManager.Despawn("Pools", t));
        // The first return ended its spawned state, so a second one is refused and cannot put it
        // on the free list twice.
        Assert.False(PoolManager.Despawn("Pools", t));
    }

    [Fact]
    public void Pools_go_with_their_scene()
    {
        SceneManager.Register("Next", _ => { });
        Transform t = Spawn();
        _host.Host.LoadScene("Next");
        // The variable still holds a reference, so the test asks whether the object behind it
        // exists.
        Assert.False(t.Exists());
        Assert.False(PoolManager.HasPool("Pools"));
    }
}
