using System.Collections;
using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Routines;
using Engine.Timing;
using Tavrik;

/// <summary>
/// A computer prop: a hider passing for a household object. It shows one of its disguises, runs to a hiding spot
/// and waits there. A blast that hurts it may change its disguise (at once on the first hit, then at most once
/// per <see cref="transformCooldown"/>) and sends it to a spot far from where it was hit; at no health left it
/// turns back into a crying baby, counts as eliminated and is removed three seconds later.
/// </summary>
public class PropAI : MonoBase, IPropDamageable
{
    public const float NearSpot = 2f;
    public const float FarShare = 0.6f;
    public const float RemoveDelay = 3f;
    public const string EliminatedText = "PROP ELIMINATED!";
    public const float EliminatedTime = 2f;

    private const string LogTag = nameof(PropAI);

    // Flight choice, reused: a hit is an event, but the match sees many of them.
    private static readonly List<(Transform Spot, float Distance)> Recorded = new(32);
    private static readonly List<Transform> Chosen = new(32);

    public float maxHealth = 100f;
    public List<GameObject?> propPrefabs = new();
    public Transform? propParent;
    public float transformCooldown = 15f;
    public Outline? outLine;
    public GameObject? babyCry;

    /// <summary>Shows each hit on the prop: a flash and its health over it.</summary>
    public PropHitMarker? hitMarker;

    private float _currentHealth;
    private NavMeshAgent? _agent;
    private GameObject? _activePropInstance;
    private int _currentPropIndex = -1;
    private bool _isDead;
    private float _lastTransformTime = -999f;
    private bool _hasBeenDamagedOnce;

    public float CurrentHealth => _currentHealth;

    public int CurrentPropIndex => _currentPropIndex;

    public bool IsDead => _isDead;

    public override void Start()
    {
        base.Start();
        _agent = GameObject.GetComponent<NavMeshAgent>();
        _currentHealth = maxHealth;
        babyCry?.SetActive(false);
        for (int i = 0; i < propPrefabs.Count; i++)
        {
            propPrefabs[i]?.SetActive(false);
        }

        TransformToRandomProp();
        GoToNextHideout(false);
    }

    public void TransformToRandomProp()
    {
        if (propPrefabs.Count == 0)
        {
            return;
        }

        _activePropInstance?.SetActive(false);
        int index = Rand.Range(0, propPrefabs.Count);
        if (propPrefabs.Count > 1 && index == _currentPropIndex)
        {
            index = (index + 1) % propPrefabs.Count;
        }

        _currentPropIndex = index;
        _activePropInstance = propPrefabs[index];
        _activePropInstance?.SetActive(true);
        _lastTransformTime = Time.TimeSinceStart;
    }

    /// <summary>Sends the bot to a hiding spot: after a hit one of the far ones, otherwise any not right here.</summary>
    public void GoToNextHideout(bool avoidHunter)
    {
        if (_isDead || _agent == null || !_agent.IsOnNavMesh)
        {
            return;
        }

        MapManager? map = ObjectFinder.FindFirst<MapManager>();
        IReadOnlyList<Transform?>? spots = map?.HideOutPoints;
        if (spots == null || spots.Count == 0)
        {
            return;
        }

        Vector3 origin = Transform.Position;
        Transform? chosen = null;
        bool picked = false;
        if (avoidHunter)
        {
            Recorded.Clear();
            float farthest = 0f;
            for (int i = 0; i < spots.Count; i++)
            {
                Transform? spot = spots[i];
                if (!spot.Exists())
                {
                    continue;
                }

                float distance = Vector3.Distance(spot.Position, origin);
                if (distance < NearSpot)
                {
                    continue;
                }

                Recorded.Add((spot, distance));
                farthest = MathF.Max(farthest, distance);
            }

            Chosen.Clear();
            for (int i = 0; i < Recorded.Count; i++)
            {
                if (Recorded[i].Distance >= FarShare * farthest)
                {
                    Chosen.Add(Recorded[i].Spot);
                }
            }

            if (Chosen.Count > 0)
            {
                chosen = Chosen[Rand.Range(0, Chosen.Count)];
                picked = true;
            }

            Recorded.Clear();
            Chosen.Clear();
        }

        if (!picked)
        {
            Chosen.Clear();
            for (int i = 0; i < spots.Count; i++)
            {
                Transform? spot = spots[i];
                if (spot.Exists() && Vector3.Distance(spot.Position, origin) > NearSpot)
                {
                    Chosen.Add(spot);
                }
            }

            chosen = Chosen.Count > 0 ? Chosen[Rand.Range(0, Chosen.Count)] : spots[Rand.Range(0, spots.Count)];
            Chosen.Clear();
        }

        if (chosen.Exists())
        {
            _agent.SetDestination(chosen.Position);
        }
    }

    public void TakeDamage(float damage)
    {
        if (_isDead)
        {
            return;
        }

        _currentHealth -= damage;
        PvhLog.Debug(LogTag, "Damaged: Received {0} damage. Current Health: {1}", damage, _currentHealth);
        hitMarker?.Hit(maxHealth > 0f ? _currentHealth / maxHealth : 0f);
        if (_currentHealth <= 0f)
        {
            Die();
            return;
        }

        if (!_hasBeenDamagedOnce)
        {
            _hasBeenDamagedOnce = true;
            TransformToRandomProp();
        }
        else if (Time.TimeSinceStart - _lastTransformTime >= transformCooldown)
        {
            TransformToRandomProp();
        }
        else
        {
            PvhLog.Debug(LogTag, "Transform on cooldown. Time remaining: {0:F2}s", transformCooldown - (Time.TimeSinceStart - _lastTransformTime));
        }

        GoToNextHideout(true);
    }

    public void SetOutlineEnabled(bool enabled)
    {
        if (outLine != null)
        {
            outLine.Enabled = enabled;
        }
    }

    private void Die()
    {
        _isDead = true;
        if (_agent != null && _agent.IsOnNavMesh)
        {
            _agent.IsStopped = true;
            _agent.Enabled = false;
        }

        propParent?.GameObject.SetActive(false);
        babyCry?.SetActive(true);
        StartRoutine(nameof(CoDestroy), CoDestroy());
        UI_PropVsHunterStats.Instance.UpdatePropCount(1);
        UI_PVH_Tooltip.Instance.Show(EliminatedText, EliminatedTime);
        SoundContext.Instance.PlaySound(SoundType.BabyCry);
        PvhLog.Debug(LogTag, "Died! propParent disabled, showing BabyCry. Navigation stopped.");
    }

    private IEnumerator CoDestroy()
    {
        yield return new WaitForSeconds(RemoveDelay);
        EngineObject.Destroy(GameObject);
    }
}
