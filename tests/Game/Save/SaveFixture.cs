using System.Numerics;
using Creakhouse.Game.Save;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Game.Save;

/// <summary>
/// A level with a save manager and one identity of each type, in a data folder of its own. The door,
/// lock and game controller are small stand-ins that record what the save manager does to them.
/// </summary>
public sealed class SaveFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    private SaveFixture(string folder, Runtime runtime)
    {
        Folder = folder;
        Runtime = runtime;
    }

    public string Folder { get; }

    public Runtime Runtime { get; }

    public string SavePath => SaveFile.PathIn(Folder);

    public Log Log => Runtime.Log;

    /// <summary>
    /// Null until Open has run, like the object properties below, and replaced on each Open. A
    /// reference kept from before a second Open belongs to the earlier scene.
    /// </summary>
    public Scene Scene { get; private set; } = null!;

    public SaveGameManager Manager { get; private set; } = null!;

    public LevelStandIn Level { get; private set; } = null!;

    public GameObject Item { get; private set; } = null!;

    public DoorStandIn Door { get; private set; } = null!;

    public GameObject Switchable { get; private set; } = null!;

    public PuzzleBlock Block { get; private set; } = null!;

    public LockStandIn Lock { get; private set; } = null!;

    public TriggerEvents Zone { get; private set; } = null!;

    /// <summary>A fresh folder and runtime; the level is opened by <see cref="Open"/>.</summary>
    public static SaveFixture Create(string? existingFolder = null)
    {
        // A folder passed in becomes the fixture's own: Dispose deletes it with everything inside,
        // just as it does the temporary one.
        string folder = existingFolder ?? Directory.CreateTempSubdirectory("creakhouse-save-").FullName;
        return new SaveFixture(folder, new Runtime(new RuntimeOptions { Paths = DataPaths.InOneFolder(folder) }));
    }

    /// <summary>The example level: item 1, door 2, switchable 3, puzzle block 4, lock 5, trigger zone 6, two lives.</summary>
    public SaveFixture Open(bool continueGame = false, Action<Scene>? more = null)
    {
        // Must be set before the scene opens, because the tests expect a continued save to have
        // been applied by the time Open returns.
        Runtime.Prefs.SetInt("LoadGame", continueGame ? 1 : 0);
        Scene = Runtime.Scenes.Open("Level", scene =>
        {
            var controller = scene.CreateObject("GameControll");
            Level = controller.AddComponent<LevelStandIn>();
            Level.lifeCount = 2;
            Manager = controller.AddComponent<SaveGameManager>();

            Item = Identity(scene, "Key", 1, ObjectType.item);
            Item.Transform.Position = new Vector3(2.5f, 0.75f, -4f);

            // Angles pass through a quaternion and may come back one bit off; this roll is the float one
            // bit below 1.2E-06, which reads back as exactly 1.2E-06.
            Item.Transform.EulerAngles = new Vector3(0f, 90f, 1.19999993e-06f);

            var door = Identity(scene, "Door", 2, ObjectType.door);
            Door = door.AddComponent<DoorStandIn>();
            Door.state = 1;

            Switchable = Identity(scene, "Candle", 3, ObjectType.switchable);

            var block = Identity(scene, "Block", 4, ObjectType.puzzle);
            block.Transform.Position = new Vector3(0.1f, 1.3f, 5.25f);
            Block = block.AddComponent<PuzzleBlock>();
            Block.ID = 2;

            var padlock = Identity(scene, "Padlock", 5, ObjectType.locks);
            padlock.Transform.Position = new Vector3(3f, 0.2f, 1f);
            Lock = padlock.AddComponent<LockStandIn>();
            Lock.isOpen = true;

            var zone = Identity(scene, "Zone", 6, ObjectType.triggerEvent);
            Zone = zone.AddComponent<TriggerEvents>();
            Zone.activated = true;
            // Runs while the scene is still being built, so objects added here are present when
            // the manager first looks for identities. The duplicate number test adds its twin this
            // way.
            more?.Invoke(scene);
        });
        // One frame passes before the test gets the level. Tests that check game time must count
        // it: ten further steps make eleven.
        Runtime.Step(Dt);
        return this;
    }

    public void WriteSave(string text) => File.WriteAllText(SavePath, text);

    public void Dispose()
    {
        // The runtime goes first because its log file is in the folder about to be deleted.
        Runtime.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// Adds only the identity. The type-specific component, such as a door or puzzle block, is left
    /// to the caller, which needs the returned object for that.
    /// </summary>
    public static GameObject Identity(Scene scene, string name, int id, ObjectType type)
    {
        var obj = scene.CreateObject(name);
        var identity = obj.AddComponent<ObjectSaveID>();
        identity.objectID = id;
        identity.objectType = type;
        return obj;
    }
}

public sealed class LevelStandIn : Behaviour, ISavedLevel
{
    public int lifeCount;
    public List<int> exits = [];

    /// <summary>
    /// Forwards to the public field of the same name, so a value the manager loads is what the test
    /// reads, and a value the test sets is what gets saved.
    /// </summary>
    int ISavedLevel.lifeCount
    {
        get => lifeCount;
        set => lifeCount = value;
    }

    /// <summary>
    /// Keeps the arguments in call order, so both the number of exits and their values can be
    /// checked.
    /// </summary>
    public void MainMenuExit(int saveGame) => exits.Add(saveGame);
}

public sealed class DoorStandIn : Behaviour, ISavedDoor
{
    public bool locked;
    public int state;
    public int locksCount;
    /// <summary>
    /// Counts LoadState calls. After a load it is 1 for a door whose element was applied and stays
    /// 0 when the element was refused.
    /// </summary>
    public int loadStates;

    bool ISavedDoor.locked
    {
        get => locked;
        set => locked = value;
    }

    int ISavedDoor.state
    {
        get => state;
        set => state = value;
    }

    int ISavedDoor.locksCount
    {
        get => locksCount;
        set => locksCount = value;
    }

    public void LoadState() => loadStates++;
}

public sealed class LockStandIn : Behaviour, ISavedLock
{
    public bool isOpen;
    public int loadStates;

    bool ISavedLock.isOpen
    {
        get => isOpen;
        set => isOpen = value;
    }

    public void LoadState() => loadStates++;
}
