/*
 * Compiles the program for one ShaderKey and uploads its uniforms in groups by how often they
 * change. The constructor must succeed first; then SetFrame and SetShadow bring in the camera and
 * shadow values, SetLights the lights last laid out by LightSet.Select, and SetMaterial the values
 * of one material. A program keeps its uniform values between draws, which is what lets SetLights
 * skip an upload and lets callers compare FrameSet with their own frame number. Dispose ends the
 * program's life.
 */
using System.Numerics;
using Raylib_cs;
using GameMaterial = Creakhouse.Platform.Rendering.Material;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// One compiled variant of the lit shader with its uniform locations. The camera's uniforms are set once
/// per frame, the lights only when a draw is handed other lights than the last draw with this program.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Locations are fixed once the program is linked, so they are looked up a single time. A
    /// location is -1 where this variant has no active uniform of that name.
    /// </summary>
    private readonly int _textureScale;
    private readonly int _emission;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private readonly int _gammaExponent;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _spotPosition;
    private readonly int _spotColor;
    private readonly int _spotDirection;
    private readonly int _spotRange;
    private readonly int _spotCone;
    private readonly int _lightVP;
    private readonly int _lightClip;
    /// <summary>
    /// Frame and selection of the last light upload. The -1 makes the first SetLights with a real
    /// frame number upload whatever the selection is.
    /// </summary>
    private int _lightsFrame = -1;
    private int _lightsSelection;

    public LitShader(ShaderKey key)
    {
        Key = key;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.VertexFor(key), LitShaderSource.Fragment(key));
        // Stops here when raylib reports the shader as not valid, before any location is looked
        // up.
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"The lit shader for {key} did not compile; raylib's lines above say why.");
        }

        _textureScale = Location("textureScale");
        _emission = Location("emission");
        _ambient = Location("ambient");
        _viewPos = Location("viewPos");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _gammaExponent = Location("gammaExponent");
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _pointRange = Location("pointRange");
        _spotPosition = Location("spotPosition");
        _spotColor = Location("spotColor");
        _spotDirection = Location("spotDirection");
        _spotRange = Location("spotRange");
        _spotCone = Location("spotCone");
        _lightVP = Location("lightVP");
        _lightClip = Location("lightClip");

        // The shadow map is bound as the material's second map, so each draw binds it with the albedo.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("shadowMap");
    }

    public ShaderKey Key { get; }

    public Shader Shader { get; }

    /// <summary>The renderer's frame number when the frame uniforms were last set.</summary>
    public int FrameSet { get; private set; } = -1;

    /// <summary>
    /// Uploads what stays the same for a whole frame and records the frame number in FrameSet. It
    /// does not check that number itself, so calling it again in the same frame uploads everything
    /// again.
    /// </summary>
    public void SetFrame(int frame, Platform.Rendering.Camera camera, float gammaExponent)
    {
        FrameSet = frame;
        SetColor(_ambient, camera.Ambient);
        SetVector(_viewPos, RaylibSpace.Point(camera.Transform.Position));
        SetColor(_fogColor, camera.FogColor);

        // A linear fog that ends where it starts is a wall at the start.
        float end = MathF.Max(camera.FogEnd, camera.FogStart + 0.0001f);
        // Three fog numbers share one vector: density in X, start in Y, end in Z. With start and
        // end both 10 the end sent is 10.0001, so the span between them is not zero.
        SetVector(_fogParams, new Vector3(camera.FogDensity, camera.FogStart, end));
        Raylib.SetShaderValue(Shader, _gammaExponent, gammaExponent, ShaderUniformDataType.Float);
    }

    /// <summary>The shadow map's view of the frame, for programs that cast the torch's shadow.</summary>
    public void SetShadow(ShadowMap shadows)
    {
        // The location of lightVP decides for both uniforms: a variant without the matrix gets
        // neither it nor the clip values.
        if (_lightVP >= 0)
        {
            Raylib.SetShaderValueMatrix(Shader, _lightVP, shadows.LightViewProjection);
            Raylib.SetShaderValue(Shader, _lightClip, shadows.Clip, ShaderUniformDataType.Vec2);
        }
    }

    public void SetLights(int frame, LightSet lights)
    {
        // The selection is a bit mask over the lights chosen for one frame, so the same mask in
        // the next frame can stand for other lights, or for the same ones moved. Both numbers have
        // to match before the upload can be skipped.
        if (frame == _lightsFrame && lights.Selection == _lightsSelection)
        {
            return;
        }

        _lightsFrame = frame;
        _lightsSelection = lights.Selection;
        // PointCount and SpotCount already include the dark padding lights, so these uploads also
        // overwrite what an earlier selection left in those slots. A kind with no lights is
        // skipped.
        if (lights.PointCount > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPosition, lights.PointPositions, ShaderUniformDataType.Vec3, lights.PointCount);
            Raylib.SetShaderValueV(Shader, _pointColor, lights.PointColors, ShaderUniformDataType.Vec3, lights.PointCount);
            Raylib.SetShaderValueV(Shader, _pointRange, lights.PointRanges, ShaderUniformDataType.Float, lights.PointCount);
        }

        if (lights.SpotCount > 0)
        {
            Raylib.SetShaderValueV(Shader, _spotPosition, lights.SpotPositions, ShaderUniformDataType.Vec3, lights.SpotCount);
            Raylib.SetShaderValueV(Shader, _spotColor, lights.SpotColors, ShaderUniformDataType.Vec3, lights.SpotCount);
            Raylib.SetShaderValueV(Shader, _spotDirection, lights.SpotDirections, ShaderUniformDataType.Vec3, lights.SpotCount);
            Raylib.SetShaderValueV(Shader, _spotRange, lights.SpotRanges, ShaderUniformDataType.Float, lights.SpotCount);
            Raylib.SetShaderValueV(Shader, _spotCone, lights.SpotCones, ShaderUniformDataType.Vec2, lights.SpotCount);
        }
    }

    /// <summary>
    /// Nothing is remembered here, so call it whenever the material changes; otherwise the program
    /// goes on using the scale and emission of the previous one.
    /// </summary>
    public void SetMaterial(GameMaterial material)
    {
        Raylib.SetShaderValue(Shader, _textureScale, material.TextureScale, ShaderUniformDataType.Vec2);
        SetColor(_emission, material.Emission);
    }

    /// <summary>
    /// Frees the GPU program, so it has to run while the window's graphics context still exists.
    /// Shader is a struct, and copies handed out earlier are unusable afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Sends red, green and blue; alpha is dropped.
    /// </summary>
    private void SetColor(int location, Platform.Math.Color color) => SetVector(location, new Vector3(color.R, color.G, color.B));

    private void SetVector(int location, Vector3 value)
    {
        // Skips uniforms this variant lacks, so SetFrame and SetMaterial need no case for each
        // variant.
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }
}
