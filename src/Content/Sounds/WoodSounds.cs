namespace Creakhouse.Content.Sounds;

/// <summary>The old house's timber: boards under a foot, a door's hinges, a door banging shut.</summary>
internal static class WoodSounds
{
    /// <summary>A footstep on floorboards; variants differ in pitch and in how much the board gives.</summary>
    public static float[] Footstep(int variant)
    {
        var random = new Random(100 + variant);
        float pitch = 1f + (0.07f * (variant - 2));
        var s = Synth.Buffer(0.35f);
        Synth.Tone(s, 0f, 130f * pitch, 60f * pitch, 0.9f, 0.05f);

        var knock = Synth.Buffer(0.35f);
        Synth.Noise(knock, random, 0f, 1f, 0.025f);
        Synth.AddBandPass(knock, s, 520f * pitch, 1.5f, 1.2f);

        // The board gives a little under the weight and squeaks.
        var give = Synth.Buffer(0.35f);
        Synth.Noise(give, random, 0.02f, 1f, 0.08f, 0.03f);
        Synth.AddBandPass(give, s, 1100f + (150f * variant), 10f, 0.5f + (0.15f * (variant % 3)));

        Synth.LowPass(s, 4000f);
        Synth.Fade(s, 0f, 0.05f);
        Synth.Normalize(s, 0.8f);
        return s;
    }

    /// <summary>Hinges that stick and slip: a train of uneven pulses ringing the door's wood.</summary>
    public static float[] DoorCreak()
    {
        const float length = 1.4f;
        var random = new Random(7);
        var pulses = Synth.Buffer(length);
        double t = 0.05d;
        while (t < length - 0.1f)
        {
            float u = (float)(t / length);
            float rate = 35f + (90f * MathF.Sin(MathF.PI * u)) + (25f * MathF.Sin((7.3f * u) + 1f));
            pulses[Synth.At((float)t)] += 0.6f + (0.4f * random.NextSingle());
            t += 1d / rate * (0.85d + (0.3d * random.NextDouble()));
        }

        var s = Synth.Buffer(length);
        Synth.AddBandPass(pulses, s, 310f, 8f, 1.5f);
        Synth.AddBandPass(pulses, s, 680f, 14f, 3f);
        Synth.AddBandPass(pulses, s, 1350f, 16f, 2f);
        Synth.AddBandPass(pulses, s, 2250f, 18f, 1.2f);
        Synth.Fade(s, 0.05f, 0.25f);
        Synth.Normalize(s, 0.85f);
        return s;
    }

    /// <summary>A heavy door hitting its frame: the thud, the latch and frame rattling, the hall answering.</summary>
    public static float[] DoorSlam()
    {
        const float length = 0.9f;
        var random = new Random(9);
        var s = Synth.Buffer(length);
        Synth.Tone(s, 0f, 90f, 42f, 1f, 0.14f);

        var impact = Synth.Buffer(length);
        Synth.Noise(impact, random, 0f, 1f, 0.06f);
        Synth.LowPass(impact, 900f);
        Synth.Add(s, impact, 1.5f);

        for (int k = 0; k < 6; k++)
        {
            var rattle = Synth.Buffer(length);
            Synth.Noise(rattle, random, 0.03f + (k * 0.045f) + (random.NextSingle() * 0.015f), 1f, 0.012f);
            Synth.AddBandPass(rattle, s, 2400f + (random.NextSingle() * 800f), 5f, 0.8f * (1f - (k / 6f)));
        }

        var room = Synth.Buffer(length);
        Synth.Noise(room, random, 0f, 1f, 0.3f, 0.01f);
        Synth.LowPass(room, 350f);
        Synth.Add(s, room, 0.4f);

        Synth.Drive(s, 1.6f);
        Synth.Fade(s, 0f, 0.1f);
        Synth.Normalize(s, 0.95f);
        return s;
    }
}
