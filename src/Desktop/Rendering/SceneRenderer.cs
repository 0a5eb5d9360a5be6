using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;
using Raylib_cs;
using Camera = Creakhouse.Platform.Rendering.Camera;
using GameMaterial = Creakhouse.Platform.Rendering.Material;
using GameMesh = Creakhouse.Platform.Rendering.Mesh;
using GameTexture = Creakhouse.Platform.Rendering.Texture;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// Draws the active camera's view of the render world with the lit shaders: the merged static geometry
/// first, then each moving renderer with its own model matrix, then the camera's overlay layers (the
/// item in the hand) over a depth buffer of their own. Meshes and textures are uploaded the first time
/// they are drawn and kept until a scene change leaves them unused.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Texture2D _white;
    private readonly StaticBatches _statics;
    private readonly LightSet _lights = new();
    private readonly Dictionary<ShaderKey, LitShader> _shaders = [];
    private readonly Dictionary<GameMesh, (Raylib_cs.Mesh Gpu, int UsedFrame)> _meshes = [];
    private readonly Dictionary<GameTexture, (Texture2D Gpu, int Version, int UsedFrame)> _textures = [];
    private readonly HashSet<GameMesh> _refused = [];
    private readonly List<GameMesh> _unusedMeshes = [];
    private readonly List<GameTexture> _unusedTextures = [];
    private Raylib_cs.Material _material;
    private Camera? _camera;
    private RenderTexture2D _overlay;
    private int _frame;
    private bool _sweepAfterDraw;

    public SceneRenderer(Runtime runtime)
    {
        _runtime = runtime;
        _material = Raylib.LoadMaterialDefault();
        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        _statics = new StaticBatches(Refuse);
        runtime.Scenes.SceneActivated += _ => _sweepAfterDraw = true;
    }

    /// <summary>Merged static meshes drawn last frame (one draw call each).</summary>
    public int StaticBatchCount => _statics.Batches.Count;

    public int StaticRendererCount => _statics.MemberCount;

    /// <summary>Clears the screen to the active camera's colour and draws its view; a scene without a camera shows black.</summary>
    public void Draw()
    {
        _frame++;
        var world = _runtime.Rendering;
        var camera = world.ActiveCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        Raylib.ClearBackground(RaylibSpace.Color(camera.ClearColor));
        _statics.Refresh(world);
        _camera = camera;
        _lights.Choose(world.Lights, camera, (float)Raylib.GetScreenWidth() / System.Math.Max(Raylib.GetScreenHeight(), 1));

        CameraView.Begin(camera);
        var batches = _statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            DrawWith(batches[i].Material, batches[i].Mesh, Matrix4x4.Identity);
        }

        bool overlayPending = DrawMoving(camera, overlay: false);
        Raylib.EndMode3D();
        if (overlayPending)
        {
            DrawOverlay(camera);
        }

        if (_sweepAfterDraw)
        {
            _sweepAfterDraw = false;
            SweepUnused();
        }
    }

    public void Dispose()
    {
        _statics.Dispose();
        foreach (var (gpu, _) in _meshes.Values)
        {
            Raylib.UnloadMesh(gpu);
        }

        foreach (var (gpu, _, _) in _textures.Values)
        {
            Raylib.UnloadTexture(gpu);
        }

        foreach (var shader in _shaders.Values)
        {
            shader.Dispose();
        }

        if (Raylib.IsRenderTextureValid(_overlay))
        {
            Raylib.UnloadRenderTexture(_overlay);
        }

        Raylib.UnloadTexture(_white);
        Raylib.MemFree(_material.Maps);
    }

    private void DrawWith(GameMaterial material, Raylib_cs.Mesh mesh, Matrix4x4 model)
    {
        var shader = ShaderFor(material.Texture is not null);
        shader.SetMaterial(material);
        _material.Shader = shader.Shader;
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Texture = material.Texture is { } texture ? TextureOf(texture) : _white;
        albedo.Color = RaylibSpace.Color(material.Color);
        Raylib.DrawMesh(mesh, _material, model);
    }

    /// <summary>Each draw call costs more than a bounding-sphere test, so moving things out of view are skipped.</summary>
    /// <summary>Draws the moving renderers of one pass, the world's or the overlay's; returns whether any were left for the other.</summary>
    private bool DrawMoving(Camera camera, bool overlay)
    {
        // Indexed loop: a foreach over the read-only list would box an enumerator every frame.
        var renderers = _runtime.Rendering.Renderers;
        float aspect = Raylib.GetScreenWidth() / (float)System.Math.Max(Raylib.GetScreenHeight(), 1);
        bool othersLeft = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Static)
            {
                continue;
            }

            if (((camera.OverlayLayers & (1 << renderer.GameObject.Layer)) != 0) != overlay)
            {
                othersLeft = true;
                continue;
            }

            if (renderer.Mesh is { } mesh && renderer.Material is { } material && InView(camera, renderer, mesh, aspect) && MeshOf(mesh) is { } gpu)
            {
                DrawWith(material, gpu, RaylibSpace.Model(renderer.Transform.LocalToWorld));
            }
        }

        return othersLeft;
    }

    /// <summary>
    /// The overlay layers seen through the same camera into a target with a fresh depth buffer, laid over
    /// the frame: nothing the world drew nearer can hide them.
    /// </summary>
    private void DrawOverlay(Camera camera)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (!Raylib.IsRenderTextureValid(_overlay) || _overlay.Texture.Width != width || _overlay.Texture.Height != height)
        {
            if (Raylib.IsRenderTextureValid(_overlay))
            {
                Raylib.UnloadRenderTexture(_overlay);
            }

            _overlay = Raylib.LoadRenderTexture(width, height);
        }

        Raylib.BeginTextureMode(_overlay);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        CameraView.Begin(camera);
        DrawMoving(camera, overlay: true);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        // Render targets are stored bottom-up.
        Raylib.DrawTextureRec(_overlay.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
    }

    private static bool InView(Camera camera, MeshRenderer renderer, GameMesh mesh, float aspect)
    {
        var t = renderer.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return camera.SphereInView(t.TransformPoint((mesh.BoundsMin + mesh.BoundsMax) * 0.5f), radius, aspect);
    }

    /// <summary>The program for this frame's lights and fog, compiled the first time that mix is seen.</summary>
    private LitShader ShaderFor(bool textured)
    {
        var key = new ShaderKey(_lights.PointCount, _lights.SpotCount, _camera!.Fog, textured);
        if (!_shaders.TryGetValue(key, out var shader))
        {
            shader = new LitShader(key);
            _shaders[key] = shader;
        }

        if (shader.FrameSet != _frame)
        {
            shader.SetFrame(_frame, _camera, _lights);
        }

        return shader;
    }

    private Raylib_cs.Mesh? MeshOf(GameMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry))
        {
            _meshes[mesh] = (entry.Gpu, _frame);
            return entry.Gpu;
        }

        if (mesh.VertexCount > GpuMeshes.MaxVertices || mesh.TriangleCount == 0)
        {
            RefuseMesh(mesh);
            return null;
        }

        var gpu = GpuMeshes.Upload(mesh);
        _meshes[mesh] = (gpu, _frame);
        return gpu;
    }

    private Texture2D TextureOf(GameTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels)
                {
                    Raylib.UpdateTexture(entry.Gpu, pixels);
                }
            }

            _textures[texture] = (entry.Gpu, texture.Version, _frame);
            return entry.Gpu;
        }

        var gpu = Upload(texture);
        _textures[texture] = (gpu, texture.Version, _frame);
        return gpu;
    }

    private static Texture2D Upload(GameTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private void Refuse(MeshRenderer renderer)
    {
        if (renderer.Mesh is { } mesh)
        {
            RefuseMesh(mesh);
        }
    }

    private void RefuseMesh(GameMesh mesh)
    {
        if (_refused.Add(mesh))
        {
            _runtime.Log.Error($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices and {mesh.TriangleCount} triangles; meshes of 1 to {GpuMeshes.MaxVertices} vertices are drawn, so it is not.");
        }
    }

    /// <summary>After a scene change, frees what the new scene did not draw in its first frame.</summary>
    private void SweepUnused()
    {
        foreach (var (mesh, entry) in _meshes)
        {
            if (entry.UsedFrame != _frame)
            {
                _unusedMeshes.Add(mesh);
            }
        }

        foreach (var (texture, entry) in _textures)
        {
            if (entry.UsedFrame != _frame)
            {
                _unusedTextures.Add(texture);
            }
        }

        foreach (var mesh in _unusedMeshes)
        {
            Raylib.UnloadMesh(_meshes[mesh].Gpu);
            _meshes.Remove(mesh);
        }

        foreach (var texture in _unusedTextures)
        {
            Raylib.UnloadTexture(_textures[texture].Gpu);
            _textures.Remove(texture);
        }

        _unusedMeshes.Clear();
        _unusedTextures.Clear();
    }
}
