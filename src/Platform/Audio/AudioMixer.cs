using System.Numerics;

namespace Creakhouse.Platform.Audio;

/// <summary>
/// The voices that play and the sum of them: each voice is read at the output's rate (linear
/// interpolation when the clip's rate differs), scaled by its volume and its group's volume, panned, and
/// added; the global volume scales the sum and a paused listener silences all but the voices that ignore
/// the pause. A backend pulls from it as its device needs, on the game's thread.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Voices that may sound at once; a new sound beyond them takes the place of the oldest one-shot.</summary>
    public const int MaxVoices = 32;

    private readonly List<AudioVoice> _voices = new(MaxVoices);
    private readonly Stack<AudioVoice> _free = new(MaxVoices);
    private readonly Dictionary<string, float> _groupVolumes = new(StringComparer.Ordinal);

    internal AudioMixer()
    {
    }

    public int VoiceCount => _voices.Count;

    internal float MasterVolume { get; set; } = 1f;

    internal bool Paused { get; set; }

    internal IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>A group's volume, 0 to 1; a group nobody has set plays at full volume.</summary>
    internal float GroupVolume(string group) => _groupVolumes.TryGetValue(group, out float volume) ? volume : 1f;

    internal void SetGroupVolume(string group, float volume) => _groupVolumes[group] = volume;

    /// <summary>Writes interleaved stereo for the whole span at a sample rate and moves the voices on by as much.</summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        for (int v = 0; v < _voices.Count; v++)
        {
            var voice = _voices[v];
            if (!voice.Paused(Paused))
            {
                MixVoice(voice, stereo, frames, sampleRate, MasterVolume * GroupVolume(voice.Group));
            }
        }

        for (int i = 0; i < stereo.Length; i++)
        {
            stereo[i] = System.Math.Clamp(stereo[i], -1f, 1f);
        }

        RemoveFinished();
    }

    /// <summary>Moves the voices on by some seconds without sound: the silent path of a machine with no device.</summary>
    public void Advance(double seconds)
    {
        foreach (var voice in _voices)
        {
            if (voice.Paused(Paused))
            {
                continue;
            }

            voice.Cursor += seconds * voice.Clip.SampleRate;
            int frames = voice.Clip.FrameCount;
            if (voice.Cursor >= frames)
            {
                voice.Cursor = voice.Loop && frames > 0 ? voice.Cursor % frames : frames;
            }
        }

        RemoveFinished();
    }

    internal AudioVoice Start(AudioClip clip, AudioSource? source, string group, bool oneShot, float scale, bool loop)
    {
        if (_voices.Count == MaxVoices)
        {
            Steal();
        }

        var voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Clip = clip;
        voice.Cursor = 0d;
        voice.Loop = loop;
        voice.Source = source;
        voice.Group = group;
        voice.OneShot = oneShot;
        voice.Scale = scale;
        voice.AtPoint = false;
        voice.Position = Vector3.Zero;
        voice.Attenuation = 1f;
        voice.Pan = 0f;
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Stops a source's voices: its main clip only, or that and its one-shots.</summary>
    internal void Stop(AudioSource source, bool oneShotsToo)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source == source && (oneShotsToo || !voice.OneShot))
            {
                Release(i);
            }
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source)
            {
                return true;
            }
        }

        return false;
    }

    private static void MixVoice(AudioVoice voice, Span<float> stereo, int frames, int sampleRate, float master)
    {
        var data = voice.Clip.Data;
        int channels = voice.Clip.Channels;
        int count = voice.Clip.FrameCount;
        if (count == 0)
        {
            voice.Cursor = 0d;
            return;
        }

        float gain = voice.Volume * master;
        float pan = System.Math.Clamp(voice.Pan, -1f, 1f);
        float left = gain * MathF.Min(1f, 1f - pan);
        float right = gain * MathF.Min(1f, 1f + pan);
        double step = voice.Clip.SampleRate / (double)sampleRate;
        double cursor = voice.Cursor;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= count)
            {
                if (!voice.Loop)
                {
                    break;
                }

                cursor -= count;
            }

            int i = (int)cursor;
            float t = (float)(cursor - i);
            int next = i + 1 < count ? i + 1 : (voice.Loop ? 0 : i);
            float l = Sample(data, i * channels, next * channels, t);
            float r = channels == 1 ? l : Sample(data, (i * 2) + 1, (next * 2) + 1, t);
            stereo[f * 2] += l * left;
            stereo[(f * 2) + 1] += r * right;
            cursor += step;
        }

        voice.Cursor = cursor;
    }

    private static float Sample(float[] data, int at, int next, float t) => data[at] + ((data[next] - data[at]) * t);

    private void Steal()
    {
        int victim = _voices.FindIndex(v => !v.Loop);
        Release(victim >= 0 ? victim : 0);
    }

    private void RemoveFinished()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!voice.Loop && voice.Cursor >= voice.Clip.FrameCount)
            {
                Release(i);
            }
        }
    }

    private void Release(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        voice.Source = null;
        voice.Clip = null!;
        _free.Push(voice);
    }
}
