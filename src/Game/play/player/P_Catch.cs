using Engine.Physics;
using Tavrik;

/// <summary>The items the player carries, delivered all at once at the mission target.</summary>
public sealed class P_Catch : MonoBase
{
    public List<Engine.Objects.Transform> PointList = new();
    public Action<GameEnum.CatchType>? CatchCallback;

    private int _index;
    private List<ItemBase> _itemCatchList = new();

    public int Count => _index;

    public IReadOnlyList<ItemBase> Items => _itemCatchList;

    public override void Start()
    {
        base.Start();
        _itemCatchList = new List<ItemBase>();
    }

    public void Catch(ItemBase item)
    {
        _itemCatchList.Add(item);
        _index++;
        CatchCallback?.Invoke(GameEnum.CatchType.Catch);
        SoundUtils.ClaimItem();
    }

    public void Release()
    {
        for (int i = 0; i < _itemCatchList.Count; i++)
        {
            _index--;
            CatchCallback?.Invoke(GameEnum.CatchType.Release);
        }

        _itemCatchList.Clear();
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.GameObject.CompareTag(Tags.TargetMission) || _itemCatchList.Count == 0)
        {
            return;
        }

        MissionTarget target = MissionTarget.Instance;
        foreach (ItemBase item in _itemCatchList)
        {
            target.PutItem(item);
        }

        _index = 0;
        _itemCatchList.Clear();
        CatchCallback?.Invoke(GameEnum.CatchType.Clear);
        SoundUtils.PutItem();
    }
}
