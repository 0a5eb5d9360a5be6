using System.Numerics;
using Creakhouse.Content.Scenes.House;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>A picture of the tour with the enemy stood on a spot, facing a yaw, seen from a viewpoint.</summary>
internal sealed record EnemyView(string Name, Vector3 Stand, float Facing, RoomView From);
