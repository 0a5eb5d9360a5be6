using System.Numerics;
using Creakhouse.Platform.Input;

namespace Creakhouse.Platform.Ads;

/// <summary>
/// What the simulated ads have on screen: banners, at most one full-screen ad, the consent form. Desktop
/// draws it with <see cref="AdOverlayLayout"/>; a click of the pointer is hit-tested here against the same
/// layout, so headless tests press the close control exactly as a player would.
/// </summary>
public sealed class AdOverlay
{
    private readonly List<OverlayBanner> _banners = [];
    private bool _pointerWasDown;

    public IReadOnlyList<OverlayBanner> Banners => _banners;

    public OverlayFullScreen? FullScreen { get; private set; }

    public ConsentDialog? Consent { get; private set; }

    /// <summary>How many banners are on screen now.</summary>
    public int BannersOnScreen => _banners.Count(b => b.IsOnScreen);

    /// <summary>Presses the close control of the full-screen ad, if it may be closed yet.</summary>
    public bool CloseFullScreen()
    {
        if (FullScreen is not { CanClose: true } ad)
        {
            return false;
        }

        FullScreen = null;
        ad.Close();
        return true;
    }

    public void ClickFullScreen() => FullScreen?.Click();

    internal OverlayBanner AddBanner(string source, AdSize size, Action clicked)
    {
        var banner = new OverlayBanner(source, size, clicked);
        _banners.Add(banner);
        return banner;
    }

    internal void Remove(OverlayBanner banner)
    {
        banner.IsDestroyed = true;
        _banners.Remove(banner);
    }

    internal void ShowFullScreen(OverlayFullScreen ad) => FullScreen = ad;

    internal void ShowConsent(ConsentDialog dialog) => Consent = dialog;

    internal void ConsentDone(ConsentDialog dialog)
    {
        if (Consent == dialog)
        {
            Consent = null;
        }
    }

    internal void Step(float unscaledSeconds, in DeviceFrame devices, MediationDebugger debugger)
    {
        FullScreen?.Tick(unscaledSeconds);
        bool down = devices.IsDown(PointerButton.Left);
        bool pressed = down && !_pointerWasDown;
        _pointerWasDown = down;
        if (pressed && devices.ScreenWidth > 0 && devices.ScreenHeight > 0)
        {
            Press(devices.PointerPosition, devices.ScreenWidth, devices.ScreenHeight, debugger);
        }
    }

    /// <summary>The topmost thing under the pointer takes the press: the form, the debugger, the full-screen ad, then banners.</summary>
    private void Press(Vector2 at, int width, int height, MediationDebugger debugger)
    {
        if (Consent is { } dialog)
        {
            if (AdOverlayLayout.ConsentAccept(width, height).Contains(at))
            {
                dialog.Choose(true);
            }
            else if (AdOverlayLayout.ConsentDecline(width, height).Contains(at))
            {
                dialog.Choose(false);
            }
            else if (AdOverlayLayout.ConsentClose(width, height).Contains(at))
            {
                dialog.Close();
            }

            return;
        }

        if (debugger.IsOpen)
        {
            if (AdOverlayLayout.DebuggerClose(width, height).Contains(at))
            {
                debugger.Close();
            }

            return;
        }

        if (FullScreen is not null)
        {
            if (AdOverlayLayout.FullScreenClose(width, height).Contains(at))
            {
                CloseFullScreen();
            }
            else
            {
                ClickFullScreen();
            }

            return;
        }

        for (int i = _banners.Count - 1; i >= 0; i--)
        {
            var banner = _banners[i];
            if (banner.IsOnScreen && AdOverlayLayout.Banner(banner, width, height).Contains(at))
            {
                banner.Clicked();
                return;
            }
        }
    }
}
