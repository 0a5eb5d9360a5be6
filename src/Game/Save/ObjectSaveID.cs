using System.Xml.Linq;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Save;

/// <summary>
/// The save identity of an object: an authored number and a type that decides what is recorded. It joins
/// the level's save manager when created and leaves it when destroyed, so a destroyed object is simply
/// absent from the next save.
/// </summary>
public sealed class ObjectSaveID : Behaviour
{
    public int objectID;
    public ObjectType objectType = ObjectType.door;
    private SaveGameManager? saveManager;

    /// <summary>This object's element as the scene stands now; null for a type the file does not know.</summary>
    public XElement? GetElement() => objectType switch
    {
        ObjectType.item => SaveElement.Item(objectID, Transform.Position, Transform.EulerAngles),
        ObjectType.door => DoorElement(Required<ISavedDoor>()),
        ObjectType.switchable => SaveElement.Switchable(objectID),
        ObjectType.puzzle => SaveElement.Puzzle(objectID, Transform.Position, Required<PuzzleBlock>().ID),
        ObjectType.locks => SaveElement.Locks(objectID, Transform.Position, Transform.EulerAngles, Required<ISavedLock>().isOpen),
        ObjectType.triggerEvent => SaveElement.TriggerEvent(objectID, Required<TriggerEvents>().activated),
        _ => null,
    };

    /// <summary>The component this identity's type reads; its absence is an error of the level's data.</summary>
    internal T Required<T>()
        where T : class =>
        GetComponent<T>() ?? throw new SaveFileException($"'{Name}' is saved as {objectType} but has no {Kind(typeof(T))}");

    protected override void Awake()
    {
        saveManager = FindObjectOfType<SaveGameManager>();
        if (saveManager is null)
        {
            Log.Error($"'{Name}' has a save identity but the level has no save manager; it will not be saved.");
            return;
        }

        saveManager.objectsToSave.Add(this);
    }

    protected override void OnDestroy() => saveManager?.objectsToSave.Remove(this);

    private static string Kind(Type type) => type.IsInterface ? type.Name["ISaved".Length..] : type.Name;

    private XElement DoorElement(ISavedDoor door) => SaveElement.Door(objectID, door.locked, door.state, door.locksCount);
}
