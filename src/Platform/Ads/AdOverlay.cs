using System.Numerics;
using Creakhouse.Platform.Input;

namespace Creakhouse.Platform.Ads;

/// <summary>
/// What the simulated ads have on screen: banners, at most one full-screen ad, the consent form. Desktop
/// draws it with <see cref="AdOverlayLayout"/>; a click of the pointer is hit-tested here against the same
/// layout, so headless tests press the close control exactly as a player would. Without a mouse, the
/// arrow keys, Tab, the d-pad or the left stick move a visible focus over the topmost thing's controls,
/// Enter, Space or the pad's A press it, and Esc or the pad's B closes what may be closed.
/// </summary>
public sealed class AdOverlay
{
    private static readonly OverlayControl[] ConsentControls = [OverlayControl.ConsentDecline, OverlayControl.ConsentAccept, OverlayControl.ConsentClose];
    private static readonly OverlayControl[] DebuggerControls = [OverlayControl.DebuggerClose];
    private static readonly OverlayControl[] FullScreenControls = [OverlayControl.FullScreenClose];

    private readonly List<OverlayBanner> _banners = [];
    private DeviceFrame _previous;
    private OverlayControl _focus;

    public IReadOnlyList<OverlayBanner> Banners => _banners;

    public OverlayFullScreen? FullScreen { get; private set; }

    public ConsentDialog? Consent { get; private set; }

    /// <summary>The control the keys would press, on whatever covers the screen now; None when nothing does.</summary>
    public OverlayControl Focused(MediationDebugger debugger) => Controls(debugger) is [] ? OverlayControl.None : FocusedOn(Controls(debugger), debugger);

    /// <summary>Raised when a full-screen ad or the consent form comes onto the screen or leaves it.</summary>
    public event Action? CoverChanged;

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
        CoverChanged?.Invoke();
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

    internal void ShowFullScreen(OverlayFullScreen ad)
    {
        FullScreen = ad;
        CoverChanged?.Invoke();
    }

    internal void ShowConsent(ConsentDialog dialog)
    {
        Consent = dialog;
        _focus = OverlayControl.None;
        CoverChanged?.Invoke();
    }

    internal void ConsentDone(ConsentDialog dialog)
    {
        if (Consent == dialog)
        {
            Consent = null;
            CoverChanged?.Invoke();
        }
    }

    internal void Step(float unscaledSeconds, in DeviceFrame devices, MediationDebugger debugger)
    {
        FullScreen?.Tick(unscaledSeconds);
        var previous = _previous;
        _previous = devices;
        if (devices.WentDown(PointerButton.Left, previous) && devices.ScreenWidth > 0 && devices.ScreenHeight > 0)
        {
            Press(devices.PointerPosition, devices.ScreenWidth, devices.ScreenHeight, debugger);
        }
        else if (devices.Focused)
        {
            UseKeys(devices, previous, debugger);
        }
    }

    private static bool AnyWentDown(in DeviceFrame devices, in DeviceFrame previous, DeviceKey key, DeviceKey other, PadButton pad) =>
        devices.WentDown(key, previous) || devices.WentDown(other, previous) || devices.WentDown(pad, previous);

    private static bool StickWentPast(float now, float before, float sign) => now * sign > 0.5f && before * sign <= 0.5f;

    private void UseKeys(in DeviceFrame devices, in DeviceFrame previous, MediationDebugger debugger)
    {
        var controls = Controls(debugger);
        if (controls.Length == 0)
        {
            return;
        }

        if (AnyWentDown(devices, previous, DeviceKey.Escape, DeviceKey.Backspace, PadButton.B))
        {
            Activate(controls[^1], debugger);
            return;
        }

        if (AnyWentDown(devices, previous, DeviceKey.Enter, DeviceKey.Space, PadButton.A) || devices.WentDown(DeviceKey.KpEnter, previous))
        {
            Activate(FocusedOn(controls, debugger), debugger);
            return;
        }

        bool next = AnyWentDown(devices, previous, DeviceKey.Right, DeviceKey.Down, PadButton.DPadRight) || devices.WentDown(DeviceKey.Tab, previous)
            || devices.WentDown(PadButton.DPadDown, previous) || StickWentPast(devices.LeftStick.X, previous.LeftStick.X, 1f) || StickWentPast(devices.LeftStick.Y, previous.LeftStick.Y, 1f);
        bool back = AnyWentDown(devices, previous, DeviceKey.Left, DeviceKey.Up, PadButton.DPadLeft) || devices.WentDown(PadButton.DPadUp, previous)
            || StickWentPast(devices.LeftStick.X, previous.LeftStick.X, -1f) || StickWentPast(devices.LeftStick.Y, previous.LeftStick.Y, -1f);
        if (next != back)
        {
            int at = Array.IndexOf(controls, FocusedOn(controls, debugger));
            _focus = controls[(at + (next ? 1 : controls.Length - 1)) % controls.Length];
        }
    }

    /// <summary>The topmost thing's controls, the one that closes it last.</summary>
    private OverlayControl[] Controls(MediationDebugger debugger) =>
        Consent is not null ? ConsentControls
        : debugger.IsOpen ? DebuggerControls
        : FullScreen is not null ? FullScreenControls
        : [];

    /// <summary>Focus starts on consent in the form, else on the close control.</summary>
    private OverlayControl FirstControl(MediationDebugger debugger) =>
        Consent is not null ? OverlayControl.ConsentAccept : Controls(debugger) is [.., var last] ? last : OverlayControl.None;

    private OverlayControl FocusedOn(OverlayControl[] controls, MediationDebugger debugger) =>
        controls.Contains(_focus) ? _focus : FirstControl(debugger);

    private void Activate(OverlayControl control, MediationDebugger debugger)
    {
        switch (control)
        {
            case OverlayControl.ConsentAccept:
                Consent?.Choose(true);
                break;
            case OverlayControl.ConsentDecline:
                Consent?.Choose(false);
                break;
            case OverlayControl.ConsentClose:
                Consent?.Close();
                break;
            case OverlayControl.DebuggerClose:
                debugger.Close();
                break;
            case OverlayControl.FullScreenClose:
                CloseFullScreen();
                break;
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
