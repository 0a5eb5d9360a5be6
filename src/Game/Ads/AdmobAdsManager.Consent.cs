/*
 * Drives the consent form through a chain of callbacks: update the consent information, load a
 * form if one is available, show it if consent is required, and load again once it is dismissed.
 * An error at any step is logged and ends the chain.
 */
using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>
/// The consent steps. They run beside the SDK start-up and hold no ad back; the form comes back after each
/// dismissal for as long as consent stays required.
/// </summary>
public sealed partial class AdmobAdsManager
{
    private void RequestConsentInformation()
    {
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.EEA,
                TestDeviceHashedIds = [TestDeviceId],
            },
        };
        Ads.Consent.Update(parameters, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.Message);
            return;
        }

        if (Ads.Consent.IsConsentFormAvailable())
        {
            LoadConsentForm();
        }
    }

    private void LoadConsentForm() => Ads.Consent.LoadForm(OnConsentFormLoaded);

    private void OnConsentFormLoaded(ConsentForm? form, FormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.Message);
            return;
        }

        _consentForm = form;
        // This test is what ends the cycle: a dismissal loads the form again, but with any status
        // other than Required the new form is only kept, not shown.
        if (form is not null && Ads.Consent.ConsentStatus == ConsentStatus.Required)
        {
            form.Show(OnConsentFormDismissed);
        }
    }

    private void OnConsentFormDismissed(FormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.Message);
            return;
        }

        // Goes back through loading, so the status is read afresh before a form is shown again.
        LoadConsentForm();
    }
}
