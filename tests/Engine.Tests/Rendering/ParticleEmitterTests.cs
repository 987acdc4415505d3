/*
 * Checks that particle emission repeats for a given seed, respects lifetime, duration and the
 * particle cap, and allocates nothing once an effect is set up. The tests drive an emitter on a
 * TestHost, which supplies the seed and advances time by steps, then read the particles or their
 * count. The host has to exist before the emitter is created and is disposed when the test or
 * helper ends.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private static List<Vector3> Run(int seed)
    {
        using var host = new TestHost(seed);
        ParticleEmitter e = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        e.EmissionRate = 60f;
        e.Emit(5);
        host.Step(30);
        var positions = new List<Vector3>();
        // Positions are copied out while the host is still alive, because it is disposed on
        // return.
        foreach (Particle p in e.Particles)
        {
            positions.Add(p.Position);
        }

        return positions;
    }

    [Fact]
    public void Same_seed_same_particles()
    {
        List<Vector3> a = Run(42);
        // Two empty lists would compare equal, so the repeat check means something only once
        // particles exist.
        Assert.NotEmpty(a);
        Assert.Equal(a, Run(42));
        Assert.NotEqual(a, Run(43));
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_stop_ends_emission()
    {
        using var host = new TestHost();
        ParticleEmitter e = new GameObject("Puff").AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        // Continuous emission is ended so that nothing tops up the burst; Emit still works on a
        // stopped emitter.
        e.Stop();
        e.Lifetime = 0.5f;
        e.MaxParticles = 8;
        e.Emit(20);
        // Twenty are asked for but the cap of 8 wins, and the surplus is dropped.
        Assert.Equal(8, e.ParticleCount);
        host.StepSeconds(0.6f);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void One_shot_emitter_stops_after_its_duration()
    {
        using var host = new TestHost();
        ParticleEmitter e = new GameObject("Burst").AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.Duration = 0.25f;
        host.StepSeconds(0.5f);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void An_effect_built_hidden_bursts_for_the_first_time_in_play_without_allocating()
    {
        using var host = new TestHost();

        // A first burst anywhere in the process pays one-time runtime set-up (seen as 64 bytes in a release
        // build run alone); that is not this effect's cost, so another effect takes it first.
        var warm = new GameObject("Warm");
        ParticleEmitter w = warm.AddComponent<ParticleEmitter>();
        w.PlayOnAwake = false;
        w.MaxParticles = 4;
        host.Step();
        w.Emit(4);
        host.Step(5);

        var go = new GameObject("Poof");
        ParticleEmitter e = go.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Loop = false;
        e.MaxParticles = 40;
        go.SetActive(false);
        // Building, hiding and one step happen before the measurement, so only showing the effect,
        // its first burst and five steps are counted.
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        go.SetActive(true);
        e.Emit(60);
        host.Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The burst of 60 is cut to the cap of 40, and five steps are too short for any of them to
        // expire.
        Assert.Equal(40, e.ParticleCount);

        // A smaller cap keeps the oldest particles that fit.
        e.MaxParticles = 10;
        // Lowering the cap trims the live particles at once, with no step in between.
        Assert.Equal(10, e.ParticleCount);
    }
}
