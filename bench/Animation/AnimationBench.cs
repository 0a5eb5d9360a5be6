/*
 * Measures what animation adds to a frame by stepping three separate runtimes that hold the same
 * 200-object hierarchy and differ only in the components put on it. Setup has Build make and warm
 * up one runtime per Kind, each benchmark then advances its own by one 1/60 s frame, and Cleanup
 * disposes all three. State carries over from call to call, so a measurement averages over clips,
 * blends and transitions in progress rather than repeating one frame. In the animator runtime,
 * Driver feeds the parameters that the graph from Controller reads.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Bench.Animation;

/// <summary>
/// A frame of 200 animated objects once running: clip players (a looping door swing with a colour track
/// and an event) and animators (idle/walk blend driven by a float, a patrol state flipped by a bool,
/// footstep events, a look-at pass every frame), against the same objects standing still.
/// </summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private const int Count = 200;
    private const float Dt = 1f / 60f;

    private Runtime _still = null!;
    private Runtime _players = null!;
    private Runtime _animators = null!;

    [GlobalSetup]
    public void Setup()
    {
        _still = Build(Kind.Still);
        _players = Build(Kind.Players);
        _animators = Build(Kind.Animators);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _still.Dispose();
        _players.Dispose();
        _animators.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void StillObjects() => _still.Step(Dt);

    [Benchmark]
    public void ClipPlayers() => _players.Step(Dt);

    [Benchmark]
    public void Animators() => _animators.Step(Dt);

    private static Runtime Build(Kind kind)
    {
        var swing = new AnimationClip("Swing", 2f, WrapMode.Loop)
            .AnimateEulerAngles("Hinge", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)), (2f, Vector3.Zero))
            .AnimatePosition("Hinge", (0f, Vector3.Zero), (2f, Vector3.UnitY))
            .AnimateColor("Hinge", nameof(Glow), nameof(Glow.Tint), (0f, Color.Black), (2f, Color.White))
            .AddEvent(1f, nameof(Driver.FootStepPlay));
        // One controller and one set of clips serve all the objects, so changing either here
        // changes the load on every animated object in the runtime.
        var controller = Controller();
        var runtime = new Runtime();
        runtime.Scenes.Open("Bench", scene =>
        {
            for (int i = 0; i < Count; i++)
            {
                // Clip tracks find their targets by these names, relative to the object: "Hinge",
                // "Spine" and "Spine/Head". Renaming or re-parenting a child means changing the
                // tracks too. Still objects get the same children, so the baseline carries the
                // same hierarchy.
                var obj = scene.CreateObject($"Thing{i}");
                var spine = scene.CreateObject("Spine", obj.Transform);
                var head = scene.CreateObject("Head", spine.Transform);
                head.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
                scene.CreateObject("Hinge", obj.Transform).AddComponent<Glow>();
                if (kind == Kind.Players)
                {
                    var player = obj.AddComponent<Creakhouse.Platform.Animation.Animation>();
                    player.AddClip(swing);
                    player.Play("Swing");
                }
                else if (kind == Kind.Animators)
                {
                    // The Animator goes on before the Driver, whose Start looks it up on the same
                    // object and keeps it without a check.
                    obj.AddComponent<Animator>().Controller = controller;
                    // Phases run from 0 to 19.9 s, more than three of the 6 s patrol cycles, so
                    // the objects are spread over both states instead of switching in the same
                    // frame.
                    obj.AddComponent<Driver>().Phase = i * 0.1f;
                }
            }
        });

        // Run long enough that every list, cache and binding exists.
        for (int i = 0; i < 600; i++)
        {
            // 600 frames of 1/60 s make 10 s, longer than the 6 s patrol cycle, so each driver has
            // flipped its flag both ways before measuring starts.
            runtime.Step(Dt);
        }

        return runtime;
    }

    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", 2f, WrapMode.Loop)
            .AnimateEulerAngles("Spine", (0f, Vector3.Zero), (1f, new Vector3(3f, 0f, 0f)), (2f, Vector3.Zero));
        var walk = new AnimationClip("Walk", 1f, WrapMode.Loop)
            .AnimateEulerAngles("Spine", (0f, new Vector3(0f, -5f, 0f)), (0.5f, new Vector3(0f, 5f, 0f)), (1f, new Vector3(0f, -5f, 0f)))
            .AnimatePosition("Spine", (0f, Vector3.UnitY), (0.25f, new Vector3(0f, 1.05f, 0f)), (0.5f, Vector3.UnitY))
            .AddEvent(0.25f, nameof(Driver.FootStepPlay))
            .AddEvent(0.75f, nameof(Driver.FootStepPlay));
        var look = new AnimationClip("Look", 3f, WrapMode.Loop)
            .AnimateEulerAngles("Spine/Head", (0f, new Vector3(0f, -40f, 0f)), (1.5f, new Vector3(0f, 40f, 0f)), (3f, new Vector3(0f, -40f, 0f)));
        var controller = new AnimatorController("Bench")
            .AddParameter("Magnitude", AnimatorParameterType.Float)
            .AddParameter("Patrol", AnimatorParameterType.Bool);
        // The thresholds 0 and 1 match the range Driver gives "Magnitude": 0 is pure idle, 1 pure
        // walk, and 0.5 an even mix.
        var locomotion = controller.AddState("Locomotion", new BlendTree1D("Magnitude").Add(0f, idle).Add(1f, walk));
        var patrol = controller.AddState("Patrol", look);
        // The two transitions test the same bool in opposite senses, so one flag moves the graph
        // both ways and no state is a dead end.
        locomotion.AddTransition(patrol).When("Patrol", ConditionMode.If).WithDuration(0.2f);
        patrol.AddTransition(locomotion).When("Patrol", ConditionMode.IfNot).WithDuration(0.2f);
        return controller;
    }

    private enum Kind
    {
        Still,
        Players,
        Animators,
    }

    private sealed class Glow : Behaviour
    {
        public Color Tint { get; set; }
    }

    private sealed class Driver : Behaviour
    {
        private Animator _animator = null!;

        public float Phase { get; set; }

        public int Steps { get; private set; }

        public void FootStepPlay() => Steps++;

        protected override void Start() => _animator = GetComponent<Animator>()!;

        protected override void Update()
        {
            float t = Time.GameTime + Phase;
            // Scales the sine from −1..1 to 0..1, the span of the blend tree.
            _animator.SetFloat("Magnitude", 0.5f + (0.5f * MathF.Sin(t)));
            // True for the last 2 s of every 6: t = 5 gives 5 and patrols, t = 7 gives 1 and
            // walks.
            _animator.SetBool("Patrol", t % 6f > 4f);
        }

        protected override void OnAnimatorIK(int layer)
        {
            _animator.SetLookAtWeight(1f, 1f, 1f, 1f, 1f);
            // The target swings between x = −1 and 1 with game time, so the look-at pass has a new
            // direction to solve from frame to frame.
            _animator.SetLookAtPosition(new Vector3(MathF.Sin(Time.GameTime), 1.6f, 3f));
        }
    }
}
