using System.Numerics;
using Engine.Physics;
using Tavrik;

/// <summary>
/// A collectable item of a collect level; the player or a collector bot takes it by touching it, and the level's
/// counting handler hears of it once.
/// </summary>
public sealed class ItemBase : MonoBase
{
    public const float EffectLift = 0.5f;
    public const float EffectTime = 1f;

    public GameEnum.CollectItemType Type;
    public Action? ItemCatchCallback;

    public bool IsComplete { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);

        // Several colliders of one character (or two collectors at once) can touch the item in the same step;
        // only the first takes it.
        if (IsComplete)
        {
            return;
        }

        // A collector still on its way when the last item of its share went keeps its tag until its next look
        // round, so the share is checked again at the touch.
        if (other.GameObject.CompareTag(Tags.Player) || (other.GameObject.CompareTag(Tags.AI) && BotAI.IsItemLeftForCollectors()))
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
        PoolUtils.Spawn(PoolConstants.ClaimItem, Transform.Position + new Vector3(0f, EffectLift, 0f), Quaternion.Identity, EffectTime);
        GameObject.SetActive(false);
    }
}
