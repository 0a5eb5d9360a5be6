using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.World;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.UI;
using Creakhouse.Tests.Game.Level;
using Lock = Creakhouse.Game.World.Lock;

namespace Creakhouse.Tests.Game.World;

/// <summary>
/// The level's cast with the player free from the first frame and looking along +Z from eye height,
/// so a thing built at <see cref="Ahead"/> is under the interaction ray.
/// </summary>
public sealed class InteractionFixture
{
    public const float Dt = LevelFixture.Dt;

    /// <summary>The camera node's height: the spawn's body centre plus the standing camera offset.</summary>
    public const float EyeHeight = 0.95f + PlayerBuilder.CameraNormalOffset;

    public const string OpenA = "OpenA";
    public const string OpenB = "OpenB";
    public const string CloseA = "CloseA";
    public const string CloseB = "CloseB";
    public const string TryOpen = "TryOpen";

    public static readonly AudioClip Tick = new("Tick", [0.5f, -0.5f, 0.5f, -0.5f], 1, 44100);

    private InteractionFixture(LevelFixture level)
    {
        Level = level;
        Scene = level.Runtime.Scenes.ActiveScene;
        Ray = level.Player.cameraTransform.GameObject.GetComponent<Interact>()!;
        Inventory = level.Player.GetComponent<Inventory>()!;
    }

    public LevelFixture Level { get; }

    public Scene Scene { get; }

    public Interact Ray { get; }

    public Inventory Inventory { get; }

    public Graphic Prompt => Ray.interactButton;

    public IReadOnlyList<PlayedSound> Sounds => ((RecordingAudioBackend)Level.Runtime.Audio.Backend).Sounds;

    /// <summary>Past the first frame with the intro's routine stopped, so no respawn moves the player under a test.</summary>
    public static InteractionFixture Open()
    {
        var level = LevelFixture.Open();
        level.Runtime.Step(Dt);
        level.Control.StopAllCoroutines();
        level.Player.locked = false;
        return new InteractionFixture(level);
    }

    public static Vector3 Ahead(float distance) => new(0f, EyeHeight, distance);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Level.Runtime.Step(Dt);
        }
    }

    public void Press() => Level.Press("Interact");

    /// <summary>Turns the body and pitches the camera so the ray from the eye points at a target.</summary>
    public void Aim(Vector3 target)
    {
        var look = Rotations.ToEuler(Rotations.LookRotation(target - Ray.Transform.Position));
        Level.Player.Transform.EulerAngles = new Vector3(0f, look.Y, 0f);
        Level.Player.cameraTransform.LocalEulerAngles = new Vector3(look.X, 0f, 0f);
    }

    public int SoundsOf(AudioClip clip) => Sounds.Count(s => s.Clip == clip);

    /// <summary>A 0.4 box on the ray, tagged for it unless told otherwise.</summary>
    public GameObject Thing(string name, float distance, string tag = PlayerBuilder.InteractTag, int layer = 0)
    {
        var thing = Scene.CreateObject(name);
        thing.Tag = tag;
        thing.Layer = layer;
        thing.Transform.Position = Ahead(distance);
        thing.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.1f);
        return thing;
    }

    public CallCounter EventOn(GameObject thing)
    {
        var counter = thing.AddComponent<CallCounter>();
        thing.AddComponent<InteractCallEvent>().interactEvent = counter.AsEventList();
        return counter;
    }

    /// <summary>An item already in the hand: a key of the given identity built behind the player and taken up.</summary>
    public Item Hold(int id)
    {
        var item = ItemBuilder.Key(Scene, $"Held{id}", id, new Vector3(0f, 1f, -3f));
        Inventory.AddItem(id, item.GameObject);
        return item;
    }

    public Lock Lock(float distance, int needItem, Door? door = null)
    {
        var thing = Thing("Lock", distance);
        thing.AddComponent<Rigidbody>().IsKinematic = true;
        var result = thing.AddComponent<Lock>();
        result.needItem = needItem;
        result.door = door;
        result.unlockSound = Tick;
        return result;
    }

    /// <summary>A door with side A facing the player at a distance, its clips a second long.</summary>
    public Door Door(float distance, bool locked, int keyID)
    {
        var obj = Scene.CreateObject("Door");
        obj.Transform.Position = Ahead(distance + 0.1f);
        var clips = obj.AddComponent<Animation>();
        foreach (string name in new[] { OpenA, OpenB, CloseA, CloseB, TryOpen })
        {
            clips.AddClip(new AnimationClip(name, 1f).AnimatePosition("", (0f, obj.Transform.Position), (1f, obj.Transform.Position)));
        }

        var door = obj.AddComponent<Door>();
        door.animationDoor = clips;
        (door.openNameA, door.openNameB, door.closeNameA, door.closeNameB, door.tryOpenName) = (OpenA, OpenB, CloseA, CloseB, TryOpen);
        door.locked = locked;
        door.keyID = keyID;
        door.tryOpenSound = Tick;
        door.unlockSound = new AudioClip("Unlock", [0.25f, -0.25f], 1, 44100);

        var side = Thing("SideA", distance);
        side.AddComponent<DoorSiders>().genDoor = door;
        return door;
    }
}
