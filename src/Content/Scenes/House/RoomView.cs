using System.Numerics;

namespace Creakhouse.Content.Scenes.House;

/// <summary>An authored look at a room: where the eye stands, its turn (yaw) and tilt down (pitch), in degrees.</summary>
public readonly record struct RoomView(string Room, Vector3 Eye, float Yaw, float Pitch);
