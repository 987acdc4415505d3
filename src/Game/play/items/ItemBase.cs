using Engine.Physics;
using Tavrik;

/// <summary>
/// A collectable item of a collect level; the player or a collector bot takes it by touching it. The pick-up
/// effect and the magnet come with the items' own work.
/// </summary>
public sealed class ItemBase : MonoBase
{
    public GameEnum.CollectItemType Type;
    public Action? ItemCatchCallback;

    public bool IsComplete { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.GameObject.CompareTag(Tags.Player) || other.GameObject.CompareTag(Tags.AI))
        {
            SoundUtils.ClaimItem();
            Catch();
        }
    }

    public void Catch()
    {
        if (IsComplete)
        {
            return;
        }

        IsComplete = true;
        ItemCatchCallback?.Invoke();
        GameObject.SetActive(false);
    }
}
