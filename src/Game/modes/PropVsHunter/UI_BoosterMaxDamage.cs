/// <summary>The hunter's booster: missiles of 999 damage for the rest of the match.</summary>
public class UI_BoosterMaxDamage : PvhBoosterButton
{
    public const string Key = "PropVsHunter_BoosterMaxDamage_UsedOnce";
    public const int MaxDamage = 999;

    public override string PlayerPrefKey => Key;

    public override string RewardKey => AdsRewardID.BoosterMaxDamage;

    protected override bool Apply() => ApplyMaxDamageReward();

    private bool ApplyMaxDamageReward()
    {
        HunterController? hunter = HunterController.Current;
        if (hunter == null)
        {
            // With no hunter, false makes the base OnClick leave the free use unspent, and the
            // button stays on.
            return false;
        }

        hunter.SetAttackDamage(MaxDamage);
        // This switches off the button's own object, yet on a free use OnClick still goes on to
        // store the flag.
        GameObject.SetActive(false);
        return true;
    }
}
