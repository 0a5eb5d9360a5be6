namespace Creakhouse.Platform.Ads;

/// <summary>Why a mediation ad failed to load or to show.</summary>
public enum MediationErrorCode
{
    NoFill = 204,
    AdLoadFailed = -5001,
    NetworkError = -1000,
    NetworkTimeout = -1001,
    NoNetwork = -1009,
    FullscreenAdAlreadyShowing = -23,
    FullscreenAdNotReady = -24,
    SdkNotInitialized = -5,
    InvalidAdUnit = -8,
}
