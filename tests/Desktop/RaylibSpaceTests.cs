/*
 * Checks the change from the game's space, where +z is forward, to raylib's, where a camera looks
 * down -z. Points and model matrices are converted separately, so the first test compares the two
 * routes for several poses. The second pins down which way the mirroring goes, which agreement
 * between the routes alone would not show.
 */
using System.Numerics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Math;

namespace Creakhouse.Tests.Desktop;

public class RaylibSpaceTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f), Vector3.One },
        { new Vector3(-4f, 0.5f, 7f), new Vector3(30f, 45f, 10f), new Vector3(2f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_model_matrix_in_raylib_space_moves_mirrored_points_where_the_game_moves_them(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // turn, then move. In the second pose the local point (0, 0, 1) turns to (1, 0, 0) and
        // lands at (2, 2, 3).
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);
        var model = RaylibSpace.Model(world);
        foreach (var local in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.2f, 0.9f) })
        {
            // raylib multiplies column vectors, so its matrix read as ours is the transpose.
            var drawn = Vector3.Transform(RaylibSpace.Point(local), Matrix4x4.Transpose(model));
            var expected = RaylibSpace.Point(Vector3.Transform(local, world));
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{local}: expected {expected}, got {drawn}");
        }
    }

    [Fact]
    public void Looking_forward_and_turning_right_keep_their_sides_on_screen()
    {
        // raylib's camera looking down its -Z has +X on the right of the screen.
        Assert.Equal(-Vector3.UnitZ, RaylibSpace.Point(Vector3.UnitZ));
        var turnedRight = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(new Vector3(0f, 90f, 0f)));
        Assert.True(RaylibSpace.Point(turnedRight).X > 0.99f);
    }
}
