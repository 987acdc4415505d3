/*
 * Checks how PoolUtils hands objects out, takes them back at once or after a delay, and clears its
 * temporary list. The host is created before the constructor registers the shared pool, and
 * StepSeconds then moves game time forward by hand, so delays are tested without real waiting.
 * Most tests spawn the burst template by name and ask the pool through IsOut whether the object is
 * still handed out. LogCapture shows whether a call logged warnings or errors on the way.
 */
using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Pools;
using Engine.Scenes;
using Engine.Timing;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.foundation.pools;

public sealed class PoolUtilsTests : IDisposable
{
    private const string Burst = "Pool_Catch";
    private readonly TestHost _host = new();
    /// <summary>
    /// Spawning by name finds this template through the pool, so MakePool must have added it first.
    /// The function builds a new object for each copy.
    /// </summary>
    private readonly Template _burst = new(Burst, () => new GameObject(Burst));

    public PoolUtilsTests() => MakePool();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_delayed_return_takes_the_object_back_after_its_time_in_game_seconds()
    {
        Transform t = PoolUtils.Spawn(Burst, Vector3.One, Quaternion.Identity)!;
        PoolUtils.Despawn(t, 2f);

        // 1.9 seconds falls short of the 2 second delay and 2.1 in total passes it; the margins
        // keep the exact frame of the return out of the test.
        _host.StepSeconds(1.9f);
        Assert.True(IsOut(t));
        _host.StepSeconds(0.2f);
        Assert.False(IsOut(t));
        Assert.False(t.GameObject.ActiveSelf);
    }

    [Fact]
    public void Switching_the_object_off_cancels_its_delayed_return()
    {
        Transform t = PoolUtils.Spawn(Burst, Vector3.Zero, Quaternion.Identity)!;
        PoolUtils.Despawn(t, 2f);
        _host.StepSeconds(1f);
        t.GameObject.SetActive(false);
        _host.StepSeconds(0.5f);
        t.GameObject.SetActive(true);

        // By now 3.5 seconds have passed since the call, well beyond the delay. Switching the
        // object back on doesn't revive the return.
        _host.StepSeconds(2f);

        Assert.True(IsOut(t));
    }

    [Fact]
    public void A_return_by_another_call_leaves_the_delayed_one_nothing_to_do_even_when_the_object_is_reused()
    {
        Transform t = PoolUtils.Spawn(Burst, Vector3.Zero, Quaternion.Identity)!;
        PoolUtils.Despawn(t, 2f);
        _host.StepSeconds(1f);
        PoolUtils.Despawn(t);
        Transform again = PoolUtils.Spawn(Burst, Vector3.Zero, Quaternion.Identity)!;
        Assert.Same(t, again);

        // The first return would have been due at 2 seconds and the clock now reaches 2.5. Because
        // the pool gave back the same Transform, a leftover timer would take the object away from
        // its new user.
        _host.StepSeconds(1.5f);

        Assert.True(IsOut(again));
    }

    [Fact]
    public void A_time_scale_of_zero_holds_a_delayed_return()
    {
        Transform t = PoolUtils.Spawn(Burst, Vector3.Zero, Quaternion.Identity)!;
        PoolUtils.Despawn(t, 1f);
        Time.TimeScale = 0f;
        // Five seconds of stepping at scale 0 use up none of the delay, so the full second is
        // still to run once the scale is 1 again.
        _host.StepSeconds(5f);
        Assert.True(IsOut(t));

        Time.TimeScale = 1f;
        _host.StepSeconds(1.05f);
        Assert.False(IsOut(t));
    }

    [Fact]
    public void An_immediate_return_skips_an_inactive_object_and_returns_an_active_one_once()
    {
        using var log = new LogCapture();
        Transform off = PoolUtils.Spawn(Burst, Vector3.Zero, Quaternion.Identity)!;
        off.GameObject.SetActive(false);
        Transform on = PoolUtils.Spawn(Burst, Vector3.Zero, Quaternion.Identity)!;

        // An inactive object is left alone and stays out. The same test covers the second return
        // of the active one, since the first switched it off, and so no warning is logged.
        PoolUtils.Despawn(off);
        PoolUtils.Despawn(on);
        PoolUtils.Despawn(on);

        Assert.True(IsOut(off));
        Assert.False(IsOut(on));
        Assert.Empty(log.Of(LogLevel.Warning));
    }

