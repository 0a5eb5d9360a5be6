using Creakhouse.Content.Level;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>The --tour review: the active camera taken to each room's authored viewpoint, with the torch it carries.</summary>
internal static class HouseTour
{
    /// <summary>Frames run before the first picture, so every object has started and the lamps burn.</summary>
    public const int SettleFrames = 90;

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
}
