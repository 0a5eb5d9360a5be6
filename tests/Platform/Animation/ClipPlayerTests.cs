/*
 * Checks the clip player: where a clip puts its child object, when its events fire, and what
 * happens on stopping, faulty handlers and missing targets. Fixture opens a scene with a Frame
 * that carries the player and an EventListener, and a child Door that the tracks move. Tests play
 * a clip, step a number of frames and compare Door's pose and the listener's records with values
 * worked out from the elapsed time. Run also serves the other animation tests.
 */
using System.Numerics;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Tests.Platform.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Length of a frame in seconds. The expected positions and event counts are worked out from
    /// it, so changing it invalidates them here and in the other classes that use Run.
    /// </summary>
    private const float Dt = 0.05f;

    /// <summary>
    /// Clip time is frames * 0.05 * speed, and x is ten times the time within the pass. Loop at
    /// speed 3 for 31 frames reaches 4.65: four passes of three ticks plus those at 0 and 0.5 make
    /// 14, and x is 6.5. At speed 25 a frame covers 1.25 passes, so none may be dropped: 11.25
    /// passes give 33 ticks plus the one at 0.
    /// </summary>
    public static TheoryData<WrapMode, float, int, float, bool, int> Passes => new()
    {
        // wrap, speed, frames of 0.05 s, door x, still playing, ticks (events at 0, 0.5 and 1)
        { WrapMode.Once, 1f, 11, 5.5f, true, 2 },
        { WrapMode.Once, 1f, 30, 10f, false, 3 },
        { WrapMode.Loop, 1f, 34, 7f, true, 5 },
        { WrapMode.Once, 2f, 6, 6f, true, 2 },
        { WrapMode.Loop, 0.5f, 50, 2.5f, true, 4 },
        { WrapMode.Loop, 3f, 31, 6.5f, true, 14 },
        { WrapMode.Loop, 25f, 9, 2.5f, true, 34 },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_clip_moves_its_child_and_fires_each_event_once_a_pass(WrapMode wrap, float speed, int frames, float x, bool playing, int ticks)
    {
        var (runtime, player, listener) = Fixture(Slide(wrap));
        player.Play("Slide");
        player.SetSpeed("Slide", speed);

        Run(runtime, frames);

        Assert.Equal(x, Door(player).LocalPosition.X, 3);
        Assert.Equal(playing, player.IsPlaying);
        Assert.Equal(playing, player.IsPlayingClip("Slide"));
        Assert.Equal(ticks, listener.Ticks);
    }

    [Fact]
    public void Playing_the_clip_that_plays_does_not_restart_it_and_playing_another_stops_it()
    {
        var (runtime, player, _) = Fixture(Slide(WrapMode.Once), new AnimationClip("Rest", 1f).AnimatePosition("Door", (0f, new Vector3(0f, 3f, 0f))));
        player.Play("Slide");
        Run(runtime, 10);

        // Returns true although the clip already plays, and leaves its time alone. Ten and four
        // frames add up to x = 7; a restart would have given 2.
        Assert.True(player.Play("Slide"));
        Run(runtime, 4);
        Assert.Equal(7f, Door(player).LocalPosition.X, 3);

        player.Play("Rest");
        Run(runtime, 1);
        Assert.True(player.IsPlayingClip("Rest"));
        Assert.False(player.IsPlayingClip("Slide"));
        // Rest has one key with x at 0, so a leftover of Slide's movement would show in this
        // comparison.
        Assert.Equal(new Vector3(0f, 3f, 0f), Door(player).LocalPosition);
    }

    [Fact]
    public void A_finished_once_clip_plays_again_from_its_start()
    {
        var (runtime, player, listener) = Fixture(Slide(WrapMode.Once));
        player.Play("Slide");
        // Thirty frames are 1.5 s, past the end of the 1 s clip, so the second Play finds it
        // finished and not running.
        Run(runtime, 30);
        player.Play("Slide");
        Run(runtime, 2);

        Assert.Equal(1f, Door(player).LocalPosition.X, 3);
        // Three ticks from the full pass and a fourth from the event at 0 when play starts over.
        Assert.Equal(4, listener.Ticks);
    }

    [Fact]
    public void Nothing_moves_while_the_time_scale_is_zero()
    {
        var (runtime, player, listener) = Fixture(Slide(WrapMode.Loop));
        player.Play("Slide");
        Run(runtime, 4);
        runtime.Time.TimeScale = 0f;
        Run(runtime, 40);

        // Four frames bring x to 2, and the 40 frames at scale zero add nothing. The clip counts
        // as playing all the same: it is paused, not stopped.
        Assert.Equal(2f, Door(player).LocalPosition.X, 3);
        Assert.Equal(1, listener.Ticks);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Member_tracks_drive_colour_and_float_members_by_type_and_member_name()
    {
        // Tint is a field and Alpha a property, so both kinds of member are reached by name.
        var fade = new AnimationClip("Fade", 1f)
            .AnimateColor("Door", nameof(Tinted), nameof(Tinted.Tint), (0f, Color.Black), (1f, Color.White))
            .AnimateFloat("Door", nameof(Tinted), nameof(Tinted.Alpha), (0f, 0f), (1f, 1f));
        var (runtime, player, _) = Fixture(fade);
        var tinted = Door(player).GameObject.GetComponent<Tinted>()!;
        player.Play("Fade");
        Run(runtime, 5);

        Assert.Equal(0.25f, tinted.Tint.R, 3);
        // Tinted starts out as Clear, so full alpha here has to come from the colour keys.
        Assert.Equal(1f, tinted.Tint.A, 3);
        Assert.Equal(0.25f, tinted.Alpha, 3);
    }

    [Fact]
    public void A_door_swing_turns_along_its_keys_and_a_repeated_key_time_jumps()
    {
        // The rotation runs evenly from 0 to 90 degrees, so six frames, 0.3 s, give 27. Position
        // has two keys at 0.5: it stays at zero up to there and then jumps, with no values in
        // between.
        var swing = new AnimationClip("Open", 1f)
            .AnimateEulerAngles("Door", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)))
            .AnimatePosition("Door", (0f, Vector3.Zero), (0.5f, Vector3.Zero), (0.5f, Vector3.UnitY), (1f, Vector3.UnitY));
        var (runtime, player, _) = Fixture(swing);
        player.Play("Open");
        Run(runtime, 6);

        Assert.Equal(27f, Door(player).LocalEulerAngles.Y, 2);
        Assert.Equal(Vector3.Zero, Door(player).LocalPosition);
        Run(runtime, 5);
        Assert.Equal(Vector3.UnitY, Door(player).LocalPosition);
    }

    [Fact]
    public void An_event_handler_that_throws_is_logged_and_play_goes_on()
    {
        // The faulty event comes first, so the later tick and the halfway position after 0.5 s
        // prove that neither events nor movement stopped with it.
        var clip = new AnimationClip("Faulty", 1f)
            .AddEvent(0.1f, nameof(EventListener.Fail))
            .AddEvent(0.2f, nameof(EventListener.Tick))
            .AnimatePosition("Door", (0f, Vector3.Zero), (1f, Vector3.One));
        var (runtime, player, listener) = Fixture(clip);
        player.Play("Faulty");
        Run(runtime, 10);

        Assert.Equal(1, runtime.Log.Count("EventListener.Fail on 'Frame' failed"));
        Assert.Equal(1, listener.Ticks);
        Assert.Equal(0.5f, Door(player).LocalPosition.X, 3);
    }

    [Fact]
    public void A_track_that_finds_nothing_is_skipped_with_one_log_line()
    {
        // The first two tracks have no target, one for want of a child and one for want of a
        // member. The last is valid and must still be applied.
        var clip = new AnimationClip("Broken", 1f)
            .AnimatePosition("Nowhere", (0f, Vector3.One))
            .AnimateFloat("Door", nameof(Tinted), "Missing", (0f, 1f))
            .AnimatePosition("Door", (0f, Vector3.One));
        var (runtime, player, _) = Fixture(clip);
        player.Play("Broken");
        Run(runtime, 3);
        player.Play("Unknown");
        player.Play("Unknown");

        Assert.Equal(Vector3.One, Door(player).LocalPosition);
        // Three frames were played and the unknown clip was requested twice, yet each problem may
        // be logged only once.
        Assert.Equal(1, runtime.Log.Count("no child 'Nowhere'"));
        Assert.Equal(1, runtime.Log.Count("'Missing'"));
        Assert.Equal(1, runtime.Log.Count("no clip 'Unknown'"));
    }

    [Fact]
    public void An_event_passes_its_argument_and_a_length_is_reported_at_normal_speed()
    {
        var clip = new AnimationClip("Say", 2f).AddEvent(0.1f, nameof(EventListener.Say), "creak");
        var (runtime, player, listener) = Fixture(clip);
        // Set before Play, and it still holds: two frames at speed 4 cover 0.4 s of the clip, well
        // past the event at 0.1.
        player.SetSpeed("Say", 4f);
        player.Play("Say");
        Run(runtime, 2);

        Assert.Equal(["creak"], listener.Said);
        // The length stays 2 although at speed 4 a pass takes only 0.5 s.
        Assert.Equal(2f, player.GetClipLength("Say"));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_clip_and_keeps_the_pose()
    {
        var (runtime, player, _) = Fixture(Slide(WrapMode.Loop));
        player.Play("Slide");
        Run(runtime, 4);
        player.GameObject.SetActive(false);
        Run(runtime, 4);
        // Activation does not resume the clip: it has to be played again. The four inactive frames
        // leave Door at the x = 2 reached before them.
        player.GameObject.SetActive(true);

        Assert.False(player.IsPlaying);
        Assert.Equal(2f, Door(player).LocalPosition.X, 3);
    }

    /// <summary>
    /// Counts frames, not seconds: 20 frames are one second.
    /// </summary>
    internal static void Run(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(Dt);
        }
    }

    /// <summary>
    /// Moves Door ten units along x in one second, so x reads directly as ten times the clip time.
    /// Ticks at the start, middle and end show whether a wrap drops or repeats an event.
    /// </summary>
    private static AnimationClip Slide(WrapMode wrap) => new AnimationClip("Slide", 1f, wrap)
        .AnimatePosition("Door", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f)))
        .AddEvent(0f, nameof(EventListener.Tick))
        .AddEvent(0.5f, nameof(EventListener.Tick))
        .AddEvent(1f, nameof(EventListener.Tick));

    /// <summary>
    /// The type is written out in full because inside this namespace the bare name Animation means
    /// the namespace.
    /// </summary>
    private static Transform Door(Creakhouse.Platform.Animation.Animation player) => player.Transform.Find("Door")!;

    private static (Runtime, Creakhouse.Platform.Animation.Animation, EventListener) Fixture(params AnimationClip[] clips)
    {
        var runtime = new Runtime();
        Creakhouse.Platform.Animation.Animation player = null!;
        EventListener listener = null!;
        runtime.Scenes.Open("Clips", scene =>
        {
            var frame = scene.CreateObject("Frame");
            // Tinted sits on the child that the tracks address, while the listener sits beside the
            // player, on the object whose methods the clip events call.
            scene.CreateObject("Door", frame.Transform).AddComponent<Tinted>();
            player = frame.AddComponent<Creakhouse.Platform.Animation.Animation>();
            listener = frame.AddComponent<EventListener>();
            foreach (var clip in clips)
            {
                player.AddClip(clip);
            }
        });
        return (runtime, player, listener);
    }

    /// <summary>
    /// Records what clip events call by method name. Fail throws on purpose, to test that play
    /// survives it.
    /// </summary>
    private sealed class EventListener : Behaviour
    {
        public int Ticks { get; private set; }

        public List<string> Said { get; } = [];

        public void Tick() => Ticks++;

        public void Say(string what) => Said.Add(what);

        public void Fail() => throw new InvalidOperationException("broken handler");
    }

    private sealed class Tinted : Behaviour
    {
        public Color Tint = Color.Clear;

        public float Alpha { get; set; }
    }
}
