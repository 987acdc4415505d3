/*
 * Builds one-shot particle bursts, with each named effect passing its pool name, colours and
 * particle count to the shared Burst.
 */
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Models;

namespace Game.Content.Models;

/// <summary>Short particle bursts for the pooled effects and the disguise change.</summary>
public static class EffectTemplates
{
    public static GameObject Burst(string name, Color start, Color end, int count)
    {
        var go = new GameObject(name);
        ParticleEmitter e = go.AddComponent<ParticleEmitter>();
        e.MaxParticles = count * 2;
        e.Loop = false;
        e.PlayOnAwake = true;
        e.Duration = 0.25f;
        // The rate spreads the count over the duration: 40 particles in 0.25 seconds means 160 a
        // second. Lifetime outlasts emission, so the cap must hold the full burst.
        e.EmissionRate = count / 0.25f;
        e.Lifetime = 0.8f;
        e.StartSpeed = 3.5f;
        e.SpreadAngle = 70f;
        e.Gravity = 6f;
        e.StartSize = 0.22f;
        e.EndSize = 0.04f;
        e.StartColor = start;
        // Zero alpha at the end lets particles fade out rather than vanish.
        e.EndColor = end.WithAlpha(0f);
        return go;
    }

    public static GameObject PlayerDeath() => Burst(PoolConstants.PlayerDeath, ModelKit.Hex("#E84A4A"), ModelKit.Hex("#5A1010"), 40);

    public static GameObject Catch() => Burst(PoolConstants.Catch, ModelKit.Hex("#FFE14A"), ModelKit.Hex("#FF7A1A"), 30);

    public static GameObject ClaimItem() => Burst(PoolConstants.ClaimItem, ModelKit.Hex("#7FE8FF"), ModelKit.Hex("#FFFFFF"), 24);
}
