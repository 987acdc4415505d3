using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Timing;

namespace Engine.Pools;

/// <summary>
/// A named pool of template instances, living on its own scene object. Free instances wait inactive under
/// that object; a spawn reuses one and builds a new one only when none is free. Timed returns are counted
/// down by this behaviour in scaled time, so they outlive whoever asked for them, and they go with the
/// pool's scene. Made through <see cref="PoolManager.CreatePool"/>.
/// </summary>
public sealed class Pool : Behaviour
{
    private const string LogTag = "Pool";
    private readonly List<Template> _templates = new();
    private readonly List<Stack<Transform>> _free = new();
    private readonly Dictionary<Transform, Instance> _instances = new();
    private readonly List<PendingReturn> _pending = new(16);

    /// <summary>The name spawns and returns use.</summary>
    public string PoolName { get; internal set; } = string.Empty;

    /// <summary>Templates of this pool in the order they were added.</summary>
    public IReadOnlyList<Template> Templates => _templates;

    /// <summary>Instances out of the pool now.</summary>
    public int SpawnedCount
    {
        get
        {
            int n = 0;
            foreach (KeyValuePair<Transform, Instance> p in _instances)
            {
                if (p.Value.Spawned && p.Key.Exists())
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Free instances of a template, waiting to be spawned.</summary>
    public int FreeCount(string templateName)
    {
        int index = IndexOf(templateName);
        return index < 0 ? 0 : _free[index].Count;
    }

    /// <summary>Adds a template (once) and builds <paramref name="prewarm"/> free instances of it beforehand.</summary>
    public void AddTemplate(Template template, int prewarm = 0)
    {
        ArgumentNullException.ThrowIfNull(template);
        int index = IndexOf(template);
        if (index < 0)
        {
            if (IndexOf(template.Name) >= 0)
            {
                Log.Error(LogTag, "pool " + PoolName + " already has another template named " + template.Name);
                return;
            }

            index = _templates.Count;
            _templates.Add(template);
            _free.Add(new Stack<Transform>());
        }

        for (int i = 0; i < prewarm; i++)
        {
            GameObject? go = template.Instantiate(Transform, active: false);
            if (go == null)
            {
                return;
            }

            _instances[go.Transform] = new Instance(index, false, 0);
            _free[index].Push(go.Transform);
        }
    }

    /// <summary>Spawns an instance of the template of that name; null with a logged error when there is none.</summary>
    public Transform? Spawn(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        int index = IndexOf(templateName);
        if (index < 0)
        {
            Log.Error(LogTag, "pool " + PoolName + " has no template named " + templateName);
            return null;
        }

        return Spawn(index, position, rotation, parent);
    }

    /// <summary>Spawns an instance of a template; a template new to this pool is added first.</summary>
    public Transform? Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        int index = IndexOf(template);
        if (index < 0)
        {
            AddTemplate(template);
            index = IndexOf(template);
            if (index < 0)
            {
                return null;
            }
        }

        return Spawn(index, position, rotation, parent);
    }

    /// <summary>
    /// Takes an instance back now: deactivated and kept for the next spawn. False (with a warning) for an
    /// object that this pool did not spawn or that is already back.
    /// </summary>
    public bool Despawn(Transform? instance)
    {
        if (!instance.Exists())
        {
            Log.Warning(LogTag, "pool " + PoolName + " was asked to take back an object that no longer exists");
            return false;
        }

        if (!_instances.TryGetValue(instance, out Instance entry) || !entry.Spawned)
        {
            Log.Warning(LogTag, "pool " + PoolName + " did not spawn " + instance.Name + " (or has it back already)");
            return false;
        }

        _instances[instance] = entry with { Spawned = false, Generation = entry.Generation + 1 };
        instance.GameObject.SetActive(false);
        instance.SetParent(Transform, worldPositionStays: false);
        _free[entry.Template].Push(instance);
        return true;
    }

    /// <summary>
    /// Takes an instance back after <paramref name="delay"/> seconds of scaled time, unless by then it went
    /// inactive (itself or through a parent) or came back another way; a delay of 0 or less returns it now.
    /// </summary>
    public bool Despawn(Transform? instance, float delay)
    {
        if (!(delay > 0f) || !instance.Exists())
        {
            return Despawn(instance);
        }

        if (!_instances.TryGetValue(instance, out Instance entry) || !entry.Spawned)
        {
            Log.Warning(LogTag, "pool " + PoolName + " did not spawn " + instance.Name + " (or has it back already)");
            return false;
        }

        _pending.Add(new PendingReturn(instance, entry.Generation, delay, Time.FrameCount));
        return true;
    }

    /// <summary>True while the instance is out of this pool.</summary>
    public bool IsSpawned(Transform? instance) =>
        instance.Exists() && _instances.TryGetValue(instance, out Instance entry) && entry.Spawned;

    public override void Update()
    {
        int w = 0;
        int count = _pending.Count;
        float dt = Time.DeltaTime;
        for (int r = 0; r < count; r++)
        {
            PendingReturn p = _pending[r];
            if (!p.Instance.Exists() || !_instances.TryGetValue(p.Instance, out Instance entry)
                || !entry.Spawned || entry.Generation != p.Generation || !p.Instance.GameObject.ActiveInHierarchy)
            {
                // Back already, or switched off by its owner: the timed return lapses.
                continue;
            }

            // The frame that asked for the return does not count toward it.
            if (p.Frame != Time.FrameCount)
            {
                p = p with { Remaining = p.Remaining - dt };
            }

            if (p.Remaining <= 1e-6f)
            {
                Despawn(p.Instance);
                continue;
            }

            _pending[w++] = p;
        }

        // Returns asked for by the hooks above are kept behind the survivors.
        for (int r = count; r < _pending.Count; r++)
        {
            _pending[w++] = _pending[r];
        }

        _pending.RemoveRange(w, _pending.Count - w);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        PoolManager.Forget(this);
    }

    private Transform? Spawn(int index, Vector3 position, Quaternion rotation, Transform? parent)
    {
        Stack<Transform> free = _free[index];
        Transform? t = null;
        while (free.Count > 0 && t == null)
        {
            Transform candidate = free.Pop();
            if (candidate.Exists())
            {
                t = candidate;
            }
            else
            {
                _instances.Remove(candidate);
            }
        }

        if (t == null)
        {
            GameObject? built = _templates[index].Instantiate(parent ?? Transform, position, rotation, active: false);
            if (built == null)
            {
                return null;
            }

            t = built.Transform;
            _instances[t] = new Instance(index, true, 0);
        }
        else
        {
            Instance entry = _instances[t];
            _instances[t] = entry with { Spawned = true, Generation = entry.Generation + 1 };
            t.SetParent(parent ?? Transform, worldPositionStays: false);
            t.SetPositionAndRotation(position, rotation);
        }

        // Placed before it wakes, so its enable hook sees where it is.
        t.GameObject.SetActive(true);
        return t;
    }

    private int IndexOf(Template template)
    {
        for (int i = 0; i < _templates.Count; i++)
        {
            if (ReferenceEquals(_templates[i], template))
            {
                return i;
            }
        }

        return -1;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _templates.Count; i++)
        {
            if (string.Equals(_templates[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Instance(int Template, bool Spawned, int Generation);

    private readonly record struct PendingReturn(Transform Instance, int Generation, float Remaining, int Frame);
}
