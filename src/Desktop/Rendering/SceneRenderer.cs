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
/// Draws the active camera's view of the render world with the lit shaders, only in the rooms the camera
/// sees (its own and those seen through open portals): the static geometry first, its large pieces into
/// the depth buffer alone and then all of it lit where in view, so each pixel a wall or floor covers is
/// shaded once however much lies behind it, then each moving renderer in view with its own model matrix, then the
/// camera's overlay layers (the item in the hand) in front of everything. Each draw is lit by
/// the lights whose reach touches its box and, for the torch, by its shadow map, drawn from the torch at
/// the end of the frame before, so what stands in its beam darkens what lies behind.
/// Meshes and textures are uploaded the first time they are drawn and kept until a scene change leaves
/// them unused.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float MinScale = 0.5f;

    /// <summary>Lit draws sent between two hand-overs (see <see cref="HandOver"/>).</summary>
    private const int DrawsPerHandOver = 20;

    private readonly Runtime _runtime;
    private readonly Texture2D _white;
    private readonly Raylib_cs.Mesh _speck;
    private readonly Shader _depthOnly;
    private readonly Shader _occluders;
    private readonly StaticBatches _statics;
    private readonly LightSet _lights = new();
    private readonly Dictionary<ShaderKey, LitShader> _shaders = [];
    private readonly Dictionary<GameMesh, (Raylib_cs.Mesh Gpu, int UsedFrame)> _meshes = [];
    private readonly Dictionary<GameTexture, (Texture2D Gpu, int Version, int UsedFrame)> _textures = [];
    private readonly HashSet<GameMesh> _refused = [];
    private readonly HashSet<(FogMode Fog, bool Curved)> _warmed = [];
    private readonly List<GameMesh> _unusedMeshes = [];
    private readonly List<GameTexture> _unusedTextures = [];
    private Raylib_cs.Material _material;
    private Camera? _camera;
    private ulong _visibleRooms = RoomVisibility.All;
    private RenderTexture2D _scaled;
    private RenderTexture2D _handOver;
    private ShadowMap? _shadows;
    private bool _shadowsRefused;
    private bool _shadowing;
    private ShadowPose? _shadowPose;
    private bool _curved;
    private int _frame;
    private bool _sweepAfterDraw;

    public SceneRenderer(Runtime runtime)
    {
        _runtime = runtime;
        _material = Raylib.LoadMaterialDefault();
        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);

        // Sampled like the game's own textures, so untextured draws share their programs' machine code.
        Raylib.SetTextureFilter(_white, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_white, TextureWrap.Repeat);
        _speck = GpuMeshes.Upload(GameMesh.Box);
        _depthOnly = Raylib.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthOnly);
        _occluders = Raylib.LoadShaderFromMemory(LitShaderSource.OccluderVertex, LitShaderSource.DepthOnly);
        _statics = new StaticBatches(Refuse);
        runtime.Scenes.SceneActivated += _ => _sweepAfterDraw = true;
    }

    /// <summary>Merged static meshes drawn last frame (one draw call each).</summary>
    public int StaticBatchCount => _statics.Batches.Count;

    public int StaticRendererCount => _statics.MemberCount;

    /// <summary>The rooms seen in the last frame, as a mask of <see cref="RoomVisibility"/>.</summary>
    public ulong VisibleRooms => _visibleRooms;

    /// <summary>
    /// The share of the window's width and height the view is drawn at, 0.5 to 1; below 1 it is drawn into
    /// a target of that size and stretched over the window with a filter.
    /// </summary>
    public float Scale { get; set; } = 1f;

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

        _camera = camera;
        _curved = world.GammaExponent != 1f;
        if (_warmed.Add((camera.Fog, _curved)))
        {
            WarmUp(camera);
        }

        _statics.Refresh(world);
        _lights.Choose(world.Lights, camera, Aspect(), world.Rooms, world.Portals);
        _visibleRooms = RoomVisibility.Visible(world.Rooms, world.Portals, camera, Aspect());

        // Every lit surface is opaque: blending would only read back the pixel it then covers. A shadow
        // map drawn now is drawn first: its target ends by going back to the screen, not to a target begun
        // before it.
        Rlgl.DisableColorBlend();
        var shadowLight = ShadowLight(world.Lights);
        _shadowing = shadowLight is not null && (ShadowsFromLastFrame(shadowLight) || DrawShadows(world, shadowLight));
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        var (viewWidth, viewHeight) = ViewSize(width, height, Scale);
        bool scaled = viewWidth != width || viewHeight != height;
        if (scaled)
        {
            Raylib.BeginTextureMode(_scaled = Target(_scaled, viewWidth, viewHeight, width, height));
        }

        Raylib.ClearBackground(RaylibSpace.Color(camera.ClearColor));
        CameraView.Begin(camera);
        DrawStatics(camera, scaled);
        bool overlayPending = DrawMoving(camera, overlay: false);
        Raylib.EndMode3D();
        _shadowing = false;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        if (overlayPending)
        {
            DrawOverlay(camera);
        }

        if (scaled)
        {
            Raylib.EndTextureMode();
            Stretch(_scaled, width, height);
        }

        DrawShadowsForNextFrame(world, shadowLight);
        Rlgl.EnableColorBlend();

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

        foreach (var target in (ReadOnlySpan<RenderTexture2D>)[_scaled, _handOver])
        {
            if (Raylib.IsRenderTextureValid(target))
            {
                Raylib.UnloadRenderTexture(target);
            }
        }

        _shadows?.Dispose();
        Raylib.UnloadShader(_depthOnly);
        Raylib.UnloadShader(_occluders);
        Raylib.UnloadMesh(_speck);
        Raylib.UnloadTexture(_white);
        Raylib.MemFree(_material.Maps);
    }

    /// <summary>
    /// Draws a speck in front of the camera with every program this fog and brightness curve may need, on
    /// the screen and into the scaled view's target, before the frame is cleared. The driver turns a
    /// program into machine code at its first draw into each kind of target and with each kind of texture
    /// bound, which takes a tenth of a second on a software rasteriser:
    /// done here, it costs one frame as a scene starts instead of a stutter each time play first meets a
    /// new mix of lights or the view is first scaled.
    /// </summary>
    private void WarmUp(Camera camera)
    {
        Rlgl.DisableColorBlend();
        DrawSpecks(camera);
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        var (smallWidth, smallHeight) = ViewSize(width, height, MinScale);
        Raylib.BeginTextureMode(_scaled = Target(_scaled, smallWidth, smallHeight, width, height));
        DrawSpecks(camera);
        Raylib.EndTextureMode();
        DrawHandOverSpeck(camera);

        // raylib's own program lays the scaled view over the screen; its machine code too is made for the
        // target's filter, so a pixel of it is laid now.
        Stretch(_scaled, 1, 1);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// A speck with the depth pass's program and with each lit program, drawn as the frame draws them: the
    /// shadow's programs with the shadow map bound, as the machine code is made for the textures bound too.
    /// </summary>
    private void DrawSpecks(Camera camera)
    {
        var t = camera.Transform;
        var model = RaylibSpace.Model(Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateTranslation(t.Position + t.Forward));
        var shadowMap = ShadowTarget()?.Depth ?? default;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        CameraView.Begin(camera);
        DrawDepthOnly(_speck, model, _depthOnly);
        DrawDepthOnly(_speck, model, _occluders);
        foreach (int spots in LightSet.Counts[..2])
        {
            foreach (int points in LightSet.Counts)
            {
                foreach (bool shadow in (ReadOnlySpan<bool>)[false, true])
                {
                    if (!shadow || spots > 0)
                    {
                        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadow ? shadowMap : default;
                        _material.Shader = Program(new ShaderKey(points, spots, camera.Fog, shadow, _curved)).Shader;
                        Raylib.DrawMesh(_speck, _material, model);
                    }
                }
            }
        }

        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The large static pieces of the rooms in sight into the depth buffer in a few calls, then the merged
    /// meshes of those rooms whose box is in view lit: what a wall or floor hides is not shaded. When
    /// <paramref name="scaled"/>, they are drawn into the scaled view's target.
    /// </summary>
    private void DrawStatics(Camera camera, bool scaled)
    {
        float aspect = Aspect();
        var depthMeshes = _statics.DepthMeshes;
        for (int i = 0; i < depthMeshes.Count; i++)
        {
            var depth = depthMeshes[i];
            if (InSight(depth.Rooms) && camera.SphereInView(depth.Centre, depth.Radius, aspect))
            {
                DrawDepthOnly(depth.Mesh, Matrix4x4.Identity, _occluders);
            }
        }

        var batches = _statics.Batches;
        int drawn = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (InSight(batch.Rooms) && camera.SphereInView(batch.Centre, batch.Radius, aspect))
            {
                _lights.Select(batch.Min, batch.Max, batch.Rooms);
                DrawWith(batch.Material, batch.Mesh, Matrix4x4.Identity);
                if (++drawn % DrawsPerHandOver == 0)
                {
                    HandOver(camera, scaled);
                }
            }
        }
    }

    /// <summary>
    /// Hands the draws sent so far to the driver's threads to shade while the next are sent. A software
    /// rasteriser starts shading only when the frame ends or its target changes: left alone, its threads
    /// stand idle while the main one sends a frame's draws, and the main one idles while they shade it.
    /// </summary>
    private void HandOver(Camera camera, bool scaled)
    {
        Raylib.EndMode3D();
        DrawHandOverSpeck(camera);
        if (scaled)
        {
            Raylib.BeginTextureMode(_scaled);
        }

        CameraView.Begin(camera);
    }

    /// <summary>A speck behind the eye drawn into a target of one pixel: it changes the target there and back to the screen, and shades nothing.</summary>
    private void DrawHandOverSpeck(Camera camera)
    {
        Raylib.BeginTextureMode(_handOver = Target(_handOver, 1, 1, 1, 1));
        CameraView.Begin(camera);
        var t = camera.Transform;
        DrawDepthOnly(_speck, RaylibSpace.Model(Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateTranslation(t.Position - t.Forward)), _depthOnly);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>Binds the shadow map the last frame drew for the next when it still serves the light.</summary>
    private bool ShadowsFromLastFrame(Light light)
    {
        if (_shadowPose is not { } pose || !pose.Serves(light))
        {
            return false;
        }

        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = _shadows!.Depth;
        return true;
    }

    /// <summary>
    /// Draws the shadow map for the next frame to read. Read in the frame that draws it, the driver stops
    /// to finish it at the first lit draw while its threads wait for work; by the next frame it is long
    /// done. A jump (a new scene, a respawn, a quick turn) draws the map afresh in the frame itself.
    /// </summary>
    private void DrawShadowsForNextFrame(RenderWorld world, Light? light)
    {
        _shadowPose = light is not null && DrawShadows(world, light) ? ShadowPose.Of(light) : null;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
    }

    /// <summary>
    /// The depth of what stands in the shadow-casting spot light's reach, as that light sees it: the
    /// plain static meshes of the rooms in sight and every moving thing but the overlay's, of those that
    /// cast shadows. False when the driver gave no depth target; the view is then lit without shadows.
    /// </summary>
    private bool DrawShadows(RenderWorld world, Light light)
    {
        if (ShadowTarget() is not { } shadows)
        {
            return false;
        }

        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        shadows.Begin(light);
        var casters = _statics.ShadowMeshes;
        for (int i = 0; i < casters.Count; i++)
        {
            var caster = casters[i];
            if (InSight(caster.Rooms) && InBeam(light, caster.Centre, caster.Radius))
            {
                DrawDepthOnly(caster.Mesh, Matrix4x4.Identity, _depthOnly);
            }
        }

        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer is { Static: false, CastShadows: true } && (_camera!.OverlayLayers & (1 << renderer.GameObject.Layer)) == 0 && renderer.Mesh is { } mesh)
            {
                var (centre, radius) = BoundingSphere(renderer, mesh);
                if (InBeam(light, centre, radius) && MeshOf(mesh) is { } gpu)
                {
                    DrawDepthOnly(gpu, RaylibSpace.Model(renderer.Transform.LocalToWorld), _depthOnly);
                }
            }
        }

        shadows.End();
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows.Depth;
        return true;
    }

    /// <summary>Whether a sphere reaches into a spot light's cone within its range: only that can cast into its map.</summary>
    private static bool InBeam(Light light, Vector3 centre, float radius)
    {
        var offset = centre - light.Transform.Position;
        float distance = offset.Length();
        if (distance <= radius)
        {
            return true;
        }

        if (distance - radius >= light.Range)
        {
            return false;
        }

        float half = (light.SpotAngle * 0.5f) + ShadowMap.ConeMargin;
        float toCentre = Platform.Math.Vectors.Angle(offset, light.Transform.Forward);
        return toCentre - (MathF.Asin(radius / distance) * 180f / MathF.PI) < half;
    }

    /// <summary>The first shining spot light that casts shadows, or null.</summary>
    private static Light? ShadowLight(IReadOnlyList<Light> lights)
    {
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i] is { Shadows: true, Type: LightType.Spot, Intensity: > 0f, Range: > 0f } light)
            {
                return light;
            }
        }

        return null;
    }

    /// <summary>The shadow map, made the first time it is needed; null, with a log line once, when the driver refuses it.</summary>
    private ShadowMap? ShadowTarget()
    {
        if (_shadows is null && !_shadowsRefused)
        {
            _shadows = new ShadowMap();
            if (!_shadows.Ready)
            {
                _shadows.Dispose();
                _shadows = null;
                _shadowsRefused = true;
                _runtime.Log.Error("The graphics driver gave no depth target for the torch's shadows; the house is lit without them.");
            }
        }

        return _shadows;
    }

    /// <summary>Whether pieces standing in these rooms may be seen: one of them is, or they stand in none.</summary>
    private bool InSight(ulong rooms) => rooms == 0 || (rooms & _visibleRooms) != 0;

    private void DrawDepthOnly(Raylib_cs.Mesh mesh, Matrix4x4 model, Shader program)
    {
        Rlgl.ColorMask(false, false, false, false);
        _material.Shader = program;
        Raylib.DrawMesh(mesh, _material, model);
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawWith(GameMaterial material, Raylib_cs.Mesh mesh, Matrix4x4 model)
    {
        var shader = ShaderFor();
        shader.SetLights(_frame, _lights);
        shader.SetMaterial(material);
        _material.Shader = shader.Shader;
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Texture = material.Texture is { } texture ? TextureOf(texture) : _white;
        albedo.Color = RaylibSpace.Color(material.Color);
        Raylib.DrawMesh(mesh, _material, model);
    }

    /// <summary>Draws the moving renderers of one pass, the world's or the overlay's; returns whether any were left for the other.</summary>
    private bool DrawMoving(Camera camera, bool overlay)
    {
        // Indexed loop: a foreach over the read-only list would box an enumerator every frame.
        var renderers = _runtime.Rendering.Renderers;
        float aspect = Aspect();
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

            // Each draw call costs more than a bounding-sphere test, so moving things out of view are skipped.
            if (renderer.Mesh is { } mesh && renderer.Material is { } material)
            {
                var (centre, radius) = BoundingSphere(renderer, mesh);
                if (camera.SphereInView(centre, radius, aspect) && (overlay || RoomVisibility.Shows(_runtime.Rendering.Rooms, _visibleRooms, centre)) && MeshOf(mesh) is { } gpu)
                {
                    _lights.Select(centre - new Vector3(radius), centre + new Vector3(radius));
                    DrawWith(material, gpu, RaylibSpace.Model(renderer.Transform.LocalToWorld));
                }
            }
        }

        return othersLeft;
    }

    /// <summary>
    /// The overlay layers seen through the same camera in front of all the world drew: nothing nearer can
    /// hide them. They go into the frame's own target: laid over it from a target of their own, the
    /// driver would first finish the whole frame with its threads, then start on the overlay.
    /// </summary>
    private void DrawOverlay(Camera camera)
    {
        CameraView.BeginInFront(camera);
        DrawMoving(camera, overlay: true);
        Raylib.EndMode3D();
    }

    /// <summary>The view's size in pixels at the scale, at least one each way.</summary>
    private static (int Width, int Height) ViewSize(int width, int height, float scale)
    {
        scale = System.Math.Clamp(scale, MinScale, 1f);
        return scale >= 1f ? (width, height) : (System.Math.Max(1, (int)MathF.Round(width * scale)), System.Math.Max(1, (int)MathF.Round(height * scale)));
    }

    /// <summary>
    /// A render target of the given size, the one passed in when it already is, else made anew; filtered
    /// when smaller than the window, so stretching it blurs a little rather than showing blocks.
    /// </summary>
    private static RenderTexture2D Target(RenderTexture2D target, int targetWidth, int targetHeight, int width, int height)
    {
        if (Raylib.IsRenderTextureValid(target) && target.Texture.Width == targetWidth && target.Texture.Height == targetHeight)
        {
            return target;
        }

        if (Raylib.IsRenderTextureValid(target))
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(targetWidth, targetHeight);
        if (targetWidth != width || targetHeight != height)
        {
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        return target;
    }

    /// <summary>Draws a target over the whole window; render targets are stored bottom-up.</summary>
    private static void Stretch(RenderTexture2D target, int width, int height) => Raylib.DrawTexturePro(
        target.Texture,
        new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
        new Rectangle(0, 0, width, height),
        Vector2.Zero,
        0f,
        Raylib_cs.Color.White);

    private static (Vector3 Centre, float Radius) BoundingSphere(MeshRenderer renderer, GameMesh mesh)
    {
        var t = renderer.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return (t.TransformPoint((mesh.BoundsMin + mesh.BoundsMax) * 0.5f), radius);
    }

    private static float Aspect() => Raylib.GetScreenWidth() / (float)System.Math.Max(Raylib.GetScreenHeight(), 1);

    /// <summary>The program for the draw's lights and the camera's fog, with this frame's camera uniforms set.</summary>
    private LitShader ShaderFor()
    {
        bool shadow = _shadowing && _lights.FirstSpotShadows;
        var shader = Program(new ShaderKey(_lights.PointCount, _lights.SpotCount, _camera!.Fog, shadow, _curved));
        if (shader.FrameSet != _frame)
        {
            shader.SetFrame(_frame, _camera, _runtime.Rendering.GammaExponent);
            if (shadow)
            {
                shader.SetShadow(_shadows!);
            }
        }

        return shader;
    }

    /// <summary>The program for a mix, compiled the first time it is asked for.</summary>
    private LitShader Program(ShaderKey key)
    {
        if (!_shaders.TryGetValue(key, out var shader))
        {
            shader = new LitShader(key);
            _shaders[key] = shader;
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
