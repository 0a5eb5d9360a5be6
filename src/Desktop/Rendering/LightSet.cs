using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The lights of this frame: the <see cref="LitShaderSource.MaxLights"/> that matter most to the eye (the
/// nearest edge of their reach first), of which each draw is handed those whose reach touches its box,
/// split into point and spot lights and laid out in raylib's space as flat arrays, without allocating per
/// frame. Every light costs every pixel it is handed to, so a light out of view is left out of the frame
/// and a light out of reach of a draw is left out of that draw: out of its range, for a lamp in rooms it
/// does not light, or for a spot light outside its cone. Each kind is padded with dark lights up
/// to one of a few <see cref="Counts"/>, so that a handful of programs serve every draw.
/// </summary>
public sealed class LightSet
{
    private const int Max = LitShaderSource.MaxLights;

    /// <summary>The light counts of each kind that programs are compiled for.</summary>
    public static ReadOnlySpan<int> Counts => [0, 1, 2, 4, 8, Max];

    private readonly Light[] _chosen = new Light[Max];
    private readonly float[] _scores = new float[Max];
    private readonly Vector3[] _positions = new Vector3[Max];
    private readonly float[] _ranges = new float[Max];
    private readonly Vector3[] _axes = new Vector3[Max];

    // The rooms each chosen light reaches (see RoomVisibility.LitBy).
    private readonly ulong[] _rooms = new ulong[Max];

    // Half the cone's angle in radians, or a negative number for a point light.
    private readonly float[] _halfAngles = new float[Max];
    private int _chosenCount;

    public int PointCount { get; private set; }

    public int SpotCount { get; private set; }

    /// <summary>Whether the first spot light the last <see cref="Select"/> laid out casts shadows.</summary>
    public bool FirstSpotShadows { get; private set; }

    /// <summary>Which of the frame's lights the last <see cref="Select"/> handed out, one bit each.</summary>
    public int Selection { get; private set; } = -1;

    public float[] PointPositions { get; } = new float[Max * 3];

    public float[] PointColors { get; } = new float[Max * 3];

    public float[] PointRanges { get; } = new float[Max];

    public float[] SpotPositions { get; } = new float[Max * 3];

    public float[] SpotColors { get; } = new float[Max * 3];

    public float[] SpotDirections { get; } = new float[Max * 3];

    public float[] SpotRanges { get; } = new float[Max];

    public float[] SpotCones { get; } = new float[Max * 2];

    /// <summary>Picks the frame's lights from those in view; with the level's rooms, each lamp lights only its own and those it sees into.</summary>
    public void Choose(IReadOnlyList<Light> lights, Camera camera, float aspect, IReadOnlyList<Room>? rooms = null, IReadOnlyList<Portal>? portals = null)
    {
        var view = new ViewVolume(camera, aspect);
        _chosenCount = 0;
        for (int l = 0; l < lights.Count; l++)
        {
            var light = lights[l];
            var at = light.Transform.Position;
            if (light.Intensity > 0f && light.Range > 0f && view.Touches(at, light.Range))
            {
                Offer(light, Vector3.Distance(at, view.Eye) - light.Range);
            }
        }

        for (int i = 0; i < _chosenCount; i++)
        {
            var light = _chosen[i];
            _positions[i] = light.Transform.Position;
            _ranges[i] = light.Range;
            _axes[i] = light.Transform.Forward;
            _halfAngles[i] = light.Type == LightType.Spot ? HalfAngle(light) : -1f;
            _rooms[i] = RoomVisibility.LitBy(light, rooms, portals);
        }

        Selection = -1;
    }

    /// <summary>
    /// Lays out the frame's lights whose reach touches a world box, in the order they were chosen; a box
    /// standing in <paramref name="rooms"/> (a mask, 0 for none) only those lighting one of them.
    /// </summary>
    public void Select(Vector3 min, Vector3 max, ulong rooms = 0)
    {
        int selection = 0;
        for (int i = 0; i < _chosenCount; i++)
        {
            if ((rooms == 0 || (_rooms[i] & rooms) != 0) && Reaches(i, min, max))
            {
                selection |= 1 << i;
            }
        }

        if (selection == Selection)
        {
            return;
        }

        Selection = selection;
        PointCount = 0;
        SpotCount = 0;
        FirstSpotShadows = false;
        for (int i = 0; i < _chosenCount; i++)
        {
            if ((selection & (1 << i)) == 0)
            {
                continue;
            }

            if (_chosen[i].Type == LightType.Spot)
            {
                FirstSpotShadows |= SpotCount == 0 && _chosen[i].Shadows;
                WriteSpot(SpotCount++, _chosen[i]);
            }
            else
            {
                WritePoint(PointCount++, _chosen[i]);
            }
        }

        PadPoints();
        PadSpots();
    }

    /// <summary>Whether a chosen light's reach touches a box; a spot light's cone is tested against the box's bounding sphere.</summary>
    private bool Reaches(int i, Vector3 min, Vector3 max)
    {
        var nearest = Vector3.Clamp(_positions[i], min, max);
        if (Vector3.DistanceSquared(nearest, _positions[i]) >= _ranges[i] * _ranges[i])
        {
            return false;
        }

        if (_halfAngles[i] < 0f)
        {
            return true;
        }

        var offset = ((min + max) * 0.5f) - _positions[i];
        float radius = Vector3.Distance(min, max) * 0.5f;
        float distance = offset.Length();
        if (distance <= radius)
        {
            return true;
        }

        float toCentre = MathF.Acos(System.Math.Clamp(Vector3.Dot(offset, _axes[i]) / distance, -1f, 1f));
        return toCentre - MathF.Asin(radius / distance) < _halfAngles[i];
    }

    private static float HalfAngle(Light light) => System.Math.Clamp(light.SpotAngle, 0f, 179f) * 0.5f * MathF.PI / 180f;

    /// <summary>The smallest count programs are compiled for that holds this many lights.</summary>
    public static int Padded(int count)
    {
        foreach (int c in Counts)
        {
            if (c >= count)
            {
                return c;
            }
        }

        return Max;
    }

    /// <summary>Keeps the chosen lights sorted by score, dropping the worst when full.</summary>
    private void Offer(Light light, float score)
    {
        if (_chosenCount == Max && score >= _scores[Max - 1])
        {
            return;
        }

        int at = _chosenCount < Max ? _chosenCount++ : Max - 1;
        while (at > 0 && _scores[at - 1] > score)
        {
            _scores[at] = _scores[at - 1];
            _chosen[at] = _chosen[at - 1];
            at--;
        }

        _scores[at] = score;
        _chosen[at] = light;
    }

    /// <summary>Dark lights of range 1 after the real ones: they add nothing and divide by nothing.</summary>
    private void PadPoints()
    {
        for (int padded = Padded(PointCount); PointCount < padded; PointCount++)
        {
            Put(PointPositions, PointCount, Vector3.Zero);
            Put(PointColors, PointCount, Vector3.Zero);
            PointRanges[PointCount] = 1f;
        }
    }

    private void PadSpots()
    {
        for (int padded = Padded(SpotCount); SpotCount < padded; SpotCount++)
        {
            Put(SpotPositions, SpotCount, Vector3.Zero);
            Put(SpotColors, SpotCount, Vector3.Zero);
            Put(SpotDirections, SpotCount, Vector3.UnitZ);
            SpotRanges[SpotCount] = 1f;
            SpotCones[SpotCount * 2] = 0f;
            SpotCones[(SpotCount * 2) + 1] = 1f;
        }
    }

    private void WritePoint(int i, Light light)
    {
        Put(PointPositions, i, RaylibSpace.Point(light.Transform.Position));
        Put(PointColors, i, Radiance(light));
        PointRanges[i] = light.Range;
    }

    private void WriteSpot(int i, Light light)
    {
        Put(SpotPositions, i, RaylibSpace.Point(light.Transform.Position));
        Put(SpotColors, i, Radiance(light));
        Put(SpotDirections, i, RaylibSpace.Point(light.Transform.Forward));
        SpotRanges[i] = light.Range;
        float outer = HalfAngle(light);

        // The inner fifth of the cone is at full strength; the rest softens towards the edge.
        SpotCones[i * 2] = MathF.Cos(outer);
        SpotCones[(i * 2) + 1] = MathF.Cos(outer * 0.8f);
    }

    private static Vector3 Radiance(Light light) => new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;

    private static void Put(float[] into, int i, Vector3 v)
    {
        into[i * 3] = v.X;
        into[(i * 3) + 1] = v.Y;
        into[(i * 3) + 2] = v.Z;
    }

    /// <summary>The camera's view as four side planes and the far plane, for testing spheres against it.</summary>
    private readonly struct ViewVolume
    {
        private readonly Vector3 _forward;
        private readonly Vector3 _left;
        private readonly Vector3 _right;
        private readonly Vector3 _top;
        private readonly Vector3 _bottom;
        private readonly float _far;

        public ViewVolume(Camera camera, float aspect)
        {
            var t = camera.Transform;
            Eye = t.Position;
            _forward = t.Forward;
            float halfHeight = System.Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f;
            float halfWidth = MathF.Atan(MathF.Tan(halfHeight) * MathF.Max(aspect, 0.01f));

            // Outward normals of the side planes, all through the eye.
            _right = Outward(t.Right, halfWidth);
            _left = Outward(-t.Right, halfWidth);
            _top = Outward(t.Up, halfHeight);
            _bottom = Outward(-t.Up, halfHeight);
            _far = camera.FarClip;
        }

        public Vector3 Eye { get; }

        public bool Touches(Vector3 centre, float radius)
        {
            var d = centre - Eye;
            return Vector3.Dot(d, _forward) > -radius
                && Vector3.Dot(d, _forward) < _far + radius
                && Vector3.Dot(d, _right) < radius
                && Vector3.Dot(d, _left) < radius
                && Vector3.Dot(d, _top) < radius
                && Vector3.Dot(d, _bottom) < radius;
        }

        private Vector3 Outward(Vector3 side, float halfAngle) => (side * MathF.Cos(halfAngle)) - (_forward * MathF.Sin(halfAngle));
    }
}
