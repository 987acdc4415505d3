using Engine.Objects;

namespace Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. One listener is active: the one enabled last. With none,
/// 3D sources are heard as from a listener at the world origin facing +Z.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0..1 over every source.</summary>
    public static float Volume
    {
        get => AudioSystem.MasterVolume;
        set => AudioSystem.MasterVolume = value;
    }

    /// <summary>The listener 3D sources are heard by, or null.</summary>
    public static AudioListener? Active => AudioSystem.ActiveListener;

    public override void OnEnable()
    {
        base.OnEnable();
        AudioSystem.AddListener(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        AudioSystem.RemoveListener(this);
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        AudioSystem.EnsureRegistered();
    }

    protected internal override void OnDetached()
    {
        AudioSystem.RemoveListener(this);
        base.OnDetached();
    }
}
