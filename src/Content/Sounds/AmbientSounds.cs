namespace Creakhouse.Content.Sounds;

/// <summary>
/// The house's own sounds when nothing happens, and the thing that lives in it: wind at the boards, the
/// hum of each floor, timbers settling, water dripping in the cellar; its breath, its growl, and the
/// sting when it sees you. The loops are about four seconds and meet their start without a seam.
/// </summary>
internal static class AmbientSounds
{
    private const float LoopLength = 4f;

    /// <summary>Wind pressing at boarded windows: hollow gusts of filtered noise and a faint whistle through the gaps.</summary>
    public static float[] Wind()
    {
        var random = new Random(51);
        return Seamless(LoopLength, 1f, s =>
        {
            var noise = Synth.Buffer(s.Length / Synth.Rate);
            Synth.Noise(noise, random, 0f, 1f, 1e6f);
            Synth.AddBandPass(noise, s, 380f, 0.8f, 1f);
            Synth.AddBandPass(noise, s, 900f, 6f, 0.35f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / Synth.Rate;
                float gust = 0.55f + (0.3f * MathF.Sin(2f * MathF.PI * 0.5f * t)) + (0.15f * MathF.Sin((2f * MathF.PI * 1.25f * t) + 1f));
                s[i] *= gust;
            }
        });
    }

    /// <summary>
    /// The tone of a floor: the ground floor's mains hum, the upper floor's thin air under the roof, the
    /// cellar's deep rumble. Hum partials complete whole cycles in the loop.
    /// </summary>
    public static float[] RoomTone(int floor)
    {
        var random = new Random(60 + floor);
        (float Hz, float Amplitude)[] hum = floor switch
        {
            0 => [(50f, 0.5f), (100f, 0.2f), (150f, 0.08f)],
            1 => [(60f, 0.15f), (120f, 0.05f)],
            _ => [(35f, 0.6f), (70f, 0.25f)],
        };
        float air = floor == 1 ? 1100f : floor == 0 ? 420f : 160f;
        return Seamless(LoopLength, 1f, s =>
        {
            var noise = Synth.Buffer(s.Length / Synth.Rate);
            Synth.Noise(noise, random, 0f, 1f, 1e6f);
            Synth.AddBandPass(noise, s, air, 0.7f, floor == 1 ? 0.6f : 0.35f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / Synth.Rate;
                foreach (var (hz, amplitude) in hum)
                {
                    s[i] += amplitude * 0.3f * MathF.Sin(2f * MathF.PI * hz * t);
                }
            }
        });
    }

    /// <summary>Timber settling under its own weight: a slow, uneven stick-slip groan; variants differ in pitch and length.</summary>
    public static float[] SettlingCreak(int variant)
    {
        var random = new Random(70 + variant);
        float length = 0.7f + (0.25f * variant);
        float pitch = 1f - (0.18f * variant);
        var pulses = Synth.Buffer(length);
        double t = 0.03d;
        while (t < length - 0.08f)
        {
            float u = (float)(t / length);
            float rate = (18f + (55f * MathF.Sin(MathF.PI * u))) * pitch;
            pulses[Synth.At((float)t)] += 0.5f + (0.5f * random.NextSingle());
            t += 1d / rate * (0.7d + (0.6d * random.NextDouble()));
        }

        var s = Synth.Buffer(length);
        Synth.AddBandPass(pulses, s, 190f * pitch, 6f, 2f);
        Synth.AddBandPass(pulses, s, 520f * pitch, 12f, 2.5f);
        Synth.AddBandPass(pulses, s, 1150f * pitch, 14f, 1.2f);
        Synth.Fade(s, 0.08f, 0.2f);
        Synth.Normalize(s, 0.8f);
        return s;
    }

    /// <summary>A drop landing in a puddle under the cellar's pipes, and the stone answering.</summary>
    public static float[] Drip()
    {
        const float length = 0.45f;
        var random = new Random(80);
        var s = Synth.Buffer(length);
        Synth.Tone(s, 0f, 2100f, 850f, 0.8f, 0.025f, 0.001f);
        Synth.Noise(s, random, 0f, 0.25f, 0.008f);
        var echo = s.ToArray();
        Synth.LowPass(echo, 1800f);
        for (int i = Synth.At(0.11f), j = 0; i < s.Length; i++, j++)
        {
            s[i] += 0.3f * echo[j];
        }

        Synth.Fade(s, 0f, 0.1f);
        Synth.Normalize(s, 0.8f);
        return s;
    }

    /// <summary>
    /// One slow, wet breath through a narrow throat: a hissing draw, a catch, a long rasping let-out.
    /// Muffled, as through a wall or a door, only its low body is left.
    /// </summary>
    public static float[] Breath(bool muffled)
    {
        const float length = 2.6f;
        var random = new Random(90);
        var noise = Synth.Buffer(length);
        Synth.Noise(noise, random, 0f, 1f, 1e6f);
        var s = Synth.Buffer(length);
        var draw = Synth.Buffer(length);
        var letOut = Synth.Buffer(length);
        Synth.AddBandPass(noise, draw, 1500f, 2.5f, 1f);
        Synth.AddBandPass(noise, letOut, 650f, 1.8f, 1.2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / Synth.Rate;
            float inhale = Hump(t, 0.05f, 0.95f);
            float exhale = Hump(t, 1.15f, 2.5f);
            float rasp = 0.65f + (0.35f * MathF.Sin(2f * MathF.PI * 34f * t));
            s[i] = (draw[i] * inhale * 0.7f) + (letOut[i] * exhale * rasp);
        }

        return Finish(s, muffled, 0.85f);
    }

