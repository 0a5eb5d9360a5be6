/*
 * Loads the ad configuration from a JSON resource embedded in the assembly and copies it into the
 * game's ad managers. Read opens the resource and hands its text to Parse, which pulls out each
 * value through the nested Reader and logs the paths that gave nothing usable. The result cannot
 * be changed from outside once built, and one of the two ApplyTo overloads then passes it to a
 * manager before that manager's scene goes live.
 */
using System.Text.Json;
using Creakhouse.Game.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Ads;

/// <summary>
/// The ad settings: SDK key, ad units, the public test units used with isTest, and the test device. They
/// ship in ads.json beside this file, never as literals in code. A damaged or incomplete file is logged and
/// leaves the missing values empty; test ads stay on. The key is never written to the log.
/// </summary>
public sealed class AdsSettings
{
    /// <summary>
    /// Must match the embedded resource's name in the assembly exactly, including case. If the file
    /// moves or is renamed and this does not follow, Read gets a null stream and falls back to
    /// defaults.
    /// </summary>
    private const string Resource = "Creakhouse.Content.Ads.ads.json";

    /// <summary>
    /// The default matters: Read and Parse return a bare instance when the resource is absent or
    /// the JSON does not parse, and that instance must ask for test ads.
    /// </summary>
    public bool IsTest { get; private init; } = true;

    public string TestDeviceId { get; private init; } = string.Empty;

    public string SdkKey { get; private init; } = string.Empty;

    public string InterstitialUnit { get; private init; } = string.Empty;

    public string RewardedUnit { get; private init; } = string.Empty;

    public string MediationBannerUnit { get; private init; } = string.Empty;

    public string MediationBanner2Unit { get; private init; } = string.Empty;

    public string MediationAppOpenUnit { get; private init; } = string.Empty;

    public string TopBannerUnit { get; private init; } = string.Empty;

    public string BottomBannerUnit { get; private init; } = string.Empty;

    public string SmallBannerUnit { get; private init; } = string.Empty;

    public string MediumBannerUnit { get; private init; } = string.Empty;

    public string AppOpenUnit { get; private init; } = string.Empty;

    public string TestBannerUnit { get; private init; } = string.Empty;

    public string TestAppOpenUnit { get; private init; } = string.Empty;

