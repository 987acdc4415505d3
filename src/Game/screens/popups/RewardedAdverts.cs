using Engine.Diagnostics;
using Tavrik;

/// <summary>
/// The way every advert button asks for a rewarded video: it checks that one is ready (or else opens the notice
/// "Ads Unavailable" and does nothing more), then shows it; the reward callback receives the key back, and a screen
/// pays only for the key it asked with.
/// </summary>
public static class RewardedAdverts
{
    public const string NoticeTitle = "Notice";
    public const string NoticeText = "Ads Unavailable";

    private const string LogTag = nameof(RewardedAdverts);

    /// <summary>Opens the one-button notice that no advert is ready.</summary>
    public static void ShowUnavailable() => PopupConfirm.Instance.Show(NoticeTitle, NoticeText).HideNo();

    /// <summary>
    /// Asks for a video under <paramref name="key"/>. Returns false when none was shown (none ready, or another
    /// already on its way); with <paramref name="checkAvailable"/> the notice is opened in that case.
    /// <paramref name="onClose"/> runs once the advert is gone, paid or not.
    /// </summary>
    public static bool Request(string key, Action<string> onRewarded, Action? onClose, bool checkAvailable = true)
    {
        AdsManager ads = AdsManager.Instance;
        if (checkAvailable && !ads.IsVideoAvailable())
        {
            ShowUnavailable();
            return false;
        }

        bool shown = onClose != null
            ? ads.ShowRewardVideo(key, onRewarded, null, onClose)
            : ads.ShowRewardVideo(key, onRewarded);
        if (!shown)
        {
            Log.Info(LogTag, "no rewarded advert was shown for " + key);
        }

        return shown;
    }
}
