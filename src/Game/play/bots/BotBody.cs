using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Timing;
using Tavrik;

/// <summary>
/// Swaps a collector's own body for the cardboard box and back, with a puff. Once the hunt starts, the box
/// goes on now and then while the collector carries nothing, and it wanders in it for a few seconds.
/// </summary>
public sealed class BotBody : MonoBase
{
    public const float WanderRadius = 30f;
    public const int ChangeRollAbove = 60;
    public const float EffectHideDelay = 1.5f;

    public GameObject? CardBoard;
    public GameObject? CardBoardInBody;
    public List<GameObject> HideBodyList = new();
    public List<ParticleEmitter> EffectCardboardList = new();

    private BotAI? _botAi;
    private BotCatch? _botCatch;

    // The box's return and the puff's end are countdowns, not restarted routines, so a body change allocates nothing.
    private float _returnLeft = -1f;
    private float _effectLeft = -1f;

    public bool IsChangeBody { get; private set; }

    public Vector3 NavMeshRandomPos { get; private set; }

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

    public void InitChangeBody()
    {
        StopRoutine(nameof(CheckChangeBodyRoutine));
        StartRoutine(nameof(CheckChangeBodyRoutine), CheckChangeBodyRoutine());
    }

    public void StopChangeBody()
    {
        StopAllRoutines();
        _returnLeft = -1f;
        _effectLeft = -1f;
    }

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        if (_returnLeft >= 0f)
        {
            _returnLeft -= dt;
            if (_returnLeft <= 0f)
            {
                _returnLeft = -1f;
                ChangeBody(GameEnum.BodyType.Body);
                IsChangeBody = false;
            }
        }

        if (_effectLeft >= 0f)
        {
            _effectLeft -= dt;
            if (_effectLeft <= 0f)
            {
                _effectLeft = -1f;
                HideEffects();
            }
        }
    }

    public void ChangeBody(GameEnum.BodyType type)
    {
        bool box;
        switch (type)
        {
            case GameEnum.BodyType.CardBoard:
                box = true;
                break;
            case GameEnum.BodyType.Body:
                box = false;
                break;
            default:
                return;
        }

        foreach (GameObject part in HideBodyList)
        {
            part?.SetActive(!box);
        }

        CardBoard?.SetActive(box);
        CardBoardInBody?.SetActive(!box);
        _botAi ??= GameObject.GetComponent<BotAI>();
        if (_botAi != null)
        {
            _botAi.SetSpeed(box ? _botAi.SpeedCardBoard : _botAi.SpeedBody);
        }

        PlayEffect();
    }

    public void PlayEffect()
    {
        foreach (ParticleEmitter effect in EffectCardboardList)
        {
            if (effect == null)
            {
                continue;
            }

            effect.GameObject.SetActive(true);
            effect.Play();
            foreach (Transform child in effect.Transform.Children)
            {
                child.GameObject.GetComponent<ParticleEmitter>()?.Play();
            }
        }

        _effectLeft = EffectHideDelay;
    }

    public void FootStep()
    {
    }

    public Vector3 RandomNavMeshLocation(float radius) => BotNavigation.SampleAround(Transform.Position, radius);

    public IEnumerator CheckChangeBodyRoutine()
    {
        while (true)
        {
            for (float t = Rand.Range(10, 20); t > 0f; t -= Time.DeltaTime)
            {
                yield return null;
            }

            int roll = Rand.Range(0, 100);
            if (roll > ChangeRollAbove && !IsChangeBody && _botCatch != null && !_botCatch.IsHasCatch && _botAi != null && !_botAi.IsDeath)
            {
                ChangeBody(GameEnum.BodyType.CardBoard);
                IsChangeBody = true;
                NavMeshRandomPos = RandomNavMeshLocation(WanderRadius);
                _returnLeft = Rand.Range(3f, 6f);
            }
        }
    }

    private void HideEffects()
    {
        foreach (ParticleEmitter effect in EffectCardboardList)
        {
            effect?.GameObject.SetActive(false);
        }
    }
}
