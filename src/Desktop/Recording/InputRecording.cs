using System.Globalization;
using System.Numerics;
using Creakhouse.Platform.Input;

namespace Creakhouse.Desktop.Recording;

/// <summary>
/// The recording file: a header (magic, format version, seed, start scene) and then one record per frame
/// with its time step and every device field, little-endian. A replay with the header's seed and scene
/// is the recorded run.
/// </summary>
public static class InputRecording
{
    public const int Version = 3;

    public static ReadOnlySpan<byte> Magic => "CRKREC"u8;

    internal static void WriteFrame(BinaryWriter w, in DeviceFrame f)
    {
        w.Write(f.DeltaTime);
        Write(w, f.Keys);
        Write(w, f.KeysPressed);
        w.Write(f.PointerButtons);
        w.Write(f.PointerButtonsPressed);
        Write(w, f.PointerPosition);
        Write(w, f.PointerDelta);
        w.Write(f.Wheel);
        Write(w, f.LeftStick);
        Write(w, f.RightStick);
        w.Write(f.PadButtons);
        w.Write(f.PadButtonsPressed);
        w.Write(f.ScreenWidth);
        w.Write(f.ScreenHeight);
        w.Write(f.Focused);
        int touches = System.Math.Clamp(f.TouchCount, 0, DeviceFrame.MaxTouches);
        w.Write((byte)touches);
        for (int i = 0; i < touches; i++)
        {
            w.Write(f.Touches[i].Id);
            Write(w, f.Touches[i].Position);
        }
    }

    /// <summary>
    /// Reads one frame; throws EndOfStreamException when the file ends inside it, InvalidDataException
    /// when it is not a frame any run could have had.
    /// </summary>
    internal static DeviceFrame ReadFrame(BinaryReader r)
    {
        var f = new DeviceFrame
        {
            DeltaTime = r.ReadSingle(),
            Keys = ReadKeys(r),
            KeysPressed = ReadKeys(r),
            PointerButtons = r.ReadInt32(),
            PointerButtonsPressed = r.ReadInt32(),
            PointerPosition = ReadVector(r),
            PointerDelta = ReadVector(r),
            Wheel = r.ReadSingle(),
            LeftStick = ReadVector(r),
            RightStick = ReadVector(r),
            PadButtons = r.ReadInt32(),
            PadButtonsPressed = r.ReadInt32(),
            ScreenWidth = r.ReadInt32(),
            ScreenHeight = r.ReadInt32(),
            Focused = r.ReadBoolean(),
        };

        if (!float.IsFinite(f.DeltaTime) || f.DeltaTime < 0f)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"a frame has the time step {f.DeltaTime}; a step is a finite number of seconds, not negative"));
        }

        int touches = r.ReadByte();
        if (touches > DeviceFrame.MaxTouches)
        {
            throw new InvalidDataException($"A frame names {touches} touches; at most {DeviceFrame.MaxTouches} are recorded.");
        }

        f.TouchCount = touches;
        for (int i = 0; i < touches; i++)
        {
            f.Touches[i] = new TouchPoint(r.ReadInt32(), ReadVector(r));
        }

        return f;
    }

    private static void Write(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static void Write(BinaryWriter w, UInt128 keys)
    {
        w.Write((ulong)keys);
        w.Write((ulong)(keys >> 64));
    }

    private static UInt128 ReadKeys(BinaryReader r) => r.ReadUInt64() | ((UInt128)r.ReadUInt64() << 64);

    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