    /// <summary>
    /// Zero or a negative time sets no return at all, rather than an immediate one. With 1 second,
    /// the object is still out at 0.9 and back at 1.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, true)]
    [InlineData(-1f, 3f, true)]
    [InlineData(1f, 0.9f, true)]
    [InlineData(1f, 1.1f, false)]
    public void A_timed_spawn_comes_back_only_for_a_positive_time(float timeDestroy, float wait, bool stillOut)
    {
        PoolUtils.Spawn(Burst, new Vector3(1, 2, 3), Quaternion.Identity, timeDestroy);
        Pool pool = PoolManager.GetPool(PoolUtils.POOL_KEY)!;
        Assert.Equal(1, pool.SpawnedCount);

        _host.StepSeconds(wait);

        Assert.Equal(stillOut ? 1 : 0, pool.SpawnedCount);
    }

    [Fact]
    public void A_typed_spawn_gives_the_component_or_nothing()
    {
        var probeTemplate = new Template("probe", () =>
        {
            var go = new GameObject("probe");
            go.AddComponent<PoolProbe>();
            return go;
        });

        // Passing the template itself works without adding it to the pool beforehand. The burst
        // object has no PoolProbe, so the typed call gives null.
        Assert.NotNull(PoolUtils.Spawn<PoolProbe>(probeTemplate, Vector3.Zero, Quaternion.Identity));
        Assert.Null(PoolUtils.Spawn<PoolProbe>(Burst, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void The_temporary_list_skips_what_a_scene_load_destroyed()
    {
        // The scene builds the pool anew on each load, since loading it again destroys the objects
        // of the previous one.
        SceneManager.Register("pool_scene", _ => MakePool());
        Assert.True(_host.Host.LoadScene("pool_scene"));
        Transform old = PoolUtils.Spawn(Burst, Vector3.Zero, Quaternion.Identity)!;
        PoolUtils.AddTemp(old);
        Assert.True(_host.Host.LoadScene("pool_scene"));
        Assert.False(old.Exists());

        Transform fresh = PoolUtils.Spawn(Burst, Vector3.Zero, Quaternion.Identity)!;
        Transform off = PoolUtils.Spawn(Burst, Vector3.Zero, Quaternion.Identity)!;
        off.GameObject.SetActive(false);
        PoolUtils.AddTemp(fresh);
        PoolUtils.AddTemp(off);
        using var log = new LogCapture();

        // The list now holds a destroyed, an active and an inactive object. Just the active one is
        // returned, yet the list ends up empty, so the inactive one stays out and is no longer
        // tracked here.
        PoolUtils.ClearTemp();

        Assert.Empty(PoolUtils.PoolSpawnTempList);
        Assert.False(IsOut(fresh));
        Assert.True(IsOut(off));
        Assert.Empty(log.Of(LogLevel.Warning));
        Assert.Empty(log.Of(LogLevel.Error));
    }

    [Fact]
    public void A_plain_copy_is_destroyed_after_its_duration_and_kept_without_one()
    {
        // These copies are built straight from the template, outside the pool, so the end of the
        // duration destroys them instead of returning them.
        GameObject timed = PoolUtils.SpawnInstantiate(_burst, Vector3.UnitX, Quaternion.Identity, 1f)!;
        GameObject kept = PoolUtils.SpawnInstantiate(_burst, Vector3.UnitX, Quaternion.Identity)!;
        Assert.Equal(Vector3.UnitX, timed.Transform.Position);

        _host.StepSeconds(0.9f);
        Assert.True(timed.Exists());
        _host.StepSeconds(0.2f);

        Assert.False(timed.Exists());
        Assert.True(kept.Exists());
    }

    /// <summary>
    /// Asks the pool's own record rather than the active flag, because an object can be inactive
    /// and still be out.
    /// </summary>
    private static bool IsOut(Transform t) => PoolManager.IsSpawned(PoolUtils.POOL_KEY, t);

    private void MakePool() => PoolManager.CreatePool(PoolUtils.POOL_KEY).AddTemplate(_burst);
}
