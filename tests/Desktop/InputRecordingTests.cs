/*
 * Checks that recorded device input comes back unchanged and that damaged or foreign files are
 * handled. SampleFrames makes varied frames, Record writes them into memory through
 * InputRecordWriter, and InputRecordReader plays them back from those bytes. The header, with its
 * seed and start scene, is read in Open, which throws on a bad one; a cut among the frames ends
 * the replay early and is logged instead.
 */
using System.Numerics;
using Creakhouse.Desktop.Recording;
using Creakhouse.Platform.Input;

namespace Creakhouse.Tests.Desktop;

public class InputRecordingTests
{
    [Fact]
    public void Every_device_field_comes_back_as_it_was_recorded()
    {
        // Forty frames are enough to reach each special case in the samples: F12 at frame 5, lost
        // focus at 12, 25 and 38, and the resize at 20.
        var frames = SampleFrames(40);
        var bytes = Record(seed: 42, "Sandbox", frames);
        var log = new List<string>();

        using var reader = InputRecordReader.Open(new MemoryStream(bytes), log.Add);
        Assert.Equal(42, reader.Seed);
        Assert.Equal("Sandbox", reader.StartScene);
        foreach (var expected in frames)
        {
            Assert.True(reader.TryNext(out var actual));
            AssertSame(expected, actual);
        }

        Assert.False(reader.TryNext(out _));
        // Asking again after the end must give false again, and the check below shows that the
        // closing message is logged once.
        Assert.False(reader.TryNext(out _));
        Assert.Single(log, line => line.Contains("all 40 recorded frames"));
    }

    [Fact]
    public void A_recording_cut_short_replays_its_whole_frames_and_says_where_it_stopped()
    {
        var bytes = Record(seed: 1, "Sandbox", SampleFrames(10));
        var log = new List<string>();

        // Losing 7 bytes breaks the tenth frame, so nine whole ones remain.
        using var reader = InputRecordReader.Open(new MemoryStream(bytes[..^7]), log.Add);
        int replayed = 0;
        while (reader.TryNext(out _))
        {
            replayed++;
        }

        Assert.Equal(9, replayed);
        Assert.Single(log, line => line.Contains("damaged after frame 9"));
    }

    public static TheoryData<string, byte[]> NotRecordings => new()
    {
        { "empty", [] },
        { "another file", "PNG not a recording"u8.ToArray() },
        { "a later format", [.. "CRKREC"u8, 4, 0, 0, 0, 0, 0, 0] },
        { "an earlier format, whose keys fitted in 64 bits", [.. "CRKREC"u8, 1, 0, 0, 0, 0, 0, 0] },
        { "an earlier format, without the presses made between polls", [.. "CRKREC"u8, 2, 0, 0, 0, 0, 0, 0] },
        { "a cut header", [.. "CRKREC"u8, 3, 0, 7] },
    };

