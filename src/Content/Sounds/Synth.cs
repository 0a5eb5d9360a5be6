namespace Creakhouse.Content.Sounds;

/// <summary>
/// The few pieces the house's sounds are made of: tones with a pitch glide, noise, impulses, decays,
/// simple filters and saturation, all on mono float buffers at <see cref="SoundBank.SampleRate"/>.
/// Everything adds into a buffer, so a sound is a sum of layers written one after another.
/// </summary>
internal static class Synth
{
    public const float Rate = SoundBank.SampleRate;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>A sine whose pitch glides exponentially from one frequency to another, under an exponential decay.</summary>
    public static void Tone(Span<float> into, float start, float fromHz, float toHz, float amplitude, float decay, float attack = 0.002f)
    {
        int first = At(start);
        double phase = 0d;
        for (int i = first; i < into.Length; i++)
        {
            float t = (i - first) / Rate;
            float glide = MathF.Exp(-t / MathF.Max(decay, 1e-4f));
            float hz = toHz + ((fromHz - toHz) * glide);
            phase += hz / Rate;
            into[i] += amplitude * Envelope(t, attack, decay) * MathF.Sin((float)(phase * 2d * System.Math.PI));
        }
    }

    /// <summary>White noise under an attack and an exponential decay, from a point in time.</summary>
    public static void Noise(Span<float> into, Random random, float start, float amplitude, float decay, float attack = 0.001f)
    {
        for (int i = At(start); i < into.Length; i++)
        {
            float t = (i / Rate) - start;
            into[i] += amplitude * Envelope(t, attack, decay) * ((random.NextSingle() * 2f) - 1f);
        }
    }

    public static float Envelope(float t, float attack, float decay) =>
        t < 0f ? 0f : MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-t / MathF.Max(decay, 1e-4f));

    /// <summary>Adds a band-passed copy of a signal (peak gain 1 at the centre) into another buffer.</summary>
    public static void AddBandPass(ReadOnlySpan<float> source, Span<float> into, float hz, float q, float gain)
    {
        double w = 2d * System.Math.PI * hz / Rate;
        double alpha = System.Math.Sin(w) / (2d * q);
        double a0 = 1d + alpha;
        double b0 = alpha / a0;
        double b2 = -alpha / a0;
        double a1 = -2d * System.Math.Cos(w) / a0;
        double a2 = (1d - alpha) / a0;
        double x1 = 0d, x2 = 0d, y1 = 0d, y2 = 0d;
        for (int i = 0; i < source.Length; i++)
        {
            double x = source[i];
            double y = (b0 * x) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            into[i] += (float)(y * gain);
        }
    }

    public static void BandPass(Span<float> signal, float hz, float q)
    {
        var dry = signal.ToArray();
        signal.Clear();
        AddBandPass(dry, signal, hz, q, 1f);
    }

    public static void LowPass(Span<float> signal, float hz)
    {
        float k = 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);
        float y = 0f;
        for (int i = 0; i < signal.Length; i++)
        {
            y += k * (signal[i] - y);
            signal[i] = y;
        }
    }

    public static void HighPass(Span<float> signal, float hz)
    {
        float k = 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);
        float low = 0f;
        for (int i = 0; i < signal.Length; i++)
        {
            low += k * (signal[i] - low);
            signal[i] -= low;
        }
    }

    /// <summary>Soft saturation: louder parts are squashed, which roughens a voice or hardens an impact.</summary>
    public static void Drive(Span<float> signal, float amount)
    {
        float norm = MathF.Tanh(amount);
        for (int i = 0; i < signal.Length; i++)
        {
            signal[i] = MathF.Tanh(signal[i] * amount) / norm;
        }
    }

    public static void Add(Span<float> into, ReadOnlySpan<float> layer, float gain)
    {
        for (int i = 0; i < into.Length && i < layer.Length; i++)
        {
            into[i] += layer[i] * gain;
        }
    }

    /// <summary>Fades in and out over the given seconds so nothing starts or ends with a click.</summary>
    public static void Fade(Span<float> signal, float fadeIn, float fadeOut)
    {
        int rise = System.Math.Min(At(fadeIn), signal.Length);
        int fall = System.Math.Min(At(fadeOut), signal.Length);
        for (int i = 0; i < rise; i++)
        {
            signal[i] *= (float)i / rise;
        }

        for (int i = 0; i < fall; i++)
        {
            signal[signal.Length - 1 - i] *= (float)i / fall;
        }
    }

    public static void Normalize(Span<float> signal, float peak)
    {
        float max = 0f;
        foreach (float s in signal)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        float k = peak / max;
        for (int i = 0; i < signal.Length; i++)
        {
            signal[i] *= k;
        }
    }
}
