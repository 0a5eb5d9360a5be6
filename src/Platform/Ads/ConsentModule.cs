namespace Creakhouse.Platform.Ads;

/// <summary>
/// Stand-in of the consent module. The desktop cannot tell where the user is, so only the debug geography
/// decides: in the European Economic Area consent is required until the user has made a choice, which is
/// kept in the preference store; anywhere else it is not required and no form is offered.
/// </summary>
public sealed class ConsentModule
{
    /// <summary>The stored choice: 1 consent given, 2 refused, absent for none yet.</summary>
    public const string ChoiceKey = "AdsConsentChoice";

    private readonly AdServices _ads;
    private DebugGeography _geography;
    private bool _updated;

    internal ConsentModule(AdServices ads)
    {
        _ads = ads;
    }

    public ConsentStatus ConsentStatus =>
        !_updated ? ConsentStatus.Unknown
        : _geography != DebugGeography.EEA ? ConsentStatus.NotRequired
        : HasChoice ? ConsentStatus.Obtained
        : ConsentStatus.Required;

    /// <summary>True when the user consented (false also when no choice is stored).</summary>
    public bool ConsentGiven => _ads.Prefs.GetInt(ChoiceKey) == 1;

    private bool HasChoice => _ads.Prefs.GetInt(ChoiceKey) is 1 or 2;

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var error = _ads.Simulation.ConsentError is { } text ? new FormError(5, text)
            : !_ads.NetworkReachable ? new FormError(1, "Error making request: no network connection.")
            : null;
        var geography = parameters.ConsentDebugSettings.DebugGeography;
        _ads.Post(_ads.Simulation.ConsentLatency, () =>
        {
            if (error is null)
            {
                _geography = geography;
                _updated = true;
            }

            onComplete(error);
        });
    }

    public bool IsConsentFormAvailable() => _updated && _geography == DebugGeography.EEA;

    public void LoadForm(Action<ConsentForm?, FormError?> onLoaded)
    {
        var error = IsConsentFormAvailable() ? null : new FormError(2, "No consent form is available: update the consent information first.");
        var form = error is null ? new ConsentForm(this) : null;
        _ads.Post(_ads.Simulation.ConsentLatency, () => onLoaded(form, error));
    }

    internal void Show(ConsentForm form, Action<FormError?> onDismissed)
    {
        var refusal = form.Shown ? new FormError(4, "This consent form has already been shown.")
            : _ads.Overlay.Consent is not null ? new FormError(3, "Another consent form is showing.")
            : null;
        if (refusal is not null)
        {
            _ads.Post(0.0, () => onDismissed(refusal));
            return;
        }

        form.Shown = true;
        ConsentDialog? dialog = null;
        dialog = new ConsentDialog(choice =>
        {
            if (choice is { } given)
            {
                _ads.Prefs.SetInt(ChoiceKey, given ? 1 : 2);
            }

            _ads.Overlay.ConsentDone(dialog!);
            _ads.Post(0.0, () => onDismissed(null));
        });
        _ads.Overlay.ShowConsent(dialog);
    }
}
