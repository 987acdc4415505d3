/*
 * Swaps which of three objects are active to put the cardboard disguise on or off, and asks
 * P_Controller for the matching speed. Each handled change then plays the burst, and a named
 * routine hides the emitters again after EffectTime. IsChangeBody tells whether the disguise is
 * on.
 */
using System.Collections;
using Engine.Objects;
using Engine.Rendering;
using Engine.Routines;
using Tavrik;

/// <summary>Switches the player between its own body and the cardboard-box disguise, with the matching walking
/// speed and a short burst at every change.</summary>
public sealed class P_Body : MonoBase
{
    public const float EffectTime = 1.5f;

    private static readonly WaitForSeconds EffectWait = new(EffectTime);

    public GameObject? Body;
    public GameObject? CardBoard;
    public GameObject? CardBoardInBody;
    public List<ParticleEmitter> EffectCardboardList = new();

    public bool IsChangeBody { get; private set; }

    public void ChangeBody(GameEnum.BodyType type)
    {
        P_Controller? player = GetComponent<P_Controller>() ?? P_Controller.Current;
        switch (type)
        {
            case GameEnum.BodyType.CardBoard:
                Body?.SetActive(false);
                CardBoard?.SetActive(true);
                CardBoardInBody?.SetActive(false);
                player?.CardBoardSpeed();
                IsChangeBody = true;
                break;
            case GameEnum.BodyType.Body:
                Body?.SetActive(true);
                CardBoard?.SetActive(false);
                CardBoardInBody?.SetActive(true);
                // P_Controller.Death also comes through here, after setting IsDeath, so the speed
                // asked for still ends up as 0 for a caught player.
                player?.ResetToCurrentSpeed();
                IsChangeBody = false;
                break;
            default:
                // Leaves before PlayEffect, so an unhandled type changes nothing and shows no
                // burst.
                return;
        }

        PlayEffect();
    }

    public void PlayEffect()
    {
        foreach (ParticleEmitter effect in EffectCardboardList)
        {
            if (effect.Exists())
            {
                // The previous burst's routine left this object inactive, so it is switched on
                // before playing.
                effect.GameObject.SetActive(true);
                effect.Play();
                foreach (ParticleEmitter child in effect.GameObject.GetComponentsInChildren<ParticleEmitter>())
                {
                    child.Play();
                }
            }
        }

        // Restarts the wait so an older timer can't cut a new burst short: with changes at 0 s and
        // 1 s, the emitters hide at 2.5 s, not 1.5 s.
        StopRoutine(nameof(HideEffectRoutine));
        StartRoutine(nameof(HideEffectRoutine), HideEffectRoutine());
    }

    public IEnumerator HideEffectRoutine()
    {
        yield return EffectWait;
        foreach (ParticleEmitter effect in EffectCardboardList)
        {
            if (effect.Exists())
            {
                effect.GameObject.SetActive(false);
            }
        }
    }
}
