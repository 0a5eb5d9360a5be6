/*
 * Drives the player controller with virtual axes and buttons on the fixture's plain floor and
 * checks walking, looking, crouching, falling and pausing. Each test first runs past the intro,
 * because the player cannot move until the first respawn. Input set on an axis stays until it is
 * set again, and nothing reacts until frames are stepped, so the expected values follow from the
 * number of frames at 60 a second.
 */
using System.Numerics;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Tests.Game.Level;

namespace Creakhouse.Tests.Game.Player;

public class PlayerControllerTests
{
    [Fact]
    public void DiagonalInputWalksRootTwoTimesFaster()
    {
        var level = LevelFixture.Open().PastIntro();
        var start = level.Player.Transform.Position;
        level.Runtime.Input.SetAxis("Horizontal", 1f);
        level.Runtime.Input.SetAxis("Vertical", 1f);

        // One second of walking makes the distance equal to the speed. The two axes are not
        // normalised, so each contributes the full walkSpeed and the length is √2 times that.
        level.Run(1f);

        var moved = level.Player.Transform.Position - start;
        Assert.Equal(MathF.Sqrt(2f) * level.Player.walkSpeed, new Vector2(moved.X, moved.Z).Length(), 1);
        Assert.True(moved.X > 0f && moved.Z > 0f);
        Assert.True(level.Player.playerMoving);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.55f, true)]
    public void MovingMeansFasterThanHalfAUnitPerSecond(float speed, bool moving)
    {
        var level = LevelFixture.Open().PastIntro();
        level.Player.moveSpeed = speed;
        level.Runtime.Input.SetAxis("Vertical", 1f);

        level.Run(0.5f);

        Assert.Equal(moving, level.Player.playerMoving);
    }

    [Fact]
    public void PitchStopsAtTheBoundAndSnapsWhenTheAccumulatorPassesItAfterARespawn()
    {
        var level = LevelFixture.Open().PastIntro();
        var camera = level.Player.cameraTransform;

        // 6 × 100 × 1/60 = 10 degrees of upward look a frame at sensitivity 50.
        level.Runtime.Input.SetAxis("Mouse Y", 6f);
        level.Run(3f / 60f);
        Assert.Equal(30f, Pitch(camera), 1);

        level.Runtime.Input.SetAxis("Mouse Y", 0f);
        // The respawn levels the camera but keeps the accumulated pitch of 30 degrees, so from
        // here the two differ by 30.
        level.Control.Respawn();
        level.Run(1f / 60f);
        Assert.Equal(0f, Pitch(camera), 1);

        level.Runtime.Input.SetAxis("Mouse Y", 6f);
        level.Run(5f / 60f);
        Assert.Equal(50f, Pitch(camera), 1);
        // The camera stood at 50 and the accumulator at 30 + 50 = 80. Two more frames take the
        // accumulator to 100, past the bound, and the camera snaps to 90 instead of reaching 50 +
        // 20 = 70.
        level.Run(2f / 60f);
        Assert.Equal(90f, Pitch(camera), 1);
        level.Run(10f / 60f);
        Assert.Equal(90f, Pitch(camera), 1);
    }

    [Fact]
    public void CrouchIsRefusedInTheAirAndStandingUpUnderALowCeiling()
    {
        // The shelf is 0.3 thick and centred 0.15 above CrawlSpaceTop, so its underside lies
        // exactly at that height. It spans x from 4.5 to 7.5, clear of the spawn.
        var level = LevelFixture.Open(furnish: scene =>
            LevelFixture.Block(scene, "LowShelf", new Vector3(6f, HouseScene.CrawlSpaceTop + 0.15f, 0f), new Vector3(3f, 0.3f, 3f))).PastIntro();
        var player = level.Player;

        player.Transform.Position = new Vector3(0f, 2f, 0f);
        // Two frames are too short to reach the floor from this height, so the press comes in
        // mid-air.
        level.Run(2f / 60f);
        level.Press("Crouch");
        Assert.False(player.crouch);

        level.Run(1f);
        // The drop of about one unit must not injure the legs, as an injury would force the crouch
        // that the next press is meant to cause.
        Assert.False(player.lockedMovement);
        level.Press("Crouch");
        Assert.True(player.crouch);
        level.Run(1f);

        // Only x changes: the crouched body keeps its own height and fits under the shelf.
        player.Transform.Position = new Vector3(6f, player.Transform.Position.Y, 0f);
        level.Run(0.2f);
        Assert.True(player.CheckDistance() < player.normalHeight);
        level.Press("Crouch");
        Assert.True(player.crouch);

        player.Transform.Position = new Vector3(0f, player.Transform.Position.Y, 0f);
        level.Run(0.2f);
        // With nothing overhead the check reads 3, which is above normalHeight and lets the player
        // stand.
        Assert.Equal(3f, player.CheckDistance());
        level.Press("Crouch");
        Assert.False(player.crouch);
        // The body's height changes over several frames, so it is read a second after the press.
        level.Run(1f);
        Assert.Equal(player.normalHeight, player.GetComponent<Creakhouse.Platform.Physics.CharacterBody>()!.Height, 2);
    }

    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(1.5f, false)]
    public void AFastFallInjuresTheLegsAndASlowOneDoesNot(float drop, bool injured)
    {
        var level = LevelFixture.Open().PastIntro();
        level.Player.Transform.Position = LevelFixture.PlayerSpawn + new Vector3(0f, drop, 0f);

        level.Run(1.2f);

        Assert.Equal(injured, level.Player.lockedMovement);
        Assert.Equal(injured, level.Player.crouch);
        Assert.Equal(injured, level.Control.bloodScreen.IsPlayingClip(LevelCanvasBuilder.BloodPulsing));
    }

    [Fact]
    public void TheInjuryEndsAfterTheFixTime()
    {
        var level = LevelFixture.Open().PastIntro();
        level.Player.Transform.Position = LevelFixture.PlayerSpawn + new Vector3(0f, 3.5f, 0f);
        level.Run(1.2f);
        Assert.True(level.Player.lockedMovement);

        // The injury starts at landing, somewhere within the first 1.2 s, so a full legsFixTime
        // more is sure to pass its end. Movement comes back, but the player stays crouched until
        // they stand up themselves.
        level.Run(level.Player.legsFixTime);

        Assert.False(level.Player.lockedMovement);
        Assert.True(level.Player.crouch);
        Assert.True(level.Control.bloodScreen.IsPlayingClip(LevelCanvasBuilder.BloodFade));
    }

    [Fact]
    public void PauseFreezesTheLook()
    {
        var level = LevelFixture.Open().PastIntro();
        level.Press("Pause");
        level.Runtime.Input.SetAxis("Mouse X", 6f);
        level.Run(0.5f);
        Assert.Equal(0f, level.Player.Transform.EulerAngles.Y, 3);
    }

    /// <summary>The camera's upward pitch in degrees.</summary>
    private static float Pitch(Creakhouse.Platform.Core.Transform camera) =>
        MathF.Asin(System.Math.Clamp(camera.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
}
