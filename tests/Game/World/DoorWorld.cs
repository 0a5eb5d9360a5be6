/*
 * Builds a small runtime with one door, and optionally padlocks and a rigid body, for the door
 * tests to work. Sounds go to a recording backend, and Heard gives their names from a movable
 * starting point. Time passes only when a test calls Run or Settle.
 */
using System.Numerics;
using Creakhouse.Content.World;
using Creakhouse.Game.World;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Lock = Creakhouse.Game.World.Lock;

namespace Creakhouse.Tests.Game.World;

/// <summary>A door standing in empty space with its hinge at the origin, heard by a recorder; locks are added by the tests.</summary>
internal sealed class DoorWorld
{
    public const float Dt = 0.02f;

    private readonly RecordingAudioBackend _sounds = new();
    /// <summary>
    /// How many recorded sounds Heard skips; the recording itself is kept whole.
    /// </summary>
    private int _forgotten;

    public DoorWorld(bool locked = false, int lockCount = 0, bool withBody = false)
    {
        Runtime = new Runtime(new RuntimeOptions { AudioBackend = _sounds });
        Runtime.Scenes.Open("Doorway", scene =>
        {
            // Sounds and Locks are ready here because property initialisers run before the
            // constructor's body. The door comes before the padlocks, which need it.
            Door = DoorBuilder.Build(scene, "Door", Vector3.Zero, 0f, Sounds, locked, keyID: 7);
            if (withBody)
            {
                Door.GameObject.AddComponent<Creakhouse.Platform.Physics.Rigidbody>().IsKinematic = true;
            }

            for (int i = 0; i < lockCount; i++)
            {
                // The padlocks hang 0.3 apart, the first at height 1 and the second at 0.7, and
                // ask for items 3, 4 and so on.
                Locks.Add(LockBuilder.Build(scene, $"Padlock{i}", new Vector3(0.8f, 1f - (0.3f * i), -0.2f), 0f, Door, needItem: 3 + i, Sounds.Unlock));
            }
        });
    }

    public Runtime Runtime { get; }

    public Door Door { get; private set; } = null!;

    public List<Lock> Locks { get; } = [];

    public DoorSounds Sounds { get; } = new(Clip("Open"), Clip("Close"), Clip("TryOpen"), Clip("Unlock"));

    /// <summary>Names of the sounds started since the last <see cref="ForgetSounds"/>.</summary>
    public IEnumerable<string> Heard => _sounds.Sounds.Skip(_forgotten).Select(s => s.Clip.Name);

    /// <summary>
    /// A silent clip of 441 samples, 10 ms at 44100 a second; the tests tell clips apart by name.
    /// </summary>
    public static AudioClip Clip(string name) => new(name, new float[441], 1, 44100);

    public DoorSiders Side(int id)
    {
        var sides = new List<DoorSiders>();
        Door.GameObject.GetComponentsInChildren(sides);
        // Single throws unless exactly one side carries the id, so a badly built door fails at
        // once.
        return sides.Single(s => s.doorSideID == id);
    }

    public void ForgetSounds() => _forgotten = _sounds.Sounds.Count;

    public void Run(float seconds)
    {
        // Rounded and not cut off, because a division such as 0.2 by 0.02 may land just under 10
        // and would lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>Lets whatever clip plays come to its end.</summary>
    public void Settle() => Run(1.5f);
}
