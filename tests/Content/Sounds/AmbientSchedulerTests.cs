/*
 * Runs an ambient sound scheduler for ten simulated minutes, sixty polls a second, and checks what
 * it hands out. Run builds a fresh scheduler from a seed, polls it with a moving listener and
 * returns each sound with the time, place, variant and listener position. The tests then check
 * those records for spacing, distance, spread and repeatability. Nothing is shared between runs,
 * so the seed alone tells them apart.
 */
using System.Numerics;
using Creakhouse.Content.Sounds;
using Creakhouse.Platform.Math;

namespace Creakhouse.Tests.Content.Sounds;

public class AmbientSchedulerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Ten minutes of a listener walking a wide circle, the sounds the scheduler gives and where the listener stood for each.</summary>
    private static List<(float Time, Vector3 At, int Variant, Vector3 Listener)> Run(int seed)
    {
        var scheduler = new AmbientScheduler(seed, 3.5f, 11f, 3f, 9f, 3);
        var heard = new List<(float, Vector3, int, Vector3)>();
        for (float t = 0f; t < 600f; t += Dt)
        {
            // The angle grows by 0.05 rad a second, so 600 s make 30 rad, nearly five laps of a
            // circle 8 m in radius.
            var listener = new Vector3(MathF.Sin(t * 0.05f) * 8f, 1.6f, MathF.Cos(t * 0.05f) * 8f);
            if (scheduler.Due(t, listener, out var at, out int variant))
            {
                heard.Add((t, at, variant, listener));
            }
        }

        return heard;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void Sounds_fall_around_the_listener_never_closer_in_time_than_the_gap_and_in_every_variant(int seed)
    {
        var heard = Run(seed);

        // Gaps of at most 11 s give at least 54 sounds; gaps of at least 3.5 s give at most 171,
        // plus one for a sound at the start.
        Assert.InRange(heard.Count, (int)(600f / 11f), (int)(600f / 3.5f) + 1);
        for (int i = 0; i < heard.Count; i++)
        {
            var (time, at, variant, listener) = heard[i];
            float away = Vectors.Flat(at - listener).Length();
            Assert.InRange(away, 3f - 1e-3f, 9f + 1e-3f);
            Assert.InRange(at.Y - listener.Y, -0.5f, 1.5f);
            Assert.InRange(variant, 0, 2);
            if (i > 0)
            {
                // The scheduler is asked once per frame, so a measured gap may come out one frame
                // short of 3.5 s.
                Assert.True(time - heard[i - 1].Time >= 3.5f - Dt, $"two sounds {time - heard[i - 1].Time:0.00} s apart");
            }
        }

        Assert.Equal(3, heard.Select(h => h.Variant).Distinct().Count());

        // All round the listener, not bunched on one side.
        var bearings = heard.Select(h => MathF.Atan2(h.At.X - h.Listener.X, h.At.Z - h.Listener.Z)).ToList();
        // Shifts each bearing from -π..π to 0..2π and cuts it into quarter turns 0 to 3. A bearing
        // of exactly π would give 4, which the remainder folds back to 0.
        Assert.Equal(4, bearings.Select(b => (int)MathF.Floor((b + MathF.PI) / (MathF.PI / 2f)) % 4).Distinct().Count());
    }

    [Fact]
    public void The_same_seed_gives_the_same_house_and_another_seed_another()
    {
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3).Select(h => h.Time), Run(4).Select(h => h.Time));
    }
}
