namespace Vendors.Device;

/// <summary>What the floating-advert device class reports about a load and a paid impression.</summary>
public interface IOnPlovLoadListener
{
    void OnLoadingCompleted(int errorCode, string errorMessage);

    void OnLoadingStarted();

    void OnAdPaid(string adSource, string adUnitId, double valueMicros, string currencyCode);
}

/// <summary>What the floating-advert device class reports when a shown advert is over (empty text: no error).</summary>
public interface IOnPlovCompletedListener
{
    void OnAdCompleted(string errorMessage);
}
