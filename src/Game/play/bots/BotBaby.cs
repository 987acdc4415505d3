using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Randomness;
using Engine.Timing;
using Engine.Tweens;
using Game.Content.Models;
using Tavrik;

/// <summary>
/// A hider bot: runs on the navigation mesh to a hiding point, stands there dressed up as a prop, now and then
/// gives its place up for another point, and dies once when a seeker catches it.
/// </summary>
public sealed class BotBaby : BotPrey
{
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

    private const string LogTag = nameof(BotBaby);
    private static readonly Vector3 ClosetFacing = new(0f, 90f, 0f);

    public bool IsThief;
    public float RatioFindPointHide;
    public float NavMeshRadius;
    public BotHide? BotHide;

    private Vector3 _movingRandomOnNavMesh;
    private Transform? _pointHide;
    private GameObject? _arrowTutorial;
    private bool _isInit;

    // The relocation wait is a countdown rather than a restarted routine: it starts anew at every arrival, and a
    // fresh routine each time would allocate in steady play.
    private Transform? _watchedPoint;
    private float _bestDistance;
    private float _noHeadwayTime;
    private Countdown _relocate;

    public bool IsInCloset { get; private set; }

    public bool IsStop { get; private set; }

    /// <summary>A tutorial hider put in place by <see cref="SetHideGameOn"/>: releasing the bots leaves it where it stands.</summary>
    public bool IsHideGameOn { get; private set; }

    public bool IsTargetCloset => true;

    public GameObject? ArrowTutorial => _arrowTutorial;

    public Transform? PointHide => _pointHide;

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
        TakeParts();
        _movingRandomOnNavMesh = RandomNavMeshLocation(NavMeshRadius);
        Anim?.SetBool(RunBool, true);
        Anim?.Play(CharacterAnimation.Run);
        _pointHide = Mission.Instance.GetHidePositionNear(Transform);
        if (Agent != null)
        {
            Agent.Speed = SpeedBody;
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
        NavMeshAgent? agent = Agent;
        if (IsStop || agent == null)
        {
            return;
        }

        if (Body != null && Body.IsChangeBody)
        {
            agent.SetDestination(Body.NavMeshRandomPos);
            return;
        }

        if (!_pointHide.Exists() || !(agent.Speed > 0f))
        {
            return;
        }

        Vector3 goal = _pointHide.Position;
        float distance = Vector3.Distance(goal, Transform.Position);
        if (distance <= ArriveDistance || IsBlockedNear(_pointHide, distance))
        {
            agent.IsStopped = true;
            agent.Speed = 0f;
            Anim?.Play(CharacterAnimation.Idle);
            BotHide?.Show();
            StartFindPointHide();
            return;
        }

        agent.SetDestination(goal);
        Anim?.SetBool(RunBool, true);
        Anim?.Play(CharacterAnimation.Run);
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
        if (!IsDeath)
        {
            MoveOn();
        }
    }

    protected override void OnCaught()
    {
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

        _relocate.Stop();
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

    /// <summary>Starts the relocation wait anew: 10 to 20 seconds, then a roll against the threshold.</summary>
    public void StartFindPointHide() => _relocate.Start(Rand.Range(RelocateWaitMin, RelocateWaitMax));

    private void FindPointHideStep()
    {
        if (!_relocate.Tick(Time.DeltaTime))
        {
            return;
        }

        int roll = Rand.Range(0, 100);
        if (RatioFindPointHide <= roll)
        {
            // Off until the bot arrives at the new point, which starts the wait again.
            _pointHide = Mission.Instance.GetHidePositionRandom();
            BotHide?.ResetBody();
            Anim?.Play(CharacterAnimation.Run);
            ResetMove();
            return;
        }

        _relocate.Start(Rand.Range(RelocateWaitMin, RelocateWaitMax));
    }

    public IEnumerator HideOnGameRoutine()
    {
        for (float t = HideOnGameDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        Anim?.Play(CharacterAnimation.Idle);
        BotHide?.Show();
    }
}
