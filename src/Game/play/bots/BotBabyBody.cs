using Tavrik;

/// <summary>
/// Swaps a hider's own body for the cardboard box and back, with a puff. On bots whose template asks for it
/// (<see cref="AutoChangeBody"/>), the box goes on now and then and the bot wanders in it for a few seconds.
/// </summary>
public sealed class BotBabyBody : BotBodySwap
{
    /// <summary>Template switch: start the cardboard routine on the first frame.</summary>
    public bool AutoChangeBody;

    private BotBaby? _botAi;

    public bool IsInCloset { get; private set; }

    public override void Start()
    {
        base.Start();
        _botAi = GameObject.GetComponent<BotBaby>();
        if (AutoChangeBody)
        {
            InitChangeBody();
        }
    }

    protected override bool MayPutBoxOn() => !IsInCloset && _botAi != null && !_botAi.IsDeath;

    protected override void ApplyOwnerSpeed(bool box)
    {
        _botAi ??= GameObject.GetComponent<BotBaby>();
        if (_botAi != null)
        {
            _botAi.SetSpeed(box ? _botAi.SpeedCardBoard : _botAi.SpeedBody);
        }
    }
}
