/*
 * Simulates an advert network with timers and a seeded random source. Initialize, Load and
 * CreateView record a due time, which FrameStep compares with the unscaled clock before raising
 * the outcome. A full-screen unit goes from Empty to Loading to Ready, and back to Empty when Show
 * turns it into CurrentCard, which StepCard counts down and Finish removes. Banner and MRec stay
 * outside that cycle: each is a single view object that loads once after creation. State is
 * changed before the matching events are raised, so handlers can call straight back in.
 * Initialization must have completed before IsReady, and therefore Show, accepts a unit.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Timing;

namespace Vendors.Ads;

/// <summary>
/// The desktop's advert service: house adverts that load after a delay, may fail by setting, and show as
/// full-screen cards with a countdown, a banner strip and a rectangle card. It runs on unscaled time, so
/// adverts count down while the game is paused, and raises every event on the main thread during the frame.
/// A window presenter draws <see cref="CurrentCard"/>, <see cref="Banner"/> and <see cref="MRec"/> and calls
/// <see cref="CloseCard"/> or <see cref="SkipCard"/>; without one, cards close themselves after their countdown.
/// </summary>
public sealed class HouseAdService : IAdMediationService, IEngineSystem
{
    private const string Tag = "HouseAds";
    private const string NetworkName = "HouseAds";
    /// <summary>
    /// Full-screen units by Key, which puts the format before the id, so one id used for both
    /// formats has two separate states. Entries appear on the first load and stay until Reset; ids
    /// that differ in case are different units.
    /// </summary>
    private readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list for StepUnits, cleared and refilled there, which saves allocating a list per
    /// frame.
    /// </summary>
    private readonly List<UnitState> _due = new();
    private HouseAdSettings _settings;
    private Random _random;
    private bool _initRequested;
    private float _initAt;

    public HouseAdService(HouseAdSettings settings)
    {
        // Sanitising first lets the rest of the class rely on a fill rate within 0 to 1 and on
        // delays that are not negative.
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        _random = new Random(_settings.Seed);
        // Registered last, because FrameStep and Reset use the settings and the random source.
        // Without registration no timer here would ever run out.
        EngineLoop.AddSystem(this);
    }

    private enum UnitPhase
    {
        /// <summary>
        /// Must keep the value zero: a new UnitState starts with the default phase, and Load
        /// accepts a unit only when it is Empty.
        /// </summary>
        Empty,
        Loading,
        Ready,
    }

    public event Action? Initialized;

    public event Action<string, AdInfo>? RewardedLoaded;

    public event Action<string, AdError>? RewardedLoadFailed;

    public event Action<string, AdInfo>? RewardedDisplayed;

    public event Action<string, AdError, AdInfo>? RewardedDisplayFailed;

    public event Action<string, AdInfo>? RewardedHidden;

    /// <summary>
    /// Raised by Finish for a watched rewarded card, before RewardedHidden; a skipped card raises
    /// RewardedHidden alone.
    /// </summary>
    public event Action<string, AdReward, AdInfo>? RewardedReceived;

    public event Action<string, AdInfo>? RewardedRevenuePaid;

    public event Action<string, AdInfo>? InterstitialLoaded;

    public event Action<string, AdError>? InterstitialLoadFailed;

    public event Action<string, AdInfo>? InterstitialDisplayed;

    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;

    public event Action<string, AdInfo>? InterstitialHidden;

    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    public event Action<AdFormat, string, AdInfo>? ViewLoaded;

    public event Action<AdFormat, string, AdError>? ViewLoadFailed;

    public event Action<AdFormat, string, AdInfo>? ViewClicked;

    public event Action<AdFormat, string, AdInfo>? ViewExpanded;

    public event Action<AdFormat, string, AdInfo>? ViewCollapsed;

    public event Action<AdFormat, string, AdInfo>? ViewRevenuePaid;

    public HouseAdSettings Settings => _settings;

    public bool IsInitialized { get; private set; }

    /// <summary>The full-screen advert on screen, if any.</summary>
    public HouseAdCard? CurrentCard { get; private set; }

    public HouseAdView? Banner { get; private set; }

    public HouseAdView? MRec { get; private set; }

    /// <summary>Set by the window's presenter; without one, cards close themselves.</summary>
    public bool HasPresenter { get; set; }

    /// <summary>Replaces the settings (tests and the settings screen); pending loads keep their outcome.</summary>
    public void Configure(HouseAdSettings settings)
    {
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        // Restarts the sequence of draws from the new seed. Due times already set are kept, and so
        // is the outcome of a loading full-screen unit, but a view still loading draws its outcome
        // later, against the new fill rate.
        _random = new Random(_settings.Seed);
    }

    public void Initialize()
    {
        // Later calls are ignored until Reset, so asking again neither postpones the start nor
        // raises Initialized twice.
        if (_initRequested)
        {
            return;
        }

        _initRequested = true;
        // Initialized comes from a later FrameStep, not from this call, so a handler added just
        // after it is still heard. A missing service key changes the log text and nothing else.
        _initAt = Time.UnscaledTime + _settings.InitDelaySeconds;
        Log.Info(Tag, "starting" + (string.IsNullOrEmpty(_settings.ServiceKey) ? " without a service key" : string.Empty));
    }

    public void LoadRewarded(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);

    public bool IsRewardedReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);

    public void ShowRewarded(string adUnitId, string? placement) => Show(AdFormat.Rewarded, adUnitId, placement);

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement) => Show(AdFormat.Interstitial, adUnitId, placement);

    /// <summary>
    /// Replaces any earlier banner without an event, and drops its pending load with it. The new
    /// one starts loading at once but stays invisible until ShowBanner is called with the same id.
    /// </summary>
    public void CreateBanner(string adUnitId, AdViewPosition position) => Banner = CreateView(AdFormat.Banner, adUnitId, position);

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (Banner != null && Banner.UnitId == adUnitId)
        {
            Banner.Background = color;
        }
    }

    public void ShowBanner(string adUnitId) => SetVisible(Banner, adUnitId, true);

    public void HideBanner(string adUnitId) => SetVisible(Banner, adUnitId, false);

    /// <summary>
    /// A banner destroyed while loading raises neither ViewLoaded nor ViewLoadFailed, since
    /// StepView no longer sees it. An id that does not match leaves the current banner alone.
    /// </summary>
    public void DestroyBanner(string adUnitId)
    {
        if (Banner != null && Banner.UnitId == adUnitId)
        {
            Banner = null;
        }
    }

    public void CreateMRec(string adUnitId, AdViewPosition position) => MRec = CreateView(AdFormat.MRec, adUnitId, position);

    public void ShowMRec(string adUnitId) => SetVisible(MRec, adUnitId, true);

    public void HideMRec(string adUnitId) => SetVisible(MRec, adUnitId, false);

    public void DestroyMRec(string adUnitId)
    {
        if (MRec != null && MRec.UnitId == adUnitId)
        {
            MRec = null;
        }
    }

    /// <summary>The player pressed the close button of the card; ignored until its countdown has run out.</summary>
    public bool CloseCard()
    {
        HouseAdCard? card = CurrentCard;
        if (card == null || !card.CanClose)
        {
            return false;
        }

        Finish(card, watched: true);
        return true;
    }

    /// <summary>The player skipped a rewarded card during its countdown: it closes without a reward.</summary>
    public bool SkipCard()
    {
        HouseAdCard? card = CurrentCard;
        if (card == null || !card.CanSkip)
        {
            return false;
        }

        Finish(card, watched: false);
        return true;
    }

    /// <summary>The player clicked the banner or rectangle: it reports the click and opens its expanded card.</summary>
    public void ClickView(AdFormat format)
    {
        // Any format other than Banner selects the rectangle, here and in CollapseView.
        HouseAdView? view = format == AdFormat.Banner ? Banner : MRec;
        if (view != null && view.Visible && !view.Expanded)
        {
            AdInfo info = Info(format, view.UnitId, string.Empty);
            // Set before the events, so a second click is ignored while the card is open and a
            // handler can already collapse it.
            view.Expanded = true;
            ViewClicked?.Invoke(format, view.UnitId, info);
            ViewExpanded?.Invoke(format, view.UnitId, info);
        }
    }

    /// <summary>The player closed the expanded card of a banner or rectangle.</summary>
    public void CollapseView(AdFormat format)
    {
        HouseAdView? view = format == AdFormat.Banner ? Banner : MRec;
        // Visibility is not checked, so a view hidden while expanded can still be collapsed.
        if (view != null && view.Expanded)
        {
            view.Expanded = false;
            ViewCollapsed?.Invoke(format, view.UnitId, Info(format, view.UnitId, string.Empty));
        }
    }

    void IEngineSystem.FrameStep()
    {
        float now = Time.UnscaledTime;
        // Comes before the load steps, so handlers of loads finishing in this same frame already
        // find the service initialized and can show their advert.
        if (_initRequested && !IsInitialized && now >= _initAt)
        {
            IsInitialized = true;
            Log.Info(Tag, "initialised");
            Initialized?.Invoke();
        }

        StepUnits(now);
        StepView(Banner, now);
        StepView(MRec, now);
        // Runs after the loads, so a card opened by a load handler in this frame already has this
        // frame's delta taken off its countdown.
        StepCard();
    }

    /// <summary>
    /// Returns to the state before Initialize, keeping the settings and the event subscribers. An
    /// open card vanishes without a hidden event, a presenter must set HasPresenter again, and
    /// reseeding makes the next run repeat the same draws.
    /// </summary>
    void IEngineSystem.Reset()
    {
        _units.Clear();
        _initRequested = false;
        IsInitialized = false;
        CurrentCard = null;
        Banner = null;
        MRec = null;
        HasPresenter = false;
        _random = new Random(_settings.Seed);
    }

    private void StepUnits(float now)
    {
        if (_units.Count == 0)
        {
            return;
        }

        // Handlers may start new loads, so the due units are gathered before any event is raised.
        _due.Clear();
        foreach (UnitState unit in _units.Values)
        {
            if (unit.Phase == UnitPhase.Loading && now >= unit.ReadyAt)
            {
                _due.Add(unit);
            }
        }

        // A load started by a handler is not in this list, so even with a zero delay it waits for
        // a later frame.
        foreach (UnitState unit in _due)
        {
            if (unit.WillFill)
            {
                // Ready before the event, so the handler can show the advert at once.
                unit.Phase = UnitPhase.Ready;
                AdInfo info = Info(unit.Format, unit.UnitId, string.Empty);
                if (unit.Format == AdFormat.Rewarded)
                {
                    RewardedLoaded?.Invoke(unit.UnitId, info);
                }
                else
                {
                    InterstitialLoaded?.Invoke(unit.UnitId, info);
                }
            }
            else
            {
                // Back to Empty before the event, so a failure handler can call Load again;
                // otherwise Load would ignore the retry.
                unit.Phase = UnitPhase.Empty;
                var error = new AdError(204, "no fill");
                if (unit.Format == AdFormat.Rewarded)
                {
                    RewardedLoadFailed?.Invoke(unit.UnitId, error);
                }
                else
                {
                    InterstitialLoadFailed?.Invoke(unit.UnitId, error);
                }
            }
        }
    }

    private void StepView(HouseAdView? view, float now)
    {
        if (view == null || !view.Loading || now < view.LoadAt)
        {
            return;
        }

        // Cleared whatever the outcome, so each view reports one result. After a failure, a new
        // attempt needs a newly created view.
        view.Loading = false;
        if (Fill())
        {
            view.Loaded = true;
            AdInfo info = Info(view.Format, view.UnitId, string.Empty);
            ViewLoaded?.Invoke(view.Format, view.UnitId, info);
            // Views report revenue once, on loading; full-screen adverts report it when shown.
            ViewRevenuePaid?.Invoke(view.Format, view.UnitId, info);
        }
        else
        {
            ViewLoadFailed?.Invoke(view.Format, view.UnitId, new AdError(204, "no fill"));
        }
    }

    private void StepCard()
    {
        HouseAdCard? card = CurrentCard;
        if (card == null)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        card.SecondsShown += dt;
        // Stops at exactly zero, the point from which CanClose is true.
        card.SecondsLeft = MathF.Max(0f, card.SecondsLeft - dt);
        // With a 5 second countdown and 1 second of auto-close, the card closes once it has been
        // shown for 6 seconds. CanClose is checked as well because the card keeps the countdown it
        // was opened with, while Configure may since have shortened the one in the settings.
        if (!HasPresenter && card.CanClose && card.SecondsShown >= _settings.CountdownSeconds + _settings.AutoCloseSeconds)
        {
            Finish(card, watched: true);
        }
    }

    private void Load(AdFormat format, string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            Log.Warning(Tag, "load of a " + format + " advert without a unit id ignored");
            return;
        }

        UnitState unit = Unit(format, adUnitId);
        // A unit already loading or ready is left as it is, with no event, so repeated calls do
        // not restart the delay.
        if (unit.Phase != UnitPhase.Empty)
        {
            return;
        }

        unit.Phase = UnitPhase.Loading;
        unit.ReadyAt = Time.UnscaledTime + _settings.LoadDelaySeconds;
        // The outcome is drawn now and only announced when ReadyAt passes. Loading is allowed
        // before initialization, though IsReady stays false until then.
        unit.WillFill = Fill();
    }

    private bool IsReady(AdFormat format, string adUnitId) =>
        IsInitialized && !string.IsNullOrEmpty(adUnitId) && _units.TryGetValue(Key(format, adUnitId), out UnitState? unit) && unit.Phase == UnitPhase.Ready;

    private void Show(AdFormat format, string adUnitId, string? placement)
    {
        string place = placement ?? string.Empty;
        AdInfo info = Info(format, adUnitId ?? string.Empty, place);
        // The first match wins, so an open card is reported even if the unit is not loaded either.
        // A refused show leaves the unit's phase alone: a ready advert can still be shown later.
        string? problem = CurrentCard != null ? "another advert is on screen"
            : !IsReady(format, adUnitId ?? string.Empty) ? "no advert is loaded"
            : _settings.FailDisplay ? "display failure set in the settings"
            : null;
        if (problem != null)
        {
            var error = new AdError(-1, problem);
            Log.Warning(Tag, format + " advert not shown: " + problem);
            if (format == AdFormat.Rewarded)
            {
                RewardedDisplayFailed?.Invoke(adUnitId ?? string.Empty, error, info);
            }
            else
            {
                InterstitialDisplayFailed?.Invoke(adUnitId ?? string.Empty, error, info);
            }

            return;
        }

        // Showing uses up the load. The phase is reset before the events, so a displayed handler
        // can already load the next advert. The id cannot be null here, because IsReady rejects
        // null and empty ids.
        Unit(format, adUnitId!).Phase = UnitPhase.Empty;
        CurrentCard = new HouseAdCard(format, adUnitId!, place, info, _settings.CountdownSeconds);
        if (format == AdFormat.Rewarded)
        {
            RewardedDisplayed?.Invoke(adUnitId!, info);
            RewardedRevenuePaid?.Invoke(adUnitId!, info);
        }
        else
        {
            InterstitialDisplayed?.Invoke(adUnitId!, info);
            InterstitialRevenuePaid?.Invoke(adUnitId!, info);
        }
    }

    private void Finish(HouseAdCard card, bool watched)
    {
        // Cleared before the events; otherwise a handler that shows the next advert would be
        // refused because this one is still on screen.
        CurrentCard = null;
        if (card.Format == AdFormat.Rewarded)
        {
            // The reward is reported before the advert closes, as the game expects.
            if (watched)
            {
                RewardedReceived?.Invoke(card.UnitId, new AdReward("reward", 1), card.Info);
            }

            RewardedHidden?.Invoke(card.UnitId, card.Info);
        }
        else
        {
            InterstitialHidden?.Invoke(card.UnitId, card.Info);
        }
    }

    private HouseAdView CreateView(AdFormat format, string adUnitId, AdViewPosition position) =>
        new(format, adUnitId ?? string.Empty, position)
        {
            Loading = true,
            LoadAt = Time.UnscaledTime + _settings.LoadDelaySeconds,
        };

    private static void SetVisible(HouseAdView? view, string adUnitId, bool visible)
    {
        if (view != null && view.UnitId == adUnitId)
        {
            view.Visible = visible;
        }
    }

    /// <summary>
    /// Rates of 1 and 0 decide without using up a draw. In between, NextDouble gives a value from 0
    /// up to but not including 1: at a rate of 0.25, a draw of 0.1 fills and 0.6 does not.
    /// </summary>
    private bool Fill() => _settings.FillRate >= 1f || (_settings.FillRate > 0f && _random.NextDouble() < _settings.FillRate);

    private AdInfo Info(AdFormat format, string unitId, string placement) =>
        new(unitId, FormatName(format), placement, NetworkName, _settings.RevenuePerImpression);

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "REWARDED",
        AdFormat.Interstitial => "INTER",
        AdFormat.Banner => "BANNER",
        _ => "MREC",
    };

    private UnitState Unit(AdFormat format, string adUnitId)
    {
        string key = Key(format, adUnitId);
        if (!_units.TryGetValue(key, out UnitState? unit))
        {
            unit = new UnitState(format, adUnitId);
            _units[key] = unit;
        }

        return unit;
    }

    /// <summary>
    /// The id "a" becomes "R:a" when rewarded and "I:a" otherwise.
    /// </summary>
    private static string Key(AdFormat format, string unitId) => format == AdFormat.Rewarded ? "R:" + unitId : "I:" + unitId;

    private sealed class UnitState
    {
        public UnitState(AdFormat format, string unitId)
        {
            Format = format;
            UnitId = unitId;
        }

        public AdFormat Format { get; }

        public string UnitId { get; }

        public UnitPhase Phase { get; set; }

        public float ReadyAt { get; set; }

        public bool WillFill { get; set; }
    }
}
