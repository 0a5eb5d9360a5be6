/*
 * Keeps one state record per ad unit and format and moves it through loading, ready and shown. A
 * load decides its result when requested and posts it with the simulated latency; the posted
 * callback updates the record and raises the events of that format. Full-screen ads go to the
 * shared overlay, which holds one at a time, while a banner keeps its own overlay entry and pays
 * when an ad is loaded and on screen. InitializeSdk must have completed before a load can succeed,
 * and it needs a key first.
 */
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Ads;

/// <summary>
/// Stand-in of the mediation ad SDK: interstitials, rewarded videos, banners and app-open ads by ad unit,
/// with their events, and the mediation debugger. Without network every load fails with
/// <see cref="MediationErrorCode.NoNetwork"/>; with network it fills by the simulation's seeded roll.
/// </summary>
public sealed class MediationSdk
{
    private const string NetworkName = "Simulated Network";
    private const string RevenuePrecision = "estimated";

    private readonly AdServices _ads;
    /// <summary>
    /// Grows on the first load or show of an ad unit and is never pruned here; the debugger panel
    /// reads this same list.
    /// </summary>
    private readonly List<MediationUnitState> _units = [];
    private bool _verbose;
    /// <summary>
    /// True between the initialisation call and its completion, so a second call in that time does
    /// not post a second completion event.
    /// </summary>
    private bool _initializing;

    internal MediationSdk(AdServices ads)
    {
        _ads = ads;
    }

    public event Action? OnSdkInitializedEvent;

    public MediationAdEvents Interstitial { get; } = new();

    public MediationAdEvents Rewarded { get; } = new();

    public MediationAdEvents Banner { get; } = new();

    public MediationAdEvents AppOpen { get; } = new();

    public bool IsInitialized { get; private set; }

    public bool HasSdkKey { get; private set; }

    internal IReadOnlyList<MediationUnitState> Units => _units;

    public void SetVerboseLogging(bool enabled) => _verbose = enabled;

    public bool IsVerboseLoggingEnabled() => _verbose;

    /// <summary>Takes the key; it is only checked for presence and never written anywhere.</summary>
    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrWhiteSpace(sdkKey);

    public void InitializeSdk()
    {
        if (IsInitialized || _initializing)
        {
            return;
        }

        // Nothing is posted and _initializing stays false, so a later call works once a key has
        // been set.
        if (!HasSdkKey)
        {
            _ads.Log.Error("Mediation SDK: no SDK key is set, so it is not initialised. Check the ads settings.");
            return;
        }

        _initializing = true;
        _ads.Post(_ads.Simulation.InitializationLatency, () =>
        {
            _initializing = false;
            IsInitialized = true;
            Trace("initialised");
            OnSdkInitializedEvent?.Invoke();
        });
    }

    public void LoadInterstitial(string adUnit) => Load(Unit(adUnit, AdFormat.Interstitial));

    /// <summary>
    /// Goes through Find and not Unit, so asking about an unknown ad unit answers false without
    /// adding it to the list.
    /// </summary>
    public bool IsInterstitialReady(string adUnit) => Find(adUnit, AdFormat.Interstitial) is { IsReady: true };

    public void ShowInterstitial(string adUnit) => ShowFullScreen(adUnit, AdFormat.Interstitial);

    public void LoadRewardedAd(string adUnit) => Load(Unit(adUnit, AdFormat.Rewarded));

    public bool IsRewardedAdReady(string adUnit) => Find(adUnit, AdFormat.Rewarded) is { IsReady: true };

    public void ShowRewardedAd(string adUnit) => ShowFullScreen(adUnit, AdFormat.Rewarded);

    public void LoadAppOpenAd(string adUnit) => Load(Unit(adUnit, AdFormat.AppOpen));

    public bool IsAppOpenAdReady(string adUnit) => Find(adUnit, AdFormat.AppOpen) is { IsReady: true };

    public void ShowAppOpenAd(string adUnit) => ShowFullScreen(adUnit, AdFormat.AppOpen);

    /// <summary>Creates a banner, hidden until shown, and starts loading it.</summary>
    public void CreateBanner(string adUnit, AdPosition position)
    {
        var unit = Unit(adUnit, AdFormat.Banner);
        // A repeated call keeps the existing overlay banner, and with it its size and visibility;
        // it only moves it and requests another ad.
        unit.Banner ??= _ads.Overlay.AddBanner("mediation", AdSize.Banner, () => BannerClicked(unit));
        unit.Banner.PlaceAt(position);
        Load(unit);
    }

