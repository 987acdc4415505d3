using System.Numerics;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Randomness;
using Engine.Timing;
using Tavrik;

/// <summary>
/// A collector bot: roams around the middle of the map until its hunt starts, then runs to a random uncollected
/// item; once that one is taken (by anyone) it wanders 3 to 6 seconds before it picks another, and once only the
/// player's share of the items is left it wanders for good. It wears the cardboard box now and then, and dies
/// when a patrolling seeker or a monster catches it.
/// </summary>
public sealed class BotAI : BotPrey
{
    public const float ArriveDistance = 0.5f;
    public const float RoamMin = 2f;
    public const float RoamMax = 4f;
    public const float RoamRadius = 15f;
    public const float WanderRadius = 30f;
    public const float FindItemInterval = 0.5f;
    public const float RestMin = 3f;
    public const float RestMax = 6f;

    private const string LogTag = nameof(BotAI);

    public int Id;
    public BotCatch? BotCatch;

    private ItemBase? _target;
    private bool _isGotoTable;
    private bool _isStartFind;
    private Vector3 _movingRandomOnNavMesh;
    private Countdown _roam;
    private Countdown _findItem;

    public bool IsStop { get; set; }

    public bool IsStartFind => _isStartFind;

    public bool IsGotoTable => _isGotoTable;

    public ItemBase? Target => _target.Exists() ? _target : null;

    public Vector3 MovingGoal => _movingRandomOnNavMesh;

    public override void Start()
    {
        base.Start();
        TakeParts();
        if (Agent == null)
        {
            Log.Warning(LogTag, GameObject.Name + " has no navigation agent; it stays where it was placed");
        }

        _roam.Start(Rand.Range(RoamMin, RoamMax));
    }

    public void StartFind()
    {
        _isStartFind = true;
        _movingRandomOnNavMesh = RandomNavMeshLocation(WanderRadius);
        Body?.InitChangeBody();
        FindItem();
        _roam.Stop();
    }

    public void FindItem()
    {
        _target = Mission.Instance.FindItemRandom();
        _findItem.Start(FindItemInterval);
    }

    public void GotoTable(bool status) => _isGotoTable = status;

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        Countdowns(dt);
        NavMeshAgent? agent = Agent;
        if (IsDeath || !_isStartFind || IsStop || agent == null || !agent.Enabled)
        {
            return;
        }

        if (Body != null && Body.IsChangeBody)
        {
            agent.SetDestination(Body.NavMeshRandomPos);
            return;
        }

        if (_isGotoTable)
        {
            agent.SetDestination(MissionTarget.Instance.Transform.Position);
            return;
        }

        if (_target.Exists())
        {
            agent.SetDestination(_target.Transform.Position);
            Anim?.SetBool(RunBool, true);
            return;
        }

        _movingRandomOnNavMesh = BotNavigation.WalkOn(agent, _movingRandomOnNavMesh, ArriveDistance, Transform.Position, WanderRadius);
    }

    public void ResetMove() => MoveOn();

    public static Vector3 RandomNavMeshLocationCenter(float radius) => BotNavigation.SampleAround(Vector3.Zero, radius);

    protected override void OnCaught()
    {
        SoundUtils.Death();
        _roam.Stop();
        _findItem.Stop();
    }

    protected override void BeforeCatchEffect() => Body?.ChangeBody(GameEnum.BodyType.Body);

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
        if (_roam.Tick(dt))
        {
            _roam.Start(Rand.Range(RoamMin, RoamMax));
            Anim?.SetBool(RunBool, true);
            _movingRandomOnNavMesh = RandomNavMeshLocationCenter(RoamRadius);
            if (Agent != null && Agent.Enabled)
            {
                Agent.SetDestination(_movingRandomOnNavMesh);
            }
        }

        if (_findItem.Tick(dt))
        {
            _findItem.Start(FindItemInterval);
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
                _findItem.Start(Rand.Range(RestMin, RestMax));
            }
        }
    }
}
