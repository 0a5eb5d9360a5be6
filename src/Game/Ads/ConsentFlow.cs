using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>
/// The consent steps both ad managers take. They run beside the SDK start-up and hold no ad back; the
/// form comes back after each dismissal for as long as consent stays required.
/// </summary>
internal sealed class ConsentFlow
{
    private readonly AdServices _ads;
    private readonly Log _log;
    private readonly string _testDeviceId;

    public ConsentFlow(AdServices ads, Log log, string testDeviceId)
    {
        _ads = ads;
        _log = log;
        _testDeviceId = testDeviceId;
    }

    /// <summary>The form last loaded, if any.</summary>
    public ConsentForm? Form { get; private set; }

    public void RequestConsentInformation()
    {
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.EEA,
                TestDeviceHashedIds = [_testDeviceId],
            },
        };
        _ads.Consent.Update(parameters, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            _log.Error(error.Message);
            return;
        }

        if (_ads.Consent.IsConsentFormAvailable())
        {
            LoadConsentForm();
        }
    }

    private void LoadConsentForm() => _ads.Consent.LoadForm(OnConsentFormLoaded);

    private void OnConsentFormLoaded(ConsentForm? form, FormError? error)
    {
        if (error is not null)
        {
            _log.Error(error.Message);
            return;
        }

        Form = form;
        if (form is not null && _ads.Consent.ConsentStatus == ConsentStatus.Required)
        {
            form.Show(OnConsentFormDismissed);
        }
    }

    private void OnConsentFormDismissed(FormError? error)
    {
        if (error is not null)
        {
            _log.Error(error.Message);
            return;
        }

        LoadConsentForm();
    }
}
