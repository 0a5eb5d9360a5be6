using System.Numerics;

namespace Creakhouse.Game.Hunt;

/// <summary>A noise the enemy's ears were offered: where, how far it carried after the doors and floors on its way, and whether it was heard.</summary>
public readonly record struct HeardNoise(Vector3 At, float Reach, bool Heard, float Time);
