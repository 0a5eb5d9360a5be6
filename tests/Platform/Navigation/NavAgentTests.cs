/*
 * Walks a NavAgent through a two-storey house in fixed steps of 0.02 seconds and checks its speed,
 * turning, stopping and replanning. SetDestination plans at once, so Path can be read before the
 * next step, while walking happens as the runtime steps. The last two tests use runtimes of their
 * own, one without a mesh and one whose scene is baked while it loads.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using static Creakhouse.Fixtures.Navigation.TwoStoreyHouse;

namespace Creakhouse.Tests.Platform.Navigation;

public class NavAgentTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees an agent or a moved
    /// object left by another.
    /// </summary>
    private readonly Runtime _runtime = Open();

    [Fact]
    public void Walks_the_path_at_its_speed_turns_no_faster_than_it_may_and_stops_short_of_the_end()
    {
        var agent = Agent(EastRoom);
        agent.SetDestination(UpperEast);
        float fastest = 0f;
        int frames = 0;
        // The first nine frames run whatever the velocity, so an agent that has not yet set off
        // does not end the loop. The cap of 2000 frames, 40 seconds, stops a walk that never
        // arrives.
        while (frames++ < 2000 && (frames < 10 || agent.Velocity != Vector3.Zero))
        {
            var before = agent.Transform.Position;
            var facing = agent.Transform.Rotation;
            _runtime.Step(Dt);
            // Height is left out, so on the stairs the limit applies to horizontal speed. At speed
            // 2 a frame may cover 0.04 units, and at 90 degrees a second it may turn 1.8 degrees.
            float moved = Flat(agent.Transform.Position - before).Length();
            Assert.True(moved <= (agent.Speed * Dt) + 1e-4f, $"frame {frames}: moved {moved}");
            Assert.True(Rotations.Angle(facing, agent.Transform.Rotation) <= (agent.AngularSpeed * Dt) + 0.01f, $"frame {frames}: turned too fast");
            fastest = MathF.Max(fastest, moved / Dt);
        }

        // The lower bound matters as well: an agent that only crawled would satisfy the per-frame
        // limits.
        Assert.InRange(fastest, agent.Speed * 0.99f, agent.Speed + 1e-3f);
        Assert.Equal(3f, agent.Transform.Position.Y, 2);
        Assert.InRange(Flat(agent.Transform.Position - UpperEast).Length(), agent.StoppingDistance - 0.25f, agent.StoppingDistance + 0.01f);
        Settle(1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Switched_off_half_way_it_stands_and_ignores_destinations_and_switched_on_it_steps_onto_the_mesh()
    {
        var agent = Agent(EastRoom);
        agent.SetDestination(WestRoom);
        Settle(2f);
        agent.Enabled = false;
        var stoppedAt = agent.Transform.Position;

        Assert.False(agent.SetDestination(MiddleRoom));
        Settle(2f);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // This point is inside a wall and 0.8 above the floor. Enabling must move the agent onto
        // the mesh by itself, as no step runs before the check.
        agent.Transform.Position = new Vector3(4f, 0.8f, 5.5f);
        agent.Enabled = true;
        Assert.True(_runtime.Navigation.SamplePosition(agent.Transform.Position, 0.01f, out _), "back on the mesh");
        // The old path does not survive being switched off, so a destination has to be given
        // again.
        Assert.False(agent.HasPath);
        Assert.True(agent.SetDestination(WestRoom));
        Settle(10f);
        Assert.True(Flat(agent.Transform.Position - WestRoom).Length() <= agent.StoppingDistance + 0.01f);
    }

    [Fact]
    public void Moved_by_hand_it_plans_again_from_where_it_was_put()
    {
        var agent = Agent(EastRoom);
        agent.SetDestination(WestRoom);
        Settle(1f);

        agent.Transform.Position = UpperWest;
        _runtime.Step(Dt);

        Assert.True(Flat(agent.Path[0] - UpperWest).Length() < 0.01f, $"planned from {agent.Path[0]}");
        Settle(20f);
        // Height counts here, so stopping on the wrong storey fails even if the spot is right in
        // plan.
        Assert.True(Vector3.Distance(agent.Transform.Position, WestRoom) <= agent.StoppingDistance + 0.01f, $"arrived at {agent.Transform.Position}");
    }

    [Fact]
    public void The_same_destination_given_every_frame_keeps_the_path_it_has()
    {
        var agent = Agent(EastRoom);
        agent.SetDestination(MiddleRoom);
        // A fresh plan would begin where the agent now stands. While it walks, an unchanged first
        // point therefore shows that the path was kept.
        var start = agent.Path[0];

        for (int i = 0; i < 300; i++)
        {
            Assert.True(agent.SetDestination(MiddleRoom));
            _runtime.Step(Dt);
            Assert.Equal(start, agent.Path[0]);
        }

        Assert.True(Flat(agent.Transform.Position - MiddleRoom).Length() <= agent.StoppingDistance + 0.01f);
    }

    [Fact]
    public void Without_a_mesh_it_stands_and_says_so_once()
    {
        using var runtime = new Runtime();
        var obj = runtime.Scenes.ActiveScene.CreateObject("Lost");
        var agent = obj.AddComponent<NavAgent>();

        agent.SetDestination(new Vector3(5f, 0f, 5f));
        // Ten frames pass, yet the message may be logged only once.
        for (int i = 0; i < 10; i++)
        {
            runtime.Step(Dt);
        }

        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(1, runtime.Log.Count("is not on the nav mesh"));
    }

    [Fact]
    public void A_scene_loaded_in_steps_bakes_as_part_of_its_progress()
    {
        var list = new SceneBuildList().Add("House", BuildInSteps);
        using var runtime = new Runtime(new RuntimeOptions { BuildList = list });
        var load = runtime.Scenes.LoadSceneAsync("House");
        var seen = new List<float>();
        while (!load.IsDone)
        {
            runtime.Step(Dt);
            seen.Add(load.Progress);
        }

        Assert.True(seen.Count > 5, "the bake took several frames");
        // Progress may stand still between frames but must not fall back.
        Assert.Equal(seen.Order(), seen);
        Assert.Same(runtime.Scenes.ActiveScene, runtime.Navigation.Data.Scene);
        Assert.True(runtime.Navigation.SamplePosition(MiddleRoom, 0.1f, out _));
    }

    /// <summary>
    /// An iterator, so the house is built only when the loader asks for the first value. Building
    /// counts as 0.2 and the bake fills the rest: a bake half done reports 0.2 + 0.8 * 0.5 = 0.6.
    /// </summary>
    private static IEnumerable<float> BuildInSteps(Scene scene)
    {
        Build(scene);
        yield return 0.2f;
        foreach (float done in scene.Runtime.Navigation.BakeSteps(scene))
        {
            yield return 0.2f + (0.8f * done);
        }
    }

    private static Vector3 Flat(Vector3 v) => Vectors.Flat(v);

    /// <summary>
    /// Placed before the component is added, so the agent starts out at the given point. The speed,
    /// turn rate and stopping distance set here are what the bounds in the tests are worked out
    /// from.
    /// </summary>
    private NavAgent Agent(Vector3 at)
    {
        var obj = _runtime.Scenes.ActiveScene.CreateObject("Walker");
        obj.Transform.Position = at;
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = 2f;
        agent.AngularSpeed = 90f;
        agent.StoppingDistance = 0.5f;
        return agent;
    }

    /// <summary>
    /// Steps the shared runtime for about the given time; one second is roughly 50 frames.
    /// </summary>
    private void Settle(float seconds)
    {
        for (float t = 0f; t < seconds; t += Dt)
        {
            _runtime.Step(Dt);
        }
    }
}
