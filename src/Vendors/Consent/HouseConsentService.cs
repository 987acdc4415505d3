/*
 * Settles consent in two steps: RequestConsentInfoUpdate starts a delay that FrameStep ends by
 * working out Status, and LoadAndShowConsentFormIfRequired then opens a form if Status is
 * Required. Answer closes that form, stores the choice in the preferences and calls the waiting
 * caller back. CanRequestAds gives the outcome and stays false until an update has succeeded. One
 * update and one form can wait at a time, each with its own callback field.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Preferences;
using Engine.Timing;

namespace Vendors.Consent;

/// <summary>
/// The desktop's consent-form service. The player's answer is kept in the preferences, so the form shows once;
/// whether a form is needed at all comes from the settings (or the request's debug region). Runs on unscaled
/// time, since the game pauses while the form is up; without a presenter a form is dismissed unanswered.
/// </summary>
public sealed class HouseConsentService : IConsentService, IEngineSystem
{
    /// <summary>Preference holding the player's answer: 1 accepted, 2 declined.</summary>
    public const string ChoiceKey = "consent_choice";

    private const string Tag = "ConsentForm";

    private ConsentSettings _settings;
    private Action<FormError?>? _pendingUpdate;
    private float _updateAt;
    private Action<FormError?>? _pendingForm;
    private ConsentForm? _form;
    private bool _debugRequired;
    private bool _debugNotRequired;

    public HouseConsentService(ConsentSettings settings)
    {
        _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();
        EngineLoop.AddSystem(this);
    }

    public ConsentSettings Settings => _settings;

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    public ConsentRequestParameters? LastRequest { get; private set; }

    /// <summary>The form on screen, if one is waiting for an answer.</summary>
    public ConsentForm? CurrentForm => _form;

    /// <summary>Set by the window's presenter; without one, a form is dismissed unanswered.</summary>
    public bool HasPresenter { get; set; }

    /// <summary>
    /// Any stored number other than 1 or 2 counts as no answer.
    /// </summary>
    public static ConsentChoice StoredChoice => Prefs.GetInt(ChoiceKey) switch
    {
        1 => ConsentChoice.Accepted,
        2 => ConsentChoice.Declined,
        _ => ConsentChoice.None,
    };

    public void Configure(ConsentSettings settings) => _settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Sanitised();

    /// <summary>
    /// Obtained means answered, not agreed: a player who declined is Obtained too, so the stored
    /// choice decides.
    /// </summary>
    public bool CanRequestAds() => Status switch
    {
        ConsentStatus.NotRequired => true,
        ConsentStatus.Obtained => StoredChoice == ConsentChoice.Accepted,
        _ => false,
    };

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<FormError?> onDone)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(onDone);
        LastRequest = parameters;
        DebugGeography geography = parameters.Debug?.Geography ?? DebugGeography.Disabled;
        // Both flags follow the latest request; Disabled clears them and leaves the decision to
        // the settings.
        _debugRequired = geography == DebugGeography.Eea;
        _debugNotRequired = geography == DebugGeography.NotEea;
        if (_pendingUpdate != null)
        {
            // A second update replaces the first; the first one's caller hears that it was dropped.
            Action<FormError?> dropped = _pendingUpdate;
            _pendingUpdate = null;
            dropped(new FormError(1, "superseded by a newer update"));
        }

        _pendingUpdate = onDone;
        // With a delay of 0.3, a request at 10.0 finishes on the first frame at or after 10.3.
        _updateAt = Time.UnscaledTime + _settings.UpdateDelaySeconds;
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        // A null error does not prove consent: it is also the reply while Status is Unknown, so
        // callers need CanRequestAds.
        if (Status != ConsentStatus.Required)
        {
            onDone(null);
            return;
        }

        if (_settings.FailForm)
        {
            onDone(new FormError(3, "the consent form could not be loaded"));
            return;
        }

        if (_form != null)
        {
            onDone(new FormError(4, "a consent form is already on screen"));
            return;
        }

        // Held until Answer runs; the caller hears nothing while the form is up.
        _pendingForm = onDone;
        _form = new ConsentForm(this);
        Log.Info(Tag, "consent form shown");
    }

    internal void Answer(ConsentForm form, ConsentChoice choice)
    {
        // Only the form on screen can be answered, and only once; a form kept from before a Reset
        // is ignored.
        if (!ReferenceEquals(form, _form) || form.IsAnswered)
        {
            return;
        }

        form.IsAnswered = true;
        _form = null;
        // None comes from the unattended dismissal: nothing is stored and Status stays Required,
        // so the form can be shown again in this run.
        if (choice != ConsentChoice.None)
        {
            Prefs.SetInt(ChoiceKey, choice == ConsentChoice.Accepted ? 1 : 2);
            // A failed write does not stop the flow: Status still becomes Obtained and the caller
            // is still called.
            if (!Prefs.Save())
            {
                Log.Warning(Tag, "the consent answer could not be written; it will be asked again next time");
            }

            Status = ConsentStatus.Obtained;
        }

        Log.Info(Tag, "consent form closed: " + (choice == ConsentChoice.None ? "no answer" : choice.ToString()));
        // The form and callback fields are emptied before the call, so the callback can open
        // another form without it being wiped here.
        Action<FormError?>? done = _pendingForm;
        _pendingForm = null;
        done?.Invoke(null);
    }

    void IEngineSystem.FrameStep()
    {
        float now = Time.UnscaledTime;
        if (_pendingUpdate != null && now >= _updateAt)
        {
            Action<FormError?> done = _pendingUpdate;
            // Cleared first, so a new update requested inside the callback is kept and this one is
            // not reported as superseded.
            _pendingUpdate = null;
            // A failed update leaves Status as it was; after a first failure it is still Unknown.
            if (_settings.FailUpdate)
            {
                done(new FormError(2, "the consent information could not be updated"));
            }
            else
            {
                Status = StatusNow();
                done(null);
            }
        }

        // Read after the update callback, so a form opened there already counts this frame's time.
        ConsentForm? form = _form;
        if (form != null)
        {
            form.SecondsShown += Time.UnscaledDeltaTime;
            if (!HasPresenter && form.SecondsShown >= _settings.DismissUnansweredSeconds)
            {
                Answer(form, ConsentChoice.None);
            }
        }
    }

    /// <summary>
    /// Waiting callbacks are dropped without being called. The stored answer stays, so the next
    /// successful update goes straight to Obtained.
    /// </summary>
    void IEngineSystem.Reset()
    {
        _pendingUpdate = null;
        _pendingForm = null;
        _form = null;
        HasPresenter = false;
        Status = ConsentStatus.Unknown;
        LastRequest = null;
    }

    private ConsentStatus StatusNow()
    {
        // A stored answer outranks both the settings and the debug region.
        if (StoredChoice != ConsentChoice.None)
        {
            return ConsentStatus.Obtained;
        }

        // Eea requires a form even with the setting off, and NotEea prevents one even with it on.
        bool required = _debugRequired || (_settings.ConsentRequired && !_debugNotRequired);
        return required ? ConsentStatus.Required : ConsentStatus.NotRequired;
    }
}
