using System.Numerics;

namespace Creakhouse.Platform.Navigation;

/// <summary>A portal out of a polygon: its target and its two ends, left and right as seen walking through it.</summary>
internal readonly record struct NavLink(int Target, int Side, Vector3 Left, Vector3 Right);
