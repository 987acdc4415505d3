using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;
using Game.Content.Models;
using Tavrik;

/// <summary>
/// The hulking brute: wanders around the middle of the map and runs after the player once told to; the
/// player who walks into it is caught. After a catch it stands disarmed for a while, then arms again.
/// </summary>
public sealed class Monster_Second : Monster_Base
{
    /// <summary>How long a catch disarms it: the same four seconds the other walkers stand after theirs.</summary>
    public const float RearmTime = 4f;

    public float SpeedWalk;
    public float SpeedRun;
    public float RandomNavMeshValue;

    private Countdown _rearm;

    public override void Start()
    {
        base.Start();
        TakeParts();
    }

    public void Init()
    {
        NextPosition = RandomNavMeshLocation(RandomNavMeshValue);
        Anim?.Play(CharacterAnimation.Walk);
    }

    public override void Attack()
    {
        base.Attack();
        Target = P_Controller.Instance.Character?.Transform;
    }

    public override void ClearAttack()
    {
        base.ClearAttack();
        Target = null;
        IsAttack = false;
        _rearm.Stop();
    }

    public override void Update()
    {
        base.Update();
        if (_rearm.Tick(Time.DeltaTime))
        {
            IsAttack = false;
        }

        if (IsStartFind && !IsStop)
        {
            Moving();
        }
    }

    public override void Moving()
    {
        NavMeshAgent? agent = Agent;
        if (agent == null)
        {
            return;
        }

        if (Target is { } target)
        {
            agent.Speed = SpeedRun;
            agent.SetDestination(target.Position);
            Anim?.Play(CharacterAnimation.Run);
            return;
        }

        Wander(agent, SpeedWalk, Vector3.Zero, RandomNavMeshValue);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.GameObject.CompareTag(Tags.Player) || IsAttack)
        {
            return;
        }

        IsAttack = true;
        _rearm.Start(RearmTime);
        P_Controller.Instance.Death(GameObject);
    }
}
