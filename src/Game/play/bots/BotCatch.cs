using Engine.Physics;
using Tavrik;

/// <summary>The items a collector carries, handed over all at once at the mission target or dropped at its death.</summary>
public sealed class BotCatch : MonoBase
{
    public List<Engine.Objects.Transform> PointList = new();
    public Action<GameEnum.CatchType>? CatchCallback;

    private BotAI? _botAi;
    private int _index;
    private List<ItemBase> _itemCatchList = new();
    private Action? _onDeath;

    public bool IsHasCatch => _itemCatchList.Count > 0;

    public int Index => _index;

    public IReadOnlyList<ItemBase> Items => _itemCatchList;

    public override void Start()
    {
        base.Start();
        _botAi = GameObject.GetComponent<BotAI>();
        _itemCatchList = new List<ItemBase>();
        if (_botAi != null)
        {
            _onDeath = Release;
            _botAi.DeathCallback += _onDeath;
        }
    }

    /// <summary>Takes <paramref name="item"/> along to the mission target, as the player's catch does.</summary>
    public void Catch(ItemBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _itemCatchList.Add(item);
        _index++;
        CatchCallback?.Invoke(GameEnum.CatchType.Catch);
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
        for (int i = 0; i < _itemCatchList.Count; i++)
        {
            target.PutItem(_itemCatchList[i]);
        }

        _botAi?.GotoTable(false);
        _index = 0;
        _itemCatchList.Clear();
        CatchCallback?.Invoke(GameEnum.CatchType.Clear);
    }

    public override void OnDestroy()
    {
        if (_botAi != null && _onDeath != null)
        {
            _botAi.DeathCallback -= _onDeath;
        }

        base.OnDestroy();
    }
}
