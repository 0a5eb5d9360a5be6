namespace Creakhouse.Platform.Animation;

/// <summary>What a pose target holds: a transform's local position, rotation or scale, or a component's float or colour member.</summary>
internal enum PoseChannel
{
    Position,
    Rotation,
    Scale,
    Float,
    Color,
}
