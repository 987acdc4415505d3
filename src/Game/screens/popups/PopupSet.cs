/// <summary>The popups the builders made for one scene, so the scene can wire them to its other parts.</summary>
public sealed class PopupSet
{
    /// <summary>
    /// Null until assigned, like the other popup properties here: null! only quiets the compiler,
    /// so a builder must set each one before the scene reads it.
    /// </summary>
    public PopupSettings Settings { get; set; } = null!;

    public PopupInputName InputName { get; set; } = null!;

    public PopupPause Pause { get; set; } = null!;

    public PopupRate Rate { get; set; } = null!;

    public PopupClaimCost ClaimCost { get; set; } = null!;

    public PopupReward Reward { get; set; } = null!;

    public PopupLoadingAds LoadingAds { get; set; } = null!;

    public PopupLoadingGame LoadingGame { get; set; } = null!;

    public PopupDied Died { get; set; } = null!;

    public PopupConfirm Confirm { get; set; } = null!;

    public PopupSkin Shop { get; set; } = null!;

    public PopupDailyReward DailyReward { get; set; } = null!;

    public PopupEvents Events { get; set; } = null!;

    public PopupSpin Spin { get; set; } = null!;

    public UI_SpinPrize SpinPrize { get; set; } = null!;

    /// <summary>
    /// Typed as the plain PopupBase, so the set itself offers no map-specific calls through it.
    /// </summary>
    public PopupBase Maps { get; set; } = null!;

    /// <summary>
    /// Exists and is empty from construction; with no setter, slots are added to this list instead
    /// of replacing it.
    /// </summary>
    public List<IMapSlot> MapSlots { get; } = new();

    public PopupUnLockMap UnlockMap { get; set; } = null!;
}
