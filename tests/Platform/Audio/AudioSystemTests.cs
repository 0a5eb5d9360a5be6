/*
 * Checks how a Runtime mixes, places and ends sounds by giving it a RecordingAudioBackend and
 * reading back what reached that backend. Fixture builds the runtime, the recorder and a scene
 * with a listener, and Tone makes clips of known peak and length. A sound's volume and pan can be
 * read as soon as it is played, while the left and right peaks describe mixed output, so a test
 * steps the runtime before reading them. Lengths are counted in frames of a sixtieth of a second,
 * which makes a 0.5 second clip last 30 steps.
 */
using System.Numerics;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Audio;

public class AudioSystemTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Sounds_at_a_point_fall_off_with_distance_from_the_listener()
    {
        var (runtime, recorder, _) = Fixture();
        var clip = Tone(0.5f);
        // Distances 0.5 and 1 both expect full volume, so falloff begins beyond one unit.
        foreach (float distance in new[] { 0.5f, 1f, 2f, 4f, 8f, 16f })
        {
            runtime.Audio.PlayClipAtPoint(clip, new Vector3(0f, 0f, distance));
        }

        var volumes = recorder.Sounds.Select(s => s.Volume).ToArray();
        Assert.Equal(1f, volumes[0]);
        Assert.Equal(1f, volumes[1]);
        // Starts at index 2, the sound at distance 2, because the first two volumes are equal and
        // would fail a strict comparison.
        for (int i = 2; i < volumes.Length; i++)
        {
            Assert.True(volumes[i] < volumes[i - 1], $"{volumes[i]} at step {i} is not quieter than {volumes[i - 1]}");
        }

        Assert.All(recorder.Sounds, s => Assert.True(s.Positional));
    }

    /// <summary>
    /// The third case turns the listener half round, so a sound at x = 4 moves to the left ear. Pan
    /// must therefore follow the listener's rotation as well as the offset in the world.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, true)]
    [InlineData(-4f, 0f, false)]
    [InlineData(4f, 180f, false)]
    public void A_sound_to_one_side_is_louder_in_that_ear(float x, float listenerYaw, bool rightLouder)
    {
        var (runtime, recorder, listener) = Fixture();
        listener.Transform.EulerAngles = new Vector3(0f, listenerYaw, 0f);
        runtime.Audio.PlayClipAtPoint(Tone(0.5f), new Vector3(x, 0f, 0f));
        runtime.Step(Dt);

        Assert.Equal(rightLouder, recorder.Sounds[0].Pan > 0f);
        Assert.Equal(rightLouder, recorder.PeakRight > recorder.PeakLeft);
    }

    /// <summary>
    /// A 0.2 second clip lasts 12 frames. The second shot starts after 6, so 8 frames later the
    /// first is over at 14 and the second is at 8; 6 more frames end that one too.
    /// </summary>
    [Fact]
    public void One_shots_overlap_and_end_when_their_clip_has_played()
    {
        var (runtime, _, listener) = Fixture();
        var source = listener.GameObject.AddComponent<AudioSource>();
        var clip = Tone(0.2f);
        source.PlayOneShot(clip);
        Step(runtime, 6);
        source.PlayOneShot(clip);

        Assert.Equal(2, runtime.Audio.VoiceCount);
        Step(runtime, 8);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, runtime.Audio.VoiceCount);
        Step(runtime, 6);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Thirty frames run the 6-frame loop five times while the one-second shot is still sounding.
    /// Two voices, not three, show that the second Play replaced the looping voice and left the
    /// one-shot alone. Stop then ends both.
    /// </summary>
    [Fact]
    public void A_looping_clip_plays_on_until_stopped_and_play_restarts_only_the_main_clip()
    {
        var (runtime, _, listener) = Fixture();
        var source = listener.GameObject.AddComponent<AudioSource>();
        source.Clip = Tone(0.1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Tone(1f));
        source.Play();
        Step(runtime, 30);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, runtime.Audio.VoiceCount);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// NaN must become 0 and not pass through, since a plain comparison against the limits is false
    /// for it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_source_keeps_its_volume_within_zero_and_one(float set, float kept)
    {
        var (_, _, listener) = Fixture();
        var source = listener.GameObject.AddComponent<AudioSource>();
        source.Volume = set;

        Assert.Equal(kept, source.Volume);
    }

    /// <summary>
    /// The clip lasts 30 frames and two are used before the pause. Sixty paused frames would
    /// outlast it if its position still advanced, so the surviving voice shows that pausing holds
    /// the position. Forty frames after resuming cover the remaining 28.
    /// </summary>
    [Fact]
    public void The_global_volume_scales_the_mix_and_pause_holds_every_sound()
    {
        var (runtime, recorder, _) = Fixture();
        var clip = Tone(0.5f);
        runtime.Audio.PlayClipAtPoint(clip, Vector3.Zero);
        runtime.Step(Dt);
        float full = recorder.PeakLeft;

        runtime.Audio.Volume = 0.5f;
        runtime.Step(Dt);
        // Compared to three decimals because successive frames cut the sine at different phases,
        // so their sampled peaks differ slightly.
        Assert.Equal(full * 0.5f, recorder.PeakLeft, 3);

        runtime.Audio.Paused = true;
        Step(runtime, 60);
        Assert.Equal(0f, recorder.PeakLeft);
        Assert.Equal(1, runtime.Audio.VoiceCount);

        runtime.Audio.Paused = false;
        Step(runtime, 40);
        Assert.Equal(0, runtime.Audio.VoiceCount);
    }

    /// <summary>
    /// Gain is master times group, with a group volume above 1 held to 1. In the fourth case 0.5 ×
    /// 0.5 gives 0.25 although Ambience is silent, because the source plays in Effects without
    /// being told to.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(1f, 0.25f, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0f, 0.25f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(1f, 2f, 1f, 1f)]
    public void The_global_and_group_volumes_multiply_into_a_sounds_gain_and_other_groups_are_untouched(float master, float effects, float ambience, float gain)
    {
        var (runtime, recorder, listener) = Fixture();
        runtime.Audio.Volume = master;
        runtime.Audio.SetGroupVolume(AudioGroups.Effects, effects);
        runtime.Audio.SetGroupVolume(AudioGroups.Ambience, ambience);
        var source = listener.GameObject.AddComponent<AudioSource>();
        source.Clip = Tone(1f);
        source.Play();
        runtime.Step(Dt);
        float effectPeak = recorder.PeakLeft;

        // The new group is followed by Play, which restarts the clip in Music. No volume was set
        // for Music, so the second peak depends on the master alone; an Effects voice left running
        // would add to it.
        source.Group = AudioGroups.Music;
        source.Play();
        runtime.Step(Dt);

        Assert.Equal(0.5f * gain, effectPeak, 3);
        Assert.Equal(0.5f * master, recorder.PeakLeft, 3);
    }

    [Fact]
    public void A_group_volume_change_reaches_sounds_already_playing_and_sounds_at_a_point_join_the_group_asked()
    {
        var (runtime, recorder, _) = Fixture();
        runtime.Audio.PlayClipAtPoint(Tone(1f), Vector3.Zero, 1f, AudioGroups.Ambience);
        runtime.Step(Dt);
        float full = recorder.PeakLeft;

        // Silencing Effects first proves the sound did not land in that group; the Ambience change
        // afterwards must reach the voice without a new play call.
        runtime.Audio.SetGroupVolume(AudioGroups.Effects, 0f);
        runtime.Step(Dt);
        Assert.Equal(full, recorder.PeakLeft, 3);

        runtime.Audio.SetGroupVolume(AudioGroups.Ambience, 0.5f);
        runtime.Step(Dt);
        Assert.Equal(full * 0.5f, recorder.PeakLeft, 3);
        Assert.Equal(0.5f, runtime.Audio.GetGroupVolume(AudioGroups.Ambience));
    }

    [Fact]
    public void A_spatial_source_follows_its_object()
    {
        var (runtime, recorder, listener) = Fixture();
        var enemy = listener.GameObject.Scene.CreateObject("Enemy");
        enemy.Transform.Position = new Vector3(-2f, 0f, 0f);
        var source = enemy.AddComponent<AudioSource>();
        source.Spatial = true;
        source.Clip = Tone(1f);
        source.Play();
        runtime.Step(Dt);
        Assert.True(recorder.PeakLeft > recorder.PeakRight);

        // The object moves while the clip is playing and Play is not called again, so the pan has
        // to be worked out anew from its position during the step.
        enemy.Transform.Position = new Vector3(2f, 0f, 0f);
        runtime.Step(Dt);
        Assert.True(recorder.PeakRight > recorder.PeakLeft);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_a_disabled_or_empty_source_plays_nothing_with_one_log_line()
    {
        var (runtime, _, listener) = Fixture();
        var source = listener.GameObject.AddComponent<AudioSource>();
        source.Clip = Tone(1f);
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        // Two refused plays of one kind must share a single log line. Enabling the source
        // afterwards must not start the refused plays late, which the voice count of zero
        // confirms.
        source.Play();
        source.Play();
        source.Enabled = true;
        source.PlayOneShot(null);
        source.PlayOneShot(null);
        Assert.Equal(0, runtime.Audio.VoiceCount);
        Assert.Equal(1, runtime.Log.Count("is disabled"));
        Assert.Equal(1, runtime.Log.Count("has no clip"));
    }

    [Fact]
    public void Without_a_listener_a_positional_sound_plays_full_and_centred_with_one_log_line()
    {
        // Builds the runtime by hand because Fixture would add a listener.
        var recorder = new RecordingAudioBackend();
        var runtime = new Runtime(new RuntimeOptions { AudioBackend = recorder });
        runtime.Audio.PlayClipAtPoint(Tone(0.5f), new Vector3(30f, 0f, 0f));
        runtime.Audio.PlayClipAtPoint(Tone(0.5f), new Vector3(-30f, 0f, 0f));
        runtime.Step(Dt);

        Assert.All(recorder.Sounds, s => Assert.Equal((1f, 0f), (s.Volume, s.Pan)));
        Assert.Equal(1, runtime.Log.Count("No audio listener"));
    }

    /// <summary>
    /// At 22050 samples a second the clip holds 11025 samples and should last 30 frames. Reading
    /// them at the doubled output rate without conversion would end it after 15, so it must still
    /// sound at 29 and be gone at 31.
    /// </summary>
    [Fact]
    public void A_clip_at_half_the_output_rate_lasts_as_long_as_it_should()
    {
        var (runtime, _, _) = Fixture();
        runtime.Audio.PlayClipAtPoint(Tone(0.5f, 22050), Vector3.Zero);
        Step(runtime, 29);
        Assert.Equal(1, runtime.Audio.VoiceCount);
        Step(runtime, 2);
        Assert.Equal(0, runtime.Audio.VoiceCount);
    }

    private static void Step(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(Dt);
        }
    }

    /// <summary>
    /// Makes a 440 Hz sine with a peak of 0.5, the number the gain test multiplies by its expected
    /// gain. The sample count is seconds times rate, cut to a whole number, so playing time stays
    /// the same whatever rate is passed.
    /// </summary>
    private static AudioClip Tone(float seconds, int rate = 44100)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(i * 2f * MathF.PI * 440f / rate);
        }

        return new AudioClip("Tone", samples, 1, rate);
    }

    private static (Runtime, RecordingAudioBackend, AudioListener) Fixture()
    {
        var recorder = new RecordingAudioBackend();
        var runtime = new Runtime(new RuntimeOptions { AudioBackend = recorder });
        // Assigned inside the scene callback, which has to run before Open returns for the tuple
        // to carry a real listener.
        AudioListener listener = null!;
        runtime.Scenes.Open("Hall", scene => listener = scene.CreateObject("Camera").AddComponent<AudioListener>());
        return (runtime, recorder, listener);
    }
}
