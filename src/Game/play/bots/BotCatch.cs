/// <summary>The items a collector carries, handed over all at once at the mission target or dropped at its death.</summary>
public sealed class BotCatch : ItemCarrier
{
    private BotAI? _botAi;
    private Action? _onDeath;

    public bool IsHasCatch => Items.Count > 0;

    public int Index => Carried;

    public override void Start()
    {
        base.Start();
        _botAi = GameObject.GetComponent<BotAI>();
        if (_botAi != null)
        {
            _onDeath = Release;
            _botAi.DeathCallback += _onDeath;
        }
    }

    public override void OnDestroy()
    {
        if (_botAi != null && _onDeath != null)
        {
            _botAi.DeathCallback -= _onDeath;
        }

        base.OnDestroy();
    }

    // With its load handed over, the collector stops heading for the table.
    protected override void OnDelivered() => _botAi?.GotoTable(false);
}
