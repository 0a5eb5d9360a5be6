using System.Numerics;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Behaviours;

/// <summary>A wall switch: each press turns its lamp on or off with a click and flips the toggle on its plate.</summary>
public sealed class LightSwitch : Behaviour
{
    public Light? Lamp { get; set; }

    /// <summary>The toggle on the plate; it tips up while the lamp is on.</summary>
    public Transform? Toggle { get; set; }

    public AudioClip? Click { get; set; }

    public void Flip()
    {
        if (Lamp is null)
        {
            return;
        }

        Lamp.Enabled = !Lamp.Enabled;
        if (Toggle is not null)
        {
            Toggle.LocalEulerAngles = new Vector3(Lamp.Enabled ? -25f : 25f, 0f, 0f);
        }

        Audio.PlayClipAtPoint(Click, Transform.Position);
    }
}
