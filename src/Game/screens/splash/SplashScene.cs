/*
 * Runs the start of the game as one routine, from preparing the save to letting the game scene in.
 * Awake settles the save first, then Start launches LoadRoutine. That routine loads the scene with
 * activation held back and lets it in only once the bar is full. On later launches RunProgress
 * fills the first half, RunAdWaitingRoom holds the bar there for an advert, and RunFinalProgress
 * follows the real load to the end. The waiting flags are shared between the waiting room and the
 * advert's callbacks, which end the wait through ResolveWaitingOnce.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Preferences;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Tavrik;

/// <summary>
/// The first scene: prepares the saved record, fills a progress bar while the game scene loads in the
/// background, and on every launch but the first gives a cached app-open native advert a short chance to
/// appear before the game scene is let in.
/// </summary>
public sealed class SplashScene : MonoBase
{
    public const float HalfProgress = 0.5f;
    public const float FullProgress = 1.0f;
    public const float AdReadyCheckInterval = 0.1f;
    private const string LogTag = "SplashScene";

    public bool IsTest;
    public bool IsTestFull;
    public Image? Bar;
    public Text? percentText;
    public string targetSceneName = Constants.GameScene;
    public float initialLoadDuration = 5f;
    public float extraWaitDuration = 3f;

    /// <summary>
    /// Longest real-time wait for a shown advert to report back. A device that never answers would otherwise
    /// hold the player on the splash for good.
    /// </summary>
    public float adShowSafetyLimit = 30f;

    private bool _isWaitingResolved;
    private bool _isWaitingTimedOut;
    private bool _isAdShowTriggered;
    /// <summary>
    /// In real seconds since startup; the safety limit is counted from here and not from the start
    /// of the wait.
    /// </summary>
    private double _adShowTriggeredAt;
    /// <summary>
    /// Starts at -1, which no percentage equals, so the first call writes even 0%.
    /// </summary>
    private int _shownPercent = -1;

    internal bool IsWaitingResolved => _isWaitingResolved;

    internal bool IsWaitingTimedOut => _isWaitingTimedOut;

    internal bool IsAdShowTriggered => _isAdShowTriggered;

    public override void Awake()
    {
        base.Awake();
        bool testFlagsAllowed = DebugKeys.Allowed;
        if ((IsTest || IsTestFull) && !testFlagsAllowed)
        {
            // A release build must never wipe or rewrite a player's record because a flag was left on.
            Log.Warning(LogTag, "the test flags are set on the splash but ignored outside a debug build");
        }

        if (IsTest && testFlagsAllowed)
        {
            // Must come before the save is initialised below, so that it starts from emptied
            // preferences.
            Prefs.DeleteAll();
        }

        if (IsTestFull && testFlagsAllowed)
        {
            YulSave.InitTest();
        }
        else
        {
            YulSave.Init();
        }

        Time.TargetFrameRate = 60;
    }

    public override void Start()
    {
        base.Start();
        SetProgress(0f);
        StartRoutine(nameof(LoadRoutine), LoadRoutine());
    }

    internal void SetProgress(float p)
    {
        p = Mathf.Clamp01(p);
        if (Bar.Exists())
        {
            Bar.Transform.LocalScale = new Vector3(p, 1f, 1f);
        }

        if (percentText.Exists())
        {
            // Halves go to the even figure: 0.125 gives 12.5 and shows as 12%.
            int percent = (int)Math.Round(p * 100.0, MidpointRounding.ToEven);
            if (percent != _shownPercent || percentText.Content.Length == 0)
            {
                // Only a changed figure makes a new text.
                _shownPercent = percent;
                percentText.Content = percent.ToString(CultureInfo.InvariantCulture) + "%";
            }
        }
    }

    private IEnumerator LoadRoutine()
    {
        yield return new WaitForSeconds(1f);
        // Below two counted launches the advert wait is left out and the bar goes straight to its
        // final stretch.
        if (Prefs.GetInt(QuorixAds_Manager.GameOpenCountKey) < 2)
        {
            SceneLoadOperation first = SceneManager.LoadSceneAsync(targetSceneName);
            first.AllowSceneActivation = false;
            yield return RunFinalProgress(first);
            SetProgress(FullProgress);
            first.AllowSceneActivation = true;
            yield break;
        }

        yield return new WaitForSeconds(1.1f);
        QuorixAds_NativeAdController? controller = GetQuorixNativeAdController();
        SceneLoadOperation load = SceneManager.LoadSceneAsync(targetSceneName);
        // Without this the game scene could take over as soon as it has loaded, cutting off the
        // bar and the advert.
        load.AllowSceneActivation = false;
        yield return RunProgress(HalfProgress, Math.Max(initialLoadDuration, 0.01f));
        SetProgress(HalfProgress);
        yield return RunAdWaitingRoom(controller);
        yield return RunFinalProgress(load);
        SetProgress(FullProgress);
        load.AllowSceneActivation = true;
    }

    private IEnumerator RunProgress(float target, float duration)
    {
        // Continues from the width the bar has now; a missing bar counts as empty.
        float start = Bar.Exists() ? Bar.Transform.LocalScale.X : 0f;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            // Unscaled time keeps the bar moving whatever the game's time scale is. From 0 to 0.5
            // over 5 s, the bar stands at 0.25 after 2.5 s.
            elapsed += Time.UnscaledDeltaTime;
            SetProgress(start + ((target - start) * Mathf.Clamp01(elapsed / duration)));
            yield return null;
        }
    }

    /// <summary>
    /// Ends when there is no controller, when the advert reports back, when the deadline passes
    /// with no advert shown, or when a shown advert exceeds the safety limit.
    /// </summary>
    private IEnumerator RunAdWaitingRoom(QuorixAds_NativeAdController? controller)
    {
        _isWaitingResolved = false;
        _isWaitingTimedOut = false;
        _isAdShowTriggered = false;
        if (!controller.Exists())
        {
            _isWaitingResolved = true;
            yield break;
        }

        double now = Time.RealtimeSinceStartup;
        double deadline = now + Math.Max(0f, extraWaitDuration);
        double nextCheck = now;
        // Tried once before the deadline is looked at, so an advert already cached can show even
        // with an extraWaitDuration of zero.
        if (HasCachedNativeAd(controller))
        {
            TryShowNativeAd(controller);
        }

        while (true)
        {
            if (_isWaitingResolved)
            {
                yield break;
            }

            SetProgress(HalfProgress);
            now = Time.RealtimeSinceStartup;
            // The deadline binds only while no advert has been triggered; after that the callbacks
            // or the safety limit end the wait.
            if (now >= deadline && !_isAdShowTriggered)
            {
                _isWaitingTimedOut = true;
                ResolveWaitingOnce();
                yield break;
            }

            if (!_isAdShowTriggered && now >= nextCheck)
            {
                // Limits the readiness check to about ten a second instead of one per frame.
                nextCheck = now + AdReadyCheckInterval;
                if (HasCachedNativeAd(controller) && now < deadline)
                {
                    TryShowNativeAd(controller);
                }
            }

            if (_isAdShowTriggered && !_isWaitingResolved && now >= _adShowTriggeredAt + Math.Max(0f, adShowSafetyLimit))
            {
                Log.Warning(LogTag, "the app-open advert has not reported back after " + adShowSafetyLimit.ToString("0.#", CultureInfo.InvariantCulture) + " s; going on to the game");
                ResolveWaitingOnce();
                yield break;
            }

            yield return null;
        }
    }

    private void TryShowNativeAd(QuorixAds_NativeAdController controller)
    {
        // A player who bought the removal of adverts gets no app-open advert either.
        if (_isWaitingResolved || _isWaitingTimedOut || _isAdShowTriggered || FirebaseExecute.RemoteData.show_app_open_ad == 0 || AdsManager.AdsRemoved)
        {
            return;
        }

        // Flag and time are set before Show, so they already hold if a callback arrives during the
        // call.
        _isAdShowTriggered = true;
        _adShowTriggeredAt = Time.RealtimeSinceStartup;
        controller.Show(_ => ResolveWaitingOnce(), ResolveWaitingOnce);
    }

    private IEnumerator RunFinalProgress(SceneLoadOperation load)
    {
        float v = HalfProgress;
        while (true)
        {
            // A held load counts as complete at 0.9, so progress is stretched to 0..1. A load at
            // 0.45 gives p = 0.5 and a target of 0.75.
            float p = Mathf.Clamp01(load.Progress / 0.9f);
            float target = p >= 0.999f ? FullProgress : HalfProgress + (p * 0.5f);
            // The speed would fill a whole bar in initialLoadDuration, so at 5 s this second half
            // takes at least about 2.5 s, however fast the load is. The lower bound avoids
            // dividing by zero.
            float step = Time.UnscaledDeltaTime / Math.Max(initialLoadDuration, 0.01f);
            v = Mathf.MoveTowards(v, target, step);
            SetProgress(v);
            // Both are needed: the bar lags behind a quick load, and the 0.999 tolerance above can
            // fill it just before the load reaches 0.9.
            if (v >= FullProgress && load.Progress >= 0.9f)
            {
                yield break;
            }

            yield return null;
        }
    }

    private void ResolveWaitingOnce()
    {
        if (!_isWaitingResolved)
        {
            _isWaitingResolved = true;
        }
    }

    private static QuorixAds_NativeAdController? GetQuorixNativeAdController()
    {
        // Looked up rather than created: a manager made here would count a game start of its own.
        QuorixAds_Manager? manager = ObjectFinder.FindFirst<QuorixAds_Manager>();
        // Without a manager the result is null, which the waiting room treats as nothing to wait
        // for.
        return manager.Exists() ? manager.nativeAdOpenHandler : null;
    }

    private static bool HasCachedNativeAd(QuorixAds_NativeAdController? controller) => controller.Exists() && controller.IsAdReady();
}
