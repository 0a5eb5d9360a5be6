/*
 * Checks when DestroyDelay removes its object, counted in fixed frames of Dt. Build makes a
 * runtime with a doomed object and one child under it, and the tests step it by hand, changing the
 * time scale or switching the object off on the way.
 */
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Game.World;

public class DestroyDelayTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// The first step starts the object and the wait runs from there, so 0.5 takes 5 further frames
    /// of 0.1 and ends at frame 6. A delay of 0 still needs the second frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.5f, 6)]
    [InlineData(1f, 11)]
    public void The_object_and_its_children_go_the_given_game_time_after_start(float delay, int framesUntilGone)
    {
        var (runtime, doomed, child) = Build(delay);

        int frames = 0;
        while (!doomed.IsDestroyed && frames < 100)
        {
            runtime.Step(Dt);
            frames++;
        }

        Assert.Equal(framesUntilGone, frames);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_pause_stretches_the_wait_by_its_length()
    {
        var (runtime, doomed, _) = Build(0.5f);
        Step(runtime, 3);
        runtime.Time.TimeScale = 0f;
        Step(runtime, 20);
        Assert.False(doomed.IsDestroyed);

        runtime.Time.TimeScale = 1f;
        // With the 3 frames before the pause this makes 5, one short of the 6 that a delay of 0.5
        // takes; the 20 paused frames add nothing.
        Step(runtime, 2);
        Assert.False(doomed.IsDestroyed);
        Step(runtime, 1);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void An_object_switched_off_before_its_time_stays()
    {
        var (runtime, doomed, _) = Build(0.5f);
        Step(runtime, 2);

        doomed.SetActive(false);
        Step(runtime, 20);
        // Switching the object on again does not restart the wait, as the 20 frames that follow
        // would be ample for it.
        doomed.SetActive(true);
        Step(runtime, 20);

        Assert.False(doomed.IsDestroyed);
    }

    private static void Step(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(Dt);
        }
    }

    private static (Runtime Runtime, GameObject Doomed, GameObject Child) Build(float delay)
    {
        var runtime = new Runtime();
        GameObject doomed = null!;
        GameObject child = null!;
        runtime.Scenes.Open("Cellar", scene =>
        {
            doomed = scene.CreateObject("Falling plank");
            doomed.AddComponent<DestroyDelay>().destroyDelay = delay;
            child = scene.CreateObject("Dust", doomed.Transform);
        });
        return (runtime, doomed, child);
    }
}
