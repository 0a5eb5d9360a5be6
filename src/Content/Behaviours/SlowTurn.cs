using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Behaviours;

/// <summary>Turns its object about the world's up axis at a steady rate in game time.</summary>
public sealed class SlowTurn : Behaviour
{
    /// <summary>Degrees per second; positive turns right.</summary>
    public float DegreesPerSecond { get; set; } = 10f;

    protected override void Update() => Transform.RotateWorld(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
