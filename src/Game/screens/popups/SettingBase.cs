using Tavrik;

/// <summary>A toggle in the pause and settings popups, redrawn from the sound manager's switches when shown.</summary>
public abstract class SettingBase : MonoBase
{
    public abstract void Show();
}
