namespace Creakhouse.Platform.Rendering;

/// <summary>
/// What there is to draw: the enabled mesh renderers, lights and cameras of the live scenes. Components
/// join while enabled, so a renderer draws this set without walking the scene.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>The brightness at which the lit picture is drawn as it was made.</summary>
    public const float DefaultBrightness = 0.5f;

    /// <summary>How far the ends of the brightness range bend the picture's curve, in doublings of the exponent.</summary>
    private const float CurveStops = 0.8f;

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Light> _lights = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Room> _rooms = [];
    private readonly List<Portal> _portals = [];
    private float _brightness = DefaultBrightness;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled rooms; each knows its place in this list.</summary>
    public IReadOnlyList<Room> Rooms => _rooms;

    public IReadOnlyList<Portal> Portals => _portals;

    /// <summary>
    /// The player's brightness, 0 (darkest) to 1 (brightest); the lit shader raises each lit colour to
    /// <see cref="GammaExponent"/>, so shadows open up or close in while black and white stay where they are.
    /// </summary>
    public float Brightness
    {
        get => _brightness;
        set => _brightness = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : DefaultBrightness;
    }

    /// <summary>The exponent of the lit colours: 1 at the default brightness, about 1.74 at 0 and 0.57 at 1.</summary>
    public float GammaExponent => MathF.Pow(2f, (DefaultBrightness - _brightness) * 2f * CurveStops);

    /// <summary>Where a lit level of the picture (0 to 1) lands after the brightness curve, for figures drawn beside it.</summary>
    public float Curve(float level) => MathF.Pow(System.Math.Clamp(level, 0f, 1f), GammaExponent);

    /// <summary>
    /// Counts changes to the set of static renderers (joined, left, re-meshed) and to the rooms they are
    /// sorted into, so merged geometry can tell it is stale.
    /// </summary>
    public int StaticVersion { get; private set; }

    /// <summary>The camera the screen shows: the highest depth wins, and the most recently enabled among equals.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (best is null || camera.Depth >= best.Depth)
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    internal void Add(MeshRenderer renderer)
    {
        renderer.ListIndex = _renderers.Count;
        _renderers.Add(renderer);
        if (renderer.Static)
        {
            StaticSetChanged();
        }
    }

    internal void Remove(MeshRenderer renderer)
    {
        int at = renderer.ListIndex;
        if (at < 0)
        {
            return;
        }

        // Order among renderers does not matter, so the last one takes the leaver's place.
        var last = _renderers[^1];
        _renderers[at] = last;
        last.ListIndex = at;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.ListIndex = -1;
        if (renderer.Static)
        {
            StaticSetChanged();
        }
    }

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(Room room)
    {
        room.Index = _rooms.Count;
        _rooms.Add(room);
        RoomsChanged();
    }

    internal void Remove(Room room)
    {
        _rooms.Remove(room);
        room.Index = -1;
        for (int i = 0; i < _rooms.Count; i++)
        {
            _rooms[i].Index = i;
        }

        RoomsChanged();
    }

    internal void Add(Portal portal) => _portals.Add(portal);

    internal void Remove(Portal portal) => _portals.Remove(portal);

    internal void RoomsChanged() => StaticSetChanged();

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void StaticSetChanged() => StaticVersion++;
}
