/*
 * Checks which direction words a sound gets from its place around the listener, which sounds earn
 * a caption, and how lines are ordered, limited and dropped. The direction test calls
 * CaptionDirection.Words directly. The others open a level, play SoundBank clips in it, run it for
 * a moment so that the CaptionBoard can react, and then read the board's lines. Tests that need
 * captions start from CaptionedLevel, which turns the board on and quiets the enemy and the level
 * control, so that the lines come from what the test itself plays.
 */
using System.Numerics;
using Creakhouse.Content.Sounds;
using Creakhouse.Game.Captions;
using Creakhouse.Platform.Audio;
using Creakhouse.Tests.Game.Level;

namespace Creakhouse.Tests.Game.Captions;

public class CaptionTests
{
    // Listener at the origin facing +Z unless said otherwise; +X is its right.
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, "ahead")]
    [InlineData(0f, 0f, -5f, 0f, "behind you")]
    [InlineData(-5f, 0f, 1f, 0f, "left")]
    [InlineData(5f, 0f, -1f, 0f, "right")]
    [InlineData(-3f, 3f, 1f, 0f, "above, left")]
    [InlineData(0f, -3f, -4f, 0f, "below, behind you")]
    [InlineData(0.2f, 3f, 0.2f, 0f, "above")]
    [InlineData(0.3f, 0.5f, 0.2f, 0f, "close by")]
    [InlineData(0f, 1f, 5f, 0f, "ahead")]
    [InlineData(5f, 0f, 0f, 90f, "ahead")]
    [InlineData(0f, 0f, 5f, 90f, "left")]
    [InlineData(0f, 0f, -5f, 90f, "right")]
    [InlineData(-5f, 0f, 0f, 90f, "behind you")]
    public void The_direction_words_follow_the_listeners_facing_and_the_floors(float x, float y, float z, float yaw, string words)
    {
        // A positive yaw turns +Z towards +X: at 90 degrees forward becomes (1, 0, 0), so a sound
        // at (5, 0, 0) is "ahead" and one at (0, 0, 5) is "left".
        var forward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

        Assert.Equal(words, CaptionDirection.Words(Vector3.Zero, forward, new Vector3(x, y, z)));
    }

    /// <summary>
    /// Names with a case of their own in the switch below are played or set there; the rest go
    /// through Clip, so a new row needs either a case or an entry in Clip.
    /// </summary>
    public static TheoryData<string, bool> Sounds => new()
    {
        { "enemy footstep near", true },
        { "enemy footstep far", false },
        { "player footstep", false },
        { "door creak", true },
        { "door slam", true },
        { "lock rattle", true },
        { "floorboard", true },
        { "scream", true },
        { "hit", true },
        { "pickup", false },
        { "heartbeat silent", false },
        { "heartbeat seen", true },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Only_the_sounds_that_tell_the_player_something_are_captioned(string sound, bool captioned)
    {
        var level = CaptionedLevel();
        var player = level.Player.Transform.Position;
        switch (sound)
        {
            case "enemy footstep near":
                // Near and far use the same source and clip and differ only in distance, 6 against
                // 20, so the two rows bracket the range within which a step is captioned.
                level.Enemy.Transform.Position = player + new Vector3(0f, 0f, 6f);
                level.Enemy.GetComponent<AudioSource>()!.PlayOneShot(SoundBank.WoodFootsteps[1]);
                break;
            case "enemy footstep far":
                level.Enemy.Transform.Position = player + new Vector3(0f, 0f, 20f);
                level.Enemy.GetComponent<AudioSource>()!.PlayOneShot(SoundBank.WoodFootsteps[1]);
                break;
            case "player footstep":
                level.Player.GetComponent<AudioSource>()!.PlayOneShot(SoundBank.WoodFootsteps[2]);
                break;
            case "heartbeat silent":
                // The ambient source is not started here; its volume alone decides between the two
                // heartbeat rows. CaptionedLevel has already set zero, and this row states it
                // again.
                level.Control.dangerAmbient.Volume = 0f;
                break;
            case "heartbeat seen":
                level.Control.dangerAmbient.Volume = 0.6f;
                break;
            default:
                // An unknown name makes Clip throw, so a mistyped row fails instead of passing as
                // a sound without a caption.
                level.Runtime.Audio.PlayClipAtPoint(Clip(sound), player + new Vector3(3f, 0f, 0f));
                break;
        }

        level.Run(0.1f);

        Assert.Equal(captioned, Board(level).Lines.Any());
    }

    [Fact]
    public void A_door_to_the_right_reads_as_such_and_the_line_outlasts_its_sound_by_a_moment()
    {
        var level = CaptionedLevel();
        var player = level.Player.Transform;
        // Placed along the player's own right rather than along +X, so the expected word does not
        // depend on which way the player faces at the start.
        level.Runtime.Audio.PlayClipAtPoint(SoundBank.DoorSlam, player.Position + (player.Right * 4f));
        level.Run(0.1f);
        Assert.Equal(["[A door slams — right]"], Board(level).Lines);

        // The line should go once the clip's length and Linger have passed. The 0.1 already run
        // and the 0.2 added here leave 0.3 seconds of margin.
        level.Run(SoundBank.DoorSlam.Length + CaptionBoard.Linger + 0.2f);
        Assert.Empty(Board(level).Lines);
    }

    [Fact]
    public void No_more_than_three_lines_show_the_newest_first_over_dim_boxes()
    {
        var level = CaptionedLevel();
        // The offset is along world +Z and the expected word is "ahead", so this relies on the
        // player facing roughly +Z after the intro.
        var at = level.Player.Transform.Position + new Vector3(0f, 0f, 3f);
        // Four sounds are one more than the board shows. Running 0.05 seconds after each gives
        // them a clear order, so the creak, as the oldest, is the one left out.
        foreach (var clip in new[] { SoundBank.DoorCreak, SoundBank.LockRattle, SoundBank.DoorSlam, SoundBank.CatchScream })
        {
            level.Runtime.Audio.PlayClipAtPoint(clip, at);
            level.Run(0.05f);
        }

        var board = Board(level);
        Assert.Equal(["[A scream — ahead]", "[A door slams — ahead]", "[A lock rattles — ahead]"], board.Lines);
        Assert.Equal(3, board.Boxes.Count(b => b.GameObject.ActiveSelf));
        // Colour is checked on the inactive boxes as well: more than 0.4 opaque and nearly without
        // red.
        Assert.All(board.Boxes, b => Assert.True(b.Color.A > 0.4f && b.Color.R < 0.1f));
    }

    // The enemy walks on, its steps a line that lingers between them, while three loops begin around the player.
    [Fact]
    public void A_step_heard_again_comes_back_over_lines_of_loops_that_began_after_the_last_one()
    {
        var level = CaptionedLevel();
        var player = level.Player.Transform.Position;
        level.Enemy.Transform.Position = player + new Vector3(0f, 0f, 6f);
        var steps = level.Enemy.GetComponent<AudioSource>()!;
        steps.PlayOneShot(SoundBank.WoodFootsteps[1]);
        // Runs just past the end of the clip, so the footstep line is now held up only by its
        // linger time.
        level.Run(SoundBank.WoodFootsteps[1].Length + 0.1f);
        // Raising the volume makes the heartbeat the first of the three loops; the creak and the
        // rattle are the other two, enough to fill the board.
        level.Control.dangerAmbient.Volume = 0.6f;
        Loop(level, SoundBank.DoorCreak, player + new Vector3(-4f, 0f, 0f));
        Loop(level, SoundBank.LockRattle, player + new Vector3(4f, 0f, 0f));
        level.Run(0.1f);
        // Proves that the loops have pushed the step line out; otherwise the last assertion could
        // pass on a line that had simply stayed.
        Assert.DoesNotContain("[Footsteps — ahead]", Board(level).Lines);

        // Another clip with the same caption text. It has to count as newly heard and go to the
        // top, although the loops are still playing.
        steps.PlayOneShot(SoundBank.WoodFootsteps[2]);
        level.Run(0.05f);

        Assert.Equal("[Footsteps — ahead]", Board(level).Lines.First());
    }

    [Fact]
    public void Captions_are_off_by_default_and_say_nothing_then()
    {
        // Opened without CaptionedLevel, which would set Shown and hide the default under test.
        var level = LevelFixture.Open().PastIntro();
        level.Runtime.Audio.PlayClipAtPoint(SoundBank.DoorSlam, level.Player.Transform.Position + Vector3.UnitZ);
        level.Run(0.1f);

        Assert.False(Board(level).Shown);
        Assert.Empty(Board(level).Lines);
        Assert.All(Board(level).Boxes, b => Assert.False(b.GameObject.ActiveSelf));
    }

    private static AudioClip Clip(string sound) => sound switch
    {
        "door creak" => SoundBank.DoorCreak,
        "door slam" => SoundBank.DoorSlam,
        "lock rattle" => SoundBank.LockRattle,
        "floorboard" => SoundBank.FloorboardCreak,
        "scream" => SoundBank.CatchScream,
        "hit" => SoundBank.Hit,
        "pickup" => SoundBank.Pickup,
        _ => throw new ArgumentException(sound),
    };

    /// <summary>
    /// Puts a looping source on an object of its own, so its sound does not run out while the test
    /// looks at the board. The clip and the loop flag are set before Play.
    /// </summary>
    private static void Loop(LevelFixture level, AudioClip clip, Vector3 at)
    {
        var obj = level.Runtime.Scenes.ActiveScene.CreateObject(clip.Name + " Loop");
        obj.Transform.Position = at;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    private static CaptionBoard Board(LevelFixture level) => level.Runtime.Scenes.ActiveScene.FindObjectOfType<CaptionBoard>()!;

    /// <summary>The level past its intro with captions on and the enemy held still where the test puts it.</summary>
    private static LevelFixture CaptionedLevel()
    {
        var level = LevelFixture.Open().PastIntro();
        Board(level).Shown = true;
        // Only the Enemy component is switched off; its AudioSource stays usable, and tests play
        // footsteps through it.
        level.Enemy.Enabled = false;
        level.Control.dangerAmbient.Volume = 0f;
        // With the control off, the ambient volume stays where a test puts it.
        level.Control.Enabled = false;
        return level;
    }
}
