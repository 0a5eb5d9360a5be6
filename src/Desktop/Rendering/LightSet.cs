using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The lights handed to the shader this frame: the <see cref="LitShaderSource.MaxLights"/> that matter
/// most to the eye (the nearest edge of their reach first), split into point and spot lights and laid
/// out in raylib's space as flat arrays, without allocating per frame.
/// </summary>
internal sealed class LightSet
{
    private const int Max = LitShaderSource.MaxLights;

    private readonly Light[] _chosen = new Light[Max];
    private readonly float[] _scores = new float[Max];
    private int _chosenCount;

    public int PointCount { get; private set; }

    public int SpotCount { get; private set; }

    public float[] PointPositions { get; } = new float[Max * 3];

    public float[] PointColors { get; } = new float[Max * 3];

    public float[] PointRanges { get; } = new float[Max];

    public float[] SpotPositions { get; } = new float[Max * 3];

    public float[] SpotColors { get; } = new float[Max * 3];

    public float[] SpotDirections { get; } = new float[Max * 3];

    public float[] SpotRanges { get; } = new float[Max];

    public float[] SpotCones { get; } = new float[Max * 2];

    public void Choose(IReadOnlyList<Light> lights, Vector3 eye)
    {
        _chosenCount = 0;
        for (int l = 0; l < lights.Count; l++)
        {
            var light = lights[l];
            if (light.Intensity > 0f && light.Range > 0f)
            {
                Offer(light, Vector3.Distance(light.Transform.Position, eye) - light.Range);
            }
        }

        PointCount = 0;
        SpotCount = 0;
        for (int i = 0; i < _chosenCount; i++)
        {
            if (_chosen[i].Type == LightType.Spot)
            {
                WriteSpot(SpotCount++, _chosen[i]);
            }
            else
            {
                WritePoint(PointCount++, _chosen[i]);
            }
        }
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
        float outer = System.Math.Clamp(light.SpotAngle, 0f, 179f) * 0.5f * MathF.PI / 180f;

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
}
