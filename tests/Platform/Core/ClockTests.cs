/*
 * Checks how Runtime.Step turns untrusted frame lengths and time scales into the values that
 * runtime.Time reports.
 */
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Core;

public class ClockTests
{
    /// <summary>
    /// Input is held between 0 and 0.1 seconds, with NaN counted as 0. Stepping twice also shows
    /// that game time adds up the held value: 1e30 gives 0.1 + 0.1 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(1e30f, 0.1f)]
    [InlineData(0.02f, 0.02f)]
    public void A_frame_step_is_kept_between_nothing_and_the_longest_frame(float given, float counted)
    {
        var runtime = new Runtime();

        runtime.Step(given);
        runtime.Step(given);

        Assert.Equal(counted, runtime.Time.UnscaledDeltaTime);
        Assert.Equal(counted, runtime.Time.DeltaTime);
        Assert.Equal(2 * counted, runtime.Time.GameTime, 6);
    }

    /// <summary>
    /// Positive infinity becomes 0 here, unlike an infinite frame step, which becomes the maximum.
    /// A scale of 0.5 turns a 0.02 step into 0.01.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void A_time_scale_that_is_not_a_finite_number_freezes_game_time(float given, float kept)
    {
        var runtime = new Runtime();
        runtime.Time.TimeScale = given;

        runtime.Step(0.02f);

        Assert.Equal(kept, runtime.Time.TimeScale);
        Assert.Equal(0.02f * kept, runtime.Time.DeltaTime);
        Assert.True(float.IsFinite(runtime.Time.GameTime));
    }
}
