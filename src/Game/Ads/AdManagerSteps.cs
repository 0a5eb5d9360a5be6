using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Game.Ads;

/// <summary>The steps both ad managers take alike with the two SDKs, each in the order the SDKs are called.</summary>
internal static class AdManagerSteps
{
    /// <summary>The banner SDK's code for "never let the screen sleep".</summary>
    private const int NeverSleep = -1;

    /// <summary>
    /// On creation: ad events on the main thread, the consent request, the banner SDK's first start and a
    /// screen that never sleeps. <paramref name="started"/> runs when that start completes with network.
    /// </summary>
    public static ConsentFlow StartBannerSdk(AdServices ads, AppServices app, Log log, string testDeviceId, Action started)
    {
        ads.Banners.RaiseAdEventsOnMainThread = true;
        var consent = new ConsentFlow(ads, log, testDeviceId);
        consent.RequestConsentInformation();
        ads.Banners.Initialize(_ =>
        {
            if (app.IsNetworkReachable)
            {
                started();
                log.Info("Sdk Intialized");
            }
        });
        app.SetScreenSleepTimeout(NeverSleep);
        return consent;
    }

    /// <summary>
    /// One of the banner SDK's later tries: none in the consent scene (build index 0); false once it has
    /// started, so the tries can stop; else a new start, after which <paramref name="started"/> runs if
    /// it completes with network.
    /// </summary>
    public static bool RetryBannerSdk(AdServices ads, AppServices app, Log log, int sceneIndex, bool hasStarted, Action started)
    {
        if (sceneIndex == 0)
        {
            return true;
        }

        if (hasStarted)
        {
            log.Info("SDK_Intialized with Ads");
            return false;
        }

        log.Info("Intilize Call ");
        ads.Banners.Initialize(_ =>
        {
            if (app.IsNetworkReachable)
            {
                started();
            }
        });
        return true;
    }

    /// <summary>On start: verbose logging with the debug switch, the key and the start, then a line on whether it logs verbosely.</summary>
    public static void StartMediationSdk(AdServices ads, Log log, bool verbose, string sdkKey, Action initialised)
    {
        if (verbose)
        {
            ads.Mediation.SetVerboseLogging(true);
        }

        ads.Mediation.OnSdkInitializedEvent += initialised;
        ads.Mediation.SetSdkKey(sdkKey);
        ads.Mediation.InitializeSdk();
        log.Info("Log" + ads.Mediation.IsVerboseLoggingEnabled());
    }

    /// <summary>With network and a started banner SDK: the enabled banners, then an app-open ad if one is given.</summary>
    public static void LoadAll(bool ready, Log log, Action createBanners, AppOpenSlot? appOpen)
    {
        if (ready)
        {
            log.Info("Load All Ads");
            createBanners();
            appOpen?.Load();
        }
    }
}
