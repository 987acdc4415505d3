namespace Engine.Objects;

/// <summary>A part of a game object. Every component belongs to exactly one object for its whole life.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set
        {
            if (_gameObject != null)
            {
                _gameObject.Name = value;
            }
        }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Engine hook: the component was added to its object (before any behaviour hook).</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Engine hook: the component is going away (after the behaviour's destroy hook).</summary>
    protected internal virtual void OnDetached()
    {
    }

    /// <summary>Engine hook: the object's active-in-hierarchy state changed.</summary>
    protected internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }
}
