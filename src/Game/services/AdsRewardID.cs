/// <summary>
/// The reward keys screens pass to <c>AdsManager.ShowRewardVideo</c> and get back in their callbacks; each equals its
/// own name so that a callback can match it with a plain string comparison.
/// </summary>
public static class AdsRewardID
{
    public const string BuySkin = "BuySkin";
    public const string Box = "Box";
    public const string DailyReward = "DailyReward";
    public const string LuckyWheel = "LuckyWheel";
    public const string ClaimCost = "ClaimCost";
    public const string TimeUp = "TimeUp";
    public const string Revive = "Revive";
    public const string WinReward = "WinReward";
    public const string BoosterMagnet = "BoosterMagnet";
    public const string BoosterSpeed = "BoosterSpeed";
    public const string BoosterInvisible = "BoosterInvisible";
    public const string BoosterGPS = "BoosterGPS";
    public const string ChooseYourRole = "ChooseYourRole";
    public const string ClaimEventReward = "ClaimEventReward";
    public const string FreeBooster = "FreeBooster";
    public const string BoosterMaxDamage = "BoosterMaxDamage";
}