    /// <summary>
    /// The cast drops the fraction, so 320.9 becomes 320; kind and height are kept.
    /// </summary>
    public void SetBannerWidth(string adUnit, float width) =>
        WithBanner(adUnit, b => b.Size = b.Size with { Width = (int)width });

    /// <summary>Only "adaptive_banner" means something here: "true" lets the banner take an adaptive height.</summary>
    public void SetBannerExtraParameter(string adUnit, string key, string value)
    {
        if (key == "adaptive_banner")
        {
            // From a 320x50 banner, "true" gives an adaptive size of width 320 and height 0, and
            // any other value brings back 320x50.
            WithBanner(adUnit, b => b.Size = value == "true"
                ? AdSize.AnchoredAdaptive(b.Size.Width)
                : new AdSize(AdSizeKind.Standard, b.Size.Width, AdSize.Banner.Height));
        }
    }

    public void SetBannerBackgroundColor(string adUnit, Color colour) => WithBanner(adUnit, b => b.Background = colour);

    public void ShowBanner(string adUnit)
    {
        // Visibility is set before the payment check, which looks at whether the banner is on
        // screen.
        WithBanner(adUnit, b => b.IsVisible = true);
        if (Find(adUnit, AdFormat.Banner) is { } unit)
        {
            PayBannerImpression(unit);
        }
    }

    public void HideBanner(string adUnit) => WithBanner(adUnit, b => b.IsVisible = false);

    public void ShowMediationDebugger() => _ads.Debugger.Open();

