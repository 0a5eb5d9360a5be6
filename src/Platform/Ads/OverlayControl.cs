namespace Creakhouse.Platform.Ads;

/// <summary>The overlay's controls that keys and the pad can focus and press.</summary>
public enum OverlayControl
{
    None,
    ConsentDecline,
    ConsentAccept,
    ConsentClose,
    DebuggerClose,
    FullScreenClose,
}
