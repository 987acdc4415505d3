/*
 * Flies the homing missile through its whole life: launch, sinking, ignition, steering, blast and
 * return to the pool. The constructor builds the missile, blast and sound pools and listens to the
 * static Exploded event, which collects the blast positions. Launch takes a missile from the pool
 * and gives it damage and a target, and CountingProp records each hit it takes. Time moves only
 * when a test steps the host, so the waits add up to exact flight times.
 */
using System.Numerics;
using Engine.Content;
using Engine.Objects;
using Engine.Physics;
using Engine.Pools;
using Engine.Preferences;
using Game.Scenes.Templates;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>The shipped missile on a bare fixture: a floor far below, targets that count their hits, walls.</summary>
public sealed class HomingMissileTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Template _missile;
    private readonly List<Vector3> _blasts = new();

    public HomingMissileTests()
    {
        GameAudio.RegisterClips();
        // The blast template comes first because BuildMissile takes it as an argument, and the
        // pool needs both.
        var blast = new Template(PropHuntTemplates.Blast, PropHuntTemplates.BuildBlast);
        _missile = new Template(PropHuntTemplates.Missile, () => PropHuntTemplates.BuildMissile(blast));
        Pool pool = PoolManager.CreatePool(PoolUtils.POOL_KEY);
        pool.AddTemplate(_missile, prewarm: 2);
        pool.AddTemplate(blast, prewarm: 2);
        PoolManager.CreatePool(PoolUtils.POOL_SOUND_KEY).AddTemplate(HomingMissile.TempAudioTemplate);
        HomingMissile.Exploded += _blasts.Add;
    }

    public void Dispose()
    {
        // The event is static and would outlive this test, so the handler has to be removed. Two
        // delegates made from the same list's Add compare equal, which is why this finds the one
        // added in the constructor.
        HomingMissile.Exploded -= _blasts.Add;
        _host.Dispose();
    }

    [Fact]
    public void Without_a_target_it_sinks_a_moment_then_flies_straight_at_full_speed_and_is_back_after_eight_seconds()
    {
        HomingMissile m = Launch(null, new Vector3(0f, 10f, 0f));
        _host.StepSeconds(0.38f);
        Assert.False(m.IsEngineIgnited);
        // Free fall for 0.38 seconds is about 0.7 m, which from 10 gives 9.3. The forward range
        // matches a drift of roughly 5 m per second.
        Assert.InRange(m.Transform.Position.Y, 9.1f, 9.4f);
        Assert.InRange(m.Transform.Position.Z, 1.7f, 2.1f);

        _host.StepSeconds(1.1f);
        Assert.True(m.IsEngineIgnited);
        Assert.Equal(30f, m.CurrentSpeed);
        Assert.InRange(m.Transform.Position.X, -0.01f, 0.01f);
        float y = m.Transform.Position.Y;
        _host.StepSeconds(1f);
        // After ignition without a target the flight is level, so the height may not change within
        // a second.
        Assert.InRange(m.Transform.Position.Y, y - 0.01f, y + 0.01f);

        // The waits add up to 0.38 + 1.1 + 1 + 5.3 = 7.78 seconds, just short of the eight-second
        // return; the next 0.3 pass it. Running out of time makes no blast.
        _host.StepSeconds(5.3f);
        Assert.True(IsOut(m));
        _host.StepSeconds(0.3f);
        Assert.False(IsOut(m));
        Assert.Empty(_blasts);
    }

    [Fact]
    public void A_still_target_off_to_the_side_is_curved_onto_and_blown_up_with_the_shooters_damage()
    {
        CountingProp target = Prop("Target", new Vector3(8f, 10f, 14f));
        HomingMissile m = Launch(target.Transform, new Vector3(0f, 10f, 0f), damage: 10);

        Assert.True(_host.StepUntil(() => _blasts.Count > 0, 60 * 4), "the missile never hit");
        // The list must hold exactly one entry, so this checks the number of hits as well as the
        // amount.
        Assert.Equal([10f], target.Hits);
        Assert.InRange(Vector3.Distance(_blasts[0], target.Transform.Position), 0f, 1.2f);
        Assert.False(IsOut(m));
    }

    [Fact]
    public void A_prop_with_two_colliders_in_the_blast_is_hurt_once_and_props_behind_a_wall_are_hurt_too()
    {
        var wall = new GameObject("Wall") { IsStatic = true };
        wall.Transform.Position = new Vector3(0f, 10f, 6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 0.3f);
        CountingProp behind = Prop("Behind", new Vector3(0f, 10f, 8f));
        // The second collider sits on a child of the same prop, so the blast meets the prop twice
        // but may hurt it only once.
        GameObject extra = new("Arm", behind.Transform);
        extra.AddComponent<SphereCollider>().Radius = 0.3f;
        extra.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var hunter = new GameObject("Hunter");
        // The hunter stands at z = 3, right in the flight path. A blast between 5 and 6, at the
        // wall's near face of 5.85, shows that the missile passed through him.
        hunter.Transform.Position = new Vector3(0f, 10f, 3f);
        hunter.AddComponent<CapsuleCollider>();

        Launch(behind.Transform, new Vector3(0f, 10f, 0f), damage: 25);

        Assert.True(_host.StepUntil(() => _blasts.Count > 0, 60 * 4), "the missile never hit");
        Assert.InRange(_blasts[0].Z, 5f, 6f);
        Assert.Equal([25f], behind.Hits);
    }

    [Fact]
    public void A_missile_explodes_once_however_often_it_is_told()
    {
        CountingProp near = Prop("Near", new Vector3(0f, 10f, 2f));
        HomingMissile m = Launch(null, new Vector3(0f, 10f, 0f), damage: 5);
        m.Explode();
        m.Explode();

        Assert.Single(_blasts);
        Assert.Equal([5f], near.Hits);
    }

    [Fact]
    public void A_missile_reused_before_its_last_return_falls_due_is_not_pulled_back_mid_flight()
    {
        HomingMissile first = Launch(null, new Vector3(0f, 10f, 0f));
        _host.StepSeconds(1f);
        first.Explode();
        HomingMissile again = Launch(null, new Vector3(0f, 10f, 0f));
        // The pool has to hand back the same object, or the test would not cover reuse at all.
        Assert.Same(first, again);

        // The first launch's return was due at eight seconds; the second launch keeps flying until its own.
        _host.StepSeconds(7.5f);
        // The first return was due 8 - 1 = 7 seconds after the second launch. Still being out at
        // 7.5 shows that it was dropped, and 7.5 + 0.7 = 8.2 passes the missile's own return.
        Assert.True(IsOut(again));
        _host.StepSeconds(0.7f);
        Assert.False(IsOut(again));
    }

    [Fact]
    public void A_launch_with_sound_on_plays_on_a_pooled_3d_source_that_goes_back_after_the_clip()
    {
        // Sound must be on before the launch, since the source is taken from the pool at that
        // moment.
        Prefs.SetInt(SoundManager.SoundKey, 1);
        HomingMissile m = Launch(null, new Vector3(0f, 10f, 0f));
        Pool sounds = PoolManager.GetPool(PoolUtils.POOL_SOUND_KEY)!;

        Assert.Equal(1, sounds.SpawnedCount);
        Engine.Audio.AudioSource source = ObjectFinder.FindFirst<Engine.Audio.AudioSource>()!;
        Assert.Equal(HomingMissile.TempAudioName, source.GameObject.Name);
        Assert.Equal(1f, source.SpatialBlend);
        // The source is held for the length of the clip; the extra 0.15 seconds leave room for the
        // return.
        _host.StepSeconds(m.launchSound!.Length + 0.15f);
        Assert.Equal(0, sounds.SpawnedCount);
    }

    private HomingMissile Launch(Transform? target, Vector3 at, int damage = 10)
    {
        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.Position = at;
        var shooter = new GameObject("Shooter");
        HomingMissile m = PoolUtils.Spawn<HomingMissile>(_missile, at, Quaternion.Identity)!;
        m.SetDamage(damage);
        m.SetTarget(target, shooter.Transform);
        return m;
    }

    /// <summary>
    /// A missile counts as out while the pool lists it as spawned, whether or not it has exploded.
    /// </summary>
    private static bool IsOut(HomingMissile m) => PoolManager.GetPool(PoolUtils.POOL_KEY)!.IsSpawned(m.Transform);

    private static CountingProp Prop(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<CapsuleCollider>().Radius = 0.4f;
        return go.AddComponent<CountingProp>();
    }

    /// <summary>
    /// Each call adds an entry instead of summing the damage, so a double hit shows up as two
    /// values.
    /// </summary>
    private sealed class CountingProp : Behaviour, IPropDamageable
    {
        public List<float> Hits { get; } = new();

        public void TakeDamage(float damage) => Hits.Add(damage);
    }
}
