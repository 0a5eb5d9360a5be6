/*
 * Values are implicit, so reordering changes them: Banner 0 through AppOpen 3.
 */
namespace Creakhouse.Platform.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
