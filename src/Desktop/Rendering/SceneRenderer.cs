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
/// first, then each moving renderer with its own model matrix. Meshes and textures are uploaded the
/// first time they are drawn and kept until a scene change leaves them unused.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Runtime _runtime;
    private Raylib_cs.Material _material;
    private readonly Texture2D _white;
    private readonly StaticBatches _statics;
    private readonly LightSet _lights = new();
    private readonly Dictionary<ShaderKey, LitShader> _shaders = [];
    private readonly Dictionary<GameMesh, (Raylib_cs.Mesh Gpu, int UsedFrame)> _meshes = [];
    private readonly Dictionary<GameTexture, (Texture2D Gpu, int Version, int UsedFrame)> _textures = [];
    private readonly HashSet<GameMesh> _refused = [];
    private readonly List<GameMesh> _unusedMeshes = [];
    private readonly List<GameTexture> _unusedTextures = [];
    private Camera? _camera;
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
    public void Draw(int width, int height)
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
        _lights.Choose(world.Lights, camera, (float)width / System.Math.Max(height, 1));

        CameraView.Begin(camera, width, height);
        var batches = _statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            DrawWith(batches[i].Material, batches[i].Mesh, Matrix4x4.Identity);
        }

        // Indexed loops: a foreach over the read-only lists would box an enumerator every frame.
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Static && renderer.Mesh is { } mesh && renderer.Material is { } material && MeshOf(mesh) is { } gpu)
            {
                DrawWith(material, gpu, RaylibSpace.Model(renderer.Transform.LocalToWorld));
            }
        }

        Raylib.EndMode3D();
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

        Raylib.UnloadTexture(_white);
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
