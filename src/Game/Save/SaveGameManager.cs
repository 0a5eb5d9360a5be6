/*
 * Gathers the registered objects into one save document, and on continuing puts the stored values
 * back into those objects. Save builds and writes the document first and leaves the level only
 * once that has succeeded. Loading starts in Start if the preference asks for it, or through Load;
 * it restores the lives, then walks objectsToSave, destroying objects the file lacks and applying
 * the rest by type. Objects add themselves to that list in their own Awake, which has to happen
 * before loading, since an unlisted object is left as the scene has it.
 */
using System.Xml.Linq;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Save;

/// <summary>
/// Writes the level's progress to the save file and ends the level, and applies the file to a freshly
/// loaded level when the player continues. A damaged file is logged and loading stops where it broke; a
/// save that cannot be written is logged and the player stays in the level with the old file intact.
/// </summary>
public sealed class SaveGameManager : Behaviour
{
    private const string LoadGameKey = "LoadGame";

    /// <summary>
    /// Looked up in Awake and possibly null; code that needs it goes through Level, whose exception
    /// Save and TryLoad catch and log.
    /// </summary>
    private ISavedLevel? gameControll;
    private string path = "";
    public List<ObjectSaveID> objectsToSave = [];

    public void Save()
    {
        try
        {
            // The document is complete before the write begins, so an object that lacks its
            // component fails the save without touching the old file.
            SaveFile.Write(path, BuildDocument());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            Log.Error($"The game could not be saved to {path}: {e.Message}");
            return;
        }

        Log.Info(path);
        Level.MainMenuExit(1);
    }

    public void Load() => TryLoad();

    protected override void Awake()
    {
        gameControll = GetComponent<ISavedLevel>();
        path = SaveFile.PathIn(App.PersistentDataPath);
        if (gameControll is null)
        {
            Log.Error($"The save manager on '{Name}' has no game controller beside it.");
        }
    }

    protected override void Start()
    {
        // The tests run left to right, so TryLoad is reached only when a load was asked for and
        // the file exists; a first start without a save logs nothing.
        if (Prefs.HasKey(LoadGameKey) && Prefs.GetInt(LoadGameKey) == 1 && File.Exists(path) && TryLoad())
        {
            Log.Info("GameLoaded!");
        }
    }

    private ISavedLevel Level => gameControll ?? throw new SaveFileException($"'{Name}' has no game controller to save or restore the lives of");

    private XElement BuildDocument()
    {
        var instances = new List<XElement>();
        foreach (var identity in objectsToSave)
        {
            // Types without an element give null and are left out of the file.
            if (identity.GetElement() is { } element)
            {
                instances.Add(element);
            }
        }

        return SaveElement.Gen(instances, Level.lifeCount);
    }

    private bool TryLoad()
    {
        if (!File.Exists(path))
        {
            Log.Info("Save file not found!");
            return false;
        }

        // Passed by reference so that its value survives an exception, letting the handler tell a
        // partly applied save from an untouched level.
        bool applied = false;
        try
        {
            LoadSceneData(SaveFile.Read(path), ref applied);
            return true;
        }
        catch (SaveFileException e)
        {
            // A bad life count leaves the level as it was; a bad third object leaves the lives and
            // the first two objects already changed, as nothing is rolled back.
            Log.Error(applied
                ? $"The save {path} is damaged and was applied only in part: {e.Message}"
                : $"The save {path} is damaged and nothing of it was applied: {e.Message}");
            return false;
        }
    }

    /// <param name="applied">Set once the first value (the lives) has been applied to the level.</param>
    private void LoadSceneData(XElement root, ref bool applied)
    {
        // Read before anything is assigned, so a missing or unreadable count stops the load while
        // applied is still false.
        int lifes = SaveElement.ReadLifes(root);
        Log.Info(SaveValues.Int(lifes));
        Level.lifeCount = lifes;
        applied = true;

        // Destroying is deferred to the end of the frame, so the list keeps its length while this runs.
        for (int index = 0; index < objectsToSave.Count; index++)
        {
            var element = CheckObjectID(index, root);
            var identity = objectsToSave[index];
            if (element is null)
            {
                // An object missing from the file was already gone when the game was saved, so it
                // is removed again here.
                Destroy(identity.GameObject);
                continue;
            }

            Apply(identity, element);
        }
    }

    /// <summary>
    /// Searches from the top of the file for each object, so two objects sharing an objectID would
    /// both receive the first matching element.
    /// </summary>
    private XElement? CheckObjectID(int i, XElement root) => SaveElement.FindInstance(root, objectsToSave[i].objectID);

    private static void Apply(ObjectSaveID identity, XElement element)
    {
        // A switchable has no case because its element holds no values; being found has already
        // spared it from destruction.
        switch (identity.objectType)
        {
            case ObjectType.item:
                PlaceAndTurn(identity, element);
                break;
            case ObjectType.door:
                RestoreDoor(identity.Required<ISavedDoor>(), element);
                break;
            case ObjectType.puzzle:
                RestorePuzzleBlock(identity, element);
                break;
            case ObjectType.locks:
                RestoreLock(identity, element);
                break;
            case ObjectType.triggerEvent:
                RestoreTrigger(identity.Required<TriggerEvents>(), element);
                break;
        }
    }

    private static void PlaceAndTurn(ObjectSaveID identity, XElement element)
    {
        // Both vectors are read before either is assigned, so an unreadable angle does not leave
        // the object moved but unturned.
        var position = SaveElement.ReadPosition(element);
        var euler = SaveElement.ReadEuler(element);
        identity.Transform.Position = position;
        identity.Transform.EulerAngles = euler;
    }

    private static void RestoreDoor(ISavedDoor door, XElement element)
    {
        // All three values are read first, so a damaged attribute leaves the door untouched;
        // LoadState comes last because it replays the restored fields.
        bool locked = SaveElement.ReadBool(element, "locked");
        int state = SaveElement.ReadInt(element, "state");
        int locks = SaveElement.ReadInt(element, "locks");
        door.locked = locked;
        door.state = state;
        door.locksCount = locks;
        door.LoadState();
    }

    private static void RestorePuzzleBlock(ObjectSaveID identity, XElement element)
    {
        var block = identity.Required<PuzzleBlock>();
        var position = SaveElement.ReadPosition(element);
        // The block's own ID is stored apart from the objectID that located this element, and it
        // is the one put back.
        int id = SaveElement.ReadInt(element, "puzzleID");
        identity.Transform.Position = position;
        block.ID = id;
    }

    private static void RestoreLock(ObjectSaveID identity, XElement element)
    {
        var padlock = identity.Required<ISavedLock>();
        bool isOpen = SaveElement.ReadBool(element, "lockState");
        // Comes after the component and lockState checks, so a failure in either leaves the lock
        // where it stood.
        PlaceAndTurn(identity, element);
        padlock.isOpen = isOpen;
        padlock.LoadState();
    }

    private static void RestoreTrigger(TriggerEvents zone, XElement element)
    {
        zone.activated = SaveElement.ReadBool(element, "state");
        zone.LoadState();
    }
}
