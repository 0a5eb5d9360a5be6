namespace Creakhouse.Content.Sounds;

/// <summary>Sounds of bodies: the danger heartbeat, a breaking leg, the enemy's scream, a blow.</summary>
internal static class BodySounds
{
    /// <summary>
    /// Four seconds of low drone and a heartbeat at 60 a minute that loop without a seam: every drone
    /// partial and the swell complete whole cycles in the loop, and each beat has died away before its end.
    /// </summary>
    public static float[] HeartbeatDrone()
    {
        const float length = 4f;
        var s = Synth.Buffer(length);
        (double Hz, float Amplitude)[] partials = [(55d, 0.22f), (55.25d, 0.18f), (82.5d, 0.1f), (110.25d, 0.05f)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.Rate;
            float swell = 0.8f + (0.2f * (float)System.Math.Sin(2d * System.Math.PI * 0.5d * t));
            foreach (var (hz, amplitude) in partials)
            {
                s[i] += swell * amplitude * (float)System.Math.Sin(2d * System.Math.PI * hz * t);
            }
        }

        var beats = Synth.Buffer(length);
        for (int k = 0; k < 4; k++)
        {
            Synth.Tone(beats, k, 62f, 45f, 1f, 0.08f, 0.012f);
            Synth.Tone(beats, k + 0.3f, 75f, 52f, 0.65f, 0.07f, 0.01f);
        }

        Synth.LowPass(beats, 180f);
        Synth.Add(s, beats, 1f);
        Synth.Normalize(s, 0.85f);
        return s;
    }

    /// <summary>A leg giving way: a burst of sharp cracks over a dull snap.</summary>
    public static float[] BoneCrack()
    {
        const float length = 0.45f;
        var random = new Random(23);
        var s = Synth.Buffer(length);
        for (int k = 0; k < 7; k++)
        {
            var crack = Synth.Buffer(length);
            Synth.Noise(crack, random, 0.005f + (k * 0.011f) + (random.NextSingle() * 0.006f), 0.5f + (0.5f * random.NextSingle()), 0.0015f);
            Synth.HighPass(crack, 1800f);
            Synth.Add(s, crack, 1.6f);
        }

        var snap = Synth.Buffer(length);
        Synth.Noise(snap, random, 0f, 1f, 0.03f);
        Synth.AddBandPass(snap, s, 950f, 2.5f, 1.4f);
        Synth.Tone(s, 0f, 140f, 60f, 0.6f, 0.06f);

        Synth.Drive(s, 2f);
        Synth.Fade(s, 0f, 0.05f);
        Synth.Normalize(s, 0.95f);
        return s;
    }

    /// <summary>
    /// The enemy's scream when it catches the player: two slightly dissonant rough voices that leap up,
    /// waver and sink, shaped by the formants of an open throat and driven hard.
    /// </summary>
    public static float[] CatchScream()
    {
        const float length = 1.7f;
        var random = new Random(31);
        var source = Synth.Buffer(length);
        double first = 0d;
        double second = 0d;
        float wander = 0f;
        for (int i = 0; i < source.Length; i++)
        {
            float t = i / Synth.Rate;
            float pitch = t < 0.25f
                ? 380f + (260f * MathF.Sqrt(t / 0.25f))
                : 640f - (170f * MathF.Pow((t - 0.25f) / (length - 0.25f), 1.5f));
            wander += ((random.NextSingle() - 0.5f) * 0.02f) - (wander * 0.001f);
            pitch *= 1f + (0.035f * MathF.Sin(2f * MathF.PI * 6.5f * t)) + wander;
            first = (first + (pitch / Synth.Rate)) % 1d;
            second = (second + (pitch * 1.059f / Synth.Rate)) % 1d;
            float envelope = MathF.Min(1f, t / 0.06f) * MathF.Min(1f, (length - t) / 0.45f);
            float voice = (float)((2d * first) - 1d) + (0.6f * (float)((2d * second) - 1d));
            source[i] = envelope * (voice + (0.25f * ((random.NextSingle() * 2f) - 1f)));
        }

        var s = Synth.Buffer(length);
        Synth.AddBandPass(source, s, 850f, 4f, 1f);
        Synth.AddBandPass(source, s, 1250f, 5f, 0.8f);
        Synth.AddBandPass(source, s, 2900f, 7f, 0.45f);
        Synth.AddBandPass(source, s, 3800f, 8f, 0.2f);
        Synth.Normalize(s, 1f);
        Synth.Drive(s, 2.2f);
        Synth.Fade(s, 0.01f, 0.1f);
        Synth.Normalize(s, 0.95f);
        return s;
    }

    /// <summary>A blow landing: a heavy thump, the smack of it, and the body's dull answer.</summary>
    public static float[] Hit()
    {
        const float length = 0.5f;
        var random = new Random(41);
        var s = Synth.Buffer(length);
        Synth.Tone(s, 0f, 100f, 45f, 1f, 0.11f);

        var smack = Synth.Buffer(length);
        Synth.Noise(smack, random, 0f, 1f, 0.035f);
        Synth.LowPass(smack, 2200f);
        Synth.Add(s, smack, 1.1f);

        var body = Synth.Buffer(length);
        Synth.Noise(body, random, 0.005f, 1f, 0.09f, 0.005f);
        Synth.AddBandPass(body, s, 320f, 2f, 1.2f);

        Synth.Drive(s, 1.6f);
        Synth.Fade(s, 0f, 0.08f);
        Synth.Normalize(s, 0.95f);
        return s;
    }
}
