using System.Globalization;
using Engine.Diagnostics;
using Vendors;
using Vendors.Analytics;

/// <summary>
/// The game's analytics events, one call each. Level and rating events always go out; advert events only once the
/// online services have started (<see cref="ServicesStarted"/>), so early adverts are not counted twice.
/// A failing analytics call is logged and never reaches the caller.
/// </summary>
public static class GameAnalytic
{
    private const string LogTag = "GameAnalytic";
    private static readonly AnalyticsParameter[] NoParameters = [];

    /// <summary>
    /// Tells whether the online services have started; the start-up wires it to the remote-configuration
    /// service's flag. Until then advert events are not sent.
    /// </summary>
    public static Func<bool>? ServicesStarted { get; set; }

    public static void Play() => Send("Play_" + PlayId());

    public static void Win() => Send("Win_" + PlayId());

    public static void Lose() => Send("Lose_" + PlayId());

    public static void Die(int playId) => Send("Die_" + playId.ToString(CultureInfo.InvariantCulture));

    public static void TimeUp() => Send("TimeUp_" + PlayId());

    public static void WatchAds(int id) => Send("WatchAds", [new AnalyticsParameter("AdsSuccess", id)]);

    public static void Rate5() => Send("rate_5");

    public static void RateSmall() => Send("rate_small");

    public static void InterAds() => SendAdvert("i_inter");

    public static void InterShowError() => SendAdvert("i_inter_error");

    public static void InterLoadError() => SendAdvert("i_inter_load_error");

    public static void RewardAds() => SendAdvert("i_reward");

    public static void RewardBackFillAds(int level)
    {
        string? name = level switch
        {
            0 => "i_reward_bf",
            1 => "i_reward_bf_m",
            2 => "i_reward_bf_ap",
            _ => null,
        };
        if (name != null)
        {
            SendAdvert(name);
        }
    }

    public static void BannerAds() => SendAdvert("i_banner");

    public static void InterRewardAds() => SendAdvert("i_inter_reward");

    public static void OpenAds() => SendAdvert("i_open_ads");

    public static void AdsBackFillInter() => SendAdvert("i_back_fill");

    public static void AdsBackFillInter_Medium() => SendAdvert("i_back_fill_m");

    public static void AdsBackFillInter_AllPrice() => SendAdvert("i_back_fill_ap");

    private static string PlayId() => GameContext.PlayId.ToString(CultureInfo.InvariantCulture);

    private static void SendAdvert(string name)
    {
        bool started;
        try
        {
            started = ServicesStarted?.Invoke() ?? false;
        }
        catch (InvalidOperationException e)
        {
            Log.Error(LogTag, "could not tell whether the services started: " + e.Message);
            return;
        }

        if (started)
        {
            Send(name);
        }
    }

    private static void Send(string name, AnalyticsParameter[]? parameters = null)
    {
        try
        {
            VendorServices.Analytics.LogEvent(name, parameters ?? NoParameters);
        }
        catch (Exception e)
        {
            // An analytics failure must never break the game flow that reported it.
            Log.Error(LogTag, name + " not sent: " + e.Message);
        }
    }
}