    /// <summary>
    /// In the table, the byte after CRKREC is the format's number: 4, 1 and 2 are refused for it,
    /// while 3 passes and the file is refused because its header ends early.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotRecordings))]
    public void Files_that_are_not_recordings_of_this_format_are_refused(string what, byte[] bytes)
    {
        // Each case, even the empty file, must give this one exception type with a message, not an
        // end-of-stream error from the reading code.
        var e = Assert.Throws<InvalidDataException>(() => InputRecordReader.Open(new MemoryStream(bytes), _ => { }));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    internal static byte[] Record(int seed, string scene, IEnumerable<DeviceFrame> frames)
    {
        var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so anything it still holds is written
        // out. MemoryStream.ToArray works even after the stream has been closed.
        using (var writer = new InputRecordWriter(stream, seed, scene))
        {
            foreach (var frame in frames)
            {
                writer.Write(frame);
            }
        }

        return stream.ToArray();
    }

    /// <summary>Frames such as a window gives: uneven time steps, keys, mouse, pad, a resize, a focus loss and touches.</summary>
    internal static List<DeviceFrame> SampleFrames(int count)
    {
        var frames = new List<DeviceFrame>();
        for (int i = 0; i < count; i++)
        {
            // The fields repeat at different intervals, so one stored in another's place would
            // show up in some frame. Time steps run from 0.012 to 0.024 s, and the size changes at
            // half the count. Focus is first lost at frame 12, so shorter samples do not cover it.
            var f = new DeviceFrame
            {
                DeltaTime = 0.012f + (i % 5 * 0.003f),
                PointerButtons = i % 3,
                PointerPosition = new Vector2(i * 3.5f, 700 - i),
                PointerDelta = new Vector2(MathF.Sin(i), -MathF.Cos(i)),
                Wheel = i % 7 == 0 ? 1f : 0f,
                LeftStick = new Vector2(0.1f * (i % 10), -0.5f),
                RightStick = new Vector2(-0.25f, 0.75f),
                PadButtons = i % 4 == 0 ? 0b101 : 0,
                ScreenWidth = i < count / 2 ? 1280 : 1600,
                ScreenHeight = i < count / 2 ? 720 : 900,
                Focused = i % 13 != 12,
                TouchCount = i % 3,
            };
            f.SetDown(DeviceKey.W, i % 2 == 0);
            f.SetDown(DeviceKey.F12, i == 5);
            f.SetDown(DeviceKey.KpEqual, i % 4 == 1);
            // Taps are presses kept apart from the keys held down. E is tapped but not held, while
            // KpEqual is both at frame 1 and only tapped at frame 7, so a recording that mixed up
            // the two sets would fail.
            if (i % 6 == 1)
            {
                f.Tap(DeviceKey.E);
                f.Tap(DeviceKey.KpEqual);
                f.Tap(PointerButton.Left);
                f.Tap(PadButton.A);
            }
            for (int t = 0; t < f.TouchCount; t++)
            {
                // Touch ids start at 1, so they differ from their index in the array.
                f.Touches[t] = new TouchPoint(t + 1, new Vector2(i + t, t * 10f));
            }

            frames.Add(f);
        }

        return frames;
    }

    /// <summary>
    /// Compares field by field, so a failure points at the field. Floats must match exactly: a
    /// recording that rounded them could make a replay drift from the run. A field added to
    /// DeviceFrame needs a line here, or its loss goes unnoticed.
    /// </summary>
    private static void AssertSame(DeviceFrame expected, DeviceFrame actual)
    {
        Assert.Equal(expected.DeltaTime, actual.DeltaTime);
        Assert.Equal(expected.Keys, actual.Keys);
        Assert.Equal(expected.KeysPressed, actual.KeysPressed);
        Assert.Equal(expected.PointerButtons, actual.PointerButtons);
        Assert.Equal(expected.PointerButtonsPressed, actual.PointerButtonsPressed);
        Assert.Equal(expected.PointerPosition, actual.PointerPosition);
        Assert.Equal(expected.PointerDelta, actual.PointerDelta);
        Assert.Equal(expected.Wheel, actual.Wheel);
        Assert.Equal(expected.LeftStick, actual.LeftStick);
        Assert.Equal(expected.RightStick, actual.RightStick);
        Assert.Equal(expected.PadButtons, actual.PadButtons);
        Assert.Equal(expected.PadButtonsPressed, actual.PadButtonsPressed);
        Assert.Equal((expected.ScreenWidth, expected.ScreenHeight), (actual.ScreenWidth, actual.ScreenHeight));
        Assert.Equal(expected.Focused, actual.Focused);
        Assert.Equal(expected.TouchCount, actual.TouchCount);
        // Entries past the touch count carry no meaning and are not compared.
        for (int t = 0; t < expected.TouchCount; t++)
        {
            Assert.Equal(expected.Touches[t], actual.Touches[t]);
        }
    }
}
