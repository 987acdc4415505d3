using Engine.Objects;

namespace Engine.Rendering;

/// <summary>
/// A component that sits on a registry while its object is active in the hierarchy, so that drawing and
/// per-frame systems walk short lists instead of searching the scene.
/// </summary>
public abstract class RegisteredComponent : Component
{
    private bool _registered;

    /// <summary>Switched-off components stay registered but are skipped by their system.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when the object is active and the component enabled.</summary>
    public bool IsActiveAndEnabled => Enabled && !DestroyedFlag && GameObject.ActiveInHierarchy;

    internal bool IsRegistered => _registered;

    protected internal override void OnAttached()
    {
        base.OnAttached();
        Sync();
    }

    protected internal override void OnDetached()
    {
        base.OnDetached();
        if (_registered)
        {
            _registered = false;
            Unregister();
        }
    }

    protected internal override void OnHierarchyActiveChanged(bool active)
    {
        base.OnHierarchyActiveChanged(active);
        Sync();
    }

    private protected abstract void Register();

    private protected abstract void Unregister();

    private void Sync()
    {
        bool want = !DestroyedFlag && GameObject.ActiveInHierarchy;
        if (want == _registered)
        {
            return;
        }

        _registered = want;
        if (want)
        {
            Register();
        }
        else
        {
            Unregister();
        }
    }
}
