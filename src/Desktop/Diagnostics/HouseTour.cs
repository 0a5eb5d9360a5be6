using System.Numerics;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// The --tour review, taken in the launcher's frame loop: the house settles, then each frame takes one
/// picture, the active camera at each room's authored viewpoint with the torch it carries, then facing the
/// enemy wherever it has got to, then watching it stood where its figure must read.
/// </summary>
internal sealed class HouseTour
{
    /// <summary>Frames run before the first picture, so the intro is over, the enemy is out and the lamps burn.</summary>
    public const int SettleFrames = 240;

    /// <summary>
    /// The seed of a tour given none: the random numbers shuffle the cellar's tile panel and choose the
    /// enemy's first way point, and with this one it is walking through the guest bedroom when that is shown.
    /// </summary>
    public const int Seed = 5;

    private const string EnemyShot = "Enemy";

    /// <summary>
    /// The enemy stood where its figure must read: dark in a doorway with the living room's lamp behind it,
    /// and at the end of the hall eight metres down the torch's beam.
    /// </summary>
    private static readonly IReadOnlyList<EnemyView> EnemyViews =
    [
        new("EnemyDoorway", new Vector3(-6f, HouseAnchors.Ground, 8.05f), 0f, new RoomView("DiningRoom", new Vector3(-6.3f, HouseAnchors.Ground + 1.6f, 14.2f), 180f, 2f)),
        new("EnemyHallEnd", new Vector3(0f, HouseAnchors.Ground, 9.3f), 180f, new RoomView("Hall", new Vector3(0f, HouseAnchors.Ground + 1.6f, 1.3f), 0f, 3f)),
    ];

    private const float EnemyDistance = 2.5f;

    private readonly Runtime _runtime;
    private readonly string _folder;
    private readonly List<(string Name, Action<Camera?> Place)> _shots = [];
    private int _saved;

    public HouseTour(Runtime runtime, string folder)
    {
        _runtime = runtime;
        _folder = folder;
        foreach (var view in HouseAnchors.Views)
        {
            _shots.Add((view.Room, camera => Place(camera, view, runtime.Log)));
        }

        _shots.Add((EnemyShot, FaceEnemy));
        foreach (var view in EnemyViews)
        {
            _shots.Add((view.Name, camera => StandEnemy(camera, view)));
        }
    }

    /// <summary>The frames the tour lasts: the settling ones, then one a picture.</summary>
    public int FrameCount => SettleFrames + _shots.Count;

    /// <summary>
    /// After the frame's step, so nothing in the frame moves the camera back before the draw: places it for
    /// the frame's picture and names the file to save it in, or null while the house settles.
    /// </summary>
    public string? Frame(int frameIndex)
    {
        if (frameIndex < SettleFrames)
        {
            return null;
        }

        var (name, place) = _shots[frameIndex - SettleFrames];
        string path = Path.Combine(_folder, name + ".png");

        // An old picture must not pass for this one.
        Directory.CreateDirectory(_folder);
        File.Delete(path);
        place(_runtime.Rendering.ActiveCamera);
        return path;
    }

    /// <summary>After the draw that was to save <paramref name="path"/>.</summary>
    public void Drawn(string path) => _saved += File.Exists(path) ? 1 : 0;

    /// <summary>Says how the tour went; false when a picture was not saved.</summary>
    public bool Report()
    {
        if (_saved < _shots.Count)
        {
            _runtime.Log.Error($"The tour could not save {_shots.Count - _saved} of its {_shots.Count} pictures in {_folder}");
            return false;
        }

        _runtime.Log.Info($"Tour of {HouseAnchors.Views.Count} rooms and the enemy saved in {_folder}");
        return true;
    }

    private static void Place(Camera? camera, RoomView view, Log log)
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
    private void StandEnemy(Camera? camera, EnemyView view)
    {
        if (_runtime.Scenes.FindObjectOfType<Enemy>() is not { } enemy)
        {
            _runtime.Log.Error("The tour found no enemy to show.");
            return;
        }

        enemy.Transform.SetPositionAndRotation(view.Stand, Rotations.FromEuler(0f, view.Facing, 0f));
        Place(camera, view.From, _runtime.Log);
    }

    /// <summary>Stands the camera in front of the enemy, short of any wall between, looking at its eyes.</summary>
    private void FaceEnemy(Camera? camera)
    {
        var enemy = _runtime.Scenes.FindObjectOfType<Enemy>();
        if (camera is null || enemy is null)
        {
            _runtime.Log.Error("The tour found no enemy to show.");
            return;
        }

        var eyes = enemy.head.Position;
        var ahead = Vectors.Flat(enemy.Transform.Forward);
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        float distance = EnemyDistance;
        if (_runtime.Physics.Raycast(eyes + (ahead * 0.4f), ahead, out var wall, EnemyDistance))
        {
            distance = MathF.Max(0.8f, wall.Distance + 0.1f);
        }

        var eye = eyes + (ahead * distance) - new Vector3(0f, 0.15f, 0f);
        camera.Transform.Position = eye;
        camera.Transform.Rotation = Rotations.LookRotation(eyes - eye);
    }
}
