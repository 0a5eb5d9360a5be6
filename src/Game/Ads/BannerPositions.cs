using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>The banner position codes 0 to 6 the screens pass.</summary>
internal static class BannerPositions
{
    /// <summary>The position for a code; a code outside 0 to 6 is an authoring slip, logged and shown at the top.</summary>
    public static AdPosition FromCode(int code, Log log)
    {
        if (Enum.IsDefined((AdPosition)code))
        {
            return (AdPosition)code;
        }

        log.Error($"Banner position code {code} is not one of 0 to 6; the banner goes to the top.");
        return AdPosition.Top;
    }
}
