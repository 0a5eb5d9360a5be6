using System.Runtime.InteropServices;
using Creakhouse.Platform.Input;

namespace Creakhouse.Desktop.Input;

/// <summary>
/// Mouse presses as the X server reports them, one event each. raylib keeps only the held state at each
/// poll, so a click whose press and release reach the window together (a quick tap, a scripted click)
/// leaves no trace there. XInput 2 raw button events, read on a connection of our own, still count it.
/// They are the presses of the whole screen: the caller keeps only those made while its window has the
/// focus and the pointer. Without an X server or XInput 2.1 (another system, Wayland without X) there is
/// nothing to open and only the presses a poll sees count.
/// </summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;

    /// <summary>The size of Xlib's XEvent union: 24 longs.</summary>
    private const int EventBytes = 24 * 8;

    private readonly nint _display;
    private readonly int _opcode;

    private X11ButtonPresses(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The listener, or null where the server or the libraries do not offer raw button events.</summary>
    public static X11ButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            return Connect();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Which pointer buttons went down since the last call, one bit per <see cref="PointerButton"/>.</summary>
    public int Take()
    {
        int pressed = 0;
        byte* buffer = stackalloc byte[EventBytes];
        var cookie = (GenericEventCookie*)buffer;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            if (cookie->EvType == RawButtonPress)
            {
                pressed |= ButtonBit(((RawEvent*)cookie->Data)->Detail);
            }

            XFreeEventData(_display, cookie);
        }

        return pressed;
    }

    public void Dispose() => XCloseDisplay(_display);

    private static X11ButtonPresses? Connect()
    {
        nint display = XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        int major = 2;
        int minor = 1;
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            XCloseDisplay(display);
            return null;
        }

        byte* bits = stackalloc byte[4];
        bits[RawButtonPress / 8] = (byte)(1 << (RawButtonPress % 8));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return new X11ButtonPresses(display, opcode);
    }

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right; the wheel's 4 to 7 are not presses.</summary>
    private static int ButtonBit(int button) => button switch
    {
        1 => 1 << (int)PointerButton.Left,
        2 => 1 << (int)PointerButton.Middle,
        3 => 1 << (int)PointerButton.Right,
        _ => 0,
    };

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public RawEvent* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
