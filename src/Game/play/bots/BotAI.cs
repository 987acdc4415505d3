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
using Game.Content.Models;
using Tavrik;

/// <summary>
/// A collector bot: roams around the middle of the map until its hunt starts, then runs to a random uncollected
/// item; once that one is taken (by anyone) it wanders 3 to 6 seconds before it picks another, and once only the
/// player's share of the items is left it wanders for good. It wears the cardboard box now and then, and dies
/// when a patrolling seeker or a monster catches it.
/// </summary>
public sealed class BotAI : MonoBase
{
    public const float ArriveDistance = 0.5f;
    public const float RoamMin = 2f;
    public const float RoamMax = 4f;
    public const float RoamRadius = 15f;
    public const float WanderRadius = 30f;
    public const float FindItemInterval = 0.5f;
    public const float RestMin = 3f;
    public const float RestMax = 6f;
    public const float DeathEffectDelay = 0.15f;
    public const float DeathRemoveDelay = 2.5f;
    public const string RunBool = "IsRun";
    public const string DeadTrigger = "Dead";

    private const string LogTag = nameof(BotAI);

    public int Id;
    public new UI_Name? Name;
    public UI_ChatBubble? ChatBubble;
    public BotCatch? BotCatch;
    public float SpeedBody;
    public float SpeedCardBoard;
    public Action? DeathCallback;

    private NavMeshAgent? _agent;
    private ItemBase? _target;
    private Animator? _anim;
    private bool _isGotoTable;
    private bool _isDeath;
    private bool _isStartFind;
    private Vector3 _movingRandomOnNavMesh;
    private Collider? _box;
    private Rigidbody? _rigid;
    private BotBody? _botBody;

    // The roam and the item check are countdowns, so neither allocates while the bot plays.
    private float _roamLeft = -1f;
    private float _findItemLeft = -1f;

    public bool IsDeath => _isDeath;

    public bool IsStop { get; set; }

    public bool IsStartFind => _isStartFind;

    public bool IsGotoTable => _isGotoTable;

    public ItemBase? Target => _target.Exists() ? _target : null;

    public Vector3 MovingGoal => _movingRandomOnNavMesh;

    public NavMeshAgent? Agent => _agent;

    public string MyName { get; private set; } = string.Empty;

    public override void Start()
    {
        base.Start();
        _botBody = GameObject.GetComponent<BotBody>();
        _agent = GameObject.GetComponent<NavMeshAgent>();
        _anim = GameObject.GetComponent<Animator>();
        _box = GameObject.GetComponent<Collider>();
        _rigid = GameObject.GetComponent<Rigidbody>();
        _ = _rigid;
        if (_agent == null)
        {
            Log.Warning(LogTag, GameObject.Name + " has no navigation agent; it stays where it was placed");
        }

        _roamLeft = Rand.Range(RoamMin, RoamMax);
    }

    public void StartFind()
    {
        _isStartFind = true;
        _movingRandomOnNavMesh = RandomNavMeshLocation(WanderRadius);
        _botBody?.InitChangeBody();
        FindItem();
        _roamLeft = -1f;
    }

    public void FindItem()
    {
        _target = Mission.Instance.FindItemRandom();
        _findItemLeft = FindItemInterval;
    }

    public void GotoTable(bool status) => _isGotoTable = status;

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        Countdowns(dt);
        if (_isDeath || !_isStartFind || IsStop || _agent == null || !_agent.Enabled)
        {
            return;
        }

        if (_botBody != null && _botBody.IsChangeBody)
        {
            _agent.SetDestination(_botBody.NavMeshRandomPos);
            return;
        }

        if (_isGotoTable)
        {
            _agent.SetDestination(MissionTarget.Instance.Transform.Position);
            return;
        }

        if (_target.Exists())
        {
            _agent.SetDestination(_target.Transform.Position);
            _anim?.SetBool(RunBool, true);
            return;
        }

