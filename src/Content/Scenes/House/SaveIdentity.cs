using Creakhouse.Game.Save;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Scenes.House;

/// <summary>Gives the objects whose state the save file keeps their identity: a number unique in the level (the house's are in <see cref="HouseSaveIds"/>), and a type.</summary>
public static class SaveIdentity
{
    public static void Give(Component component, int id, ObjectType type)
    {
        var identity = component.GameObject.AddComponent<ObjectSaveID>();
        identity.objectID = id;
        identity.objectType = type;
    }
}
