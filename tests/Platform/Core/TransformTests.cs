/*
 * Checks how position, rotation and scale combine when transforms are parented or turned, and how
 * children are ordered and found by path. Each test opens its own scene in a new runtime, so no
 * objects are shared between tests. Computed poses go through AssertNear, because rotations leave
 * small float errors that an exact comparison would trip over.
 */
using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Core;

public class TransformTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsOrResetsTheWorldPose(bool worldPositionStays)
    {
        var scene = new Runtime().Scenes.Open("Fixture", _ => { });
        var parent = scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(new Vector3(1, 2, 3), child.Position);
            AssertNear(Vector3.UnitZ, child.Forward);
        }
        else
        {
            Assert.Equal(new Vector3(1, 2, 3), child.LocalPosition);
            // The parent scales, then turns, then shifts: (1, 2, 3) doubles to (2, 4, 6), the 90
            // degree yaw takes +Z to +X and +X to -Z, giving (6, 4, -2), and the parent's 10 is
            // added to x.
            AssertNear(new Vector3(10 + 6, 4, -2), child.Position);
            AssertNear(Vector3.UnitX, child.Forward);
        }
    }

    [Fact]
    public void TurningAboutLocalAndWorldAxesDiffersOnceTilted()
    {
        var scene = new Runtime().Scenes.Open("Fixture", _ => { });
        var local = scene.CreateObject("local").Transform;
        var world = scene.CreateObject("world").Transform;
        local.EulerAngles = world.EulerAngles = new Vector3(0, 0, 90);

        local.Rotate(Vector3.UnitY, 90);
        world.RotateWorld(Vector3.UnitY, 90);

        // After the roll the object's own Y axis lies along world -X. Turning about it takes Right
        // to -Z, whereas a turn about world Y would have left Right at +Y.
        AssertNear(new Vector3(0, 0, -1), local.Right);
        AssertNear(Vector3.UnitX, world.Forward);
    }

    [Fact]
    public void ChildrenKeepSiblingOrderAndPathsFindThem()
    {
        var scene = new Runtime().Scenes.Open("Fixture", _ => { });
        var root = scene.CreateObject("root").Transform;
        var a = scene.CreateObject("a", root);
        var b = scene.CreateObject("b", root);
        var deep = scene.CreateObject("deep", b.Transform);

        Assert.Equal((0, 1), (a.Transform.GetSiblingIndex(), b.Transform.GetSiblingIndex()));
        Assert.Same(deep.Transform, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
        // Putting the root under its own grandchild would close a loop in the hierarchy, so the
        // call must throw.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(deep.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
