/*
 * Runs the house build to its end and checks that the work is spread over many small steps, with
 * progress that never falls.
 */
using Creakhouse.Content.Scenes.House;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>The house as the loading screen builds it, a step a frame: the bar must keep moving.</summary>
public class HouseLoadTests
{
    [Fact]
    public void The_house_is_built_in_many_small_steps_with_its_progress_rising_to_the_end()
    {
        var runtime = new Runtime();
        var scene = new Scene(runtime, HouseScene.Name, -1);
        var objects = new List<int>();
        var progress = new List<float>();

        // The object count read after each step is a running total, so the last entry is the size
        // of the whole house.
        foreach (float done in HouseScene.Build(scene))
        {
            objects.Add(scene.Objects.Count);
            progress.Add(done);
        }

        int total = objects[^1];
        // Differences between neighbouring totals give what each step added: totals 3, 5, 9 become
        // 3, 2, 4.
        var added = objects.Select((count, i) => count - (i == 0 ? 0 : objects[i - 1])).ToList();
        Assert.True(objects.Count >= 40, $"{objects.Count} steps");
        Assert.True(added.Max() <= total / 6, $"one step built {added.Max()} of the house's {total} objects");
        // Comparing with a sorted copy lets a value repeat but not drop.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.True(runtime.Navigation.Data.Polygons.Count > 0, "the nav mesh is baked by the last step");
    }
}
