using System.Numerics;
using Creakhouse.Content.Level;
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
