/*
 * Checks the samples of each sound in the bank, one test case per name, and that the bank returns
 * the same clip object each time it is asked. The names feed the theory, and the test finds its
 * clip again by name.
 */
using Creakhouse.Content.Sounds;

namespace Creakhouse.Tests.Content.Sounds;

public class SoundBankTests
{
    public static TheoryData<string> Names => [.. SoundBank.All.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_clean_and_short(string name)
    {
        // Single also fails the case when two sounds share a name.
        var clip = SoundBank.All.Single(c => c.Name == name);
        var samples = clip.Samples;
        float peak = 0f;
        double energy = 0d;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }

        Assert.Equal(1, clip.Channels);
        // A clip without samples leaves the peak at 0 and fails at the peak check, before the
        // division by its length.
        Assert.InRange(peak, 0.5f, 1f);
        Assert.True(System.Math.Sqrt(energy / samples.Length) > 0.01d, "the sound is nearly silent");
        Assert.InRange(clip.Length, 0.2f, 4.01f);

        // Ends die away (or, for the loop, meet the start), so nothing clicks.
        bool loops = SoundBank.Loops.Any(c => c.Name == name);
        // A loop's last sample runs straight into its first, so those two must match; another
        // sound must end near zero.
        Assert.True(MathF.Abs(samples[^1] - (loops ? samples[0] : 0f)) < 0.02f);
    }

    [Fact]
    public void The_bank_keeps_each_sound_it_made()
    {
        Assert.Same(SoundBank.DoorCreak, SoundBank.DoorCreak);
        Assert.Same(SoundBank.WoodFootsteps[3], SoundBank.WoodFootsteps[3]);
        Assert.Equal(5, SoundBank.WoodFootsteps.Select(c => c.Name).Distinct().Count());
    }
}
