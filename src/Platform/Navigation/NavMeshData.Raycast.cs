using System.Numerics;

namespace Creakhouse.Platform.Navigation;

/// <summary>The ray along the mesh: a walk across polygons through the portals the line crosses.</summary>
public sealed partial class NavMeshData
{
    /// <summary>
    /// Follows the straight line from a point on a polygon towards a target across portals; true when an
    /// edge of the mesh stops it before the target, or it arrives on another floor, with the hit at the stop.
    /// </summary>
    internal bool Raycast(Vector3 start, int poly, Vector3 target, out NavMeshHit hit)
    {
        float dx = target.X - start.X;
        float dz = target.Z - start.Z;
        float length = MathF.Sqrt((dx * dx) + (dz * dz));
        float t = 0f;
        for (int guard = 0; guard <= _rects.Length * 2; guard++)
        {
            ref readonly var r = ref _rects[poly];
            float exit = ExitOf(r, start, dx, dz, out int side);
            if (exit >= 1f)
            {
                // Under or over the target on another floor is not a line to it.
                var end = new Vector3(target.X, r.HeightAt(target.X, target.Z), target.Z);
                hit = new NavMeshHit(end, length, poly);
                return MathF.Abs(end.Y - target.Y) > Settings.AgentHeight * 0.5f;
            }

            t = MathF.Max(t, exit);
            float x = start.X + (dx * t);
            float z = start.Z + (dz * t);
            int next = PortalAt(r, side, x, z);
            if (next < 0)
            {
                next = PortalAlongSide(r, side, x, z);
            }

            if (next < 0)
            {
                hit = new NavMeshHit(new Vector3(x, r.HeightAt(x, z), z), length * t, poly);
                return true;
            }

            poly = next;
        }

        hit = new NavMeshHit(start, 0f, poly);
        return true;
    }

    private static float ExitOf(in NavRect r, Vector3 start, float dx, float dz, out int side)
    {
        float exit = float.MaxValue;
        side = -1;
        if (dx > 1e-9f)
        {
            exit = (r.MaxX - start.X) / dx;
            side = SpanField.PlusX;
        }
        else if (dx < -1e-9f)
        {
            exit = (r.MinX - start.X) / dx;
            side = SpanField.MinusX;
        }

        if (dz > 1e-9f && (r.MaxZ - start.Z) / dz < exit)
        {
            exit = (r.MaxZ - start.Z) / dz;
            side = SpanField.PlusZ;
        }
        else if (dz < -1e-9f && (r.MinZ - start.Z) / dz < exit)
        {
            exit = (r.MinZ - start.Z) / dz;
            side = SpanField.MinusZ;
        }

        return exit;
    }

    /// <summary>
    /// A line that runs along a polygon's side, or leaves through its corner, may go on through a portal
    /// of the side it touches rather than the one it crosses.
    /// </summary>
    private int PortalAlongSide(in NavRect r, int crossed, float x, float z)
    {
        for (int side = 0; side < 4; side++)
        {
            float bound = side switch
            {
                SpanField.PlusX => r.MaxX - x,
                SpanField.MinusX => x - r.MinX,
                SpanField.PlusZ => r.MaxZ - z,
                _ => z - r.MinZ,
            };
            if (side != crossed && MathF.Abs(bound) <= Margin && PortalAt(r, side, x, z) is >= 0 and var next)
            {
                return next;
            }
        }

        return -1;
    }

    private int PortalAt(in NavRect r, int side, float x, float z)
    {
        bool alongZ = side is SpanField.PlusX or SpanField.MinusX;
        float at = alongZ ? z : x;
        for (int l = r.FirstLink; l < r.FirstLink + r.LinkCount; l++)
        {
            var link = _links[l];
            if (link.Side != side)
            {
                continue;
            }

            float a = alongZ ? link.Left.Z : link.Left.X;
            float b = alongZ ? link.Right.Z : link.Right.X;
            if (at >= MathF.Min(a, b) - Margin && at <= MathF.Max(a, b) + Margin)
            {
                return link.Target;
            }
        }

        return -1;
    }
}
