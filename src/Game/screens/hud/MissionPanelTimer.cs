using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;

/// <summary>
/// The one-second countdown the three mission panels share. Only what happens at zero differs, so each panel
/// hands in its own zero action.
/// </summary>
internal static class MissionPanelTimer
{
    public const string HandRoutineName = "HandTutorialRoutine";

    /// <summary>Seconds the pointing hand stays after a panel opens.</summary>
    public const float HandSeconds = 6f;

    public static IEnumerator Countdown(Func<bool> isPaused, Func<int> getTime, Action<int> setTime, Text? label, Action atZero)
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            if (isPaused() || IsHeld())
            {
                continue;
            }

            int time = getTime() - 1;
            setTime(time);
            SetTime(label, time);
            if (time <= 9)
            {
                SoundUtils.Tick();
            }

            if (time <= 0)
            {
                atZero();
                yield break;
            }
        }
    }

    /// <summary>Nobody plays under the first match's how-to-play card or the role reveal, so the clock waits.</summary>
    public static bool IsHeld()
    {
        GameObject? card = UI_Tutorial.Instance.Tutorial;
        GameObject? reveal = UI_YourName.Instance.Panel;
        return (card.Exists() && card.ActiveInHierarchy) || (reveal.Exists() && reveal.ActiveInHierarchy);
    }

    public static IEnumerator HideHand(GameObject? hand)
    {
        yield return new WaitForSeconds(HandSeconds);
        if (hand.Exists())
        {
            hand.SetActive(false);
        }
    }

    public static void SetTime(Text? label, int seconds)
    {
        if (label.Exists())
        {
            label.Content = StringUtils.ConvertSecondTo_M_S(seconds);
        }
    }

    public static void SetText(Text? label, string text)
    {
        if (label.Exists())
        {
            label.Content = text;
        }
    }

    public static void SetSprite(Image? image, string sprite)
    {
        if (image.Exists())
        {
            HudIcons.Apply(image, sprite);
        }
    }

    /// <summary>The row of the level being played; the first main row when no mission stands in the scene.</summary>
    public static LevelConfig Level() => Mission.CurrentLevel;
}
