using System.Numerics;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// The --tour review: the active camera taken to each room's authored viewpoint, with the torch it
/// carries, and last to face the enemy wherever it has got to.
/// </summary>
internal static class HouseTour
{
    /// <summary>Frames run before the first picture, so the intro is over, the enemy is out and the lamps burn.</summary>
    public const int SettleFrames = 240;

    public const string EnemyShot = "Enemy";

    /// <summary>
    /// The enemy stood where its figure must read: dark in a doorway with the living room's lamp behind it,
    /// and at the end of the hall eight metres down the torch's beam.
    /// </summary>
    public static readonly IReadOnlyList<EnemyView> EnemyViews =
    [
        new("EnemyDoorway", new Vector3(-6f, HouseAnchors.Ground, 8.05f), 0f, new RoomView("DiningRoom", new Vector3(-6.3f, HouseAnchors.Ground + 1.6f, 14.2f), 180f, 2f)),
        new("EnemyHallEnd", new Vector3(0f, HouseAnchors.Ground, 9.3f), 180f, new RoomView("Hall", new Vector3(0f, HouseAnchors.Ground + 1.6f, 1.3f), 0f, 3f)),
    ];

    private const float EnemyDistance = 2.5f;

    public static void Place(Camera? camera, RoomView view, Log log)
    {
        if (camera is null)
        {
            log.Error($"The tour has no camera to show the {view.Room} with.");
            return;
        }

        camera.Transform.Position = view.Eye;
        camera.Transform.Rotation = Rotations.FromEuler(view.Pitch, view.Yaw, 0f);
    }

    /// <summary>Stands the enemy on its spot and the camera at the view's eye.</summary>
    public static void StandEnemy(Runtime runtime, Camera? camera, EnemyView view)
    {
        if (runtime.Scenes.FindObjectOfType<Enemy>() is not { } enemy)
        {
            runtime.Log.Error("The tour found no enemy to show.");
            return;
        }

        enemy.Transform.SetPositionAndRotation(view.Stand, Rotations.FromEuler(0f, view.Facing, 0f));
        Place(camera, view.From, runtime.Log);
    }

    /// <summary>Stands the camera in front of the enemy, short of any wall between, looking at its eyes.</summary>
    public static void FaceEnemy(Runtime runtime, Camera? camera)
    {
        var enemy = runtime.Scenes.FindObjectOfType<Enemy>();
        if (camera is null || enemy is null)
        {
            runtime.Log.Error("The tour found no enemy to show.");
            return;
        }

        var eyes = enemy.head.Position;
        var ahead = Vectors.Flat(enemy.Transform.Forward);
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        float distance = EnemyDistance;
        if (runtime.Physics.Raycast(eyes + (ahead * 0.4f), ahead, out var wall, EnemyDistance))
        {
            distance = MathF.Max(0.8f, wall.Distance + 0.1f);
        }

        var eye = eyes + (ahead * distance) - new Vector3(0f, 0.15f, 0f);
        camera.Transform.Position = eye;
        camera.Transform.Rotation = Rotations.LookRotation(eyes - eye);
    }
}
