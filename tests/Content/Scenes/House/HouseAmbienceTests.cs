/*
 * Opens the house with a recording audio backend in place of a real output, steps it frame by
 * frame and judges what was recorded. One test leaves the player alone for a minute and looks at
 * loudness and at the creaks; the other holds the player on one floor and looks at the volume of
 * each floor's tone. Neither waits for the intro, so the sounds must work from the first frame.
 */
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Content.Sounds;
using Creakhouse.Game.Player;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>The house's bed of sound, heard as a player hears it from the start of the level.</summary>
public class HouseAmbienceTests
{
    private const float Dt = 1f / 60f;

    /// <summary>−60 dBFS: quieter than this the house would sound dead.</summary>
    private const float Silence = 0.001f;

    [Fact]
    public void A_minute_in_the_house_is_never_silent_and_the_timbers_settle_around_the_player()
    {
        var (runtime, sounds) = OpenHouse();
        var ear = runtime.Audio.Listener!.Transform;
        int silentFrames = 0;

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            runtime.Step(Dt);
            // The louder channel decides, so a sound heard on one side only still breaks the
            // silence.
            silentFrames += MathF.Max(sounds.PeakLeft, sounds.PeakRight) < Silence ? 1 : 0;
        }

        Assert.Equal(0, silentFrames);
        var creaks = sounds.Sounds.Where(s => SoundBank.SettlingCreaks.Contains(s.Clip)).ToList();
        // The longest gap gives the fewest creaks and the shortest gap the most, with one extra
        // for a creak near the start. A gap of 20 s, for example, fits 3 times into the minute, so
        // up to 4 would pass.
        Assert.InRange(creaks.Count, (int)(60f / HouseAmbience.CreakGapMax), (int)(60f / HouseAmbience.CreakGapMin) + 1);
        // Distances are taken from where the listener is at the end of the minute, so this relies
        // on it staying near its place; the half unit at both ends is slack.
        Assert.All(creaks, c => Assert.InRange(Vectors2D(c.Position - ear.Position), 3f - 0.5f, 9f + 0.5f));
    }

    /// <summary>Height of the listener and which floor's tone is up.</summary>
    public static TheoryData<float, int> Floors => new()
    {
        { HouseAnchors.Ground + 1.6f, 0 },
        { HouseAnchors.Upper + 1.6f, 1 },
        { HouseAnchors.Basement + 1.6f, 2 },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_tone_of_the_listeners_floor_is_up_and_the_others_down(float height, int floor)
    {
        var (runtime, _) = OpenHouse();
        var ambience = runtime.Scenes.FindObjectOfType<HouseAmbience>()!;
        var player = runtime.Scenes.FindObjectOfType<PlayerController>()!;

        // Four seconds give the tones time to fade, as the check below wants the other floors at
        // exactly zero.
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            // Set again before every step, so nothing that moves the player during a frame can add
            // up and carry it off the floor. The origin goes 0.7 below the height meant for the
            // listener.
            player.Transform.Position = new System.Numerics.Vector3(0f, height - 0.7f, 5f);
            runtime.Step(Dt);
        }

        // Confirms that the listener really ended up on the intended floor before its tones are
        // judged.
        Assert.Equal(floor, HouseAmbience.FloorOf(runtime.Audio.Listener!.Transform.Position.Y));
        for (int i = 0; i < ambience.Tones.Length; i++)
        {
            Assert.True(i == floor ? ambience.Tones[i].Volume > 0.1f : ambience.Tones[i].Volume == 0f, $"tone {i} at {ambience.Tones[i].Volume} with the listener on floor {floor}");
            // A tone that is turned down keeps playing; only its volume changes with the floor.
            Assert.True(ambience.Tones[i].IsPlaying);
        }
    }

    /// <summary>
    /// Leaves height out, so an offset of (3, 2, 4) measures 5.
    /// </summary>
    private static float Vectors2D(System.Numerics.Vector3 v) => new System.Numerics.Vector2(v.X, v.Z).Length();

    private static (Runtime, RecordingAudioBackend) OpenHouse()
    {
        var sounds = new RecordingAudioBackend();
        var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList(), AudioBackend = sounds });
        runtime.Scenes.OpenNow(HouseScene.Name);
        return (runtime, sounds);
    }
}
