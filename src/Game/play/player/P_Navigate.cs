using Engine.Objects;
using Tavrik;

/// <summary>
/// The arrow over the player that points to the nearest item of a collect level. The level flow only switches it
/// on or hides it here; the pointing comes with the player character's own work.
/// </summary>
public sealed class P_Navigate : MonoBase
{
    public Transform? Arrow;

    private bool _isActive;

    public bool IsActive => _isActive;

    public void StartFind() => _isActive = true;

    public void Hide()
    {
        if (Arrow.Exists())
        {
            Arrow.GameObject.SetActive(false);
        }
    }
}
