/*
 * Builds an "Ambience" object whose children are looping audio sources, then puts a HouseAmbience
 * component on it. Both kinds of loop come from Loop, which sets them to play on awake. The room
 * tones start silent and are handed to the component, while the winds get their volume and place
 * here and are not passed on to it.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Sounds;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The house's sound bed: the floors' tones, wind loops at a boarded window of each side and floor, and
/// the cellar's drip spots, driven by <see cref="HouseAmbience"/>.
/// </summary>
public static class HouseSoundscape
{
    private const float WindVolume = 0.3f;

    /// <summary>Boarded windows the wind is heard at, a little inside the boards.</summary>
    private static readonly Vector3[] WindyWindows =
    [
        new(-2f, Ground + 1.5f, 0.3f),
        new(-9.7f, Ground + 1.5f, 6.2f),
        new(9.7f, Ground + 1.7f, 7f),
        new(-7.5f, Ground + 1.5f, 15.7f),
        new(0f, Upper + 1.5f, 15.7f),
        new(9.7f, Upper + 1.5f, 2.8f),
        new(-9.7f, Upper + 1.5f, 12f),
    ];

    private static readonly Vector3[] DripSpots =
    [
        new(-2.2f, Basement + 0.1f, 3.2f),
        new(1.8f, Basement + 0.1f, 8.4f),
        new(-1.5f, Basement + 0.1f, 12.5f),
    ];

    public static HouseAmbience Build(Scene scene)
    {
        var root = scene.CreateObject("Ambience");
        var tones = new AudioSource[SoundBank.RoomTones.Count];
        for (int i = 0; i < tones.Length; i++)
        {
            // Each tone starts at volume 0 and without a position in space. The array keeps the
            // order of SoundBank.RoomTones, so an index means the same tone in both.
            tones[i] = Loop(scene, root.Transform, SoundBank.RoomTones[i].Name, SoundBank.RoomTones[i], 0f, spatial: false);
        }

        // The points follow the windows HouseWindows builds and must move with them: (-9.7, 6.2)
        // is LivingWindowWestB, which stands at x = -10, taken 0.3 into the room.
        for (int i = 0; i < WindyWindows.Length; i++)
        {
            Loop(scene, root.Transform, $"Wind{i}", SoundBank.Wind, WindVolume, spatial: true).Transform.Position = WindyWindows[i];
        }

        var ambience = root.AddComponent<HouseAmbience>();
        ambience.Tones = tones;
        ambience.Creaks = SoundBank.SettlingCreaks;
        ambience.Drip = SoundBank.Drip;
        ambience.DripSpots = DripSpots;
        return ambience;
    }

    private static AudioSource Loop(Scene scene, Transform parent, string name, AudioClip clip, float volume, bool spatial)
    {
        var source = scene.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.Spatial = spatial;
        source.Group = AudioGroups.Ambience;
        source.PlayOnAwake = true;
        return source;
    }
}
