using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Timing;
using Tavrik;

/// <summary>
/// What the hider and collector bodies share: swapping the bot's own body for the cardboard box and back with a
/// puff, and the routine that now and then puts the box on for a few seconds while the bot wanders in it. Each
/// body says when its bot may put the box on and how the bot's speed follows the body.
/// </summary>
public abstract class BotBodySwap : MonoBase
{
    public const float WanderRadius = 30f;
    public const int ChangeRollAbove = 60;
    public const float EffectHideDelay = 1.5f;

    public GameObject? CardBoard;
    public GameObject? CardBoardInBody;
    public List<GameObject> HideBodyList = new();
    public List<ParticleEmitter> EffectCardboardList = new();

    // The box's return and the puff's end are countdowns, not restarted routines, so a body change allocates nothing.
    private Countdown _return;
    private Countdown _effect;

    public bool IsChangeBody { get; private set; }

    public Vector3 NavMeshRandomPos { get; private set; }

    public virtual void InitChangeBody() => StartRoutine(nameof(CheckChangeBodyRoutine), CheckChangeBodyRoutine());

    public void StopChangeBody()
    {
        StopAllRoutines();
        _return.Stop();
        _effect.Stop();
    }

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        if (_return.Tick(dt))
        {
            ChangeBody(GameEnum.BodyType.Body);
            IsChangeBody = false;
        }

        if (_effect.Tick(dt))
        {
            HideEffects();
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
        ApplyOwnerSpeed(box);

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

        _effect.Start(EffectHideDelay);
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
            if (roll > ChangeRollAbove && !IsChangeBody && MayPutBoxOn())
            {
                ChangeBody(GameEnum.BodyType.CardBoard);
                IsChangeBody = true;
                NavMeshRandomPos = RandomNavMeshLocation(WanderRadius);
                _return.Start(Rand.Range(3f, 6f));
            }
        }
    }

    /// <summary>Whether the bot may put the box on now (it is alive, and free to hide in it).</summary>
    protected abstract bool MayPutBoxOn();

    /// <summary>Sets the bot's speed for its box (true) or its own body.</summary>
    protected abstract void ApplyOwnerSpeed(bool box);

    private void HideEffects()
    {
        foreach (ParticleEmitter effect in EffectCardboardList)
        {
            effect?.GameObject.SetActive(false);
        }
    }
}
