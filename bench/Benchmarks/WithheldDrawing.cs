using Engine.Objects;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>
/// Takes the drawing parts of some characters (renderers, outlines, particle emitters, labels) off the render lists
/// and puts them back, while the characters themselves stay active: their behaviours keep stepping and their routines
/// keep running, which switching the objects off would end for good. Off the lists they cost the scene what they
/// would if they were not there at all; the lists are closed up after, so no hole is left to walk either. A part the
/// game switches on meanwhile goes on its list as usual, so <see cref="Withhold"/> is called again each frame to take
/// it off; one the game switches off or destroys meanwhile is not put back.
/// </summary>
internal sealed class WithheldDrawing
{
    private readonly List<Transform> _roots = new();
    private readonly Part<MeshRenderer> _renderers = new(RenderRegistry.Renderers);
    private readonly Part<Outline> _outlines = new(RenderRegistry.Outlines);
    private readonly Part<ParticleEmitter> _emitters = new(RenderRegistry.Emitters);
    private readonly Part<WorldLabel> _labels = new(RenderRegistry.Labels);

    public bool Active { get; private set; }

    /// <summary>Starts withholding the parts under <paramref name="roots"/>.</summary>
    public void Begin(List<Transform> roots)
    {
        _roots.Clear();
        _roots.AddRange(roots);
        Active = true;
        Withhold();
    }

    /// <summary>Takes off the lists what of the characters is on them; gives how many parts it took.</summary>
    public int Withhold() => _renderers.Withhold(_roots) + _outlines.Withhold(_roots) + _emitters.Withhold(_roots) + _labels.Withhold(_roots);

    /// <summary>Puts back every withheld part that would be listed now: its object active and it not destroyed.</summary>
    public void End()
    {
        if (!Active)
        {
            return;
        }

        Withhold();
        _renderers.Restore(_roots);
        _outlines.Restore(_roots);
        _emitters.Restore(_roots);
        _labels.Restore(_roots);
        _roots.Clear();
        Active = false;
    }

    private sealed class Part<T>(ComponentRegistry<T> registry)
        where T : RegisteredComponent
    {
        private readonly List<T> _found = new();

        public int Withhold(List<Transform> roots)
        {
            int taken = 0;
            Find(roots);
            for (int i = 0; i < _found.Count; i++)
            {
                T item = _found[i];
                if (registry.Contains(item))
                {
                    registry.Remove(item);
                    taken++;
                }
            }

            if (taken > 0)
            {
                registry.Compact();
            }

            return taken;
        }

        public void Restore(List<Transform> roots)
        {
            Find(roots);
            for (int i = 0; i < _found.Count; i++)
            {
                T item = _found[i];
                if (item.IsRegistered)
                {
                    registry.Add(item);
                }
            }
        }

        private void Find(List<Transform> roots)
        {
            _found.Clear();
            for (int i = 0; i < roots.Count; i++)
            {
                Transform root = roots[i];
                if (!root.GameObject.DestroyedFlag)
                {
                    root.GameObject.GetComponentsInChildren(_found, includeInactive: true);
                }
            }
        }
    }
}
