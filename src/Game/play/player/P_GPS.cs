using System.Collections;
using Engine.Objects;
using Engine.Rendering;
using Engine.Routines;
using Tavrik;

/// <summary>
/// The GPS booster: switches on the outline that shows the characters the player is after (hider bots for a
/// seeker, seekers for a hider), with a short effect.
/// </summary>
public sealed class P_GPS : MonoBase
{
    public Outline? OutLine;
    public GameObject? GPSUi;
    public GameObject? Effect;
    public float Time = 5f;

    public bool IsGPS { get; private set; }

    public void ActiveGPS()
    {
        IsGPS = true;
        if (OutLine != null)
        {
            OutLine.Enabled = true;
        }

        Effect?.SetActive(true);
        GPSUi?.SetActive(true);
        OutlineTargets();
        StartRoutine(nameof(EffectRoutine), EffectRoutine());
    }

    public IEnumerator EffectRoutine()
    {
        yield return new WaitForSeconds(Time);
        Effect?.SetActive(false);
    }

    /// <summary>Outlines what the booster reveals; bots that come later are not in the list yet.</summary>
    private void OutlineTargets()
    {
        P_Controller? player = GetComponent<P_Controller>() ?? P_Controller.Current;
        Mission mission = Mission.Instance;
        bool hider = player != null && player.CharacterType == GameEnum.CharacterType.Baby;
        Engine.Mathematics.Color color = OutLine?.Color ?? new Engine.Mathematics.Color(1f, 0.85f, 0.1f);
        if (hider)
        {
            foreach (BotAdult adult in mission.BotAdultList)
            {
                Mark(adult, color);
            }
        }
        else
        {
            foreach (BotBaby baby in mission.GetBotBabyList)
            {
                Mark(baby, color);
            }
        }
    }

    private static void Mark(Behaviour bot, Engine.Mathematics.Color color)
    {
        if (!bot.Exists())
        {
            return;
        }

        Outline outline = bot.GameObject.GetComponent<Outline>() ?? bot.GameObject.AddComponent<Outline>();
        outline.Color = color;
        outline.Enabled = true;
    }
}
