using System.Numerics;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Content.Scenes.House.Walkthrough;

/// <summary>
/// The bot's hands: each frame is what a player's devices would say in a focused 1280×720 window at a
/// fixed 60 frames a second. Walking is the left stick, looking the mouse, buttons their bound keys, and
/// the interface is clicked with the pointer at a control's laid-out rectangle. The frame goes to whoever
/// steps the runtime: the runtime itself, or the launcher's loop with its recorder.
/// </summary>
public sealed class DeviceDriver
{
    public const float Dt = 1f / 60f;
    public const int Width = 1280;
    public const int Height = 720;

    private const int MaxCloseWaitFrames = 60 * 30;

    private static readonly Vector2 Middle = new(Width * 0.5f, Height * 0.5f);

    private readonly Action<DeviceFrame> _step;
    private bool _closingAd;

    public DeviceDriver(Runtime runtime, Action<DeviceFrame> step)
    {
        Runtime = runtime;
        _step = step;
    }

    public Runtime Runtime { get; }

    /// <summary>Frames handed on so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Hands that step the runtime directly, for tests that need no launcher.</summary>
    public static DeviceDriver Direct(Runtime runtime) => new(runtime, frame => runtime.Step(in frame));

    /// <summary>
    /// One frame: the stick at a move (x right, y forward), the mouse moved by what turns the look axes to
    /// the given values this frame, and the keys of the named button held when one is given.
    /// </summary>
    public void Step(Vector2 move, Vector2 look, string? button = null)
    {
        // A full-screen ad stops the game under it and takes the devices: a player closes it first.
        if (Runtime.Ads.Overlay.FullScreen is not null && !_closingAd)
        {
            CloseFullScreenAd();
        }

        var frame = Frame(Middle);
        frame.LeftStick = new Vector2(move.X, -move.Y);
        float countsPerUnit = Dt / Runtime.Input.Devices.Bindings.MouseScale;
        frame.PointerDelta = new Vector2(look.X * countsPerUnit, -look.Y * countsPerUnit);
        if (button is not null)
        {
            frame.SetDown(KeyOf(button), true);
        }

        Hand(frame);
    }

    public void Idle(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            Step(Vector2.Zero, Vector2.Zero);
        }
    }

    /// <summary>Idles until a condition holds; fails naming what did not happen in time.</summary>
    public void WaitFor(Func<bool> condition, float seconds, string what)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt) && !condition(); i++)
        {
            Step(Vector2.Zero, Vector2.Zero);
        }

        if (!condition())
        {
            throw new InvalidOperationException($"Waited {seconds} s, but {what} did not happen.");
        }
    }

    /// <summary>Clicks an interface control in the middle of its rectangle, once the pointer would reach it there.</summary>
    public void Click(GameObject control)
    {
        CloseFullScreenAd();

        // A scene loaded in the last frame has not been laid out yet: one frame lays it out.
        Step(Vector2.Zero, Vector2.Zero);
        var at = WindowPoint(control);
        var hit = Runtime.Ui.Raycast(new Vector2(at.X, Height - at.Y));
        if (hit is null || !IsWithin(hit.GameObject, control))
        {
            throw new InvalidOperationException($"A click at {at} on '{control.Name}' would land on '{hit?.GameObject.Name ?? "nothing"}'.");
        }

        ClickAt(at);
    }

    /// <summary>Accepts the ad consent form by its button.</summary>
    public void GiveAdConsent()
    {
        var button = AdOverlayLayout.ConsentAccept(Width, Height);
        ClickAt(new Vector2(button.X + (button.Width * 0.5f), button.Y + (button.Height * 0.5f)));
    }

    /// <summary>
    /// Waits a full-screen ad out and closes it by its close button, as a player must before the interface
    /// under it can be used.
    /// </summary>
    public void CloseFullScreenAd()
    {
        _closingAd = true;
        try
        {
            WaitAndCloseFullScreenAd();
        }
        finally
        {
            _closingAd = false;
        }
    }

    private void WaitAndCloseFullScreenAd()
    {
        var overlay = Runtime.Ads.Overlay;
        for (int i = 0; i < MaxCloseWaitFrames && overlay.FullScreen is { CanClose: false }; i++)
        {
            Step(Vector2.Zero, Vector2.Zero);
        }

        if (overlay.FullScreen is not null)
        {
            var close = AdOverlayLayout.FullScreenClose(Width, Height);
            ClickAt(new Vector2(close.X + (close.Width * 0.5f), close.Y + (close.Height * 0.5f)));
        }
    }

    /// <summary>The pointer moves to a window point, presses there for a frame and lets go.</summary>
    private void ClickAt(Vector2 at)
    {
        Hand(Frame(at));
        var down = Frame(at);
        down.SetDown(PointerButton.Left, true);
        Hand(down);
        Hand(Frame(at));
    }

    private static DeviceFrame Frame(Vector2 pointer)
    {
        var frame = DeviceFrame.Idle(Dt, Width, Height);
        frame.PointerPosition = pointer;
        return frame;
    }

    private void Hand(in DeviceFrame frame)
    {
        _step(frame);
        Frames++;
    }

    private DeviceKey KeyOf(string button)
    {
        foreach (var binding in Runtime.Input.Devices.Bindings.Buttons)
        {
            if (binding.Name == button && binding.Keys.Length > 0)
            {
                return binding.Keys[0];
            }
        }

        throw new InvalidOperationException($"No key is bound to the button '{button}'.");
    }

    /// <summary>The middle of a control's rectangle in window pixels, origin top left.</summary>
    private static Vector2 WindowPoint(GameObject control)
    {
        var rect = control.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{control.Name}' is not an interface control.");
        var centre = rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(centre.X, Height - centre.Y);
    }

    private static bool IsWithin(GameObject obj, GameObject control)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == control)
            {
                return true;
            }
        }

        return false;
    }
}
