using Engine.Diagnostics;
using Engine.Timing;
using Vendors;
using Vendors.Ads;
using Vendors.Consent;

namespace Tavrik;

/// <summary>
/// The advert-consent flow, run each time its object is enabled: updates what is known about the player's
/// consent, pauses the game while the form may be on screen, and starts the second ad network once the flow has
/// an outcome. The mediated adverts do not wait for it.
/// </summary>
public sealed class UMP_Admob : SingletonGame<UMP_Admob>
{
    public enum UMPStatus
    {
        ShowPopup = 0,
        CanRequestAds = 1,
        Failed = 2,
    }

    private const string LogTag = "UMP_Admob";

    /// <summary>Hashed ids of the test devices of the debug mode; from the settings file, none by default.</summary>
    public static List<string> TestDeviceIds = new();

    /// <summary>Debug mode of the consent request (only honoured in a debug build).</summary>
    public bool IsDebug;

    public Action<UMPStatus>? UmpCallback;
    public Action? AdmobInitCallback;
    public Action? AoAInitCallback;

    // The time scale found when the form step paused the game; another pause running then must survive it.
    private float _timeScaleBefore = 1f;
    private bool _paused;

    public bool IsPausedByForm => _paused;

    private static IConsentService Service => VendorServices.Consent;

    public override void OnEnable()
    {
        base.OnEnable();
        bool debug = IsDebug && DebugKeys.Allowed;
        if (IsDebug && !debug)
        {
            Log.Warning(LogTag, "the consent debug mode is set but ignored outside a debug build");
        }

        Log.Info(LogTag, "TKG - START UMP (Debug) " + (debug ? "True" : "False"));
        ConsentRequestParameters parameters = debug
            ? new ConsentRequestParameters(false, new ConsentDebugSettings(DebugGeography.Eea, TestDeviceIds.ToList()))
            : new ConsentRequestParameters(false);
        try
        {
            Service.RequestConsentInfoUpdate(parameters, OnConsentInfoUpdated);
        }
        catch (Exception e)
        {
            Log.Error(LogTag, "the consent update could not be asked: " + e.Message);
            OnConsentInfoUpdated(new FormError(-1, e.Message));
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();

        // A form step cut short by the scene going must not leave the game frozen.
        Resume();
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null)
        {
            Log.Warning(LogTag, "TKG ERROR 1: " + error.Message);
            Report(UMPStatus.Failed);
            StartSecondNetwork();
            return;
        }

        Log.Info(LogTag, "TKG SHOW UMP");
        Pause();
        Report(UMPStatus.ShowPopup);
        try
        {
            Service.LoadAndShowConsentFormIfRequired(OnFormDone);
        }
        catch (Exception e)
        {
            OnFormDone(new FormError(-1, e.Message));
        }
    }

    private void OnFormDone(FormError? error)
    {
        Resume();
        if (error != null)
        {
            Log.Warning(LogTag, "TKG ERROR 2: " + error.Message);
            Report(UMPStatus.Failed);
            StartSecondNetwork();
            return;
        }

        if (Service.CanRequestAds())
        {
            Log.Info(LogTag, "TKG REQUEST ADS");
            Report(UMPStatus.CanRequestAds);
            StartSecondNetwork();
            return;
        }

        // No consent to ask the second network for adverts: it stays off, and the listener hears so.
        Log.Info(LogTag, "TKG CANNOT REQUEST ADS");
        Report(UMPStatus.Failed);
    }

    private void Pause()
    {
        if (!_paused)
        {
            _paused = true;
            _timeScaleBefore = Time.TimeScale;
        }

        Time.TimeScale = 0f;
    }

    private void Resume()
    {
        if (_paused)
        {
            _paused = false;
            Time.TimeScale = _timeScaleBefore;
        }
    }

    private void Report(UMPStatus status) => UmpCallback?.Invoke(status);

    private void StartSecondNetwork() => PartnerAds.Initialize(() =>
    {
        Log.Info(LogTag, "TKG Admob Init Success");
        AoAInitCallback?.Invoke();
        AdmobInitCallback?.Invoke();
    });
}
