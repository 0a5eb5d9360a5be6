/*
 * Flattens a scene's lights into parallel arrays and uploads them as uniforms of one shader, point
 * and spot lights together. Set is the entry: Choose fills the front of _chosen in score order,
 * Write converts each chosen light into the arrays, and the upload sends just that front part. The
 * buffers are reused from call to call, so entries past the current count are leftovers and must
 * not be read. Uniform locations are looked up once in the constructor, which therefore needs a
 * shader that is already loaded.
 */
using Creakhouse.Platform.Rendering;
using Raylib_cs;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// Picks the lights that matter most to the eye (nearest edge of their reach first) and hands up to
/// <see cref="LitShaderSource.MaxLights"/> of them to the shader, without allocating per frame.
/// </summary>
internal sealed class LightUniforms
{
    private const int Max = LitShaderSource.MaxLights;

    private readonly Shader _shader;
    private readonly Light[] _chosen = new Light[Max];
    /// <summary>
    /// Parallel to _chosen and ascending over the filled part, so the last slot holds the light to
    /// drop first when full.
    /// </summary>
    private readonly float[] _scores = new float[Max];
    private readonly float[] _positions = new float[Max * 3];
    private readonly float[] _colors = new float[Max * 3];
    private readonly float[] _directions = new float[Max * 3];
    private readonly float[] _ranges = new float[Max];
    private readonly float[] _cones = new float[Max * 2];
    private readonly int _countLoc;
    private readonly int _positionLoc;
    private readonly int _colorLoc;
    private readonly int _directionLoc;
    private readonly int _rangeLoc;
    private readonly int _coneLoc;

    public LightUniforms(Shader shader)
    {
        _shader = shader;
        _countLoc = Raylib.GetShaderLocation(shader, "lightCount");
        _positionLoc = Raylib.GetShaderLocation(shader, "lightPosition");
        _colorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _directionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        _rangeLoc = Raylib.GetShaderLocation(shader, "lightRange");
        _coneLoc = Raylib.GetShaderLocation(shader, "lightCone");
    }

    public void Set(IReadOnlyList<Light> lights, System.Numerics.Vector3 eye)
    {
        int count = Choose(lights, eye);
        for (int i = 0; i < count; i++)
        {
            Write(i, _chosen[i]);
        }

        Raylib.SetShaderValue(_shader, _countLoc, count, ShaderUniformDataType.Int);
        // With a count of zero the arrays on the shader keep their earlier values; just the count
        // tells it to ignore them.
        if (count == 0)
        {
            return;
        }

        Raylib.SetShaderValueV(_shader, _positionLoc, _positions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(_shader, _colorLoc, _colors, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(_shader, _directionLoc, _directions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(_shader, _rangeLoc, _ranges, ShaderUniformDataType.Float, count);
        Raylib.SetShaderValueV(_shader, _coneLoc, _cones, ShaderUniformDataType.Vec2, count);
    }

    private int Choose(IReadOnlyList<Light> lights, System.Numerics.Vector3 eye)
    {
        int count = 0;
        for (int l = 0; l < lights.Count; l++)
        {
            var light = lights[l];
            if (light.Intensity <= 0f || light.Range <= 0f)
            {
                continue;
            }

            // Distance to the edge of the light's reach, negative when the eye is inside it. A
            // light 10 away with range 8 scores 2 and goes before one 5 away with range 1, which
            // scores 4.
            float score = System.Numerics.Vector3.Distance(light.Transform.Position, eye) - light.Range;
            // Takes the next free slot, or Max as a mark that the arrays are full; a full set then
            // turns away a light that does not beat the last score.
            int at = count < Max ? count++ : Max;
            if (at == Max && score >= _scores[Max - 1])
            {
                continue;
            }

            at = System.Math.Min(at, Max - 1);
            // Insertion step: worse lights move back one slot, and in a full set the last is
            // overwritten. The strict comparison keeps lights of equal score in list order.
            while (at > 0 && _scores[at - 1] > score)
            {
                _scores[at] = _scores[at - 1];
                _chosen[at] = _chosen[at - 1];
                at--;
            }

            _scores[at] = score;
            _chosen[at] = light;
        }

        return count;
    }

    private void Write(int i, Light light)
    {
        var t = light.Transform;
        var p = RaylibSpace.Point(t.Position);
        var d = RaylibSpace.Point(t.Forward);
        _positions[i * 3] = p.X;
        _positions[(i * 3) + 1] = p.Y;
        _positions[(i * 3) + 2] = p.Z;
        _directions[i * 3] = d.X;
        _directions[(i * 3) + 1] = d.Y;
        _directions[(i * 3) + 2] = d.Z;
        _colors[i * 3] = light.Color.R * light.Intensity;
        _colors[(i * 3) + 1] = light.Color.G * light.Intensity;
        _colors[(i * 3) + 2] = light.Color.B * light.Intensity;
        _ranges[i] = light.Range;
        if (light.Type == LightType.Spot)
        {
            // Half the cone in radians. An angle of 60 gives 30 degrees and the cosines 0.866 for
            // the edge and, at four fifths of it, 0.914 for the inner cone.
            float outer = System.Math.Clamp(light.SpotAngle, 0f, 179f) * 0.5f * MathF.PI / 180f;
            _cones[i * 2] = MathF.Cos(outer);
            _cones[(i * 2) + 1] = MathF.Cos(outer * 0.8f);
        }
        else
        {
            // No cosine is below -1, so these limits shut out no direction and a point light
            // shines all round.
            _cones[i * 2] = -2f;
            _cones[(i * 2) + 1] = -1f;
        }
    }
}