    /// <summary>A low growl from deep in the chest: a rough, wavering voice under a throat's formants, driven hard.</summary>
    public static float[] Growl(bool muffled)
    {
        const float length = 1.9f;
        var random = new Random(95);
        var voice = Synth.Buffer(length);
        double phase = 0d;
        double under = 0d;
        float wander = 0f;
        for (int i = 0; i < voice.Length; i++)
        {
            float t = i / Synth.Rate;
            wander += ((random.NextSingle() - 0.5f) * 0.03f) - (wander * 0.002f);
            float hz = (78f + (14f * MathF.Sin(2f * MathF.PI * 0.7f * t))) * (1f + wander);
            phase = (phase + (hz / Synth.Rate)) % 1d;
            under = (under + (hz * 0.5f / Synth.Rate)) % 1d;
            float saw = (float)((2d * phase) - 1d) + (0.5f * (float)((2d * under) - 1d));
            voice[i] = Hump(t, 0.02f, length - 0.05f) * (saw + (0.3f * ((random.NextSingle() * 2f) - 1f)));
        }

        var s = Synth.Buffer(length);
        Synth.AddBandPass(voice, s, 320f, 3f, 1.2f);
        Synth.AddBandPass(voice, s, 720f, 5f, 0.6f);
        Synth.AddBandPass(voice, s, 160f, 2f, 0.8f);
        Synth.Normalize(s, 1f);
        Synth.Drive(s, 2.5f);
        return Finish(s, muffled, 0.9f);
    }

    /// <summary>The moment it sees you: a struck, dissonant cluster and a scrape of high noise, decaying into a tremble.</summary>
    public static float[] Sting()
    {
        const float length = 1.6f;
        var random = new Random(99);
        var s = Synth.Buffer(length);
        foreach (float hz in (ReadOnlySpan<float>)[110f, 116.5f, 155.6f, 233f, 246.9f])
        {
            double phase = random.NextDouble();
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / Synth.Rate;
                phase = (phase + (hz / Synth.Rate)) % 1d;
                float tremble = 1f - (0.3f * MathF.Sin(2f * MathF.PI * 9f * t));
                s[i] += 0.3f * Synth.Envelope(t, 0.004f, 0.55f) * tremble * (float)((2d * phase) - 1d);
            }
        }

        var scrape = Synth.Buffer(length);
        Synth.Noise(scrape, random, 0f, 1f, 0.35f, 0.01f);
        Synth.AddBandPass(scrape, s, 2600f, 6f, 0.9f);
        Synth.LowPass(s, 5000f);
        Synth.Drive(s, 1.8f);
        Synth.Fade(s, 0f, 0.3f);
        Synth.Normalize(s, 0.95f);
        return s;
    }

    /// <summary>Rises from 0 at <paramref name="from"/> to 1 and back to 0 at <paramref name="to"/>, smoothly.</summary>
    private static float Hump(float t, float from, float to) =>
        t <= from || t >= to ? 0f : MathF.Pow(MathF.Sin(MathF.PI * (t - from) / (to - from)), 2f);

    /// <summary>Clear, or with the highs taken off as a wall or a door takes them; quiet ends either way.</summary>
    private static float[] Finish(float[] s, bool muffled, float peak)
    {
        if (muffled)
        {
            Synth.LowPass(s, 380f);
            Synth.LowPass(s, 380f);
        }

        Synth.Fade(s, 0.02f, 0.1f);
        Synth.Normalize(s, peak);
        return s;
    }

    /// <summary>
    /// A loop of about <paramref name="length"/> seconds: the sound is made <paramref name="overlap"/>
    /// seconds longer and its tail faded into its start, so its last sample leads into its first. The cut
    /// falls where the sound turns, within a few hundredths of a second of the length, so even a hiss
    /// steps no further across the seam than it would between two samples anyway.
    /// </summary>
    private static float[] Seamless(float length, float overlap, Action<float[]> make)
    {
        var extended = Synth.Buffer(length + overlap);
        make(extended);
        int cut = Synth.At(length);
        for (int at = cut - 1; at > Synth.At(length - 0.03f); at--)
        {
            if (MathF.Abs(extended[at] - extended[at - 1]) < MathF.Abs(extended[cut] - extended[cut - 1]))
            {
                cut = at;
            }
        }

        var s = new float[cut];
        int blend = extended.Length - cut;
        for (int i = 0; i < s.Length; i++)
        {
            float w = i < blend ? i / (float)blend : 1f;
            s[i] = (extended[i] * w) + (i < blend ? extended[cut + i] * (1f - w) : 0f);
        }

        Synth.Normalize(s, 0.85f);
        return s;
    }
}
