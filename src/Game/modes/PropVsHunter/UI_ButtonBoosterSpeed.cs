using Engine.Objects;

/// <summary>The prop's speed booster: twice the walking speed for the rest of the match.</summary>
public class UI_ButtonBoosterSpeed : PvhBoosterButton
{
    public const string Key = "PropVsHunter_BoosterSpeed_UsedOnce";

    public GameObject? handIcon;

    public override string PlayerPrefKey => Key;

    public override string RewardKey => AdsRewardID.BoosterSpeed;

    protected override GameObject? HandIcon => handIcon;

    /// <summary>Doubles the player's prop's speed; false without a player's prop.</summary>
    public bool ApplyBoosterSpeedReward()
    {
        PropController? prop = PropController.Current;
        if (prop == null || !prop.ChangeSpeed())
        {
            return false;
        }

        GameObject.SetActive(false);
        return true;
    }

    protected override bool Apply() => ApplyBoosterSpeedReward();
}