        _movingRandomOnNavMesh = BotNavigation.WalkOn(_agent, _movingRandomOnNavMesh, ArriveDistance, Transform.Position, WanderRadius);
    }

    public void Death()
    {
        if (_isDeath)
        {
            return;
        }

        _isDeath = true;
        if (_agent != null)
        {
            _agent.Enabled = false;
        }

        if (_box != null)
        {
            _box.Enabled = false;
        }

        SoundUtils.Death();
        _botBody?.StopChangeBody();
        StopAllRoutines();
        _roamLeft = -1f;
        _findItemLeft = -1f;
        StartRoutine(nameof(DeathRoutine), DeathRoutine());
        UI_WasFound.Instance.Show(MyName);
        DeathCallback?.Invoke();
    }

    public void Stopped()
    {
        if (_isDeath || _agent == null)
        {
            return;
        }

        _agent.Speed = 0f;
        _agent.IsStopped = true;
    }

    public void ResetMove()
    {
        if (_agent == null)
        {
            return;
        }

        _agent.IsStopped = false;
        _agent.Speed = _botBody != null && _botBody.IsChangeBody ? SpeedCardBoard : SpeedBody;
    }

    public void SetSpeed(float speed) => BotNavigation.SetSpeed(_agent, speed);

    public void SetName(string myName)
    {
        MyName = myName ?? string.Empty;
        Name?.SetName(MyName);

        // Named as the match sets it going: a bot says something a few seconds in.
        ChatBubble?.StartRoutine(ChatBubble.ShowBotChatRoutine());
    }

    public Vector3 RandomNavMeshLocation(float radius) => BotNavigation.SampleAround(Transform, radius);

    public static Vector3 RandomNavMeshLocationCenter(float radius) => BotNavigation.SampleAround(Vector3.Zero, radius);

    public IEnumerator DeathRoutine()
    {
        for (float t = DeathEffectDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        _botBody?.ChangeBody(GameEnum.BodyType.Body);
        BotEffects.SpawnCatch(Transform, LogTag, MyName);

        _anim?.SetTrigger(DeadTrigger);
        _anim?.Play(CharacterAnimation.Die);
        for (float t = DeathRemoveDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        Destroy(GameObject);
    }

    /// <summary>
    /// Collectors hunt items only while more than the player's share of the level's items is still out: they
    /// help, but a player who stands still does not win (about half the items are left to the player).
    /// </summary>
    public static bool IsItemLeftForCollectors()
    {
        IReadOnlyList<ItemBase> items = Mission.Instance.ItemList;
        int left = 0;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Exists() && !items[i].IsComplete)
            {
                left++;
            }
        }

        return left > PlayerShare(items.Count);
    }

    /// <summary>Items of a level of <paramref name="total"/> left to the player: half, rounded up.</summary>
    public static int PlayerShare(int total) => (total + 1) / 2;

    private void Countdowns(float dt)
    {
        if (_roamLeft >= 0f)
        {
            _roamLeft -= dt;
            if (_roamLeft <= 0f)
            {
                _roamLeft = Rand.Range(RoamMin, RoamMax);
                _anim?.SetBool(RunBool, true);
                _movingRandomOnNavMesh = RandomNavMeshLocationCenter(RoamRadius);
                if (_agent != null && _agent.Enabled)
                {
                    _agent.SetDestination(_movingRandomOnNavMesh);
                }
            }
        }

        if (_findItemLeft >= 0f)
        {
            _findItemLeft -= dt;
            if (_findItemLeft <= 0f)
            {
                _findItemLeft = FindItemInterval;
                if (_isGotoTable)
                {
                    // On its way to the table the bot keeps what it has.
                }
                else if (!IsItemLeftForCollectors())
                {
                    // The rest of the items are the player's to find: the collector only wanders now, and no
                    // longer takes an item it runs over.
                    _target = null;
                    if (GameObject.CompareTag(Tags.AI))
                    {
                        GameObject.Tag = GameObject.Untagged;
                    }
                }
                else if (!_target.Exists())
                {
                    FindItem();
                }
                else if (_target.IsComplete || !_target.GameObject.ActiveInHierarchy)
                {
                    // A taken item is only switched off, so the bot lets it go and wanders a few seconds before
                    // it picks the next one: the player stays the quickest collector of the level.
                    _target = null;
                    _findItemLeft = Rand.Range(RestMin, RestMax);
                }
            }
        }
    }
}
