/*
 * Checks how distance and closed doors turn into a volume and a choice between the plain and the
 * muffled take. The table pins single points of Muffling.Of, while the sweep checks that the
 * volume falls or holds steady between them. Volume and muffling change separately: at 7.9 m with
 * no door the sound is muffled yet still at full volume.
 */
using Creakhouse.Content.Sounds;

namespace Creakhouse.Tests.Content.Sounds;

public class MufflingTests
{
    /// <summary>Distance in metres, closed doors between, the least and most of the volume that carries, and whether it is the muffled take.</summary>
    public static TheoryData<float, int, float, float, bool> Cases => new()
    {
        { 2f, 0, 1f, 1f, false },
        { 5.9f, 0, 1f, 1f, false },
        { 7.9f, 0, 1f, 1f, true },
        { 11.5f, 0, 0.4f, 0.6f, true },
        { 15f, 0, 0f, 0f, true },
        { 30f, 0, 0f, 0f, true },
        { 2f, 1, 0.5f, 0.5f, true },
        { 2f, 2, 0.25f, 0.25f, true },
        { 7f, 3, 0.125f, 0.125f, true },
        { 14f, 1, 0.02f, 0.035f, true },
        { 16f, 1, 0f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Distance_and_closed_doors_weaken_and_muffle_the_enemy(float distance, int doors, float least, float most, bool muffled)
    {
        var (gain, isMuffled) = Muffling.Of(distance, doors);

        // Many rows give the same least and most, such as 0.125 for three doors, each halving the
        // volume, so the margin absorbs float rounding.
        Assert.InRange(gain, least - 1e-5f, most + 1e-5f);
        Assert.Equal(muffled, isMuffled);
    }

    [Fact]
    public void The_sound_only_weakens_as_it_goes_further_or_through_more_doors()
    {
        for (int doors = 0; doors < 4; doors++)
        {
            float before = float.PositiveInfinity;
            for (float d = 0f; d <= 20f; d += 0.25f)
            {
                float gain = Muffling.Of(d, doors).Gain;
                Assert.True(gain <= before, $"louder at {d} m through {doors} doors");
                // With no doors the count stays at 0 and the gain is compared with itself, which
                // avoids asking for -1 doors.
                Assert.True(gain <= Muffling.Of(d, doors - 1 < 0 ? 0 : doors - 1).Gain);
                before = gain;
            }
        }
    }
}
