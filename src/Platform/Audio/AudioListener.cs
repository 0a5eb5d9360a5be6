using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Audio;

/// <summary>The ears of the game, put on the camera: positional sounds are attenuated and panned from here.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Audio.AddListener(this);

    protected override void OnDisable() => Audio.RemoveListener(this);
}
