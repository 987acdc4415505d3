using Engine.Diagnostics;
using Tavrik;

/// <summary>
/// Swaps a collector's own body for the cardboard box and back, with a puff. Once the hunt starts, the box
/// goes on now and then while the collector carries nothing, and it wanders in it for a few seconds.
/// </summary>
public sealed class BotBody : BotBodySwap
{
    private BotAI? _botAi;
    private BotCatch? _botCatch;

    public override void Start()
    {
        base.Start();
        _botAi = GameObject.GetComponent<BotAI>();
        _botCatch = GameObject.GetComponent<BotCatch>();
        if (_botCatch == null)
        {
            Log.Error(nameof(BotBody), GameObject.Name + " has no catch component; it never puts the box on");
        }
    }

    public override void InitChangeBody()
    {
        StopRoutine(nameof(CheckChangeBodyRoutine));
        base.InitChangeBody();
    }

    protected override bool MayPutBoxOn() => _botCatch != null && !_botCatch.IsHasCatch && _botAi != null && !_botAi.IsDeath;

    protected override void ApplyOwnerSpeed(bool box)
    {
        _botAi ??= GameObject.GetComponent<BotAI>();
        if (_botAi != null)
        {
            _botAi.SetSpeed(box ? _botAi.SpeedCardBoard : _botAi.SpeedBody);
        }
    }
}