    private MediationAdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.AppOpen => AppOpen,
        _ => Banner,
    };

    /// <summary>
    /// The same identifier used with two formats gives two separate records, so both parts of the
    /// key must match.
    /// </summary>
    private MediationUnitState? Find(string adUnit, AdFormat format) =>
        _units.Find(u => u.AdUnitId == adUnit && u.Format == format);

    private MediationUnitState Unit(string adUnit, AdFormat format)
    {
        var unit = Find(adUnit, format);
        if (unit is null)
        {
            unit = new MediationUnitState(adUnit, format);
            _units.Add(unit);
        }

        return unit;
    }

    private void WithBanner(string adUnit, Action<OverlayBanner> change)
    {
        if (Find(adUnit, AdFormat.Banner)?.Banner is { } banner)
        {
            change(banner);
        }
        else
        {
            Trace($"no banner was created for ad unit '{adUnit}'");
        }
    }

    /// <summary>One load at a time per ad unit; a request while one is under way joins it.</summary>
    private void Load(MediationUnitState unit)
    {
        if (unit.IsLoading)
        {
            return;
        }

        unit.IsLoading = true;
        // The first matching reason wins, and the seeded roll is drawn only when all earlier
        // checks pass. A network change during the latency no longer alters the result.
        var failure = !IsInitialized ? MediationErrorCode.SdkNotInitialized
            : string.IsNullOrWhiteSpace(unit.AdUnitId) ? MediationErrorCode.InvalidAdUnit
            : !_ads.NetworkReachable ? MediationErrorCode.NoNetwork
            : !_ads.Fills(_ads.Simulation.FillRateOf(unit.Format)) ? _ads.Simulation.MediationFailure
            : (MediationErrorCode?)null;
        if (failure is { } code)
        {
            _ads.Post(_ads.Simulation.LoadLatency, () => LoadFailed(unit, code));
        }
        else
        {
            // A roll of 50 gives a revenue of 0.005; the amount is fixed here and reported
            // unchanged with each event of this ad.
            var info = new MediationAdInfo(unit.AdUnitId, unit.Format, NetworkName, _ads.Rng.Range(5, 200) / 10000.0, RevenuePrecision);
            _ads.Post(_ads.Simulation.LoadLatency, () => Loaded(unit, info));
        }
    }

    private void Loaded(MediationUnitState unit, MediationAdInfo info)
    {
        // Cleared before the events are raised, so a handler may request the next load straight
        // away.
        unit.IsLoading = false;
        unit.IsReady = true;
        unit.Info = info;
        // A new ad may pay again, even when the banner has been on screen all along.
        unit.ImpressionPaid = false;
        Note(unit, "loaded");
        if (unit.Banner is { } banner)
        {
            banner.IsLoaded = true;
        }

        EventsOf(unit.Format).Loaded(info);
        PayBannerImpression(unit);
    }

    private void LoadFailed(MediationUnitState unit, MediationErrorCode code)
    {
        // IsReady and Info are left alone, so a failed reload does not discard an ad that loaded
        // earlier.
        unit.IsLoading = false;
        Note(unit, $"load failed ({code})");
        EventsOf(unit.Format).LoadFailed(unit.AdUnitId, new MediationErrorInfo(code, Describe(code)));
    }

    private void ShowFullScreen(string adUnit, AdFormat format)
    {
        var unit = Unit(adUnit, format);
        // An ad unit that never loaded has no info, so its failure event carries one with zero
        // revenue.
        var info = unit.Info ?? new MediationAdInfo(unit.AdUnitId, format, NetworkName, 0.0, RevenuePrecision);
        var events = EventsOf(format);
        // A refusal changes neither IsReady nor Info, so a ready ad blocked by another one can be
        // shown afterwards.
        var refusal = _ads.Overlay.FullScreen is not null ? MediationErrorCode.FullscreenAdAlreadyShowing
            : !unit.IsReady ? MediationErrorCode.FullscreenAdNotReady
            : (MediationErrorCode?)null;
        if (refusal is { } code)
        {
            Note(unit, $"display failed ({code})");
            _ads.Post(0.0, () => events.DisplayFailed(new MediationErrorInfo(code, Describe(code)), info));
            return;
        }

        // Showing spends the ad; the next show is refused until another load succeeds.
        unit.IsReady = false;
        float seconds = format == AdFormat.Rewarded ? _ads.Simulation.RewardedSeconds : 0f;
        _ads.Overlay.ShowFullScreen(new OverlayFullScreen(
            format,
            "mediation",
            seconds,
            clicked: () => Raise(unit, "clicked", () => events.Clicked(info)),
            earned: () => Raise(unit, "reward received", () => events.ReceivedReward(new MediationReward("reward", 1), info)),
            closed: () => Raise(unit, "hidden", () => events.Hidden(info))));
        Raise(unit, "displayed", () => events.Displayed(info));
        Raise(unit, "revenue paid", () => events.RevenuePaid(info));
    }

    private void BannerClicked(MediationUnitState unit)
    {
        // Without a loaded ad there is no info to report, so the click is ignored.
        if (unit.Info is { } info)
        {
            Raise(unit, "clicked", () => Banner.Clicked(info));
        }
    }

    /// <summary>A banner pays once per loaded ad, when it is first seen.</summary>
    private void PayBannerImpression(MediationUnitState unit)
    {
        // Called after both a load and a show, since either may come last. Full-screen units have
        // no banner and fall through.
        if (unit is { Banner.IsOnScreen: true, ImpressionPaid: false, Info: { } info })
        {
            // Set now and not in the posted callback, so a second ShowBanner before the event is
            // raised does not pay twice.
            unit.ImpressionPaid = true;
            Raise(unit, "revenue paid", () => Banner.RevenuePaid(info));
        }
    }

    private void Raise(MediationUnitState unit, string what, Action raise)
    {
        // The note is written at once and the event follows from the queue, so LastEvent can be
        // ahead of what the game has heard.
        Note(unit, what);
        _ads.Post(0.0, raise);
    }

    private void Note(MediationUnitState unit, string what)
    {
        unit.LastEvent = what;
        Trace($"{unit.Format} '{unit.AdUnitId}': {what}");
    }

    private void Trace(string what)
    {
        if (_verbose)
        {
            _ads.Log.Info("[mediation, simulated] " + what);
        }
    }

    /// <summary>
    /// Codes without a text of their own fall back to their name, as in "The ad failed:
    /// NetworkTimeout."
    /// </summary>
    private static string Describe(MediationErrorCode code) => code switch
    {
        MediationErrorCode.NoFill => "No ad to show.",
        MediationErrorCode.NoNetwork => "No network connection.",
        MediationErrorCode.SdkNotInitialized => "The SDK is not initialised yet.",
        MediationErrorCode.InvalidAdUnit => "The ad unit identifier is empty.",
        MediationErrorCode.FullscreenAdAlreadyShowing => "Another full-screen ad is showing.",
        MediationErrorCode.FullscreenAdNotReady => "The ad is not ready.",
        _ => "The ad failed: " + code + ".",
    };
}
