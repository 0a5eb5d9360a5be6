using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>
/// Shows an interstitial each time its object is switched on, and switches the object off again 2 s later,
/// so the level's periodic ad object asks anew at every activation.
/// </summary>
public sealed class InsterialShow_Solo : Behaviour
{
    private AdmobAdsManager? mediationHandler;

    public void off() => GameObject.SetActive(false);

    /// <summary>The manager is looked up once; one created later is never found.</summary>
    protected override void Awake()
    {
        mediationHandler ??= FindObjectOfType<AdmobAdsManager>();
    }

    protected override void OnEnable()
    {
        mediationHandler?.ShowInterstitial();
        Invoke(nameof(off), 2f);
    }
}
