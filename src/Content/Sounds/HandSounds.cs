namespace Creakhouse.Content.Sounds;

/// <summary>What the player's hands do: try a locked handle, turn a key, take something up.</summary>
internal static class HandSounds
{
    /// <summary>A locked door tried: the handle's thunk and the bolt rattling in its keep.</summary>
    public static float[] LockRattle()
    {
        const float length = 0.6f;
        var random = new Random(11);
        var s = Synth.Buffer(length);
        Synth.Tone(s, 0f, 200f, 150f, 0.4f, 0.04f);
        for (int k = 0; k < 9; k++)
        {
            float t = 0.02f + (k * 0.055f) + ((random.NextSingle() - 0.5f) * 0.02f);
            float amplitude = 0.4f + (0.6f * random.NextSingle());
            var click = Synth.Buffer(length);
            Synth.Noise(click, random, t, amplitude, 0.004f);
            Synth.AddBandPass(click, s, 3200f + (1200f * random.NextSingle()), 6f, 2f);

            // Metal rings briefly after each knock.
            float ring = 2900f + (400f * random.NextSingle());
            Synth.Tone(s, t, ring, ring, amplitude * 0.15f, 0.02f);
            Synth.Tone(s, t, ring * 1.62f, ring * 1.62f, amplitude * 0.08f, 0.015f);
        }

        Synth.Fade(s, 0f, 0.05f);
        Synth.Normalize(s, 0.8f);
        return s;
    }

    /// <summary>A key turning: a light click, then the bolt's clack and its spring.</summary>
    public static float[] UnlockClick()
    {
        const float length = 0.3f;
        var random = new Random(13);
        var s = Synth.Buffer(length);
        var click = Synth.Buffer(length);
        Synth.Noise(click, random, 0f, 0.6f, 0.003f);
        Synth.AddBandPass(click, s, 4000f, 4f, 2f);
        Synth.Tone(s, 0f, 3600f, 3600f, 0.1f, 0.01f);

        var clack = Synth.Buffer(length);
        Synth.Noise(clack, random, 0.08f, 1f, 0.006f);
        Synth.AddBandPass(clack, s, 1800f, 3f, 2.5f);
        Synth.Tone(s, 0.08f, 950f, 900f, 0.35f, 0.03f);
        Synth.Tone(s, 0.08f, 2300f, 2300f, 0.12f, 0.05f);

        Synth.Fade(s, 0f, 0.03f);
        Synth.Normalize(s, 0.8f);
        return s;
    }

    /// <summary>Something taken up: a short rustle and a soft tick, quiet so it does not startle.</summary>
    public static float[] Pickup()
    {
        const float length = 0.35f;
        var random = new Random(17);
        var s = Synth.Buffer(length);
        var rustle = Synth.Buffer(length);
        Synth.Noise(rustle, random, 0f, 1f, 0.09f, 0.04f);
        Synth.AddBandPass(rustle, s, 2200f, 0.8f, 0.7f);
        Synth.AddBandPass(rustle, s, 700f, 1f, 0.4f);
        Synth.Tone(s, 0.1f, 1500f, 1300f, 0.25f, 0.015f);
        Synth.Fade(s, 0.005f, 0.05f);
        Synth.Normalize(s, 0.6f);
        return s;
    }
}
