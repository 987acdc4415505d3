using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Pools;
using Engine.Randomness;
using Engine.Timing;
using Engine.Tweens;
using Game.Content.Models;
using Tavrik;

/// <summary>
/// A hider bot: runs on the navigation mesh to a hiding point, stands there dressed up as a prop, now and then
/// gives its place up for another point, and dies once when a seeker catches it.
/// </summary>
public sealed class BotBaby : MonoBase
{
    /// <summary>Seconds from the catch until the bot's object is gone: the catch effect after 0.15 s, then 2.5 s more.</summary>
    public const float RemoveDelay = DeathEffectDelay + DeathRemoveDelay;

    public const float DeathEffectDelay = 0.15f;
    public const float DeathRemoveDelay = 2.5f;

    /// <summary>A threshold the relocation roll (0 to 99) can never reach.</summary>
    public const float NeverRelocate = 101f;

    public const float ArriveDistance = 0.7f;
    public const float HideTweenTime = 0.5f;
    public const float RelocateWaitMin = 10f;
    public const float RelocateWaitMax = 20f;
    public const float HideOnGameDelay = 1f;

    /// <summary>Seconds without coming closer by <see cref="HeadwayStep"/> after which a run counts as blocked.</summary>
    public const float NoHeadwayTime = 3f;
    public const float HeadwayStep = 0.2f;
    public const float BlockedArriveDistance = 1.5f;

    public const string IsRunParameter = "IsRun";
    public const string DeadTrigger = "Dead";

    private const string LogTag = nameof(BotBaby);
    private static readonly Vector3 ClosetFacing = new(0f, 90f, 0f);

    public bool IsThief;
    public float SpeedBody;
    public float SpeedCardBoard;
    public float RatioFindPointHide;
    public float NavMeshRadius;
    public new UI_Name? Name;
    public UI_ChatBubble? ChatBubble;
    public BotHide? BotHide;

    private NavMeshAgent? _agent;
    private BotBabyBody? _botBody;
    private Vector3 _movingRandomOnNavMesh;
    private Animator? _anim;
    private Collider? _box;
    private Transform? _pointHide;
    private GameObject? _arrowTutorial;
    private bool _isInit;

    // The relocation wait is a countdown rather than a restarted routine: it starts anew at every arrival, and a
    // fresh routine each time would allocate in steady play.
    private Transform? _watchedPoint;
    private float _bestDistance;
    private float _noHeadwayTime;
    private bool _isRelocateWaiting;
    private float _relocateLeft;

    public Action? DeathCallback;

    public bool IsDeath { get; private set; }

    public string MyName { get; private set; } = string.Empty;

    public bool IsInCloset { get; private set; }

    public bool IsStop { get; private set; }

    /// <summary>A tutorial hider put in place by <see cref="SetHideGameOn"/>: releasing the bots leaves it where it stands.</summary>
    public bool IsHideGameOn { get; private set; }

    public bool IsTargetCloset => true;

    public GameObject? ArrowTutorial => _arrowTutorial;

    public Transform? PointHide => _pointHide;

    public NavMeshAgent? Agent => _agent;

    public Vector3 MovingRandomOnNavMesh => _movingRandomOnNavMesh;

    public override void Start()
    {
        base.Start();
        Init();
    }

    public void Init()
    {
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        _anim = GameObject.GetComponent<Animator>();
        _agent = GameObject.GetComponent<NavMeshAgent>();
        _botBody = GameObject.GetComponent<BotBabyBody>();
        _box = GameObject.GetComponent<Collider>();
        _movingRandomOnNavMesh = RandomNavMeshLocation(NavMeshRadius);
        _anim?.SetBool(IsRunParameter, true);
        _anim?.Play(CharacterAnimation.Run);
        _pointHide = Mission.Instance.GetHidePositionNear(Transform);
        if (_agent != null)
        {
            _agent.Speed = SpeedBody;
        }
        else
        {
            Log.Warning(LogTag, GameObject.Name + " has no navigation agent; it stays where it was spawned");
        }

        StartFindPointHide();
    }

    public override void Update()
    {
        base.Update();
        if (IsDeath)
        {
            return;
        }

        // The wait goes on while the bot is stopped.
        FindPointHideStep();
        if (IsStop || _agent == null)
        {
            return;
        }

        if (_botBody != null && _botBody.IsChangeBody)
        {
            _agent.SetDestination(_botBody.NavMeshRandomPos);
            return;
        }

        if (!_pointHide.Exists() || !(_agent.Speed > 0f))
        {
            return;
        }

        Vector3 goal = _pointHide.Position;
        float distance = Vector3.Distance(goal, Transform.Position);
        if (distance <= ArriveDistance || IsBlockedNear(_pointHide, distance))
        {
            _agent.IsStopped = true;
            _agent.Speed = 0f;
            _anim?.Play(CharacterAnimation.Idle);
            BotHide?.Show();
            StartFindPointHide();
            return;
        }

        _agent.SetDestination(goal);
        _anim?.SetBool(IsRunParameter, true);
        _anim?.Play(CharacterAnimation.Run);
    }

