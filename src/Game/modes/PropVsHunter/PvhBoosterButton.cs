using Engine.Objects;
using Engine.Preferences;

/// <summary>
/// A booster button of the match: the very first use on the device is free, later ones cost a rewarded advert,
/// and a used button switches itself off until the next match. The free use is marked spent only when the
/// booster took effect, and with no advert ready the usual "Ads Unavailable" notice opens.
/// </summary>
public abstract class PvhBoosterButton : Behaviour
{
    public GameObject? rewardVideoIcon;

    /// <summary>The stored flag of the free use, 1 once spent.</summary>
    public abstract string PlayerPrefKey { get; }

    /// <summary>The reward key its advert is asked with.</summary>
    public abstract string RewardKey { get; }

    /// <summary>The pointing hand of the free use; none on buttons without one.</summary>
    protected virtual GameObject? HandIcon => null;

    public override void OnEnable()
    {
        base.OnEnable();
        UpdateRewardVideoIcon();
    }

    public bool HasUsedFreeBooster() => Prefs.GetInt(PlayerPrefKey) == 1;

    public void MarkFreeBoosterUsed()
    {
        Prefs.SetInt(PlayerPrefKey, 1);
        Prefs.Save();
    }

    public void UpdateRewardVideoIcon()
    {
        bool spent = HasUsedFreeBooster();
        rewardVideoIcon?.SetActive(spent);
        HandIcon?.SetActive(!spent);
    }

    public void OnClick()
    {
        if (HasUsedFreeBooster())
        {
            RewardedAdverts.Request(RewardKey, OnRewarded, null);
            return;
        }

        if (Apply())
        {
            MarkFreeBoosterUsed();
            UpdateRewardVideoIcon();
        }
    }

    /// <summary>Gives the booster; false when there was nothing to give it to.</summary>
    protected abstract bool Apply();

    private void OnRewarded(string key)
    {
        if (key == RewardKey)
        {
            Apply();
        }
    }
}