    /// <summary>The settings the game ships with.</summary>
    public static AdsSettings Read(Log log)
    {
        using var stream = typeof(AdsSettings).Assembly.GetManifestResourceStream(Resource);
        if (stream is null)
        {
            log.Error("The ads settings are missing from the build; ads start with test ads and no ad units.");
            return new AdsSettings();
        }

        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), log);
    }

    public static AdsSettings Parse(string json, Log log)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var reader = new Reader(doc.RootElement);
            // The initialisers run in the order written, so Missing lists paths in that order and
            // is complete only after this statement. The strings are taken out here because the
            // document, and the elements that point into it, are disposed when the method returns.
            var settings = new AdsSettings
            {
                IsTest = reader.Flag("isTest"),
                TestDeviceId = reader.Text("testDeviceId"),
                SdkKey = reader.Text("mediation", "sdkKey"),
                InterstitialUnit = reader.Text("mediation", "interstitial"),
                RewardedUnit = reader.Text("mediation", "rewarded"),
                MediationBannerUnit = reader.Text("mediation", "banner"),
                MediationBanner2Unit = reader.Text("mediation", "banner2"),
                MediationAppOpenUnit = reader.Text("mediation", "appOpen"),
                TopBannerUnit = reader.Text("banners", "top"),
                BottomBannerUnit = reader.Text("banners", "bottom"),
                SmallBannerUnit = reader.Text("banners", "small"),
                MediumBannerUnit = reader.Text("banners", "medium"),
                AppOpenUnit = reader.Text("banners", "appOpen"),
                TestBannerUnit = reader.Text("testUnits", "banner"),
                TestAppOpenUnit = reader.Text("testUnits", "appOpen"),
            };
            if (reader.Missing.Count > 0)
            {
                // Only the names of the paths are logged, so a value such as the key stays out of
                // the message.
                log.Error("The ads settings lack " + string.Join(", ", reader.Missing) + "; those stay empty.");
            }

            return settings;
        }
        catch (JsonException e)
        {
            log.Error($"The ads settings are damaged ({e.Message}); ads start with test ads and no ad units.");
            return new AdsSettings();
        }
    }

    /// <summary>Fills a live manager's settings; call before its scene goes live.</summary>
    public void ApplyTo(AdmobAdsManager manager)
    {
        // Live and test units are both handed over whatever IsTest says; nothing is chosen here.
        // The mediation banner and app-open units have no counterpart in this overload, so they
        // reach only the other manager.
        manager.isTest = IsTest;
        manager.MaxSdkKey = SdkKey;
        manager.InterstitialAdUnitId = InterstitialUnit;
        manager.RewardedAdUnitId = RewardedUnit;
        manager.MainBannerId = TopBannerUnit;
        manager.MainBannerId2 = BottomBannerUnit;
        manager.MainBannerId3 = SmallBannerUnit;
        manager.MainMediumBannerId = MediumBannerUnit;
        manager.MainAdOpenId = AppOpenUnit;
        manager.TestBannerId = TestBannerUnit;
        manager.TestAdOpenId = TestAppOpenUnit;
        manager.TestDeviceId = TestDeviceId;
    }

    /// <summary>Fills the test bench manager's settings; call before its scene goes live.</summary>
    public void ApplyTo(AdsManger1 manager)
    {
        // Repeats the assignments of the other overload and adds the three mediation units. A new
        // setting that both managers need has to be added in both places.
        manager.isTest = IsTest;
        manager.MaxSdkKey = SdkKey;
        manager.InterstitialAdUnitId = InterstitialUnit;
        manager.RewardedAdUnitId = RewardedUnit;
        manager.BannerAdUnitId = MediationBannerUnit;
        manager.BannerAdUnitId_2 = MediationBanner2Unit;
        manager.AppOpenAdUnitId = MediationAppOpenUnit;
        manager.MainBannerId = TopBannerUnit;
        manager.MainBannerId2 = BottomBannerUnit;
        manager.MainBannerId3 = SmallBannerUnit;
        manager.MainMediumBannerId = MediumBannerUnit;
        manager.MainAdOpenId = AppOpenUnit;
        manager.TestBannerId = TestBannerUnit;
        manager.TestAdOpenId = TestAppOpenUnit;
        manager.TestDeviceId = TestDeviceId;
    }

    /// <summary>Reads values by path and remembers which were missing or of the wrong kind.</summary>
    private sealed class Reader(JsonElement root)
    {
        public List<string> Missing { get; } = [];

        public bool Flag(string name)
        {
            // The pattern groups as "is (True or False)", so both halves need the property to
            // exist. A quoted "false" is a string, so it is recorded as missing and the answer is
            // true.
            if (root.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                return value.GetBoolean();
            }

            Missing.Add(name);
            return true;
        }

        public string Text(params string[] path)
        {
            var at = root;
            foreach (var name in path)
            {
                // Each step replaces the current element with its child. The kind is checked first
                // because TryGetProperty throws on anything but an object. With no "mediation"
                // object, the path to the key stops at the first step and is recorded whole, as
                // "mediation.sdkKey".
                if (at.ValueKind != JsonValueKind.Object || !at.TryGetProperty(name, out at))
                {
                    Missing.Add(string.Join('.', path));
                    return string.Empty;
                }
            }

            if (at.ValueKind == JsonValueKind.String)
            {
                // An empty string in the file counts as present: it is returned as it is and not
                // recorded as missing. The kind check above rules out a null result.
                return at.GetString()!;
            }

            Missing.Add(string.Join('.', path));
            return string.Empty;
        }
    }
}
