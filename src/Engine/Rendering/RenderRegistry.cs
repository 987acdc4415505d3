/*
 * Holds one shared list per kind of drawing component. Outline and ParticleEmitter call
 * EnsureSystem and add themselves when they register, LateStep ages the listed emitters, and
 * RenderSettings.Sun searches the lights.
 */
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>Live drawing components, kept by their hooks, and the per-frame particle step.</summary>
internal sealed class RenderRegistry : IEngineSystem
{
    private static readonly RenderRegistry Instance = new();
    private static bool _added;

    public static ComponentRegistry<MeshRenderer> Renderers { get; } = new();

    public static ComponentRegistry<Camera> Cameras { get; } = new();

    public static ComponentRegistry<DirectionalLight> Lights { get; } = new();

    public static ComponentRegistry<ParticleEmitter> Emitters { get; } = new();

    public static ComponentRegistry<Outline> Outlines { get; } = new();

    public static ComponentRegistry<WorldLabel> Labels { get; } = new();

    public static void EnsureSystem()
    {
        // The flag keeps the single instance from being added again, however many components
        // register.
        if (!_added)
        {
            _added = true;
            EngineLoop.AddSystem(Instance);
        }
    }

    public void LateStep()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Emitters.SlotCount; i++)
        {
            // A slot can be null, so empty ones are passed over.
            Emitters[i]?.Simulate(dt);
        }
    }

    /// <summary>
    /// Empties the lists but leaves _added set, so a later EnsureSystem does nothing.
    /// </summary>
    public void Reset()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Emitters.Clear();
        Outlines.Clear();
        Labels.Clear();
    }
}
