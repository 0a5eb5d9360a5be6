/*
 * Feeds made-up touches to the on-screen joystick and look pad and checks the virtual axes they
 * write, and in one test the walking and turning that follow. The controls are switched on through
 * a stored preference or the switch in the level, then the intro is run off. After that each Step
 * call gives the complete set of fingers for one frame. A drag therefore takes at least two calls,
 * one to put the finger down and one to move it, and a finger left out of a call is lifted.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Game.Player;
using Creakhouse.Platform.Input;
using Creakhouse.Tests.Game.Level;

namespace Creakhouse.Tests.Game.Player;

/// <summary>The joystick and the look pad driven by fingers on a 1280 × 720 screen (window pixels, y down).</summary>
[Collection(TouchPadStatics.Name)]
public class TouchControlsTests
{
    /// <summary>
    /// The centre lies 190 pixels from the left and bottom edges, at (190, 530), as y counts
    /// downwards.
    /// </summary>
    private static readonly Vector2 JoystickCentre = new(190f, 720f - 190f);
    private static readonly Vector2 PadPoint = new(1000f, 360f);

    /// <summary>
    /// One border size is 220 pixels, so 110 gives 0.5. Dragging 55 up is a negative y and gives a
    /// positive 55 / 220 = 0.25. Longer drags are cut to length one along their direction, so the
    /// far diagonal gives 0.7071 on each axis and not 1.
    /// </summary>
    public static TheoryData<Vector2, float, float> Drags => new()
    {
        { new(220f, 0f), 1f, 0f },
        { new(110f, 0f), 0.5f, 0f },
        { new(0f, -55f), 0f, 0.25f },
        { new(2000f, 0f), 1f, 0f },
        { new(2000f, -2000f), 0.70710677f, 0.70710677f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void JoystickValueIsTheOffsetInBorderSizesClampedToLengthOne(Vector2 offset, float horizontal, float vertical)
    {
        var level = WithTouchControls();
        Step(level, JoystickCentre);
        Step(level, JoystickCentre + offset);

        Assert.Equal(horizontal, level.Runtime.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, level.Runtime.Input.GetAxis("Vertical"), 3);

        // No fingers means a release, and both axes must be exactly zero in that same frame.
        Step(level);
        Assert.Equal((0f, 0f), (level.Runtime.Input.GetAxis("Horizontal"), level.Runtime.Input.GetAxis("Vertical")));
    }

    [Fact]
    public void ReleasingTheJoystickStopsTheLookPadThoughItsFingerStaysDown()
    {
        var level = WithTouchControls();
        Step(level, PadPoint);
        for (int i = 0; i < 10; i++)
        {
            Step(level, PadPoint + new Vector2(200f, 0f), JoystickCentre);
        }

        Assert.True(level.Runtime.Input.GetAxis("Mouse X") > 0.5f);

        // The pad's finger is listed first in every call, so it keeps id 0 when the joystick's
        // finger, id 1, is lifted. The look must still stop, and it is checked after the second
        // such frame.
        Step(level, PadPoint + new Vector2(200f, 0f));
        Step(level, PadPoint + new Vector2(200f, 0f));
        Assert.Equal(0f, level.Runtime.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void LookPadApproachesItsTargetAtEightPerSecondThenFive()
    {
        var level = WithTouchControls();
        var held = PadPoint + new Vector2(200f, 0f);
        Step(level, PadPoint);
        Step(level, held);
        float first = level.Runtime.Input.GetAxis("Mouse X");
        // A 200 pixel offset has the target 2. From 0, the first frame covers 8/60 of the gap: 2 ×
        // 8 / 60 ≈ 0.267.
        Assert.Equal(2f * 8f / 60f, first, 4);
        Assert.Equal(0f, level.Runtime.Input.GetAxis("Mouse Y"), 4);

        var gaps = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            Step(level, held);
            gaps.Add(2f - level.Runtime.Input.GetAxis("Mouse X"));
        }

        // Each frame leaves a fixed share of the gap, so the ratio of neighbouring gaps shows the
        // rate whatever the values are: about 0.867 at eight per second early on, about 0.917 at
        // five later. The exact frame of the change is not pinned down.
        Assert.Equal(1f - (8f / 60f), gaps[5] / gaps[4], 3);
        Assert.Equal(1f - (5f / 60f), gaps[25] / gaps[24], 3);
    }

    [Fact]
    public void SwipeOutputDecaysWhileTheFingerRests()
    {
        var level = WithTouchControls();
        level.Control.GameObject.Scene.FindObjectOfType<TouchPad>()!.controlStyle = ControlStyle.Swipe;
        Step(level, PadPoint);
        for (int i = 1; i <= 20; i++)
        {
            Step(level, PadPoint + new Vector2(10f * i, 0f));
        }

        float moving = level.Runtime.Input.GetAxis("Mouse X");
        // The finger rests 200 pixels from where it went down. In this style the output follows
        // movement, not offset, so it must die away here.
        for (int i = 0; i < 30; i++)
        {
            Step(level, PadPoint + new Vector2(200f, 0f));
        }

        Assert.True(moving > 1f);
        Assert.True(level.Runtime.Input.GetAxis("Mouse X") < moving * 0.1f);
    }

    [Theory]
    [InlineData("before the level starts", 0)]
    [InlineData("from the pause panel during play", 1)]
    [InlineData("off and on again during play", 3)]
    public void TouchControlsSwitchedOnAtAnyTimeWalkAndLookAtOnce(string when, int toggles)
    {
        var level = LevelFixture.Open();
        if (toggles == 0)
        {
            level.Runtime.Prefs.SetInt(TouchControlsSwitch.PrefsKey, 1);
        }

        level.PastIntro().Run(1f);
        var toggle = level.Control.GameObject.Scene.FindObjectOfType<TouchControlsSwitch>()!;
        level.Press("Pause");
        for (int i = 0; i < toggles; i++)
        {
            toggle.Toggle();
        }

        level.Press("Pause");
        var player = level.Player.Transform;
        var start = player.Position;
        float yaw = player.EulerAngles.Y;
        Step(level, JoystickCentre);
        // Each finger first rests on its own start point, so that the drag below is measured from
        // there. The joystick's finger is id 0 and the pad's id 1 throughout.
        Step(level, JoystickCentre, PadPoint);
        for (int i = 0; i < 30; i++)
        {
            Step(level, JoystickCentre + new Vector2(220f, 0f), PadPoint + new Vector2(200f, 0f));
        }

        Assert.True(player.Position.X - start.X > 0.5f, $"switched on {when}, the joystick walked the player {player.Position.X - start.X:0.00} to the right");
        Assert.True(player.EulerAngles.Y - yaw > 5f, $"switched on {when}, the look pad turned the player {player.EulerAngles.Y - yaw:0.0}°");
        Assert.Equal(0, level.Runtime.Log.Count("virtual axis named"));
    }

    [Theory]
    [InlineData(-120f, -1f)]
    [InlineData(120f, 1f)]
    public void AnAbsolutePadSwitchedOnInTheFirstFrameMeasuresFromItsOwnCentre(float fromPadCentre, float sign)
    {
        var level = LevelFixture.Open();
        level.Runtime.Prefs.SetInt(TouchControlsSwitch.PrefsKey, 1);
        level.Control.GameObject.Scene.Objects.First(o => o.Name == "LookPad").GetComponent<TouchPad>()!.controlStyle = ControlStyle.Absolute;
        level.PastIntro();

        // The pad is the right half of the screen: its centre lies right of the screen's.
        var finger = new Vector2(960f + fromPadCentre, 360f);
        Step(level, finger);
        for (int i = 0; i < 10; i++)
        {
            Step(level, finger);
        }

        Assert.Equal(sign, MathF.Sign(level.Runtime.Input.GetAxis("Mouse X")));
    }

    private static LevelFixture WithTouchControls()
    {
        var level = LevelFixture.Open();
        // The preference is written before any frame has run, so the controls are on from the
        // start of the level.
        level.Runtime.Prefs.SetInt(TouchControlsSwitch.PrefsKey, 1);
        return level.PastIntro();
    }

    private static void Step(LevelFixture level, params Vector2[] fingers)
    {
        var frame = DeviceFrame.Idle(LevelFixture.Dt);
        frame.TouchCount = fingers.Length;
        for (int i = 0; i < fingers.Length; i++)
        {
            // The id is the position in the argument list. A finger must keep its place from call
            // to call, or the controls take it for another one.
            frame.Touches[i] = new TouchPoint(i, fingers[i]);
        }

        level.Runtime.Step(frame);
    }
}