    /// <summary>
    /// Watches the run to the hiding point. A hider that gains no ground for a while (another hider stands on
    /// the point, or the point lies off the walkable floor) hides where it stands when it is close, and goes
    /// for another point when it is not, instead of running in place for the rest of the level.
    /// </summary>
    private bool IsBlockedNear(Transform goal, float distance)
    {
        if (goal != _watchedPoint)
        {
            _watchedPoint = goal;
            _bestDistance = distance;
            _noHeadwayTime = 0f;
            return false;
        }

        if (distance < _bestDistance - HeadwayStep)
        {
            _bestDistance = distance;
            _noHeadwayTime = 0f;
            return false;
        }

        _noHeadwayTime += Time.DeltaTime;
        if (_noHeadwayTime < NoHeadwayTime)
        {
            return false;
        }

        _noHeadwayTime = 0f;
        if (distance <= BlockedArriveDistance)
        {
            return true;
        }

        // As a relocation does: the body comes back and the agent runs again, even if a box change left it held.
        _pointHide = Mission.Instance.GetHidePositionRandom();
        BotHide?.ResetBody();
        ResetMove();
        return false;
    }

    public void SetName(string myName)
    {
        MyName = myName ?? string.Empty;
        Name?.SetName(MyName);

        // Named as the match sets it going: a bot says something a few seconds in.
        ChatBubble?.StartRoutine(ChatBubble.ShowBotChatRoutine());
    }

    /// <summary>Puts a tutorial hider in place: it stands still, dresses up after a second and never relocates.</summary>
    public void SetHideGameOn()
    {
        IsHideGameOn = true;
        IsStop = true;
        RatioFindPointHide = NeverRelocate;
        StartRoutine(nameof(HideOnGameRoutine), HideOnGameRoutine());
    }

    public void SetArrowTutorial(GameObject t) => _arrowTutorial = t;

    public void Stop(bool status)
    {
        if (status)
        {
            IsStop = true;
            return;
        }

        // A tutorial hider is placed for the lesson; a resume after a pause or a revival must not send it running.
        if (IsHideGameOn)
        {
            return;
        }

        IsStop = false;
        ResetMove();
    }

    public void ResetMove()
    {
        if (IsDeath || _agent == null)
        {
            return;
        }

        _agent.IsStopped = false;
        _agent.Speed = _botBody != null && _botBody.IsChangeBody ? SpeedCardBoard : SpeedBody;
    }

    public void Stopped()
    {
        if (IsDeath || _agent == null)
        {
            return;
        }

        _agent.Speed = 0f;
        _agent.IsStopped = true;
    }

    public void SetSpeed(float speed)
    {
        if (_agent != null)
        {
            _agent.Speed = speed;
        }
    }

    /// <summary>Caught by a seeker: counted once, cries, shows the catch effect and is removed a little later.</summary>
    public void Death()
    {
        if (IsDeath)
        {
            return;
        }

        IsDeath = true;
        if (_agent != null)
        {
            _agent.Enabled = false;
        }

        if (_box != null)
        {
            _box.Enabled = false;
        }

        if (_arrowTutorial.Exists())
        {
            Destroy(_arrowTutorial);
        }

        BotHide?.ResetBody();
        if (IsThief)
        {
            SoundUtils.ThiefDeath();
        }
        else
        {
            SoundUtils.BabyCry();
        }

        _botBody?.StopChangeBody();
        StopAllRoutines();
        _isRelocateWaiting = false;
        StartRoutine(nameof(DeathRoutine), DeathRoutine());
        UI_WasFound.Instance.Show(MyName);
        DeathCallback?.Invoke();
    }

    /// <summary>Turns to face out of a closet and glides to <paramref name="t"/>; <paramref name="cb"/> runs when it arrives.</summary>
    public void SetPositionByTween(Transform t, Action? cb)
    {
        Transform.DoLocalRotate(ClosetFacing, HideTweenTime);
        Tween move = Transform.DoMove(t.Position, HideTweenTime);
        if (cb != null)
        {
            move.OnComplete(cb);
        }
    }

    public void OnHideInCloset(Closet closet) => _ = closet;

    public void OnOutCloset()
    {
    }

    public Vector3 RandomNavMeshLocation(float radius) => BotNavigation.SampleAround(Transform, radius);

    /// <summary>Starts the relocation wait anew: 10 to 20 seconds, then a roll against the threshold.</summary>
    public void StartFindPointHide()
    {
        _isRelocateWaiting = true;
        _relocateLeft = Rand.Range(RelocateWaitMin, RelocateWaitMax);
    }

    private void FindPointHideStep()
    {
        if (!_isRelocateWaiting)
        {
            return;
        }

        _relocateLeft -= Time.DeltaTime;
        if (_relocateLeft > 0f)
        {
            return;
        }

        int roll = Rand.Range(0, 100);
        if (RatioFindPointHide <= roll)
        {
            // Off until the bot arrives at the new point, which starts the wait again.
            _isRelocateWaiting = false;
            _pointHide = Mission.Instance.GetHidePositionRandom();
            BotHide?.ResetBody();
            _anim?.Play(CharacterAnimation.Run);
            ResetMove();
            return;
        }

        _relocateLeft = Rand.Range(RelocateWaitMin, RelocateWaitMax);
    }

    public IEnumerator HideOnGameRoutine()
    {
        for (float t = HideOnGameDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        _anim?.Play(CharacterAnimation.Idle);
        BotHide?.Show();
    }

    public IEnumerator DeathRoutine()
    {
        for (float t = DeathEffectDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        BotEffects.SpawnCatch(Transform, LogTag, MyName);

        _anim?.SetTrigger(DeadTrigger);
        _anim?.Play(CharacterAnimation.Die);
        for (float t = DeathRemoveDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        Destroy(GameObject);
    }
}
