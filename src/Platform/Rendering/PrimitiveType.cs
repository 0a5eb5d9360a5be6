/*
 * Tells five basic shapes apart, numbered by their order here.
 */
namespace Creakhouse.Platform.Rendering;

public enum PrimitiveType
{
    /// <summary>
    /// Value 0, so an unassigned field of this type means Box.
    /// </summary>
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
}
