namespace Vendors.Device;

/// <summary>What the native-ad device class reports about a load, a paid impression and a close.</summary>
public interface INativeAdCallback
{
    void OnAdLoaded();

    void OnAdFailedToLoad(string error);

    void OnAdPaid(string adSource, string adUnitId, long valueMicros, string currencyCode);

    void OnAdClosed();
}

/// <summary>What the native-ad device class reports about a show request.</summary>
public interface IShowCallback
{
    void OnShowSuccess();

    void OnShowFail(string error);
}
