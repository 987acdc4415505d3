using Engine.Objects;
using Tavrik;

/// <summary>The hunter's tracking booster: every prop bot now in the match is outlined.</summary>
public class UI_ButtonBoosterGPS : PvhBoosterButton
{
    public const string Key = "PropVsHunter_BoosterGPS_UsedOnce";

    public GameObject? handIcon;

    public override string PlayerPrefKey => Key;

    public override string RewardKey => AdsRewardID.BoosterGPS;

    protected override GameObject? HandIcon => handIcon;

    /// <summary>Outlines the prop bots there are now (later ones and the player's prop are not); false without a player's hunter.</summary>
    public bool ApplyBoosterGPSReward()
    {
        HunterController? hunter = HunterController.Current;
        if (hunter == null)
        {
            return false;
        }

        foreach (PropAI prop in ObjectFinder.FindAll<PropAI>())
        {
            prop.SetOutlineEnabled(true);
        }

        SoundContext.Instance.PlaySound(SoundType.FindPropEffector);
        hunter.FindPropEffect?.SetActive(true);
        GameObject.SetActive(false);
        return true;
    }

    protected override bool Apply() => ApplyBoosterGPSReward();
}
