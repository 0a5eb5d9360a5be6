using Creakhouse.Content.Textures;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Makes an old lamp unsteady: its light wavers a little all the time and now and then nearly dies, in
/// game time, so a paused game holds the flame still.
/// </summary>
public sealed class LampFlicker : Behaviour
{
    private Light? _light;

    /// <summary>The lamp's steady intensity.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Share of the intensity the wavering takes away at most, 0 to 1.</summary>
    public float Waver { get; set; } = 0.15f;

    /// <summary>Share of the time the lamp spends in a near-dead dip, 0 to 1.</summary>
    public float Dips { get; set; } = 0.05f;

    /// <summary>Wavers a second; a loose bulb is quicker than a candle.</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>Keeps two lamps of the same kind from flickering in step.</summary>
    public int Seed { get; set; }

    protected override void Awake() => _light = GetComponent<Light>();

    protected override void Update()
    {
        if (_light is null)
        {
            return;
        }

        float t = Time.GameTime * Speed;
        float waver = TextureNoise.Value(t, 0f, 4096, Seed);
        float dip = TextureNoise.Value(t * 0.25f, 7f, 4096, Seed + 1) > 1f - Dips ? 0.25f : 1f;
        _light.Intensity = Intensity * (1f - (Waver * waver)) * dip;
    }
}
