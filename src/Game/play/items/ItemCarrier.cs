using Engine.Physics;
using Tavrik;

/// <summary>
/// Base of the player's and a collector's catch: the items carried along, handed over all at once at the mission
/// target. Listeners hear one Catch per item taken, one Release per item dropped, and one Clear per delivery.
/// </summary>
public abstract class ItemCarrier : MonoBase
{
    public List<Engine.Objects.Transform> PointList = new();
    public Action<GameEnum.CatchType>? CatchCallback;

    private readonly List<ItemBase> _items = new();
    private int _carried;

    public IReadOnlyList<ItemBase> Items => _items;

    /// <summary>Items taken and not yet dropped or delivered.</summary>
    protected int Carried => _carried;

    /// <summary>Takes <paramref name="item"/> along to the mission target.</summary>
    public void Catch(ItemBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        _carried++;
        CatchCallback?.Invoke(GameEnum.CatchType.Catch);
        OnCaught();
    }

    /// <summary>Drops everything carried, one Release heard per item.</summary>
    public void Release()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            _carried--;
            CatchCallback?.Invoke(GameEnum.CatchType.Release);
        }

        _items.Clear();
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.GameObject.CompareTag(Tags.TargetMission) || _items.Count == 0)
        {
            return;
        }

        MissionTarget target = MissionTarget.Instance;
        for (int i = 0; i < _items.Count; i++)
        {
            target.PutItem(_items[i]);
        }

        _carried = 0;
        _items.Clear();
        CatchCallback?.Invoke(GameEnum.CatchType.Clear);
        OnDelivered();
    }

    /// <summary>Called after an item was taken and heard of.</summary>
    protected virtual void OnCaught()
    {
    }

    /// <summary>Called after a delivery at the mission target was heard of.</summary>
    protected virtual void OnDelivered()
    {
    }
}
