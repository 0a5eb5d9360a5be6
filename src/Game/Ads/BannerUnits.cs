namespace Creakhouse.Game.Ads;

/// <summary>The banner SDK's ad units a manager uses, chosen once when it is created.</summary>
internal sealed record BannerUnits(string Banner, string Banner2, string Banner3, string MediumBanner, string AppOpen)
{
    /// <summary>With <paramref name="isTest"/>, every banner takes the SDK's public test banner unit and the app-open ad its test unit; the mediation units never change.</summary>
    public static BannerUnits Choose(bool isTest, string testBanner, string testAppOpen, BannerUnits main) =>
        isTest ? new(testBanner, testBanner, testBanner, testBanner, testAppOpen) : main;
}
