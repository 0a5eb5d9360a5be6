using System.Numerics;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed space (+Z forward) meets raylib's right-handed one: Z is
/// mirrored, which also turns the game's clockwise front faces into raylib's counter-clockwise ones.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A game local-to-world matrix as raylib's model matrix for a mesh uploaded in mirrored space.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(Mirror * localToWorld * Mirror);

    internal static Raylib_cs.Color Color(Creakhouse.Platform.Math.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
