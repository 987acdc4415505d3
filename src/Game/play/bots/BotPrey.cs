using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Timing;
using Game.Content.Models;
using Tavrik;

/// <summary>
/// Base of the hider and the collector bots, the two that seekers and monsters catch: the name tag and chat
/// bubble, the walking and box speeds, stopping and moving on, and the catch itself. A caught bot is counted
/// once, its agent and collider go off, it shows the catch burst after 0.15 s, and it is gone 2.5 s later.
/// </summary>
public abstract class BotPrey : MonoBase
{
    public const float DeathEffectDelay = 0.15f;
    public const float DeathRemoveDelay = 2.5f;

    /// <summary>Seconds from the catch until the bot's object is gone: the catch effect after 0.15 s, then 2.5 s more.</summary>
    public const float RemoveDelay = DeathEffectDelay + DeathRemoveDelay;

    public const string RunBool = "IsRun";
    public const string DeadTrigger = "Dead";

    public new UI_Name? Name;
    public UI_ChatBubble? ChatBubble;
    public float SpeedBody;
    public float SpeedCardBoard;
    public Action? DeathCallback;

    private Collider? _box;

    public bool IsDeath { get; private set; }

    public string MyName { get; private set; } = string.Empty;

    public NavMeshAgent? Agent { get; private set; }

    protected Animator? Anim { get; private set; }

    /// <summary>The bot's own body, which also wears the cardboard box.</summary>
    protected BotBodySwap? Body { get; private set; }

    public void SetName(string myName)
    {
        MyName = myName ?? string.Empty;
        Name?.SetName(MyName);

        // Named as the match sets it going: a bot says something a few seconds in.
        ChatBubble?.StartRoutine(ChatBubble.ShowBotChatRoutine());
    }

    public void SetSpeed(float speed) => BotNavigation.SetSpeed(Agent, speed);

    public void Stopped()
    {
        if (IsDeath || Agent == null)
        {
            return;
        }

        Agent.Speed = 0f;
        Agent.IsStopped = true;
    }

    public Vector3 RandomNavMeshLocation(float radius) => BotNavigation.SampleAround(Transform, radius);

    /// <summary>Caught by a seeker or a monster: counted once, and removed a little later.</summary>
    public void Death()
    {
        if (IsDeath)
        {
            return;
        }

        IsDeath = true;
        if (Agent != null)
        {
            Agent.Enabled = false;
        }

        if (_box != null)
        {
            _box.Enabled = false;
        }

        OnCaught();
        Body?.StopChangeBody();
        StopAllRoutines();
        StartRoutine(nameof(DeathRoutine), DeathRoutine());
        UI_WasFound.Instance.Show(MyName);
        DeathCallback?.Invoke();
    }

    public IEnumerator DeathRoutine()
    {
        for (float t = DeathEffectDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        BeforeCatchEffect();
        BotEffects.SpawnCatch(Transform, GetType().Name, MyName);

        Anim?.SetTrigger(DeadTrigger);
        Anim?.Play(CharacterAnimation.Die);
        for (float t = DeathRemoveDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        Destroy(GameObject);
    }

    /// <summary>Finds the bot's agent, animator, body and collider on its own object.</summary>
    protected void TakeParts()
    {
        Anim = GameObject.GetComponent<Animator>();
        Agent = GameObject.GetComponent<NavMeshAgent>();
        Body = GameObject.GetComponent<BotBodySwap>();
        _box = GameObject.GetComponent<Collider>();
    }

    /// <summary>Moves on at the speed of the body it wears.</summary>
    protected void MoveOn()
    {
        if (Agent == null)
        {
            return;
        }

        Agent.IsStopped = false;
        Agent.Speed = Body != null && Body.IsChangeBody ? SpeedCardBoard : SpeedBody;
    }

    /// <summary>The bot's own part of a catch, after its agent and collider went off: its cry, and what it was
    /// doing dropped. Its routines and its box are stopped right after.</summary>
    protected abstract void OnCaught();

    /// <summary>Called just before the catch burst shows.</summary>
    protected virtual void BeforeCatchEffect()
    {
    }
}
