namespace Creakhouse.Game.Ads;

/// <summary>The banner SDK's app-open ad first, the mediation SDK's as the fallback.</summary>
public sealed partial class AdsManger1
{
    /// <summary>Without network nothing; the permission is never changed here.</summary>
    public void Show_Both_AppOpen()
    {
        if (!InternetCheck() || _appOpen.TryShow())
        {
            return;
        }

        if (Ads.Mediation.IsAppOpenAdReady(AppOpenAdUnitId))
        {
            Ads.Mediation.ShowAppOpenAd(AppOpenAdUnitId);
            EngineLog.Info("Showing app open ad Max.");
        }
        else
        {
            Ads.Mediation.LoadAppOpenAd(AppOpenAdUnitId);
        }
    }
}
