/*
 * Checks how the ad settings load, from the shipped settings through Read and from JSON text
 * through Parse. Both write to a Log handed in by the test, so a load is judged by the log as well
 * as by the values that come back.
 */
using Creakhouse.Content.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Content.Ads;

public sealed class AdsSettingsTests
{
    [Fact]
    public void The_shipped_settings_use_test_ads_and_fill_every_unit()
    {
        var log = new Log();
        var settings = AdsSettings.Read(log);

        Assert.Equal(0, log.ErrorCount);
        Assert.True(settings.IsTest);
        Assert.All(
            new[]
            {
                settings.SdkKey, settings.InterstitialUnit, settings.RewardedUnit, settings.MediationBannerUnit, settings.MediationBanner2Unit,
                settings.MediationAppOpenUnit, settings.TopBannerUnit, settings.BottomBannerUnit, settings.SmallBannerUnit,
                settings.MediumBannerUnit, settings.AppOpenUnit, settings.TestBannerUnit, settings.TestAppOpenUnit, settings.TestDeviceId,
            },
            value => Assert.False(string.IsNullOrWhiteSpace(value)));
    }

    [Theory]
    [InlineData("{ not json", "damaged")]
    [InlineData("""{ "isTest": false, "mediation": { "sdkKey": "k-123" } }""", "mediation.interstitial")]
    public void A_damaged_or_incomplete_file_is_logged_without_the_key_and_leaves_the_rest_empty(string json, string named)
    {
        var log = new Log();
        var settings = AdsSettings.Parse(json, log);

        // The second text is valid JSON that lacks more than the interstitial unit, yet Single
        // demands one log line for the lot. That line has to name the problem without repeating
        // the key k-123.
        var line = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(named, line.Message);
        Assert.DoesNotContain("k-123", line.Message);
        Assert.Equal(string.Empty, settings.InterstitialUnit);
    }
}
