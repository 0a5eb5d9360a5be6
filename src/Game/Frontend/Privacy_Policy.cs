using System.Collections;
using Creakhouse.Game.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Frontend;

/// <summary>
/// The first scene's gate: on the very first start the privacy panel waits for the player's acceptance;
/// afterwards it is skipped. Then the loading panel stays 13 s while the ad manager makes its first loads
/// and shows, and the title menu (build index 1) follows whatever the ads did.
/// </summary>
public sealed class Privacy_Policy : Behaviour
{
    private const string PrivacyAcceptedKey = "PrivacyAccepted";
    private const string MenuSetKey = "MenuSet";
    private const string TutorialKey = "Tutorial";
    private const int NeverSleep = -1;
    private const int NextSceneIndex = 1;

    public GameObject Privacy_Panel = null!;
    public GameObject Loading_Panel = null!;

    public void Accept()
    {
        ShowLoading();
        Prefs.SetInt(PrivacyAcceptedKey, 1);
        StartCoroutine(NextScene());
        Prefs.SetInt(MenuSetKey, 0);
    }

    /// <summary>Opens a policy link; the opener refuses anything but web and mail addresses.</summary>
    public void Url_Open(string url_call) => App.OpenUrl(url_call);

    protected override void Start()
    {
        App.SetScreenSleepTimeout(NeverSleep);
        Prefs.SetInt(MenuSetKey, 0);
        Prefs.SetInt(TutorialKey, 1);
        if (Prefs.GetInt(PrivacyAcceptedKey) == 1)
        {
            ShowLoading();
            StartCoroutine(NextScene());
        }
    }

    private void ShowLoading()
    {
        Privacy_Panel.SetActive(false);
        Loading_Panel.SetActive(true);
    }

    // The waits are fixed: no ad result may hold the player at the gate.
    private IEnumerator NextScene()
    {
        yield return Wait.Seconds(1f);
        AdmobAdsManager.Instance?.LoadAllAds();
        yield return Wait.Seconds(5f);
        if (AdmobAdsManager.Instance is { } ads)
        {
            ads.ShowAdaptiveBanner(0);
            ads.ShowMediumBanner(4);
        }

        yield return Wait.Seconds(5f);
        AdmobAdsManager.Instance?.Show_Both_AppOpen();
        yield return Wait.Seconds(2f);
        AdmobAdsManager.Instance?.HideMediumBanner();
        Scenes.LoadScene(NextSceneIndex);
    }
}
