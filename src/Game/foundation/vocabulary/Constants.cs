public static class Constants
{
    public const string SplashScene = "SplashScene";
    public const string MenuScene = "MenuScene";
    public const string GameScene = "GameScene";
    public const string GameScenePVH = "PropVsHunterScene";
    public const string GameSceneCrocodile = "CrocodileScene";
    public const string LoadingScene = "LoadingScene";

    /// <summary>Maps of the classic levels, ids 0 to this minus one; the saved record holds entries of no other.</summary>
    public const int MapCount = 5;

    public const string DailyRewardKey = "daily_reward_key";
    public const int DiamondBonusVideoAds = 1;
    public const string DailyFreeWheelKey = "daily_free_wheel_key";
    public const string SpinFreeTimeKey = "spin_time_key";

    /// <summary>Seconds of the free-spin countdown.</summary>
    public const int TimeSpinFreeKey = 1800;

    /// <summary>Seconds the time-up reward adds to the level clock.</summary>
    public const int AddTimeUpKey = 30;

    public const int GoldLose = 100;
    public const int GoldWin = 400;
    public const int DiamondWin = 1;
}
