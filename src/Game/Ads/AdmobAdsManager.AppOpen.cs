namespace Creakhouse.Game.Ads;

/// <summary>App-open ads of the banner SDK: shown on return to the foreground, fresh for four hours.</summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>Shows a fresh app-open ad, or else grants the permission and asks for one. Tests neither the switch nor the permission.</summary>
    public void Show_Both_AppOpen()
    {
        if (!InternetCheck())
        {
            return;
        }

        if (_appOpen.TryShow())
        {
            canshow_Admob_AppOpenAd = false;
        }
        else
        {
            canshow_Admob_AppOpenAd = true;
            _appOpen.Load();
        }
    }

    /// <summary>Run 10 s after an app-open ad closes or fails to open.</summary>
    private void AllowAppopen() => canshow_Admob_AppOpenAd = true;
}
