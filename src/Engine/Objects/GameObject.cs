using Engine.Scenes;

namespace Engine.Objects;

/// <summary>
/// A scene object: a name, a tag, a layer, a transform and components. Its own active flag and that of its
/// parents decide whether its behaviours run.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private int _layer;

    public GameObject(string name = "GameObject")
    {
        Name = name ?? "GameObject";
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        World.Register(this);
    }

    public GameObject(string name, Transform? parent)
        : this(name)
    {
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
    }

    public override string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>This object's slot in the world's object list, kept up to date when the list is compacted.</summary>
    internal int WorldSlot { get; set; } = -1;

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>Marks scenery that never moves (navigation and physics may bake it).</summary>
    public bool IsStatic { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through every parent.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !DestroyedFlag;

    /// <summary>Kept when a scene loads (set on a top-level object).</summary>
    public bool KeepAcrossLoads { get; set; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene => Transform.Root.GameObject.KeepAcrossLoads ? SceneManager.KeptScene : SceneManager.ActiveScene;

    /// <summary>Components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (DestroyedFlag || _activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        Transform? parent = Transform.Parent;
        UpdateHierarchyActive(parent == null || parent.GameObject.ActiveInHierarchy);
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException("not an addable component type: " + type.Name, nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].DestroyedFlag)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Adds this object's components of type T to <paramref name="results"/> (not cleared first).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].DestroyedFlag)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object's component of type T, else the first of its descendants', depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Adds the components of type T of this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>This object's component of type T, else the nearest parent's.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }

            T? found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active top-level object of the loaded scenes with this name, or a path "a/b/c".</summary>
    public static GameObject? Find(string path) => World.FindByPath(path, includeInactive: false);

    public static GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindAllWithTag(tag);

    /// <summary>
    /// Brings the hierarchy-active state of this object and its descendants up to date. Every flag of the
    /// subtree changes first and the hooks run after, parents before children, so a creation or enable hook
    /// already sees its whole subtree active (and a disable hook sees it inactive).
    /// </summary>
    internal void UpdateHierarchyActive(bool parentActive)
    {
        List<GameObject> changed = RentList();
        CollectActiveChanges(parentActive, changed);
        for (int i = 0; i < changed.Count; i++)
        {
            GameObject go = changed[i];
            bool active = go.ActiveInHierarchy;

            // A hook earlier in this pass may have switched the object back; its own pass ran its hooks then.
            if (active != go._pendingActive)
            {
                continue;
            }

            if (active)
            {
                World.ActivateObject(go);
            }
            else
            {
                World.DeactivateObject(go);
            }
        }

        ReturnList(changed);
    }

    private static readonly Stack<List<GameObject>> SpareLists = new();
    private bool _pendingActive;

    private static List<GameObject> RentList() => SpareLists.Count > 0 ? SpareLists.Pop() : new List<GameObject>(16);

    private static void ReturnList(List<GameObject> list)
    {
        list.Clear();
        SpareLists.Push(list);
    }

    private void CollectActiveChanges(bool parentActive, List<GameObject> changed)
    {
        bool now = parentActive && _activeSelf && !DestroyedFlag;
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        _pendingActive = now;
        changed.Add(this);
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectActiveChanges(now, changed);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private Component AddComponent(Component component)
    {
        if (DestroyedFlag)
        {
            throw new InvalidOperationException("cannot add a component to a destroyed object " + Name);
        }

        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour b && ActiveInHierarchy)
        {
            World.Activate(b);
        }

        return component;
    }
}
