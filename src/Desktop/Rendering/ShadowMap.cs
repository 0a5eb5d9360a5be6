using System.Numerics;
using Creakhouse.Platform.Rendering;
using Raylib_cs;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The depth of the scene as one spot light sees it, drawn each frame before the view, so the lit shader
/// can tell which pixels that light cannot reach. Only back faces are drawn into it: a lit face is then
/// never compared with its own depth (no acne), and the small bias the shader needs keeps shadows
/// attached to what casts them. The map covers the light's cone and a little more, for the soft edge.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 512;

    private const float Near = 0.1f;
    /// <summary>Degrees the map reaches past the cone's edge, where the beam softens.</summary>
    public const float ConeMargin = 8f;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private RenderTexture2D _target;

    public ShadowMap()
    {
        _target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        _target.Texture.Width = Size;
        _target.Texture.Height = Size;
        _target.Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(Size, Size, false),
            Width = Size,
            Height = Size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(_target.Id);
    }

    /// <summary>False when the driver refused the depth target; the scene is then drawn without shadows.</summary>
    public bool Ready { get; }

    /// <summary>The depth texture, sampled by the lit shader.</summary>
    public Texture2D Depth => _target.Depth;

    /// <summary>World (raylib space) to the light's clip space, as the last <see cref="Begin"/> set it.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The near and far planes of the light's view, which the shader needs to read depths back as distances.</summary>
    public Vector2 Clip { get; private set; }

    /// <summary>Starts drawing depth from the light; draw the casters, then <see cref="End"/>.</summary>
    public void Begin(Light light)
    {
        var t = light.Transform;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Clip = new Vector2(Near, MathF.Max(light.Range, Near * 2f));
        Rlgl.SetClipPlanes(Clip.X, Clip.Y);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = RaylibSpace.Point(t.Position),
            Target = RaylibSpace.Point(t.Position + t.Forward),
            Up = RaylibSpace.Point(t.Up),
            FovY = light.SpotAngle + (2f * ConeMargin),
            Projection = CameraProjection.Perspective,
        });
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetCullFace(CullFront);
    }

    public void End()
    {
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
