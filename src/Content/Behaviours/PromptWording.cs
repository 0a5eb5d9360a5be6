using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;
using Lock = Creakhouse.Game.World.Lock;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Words the interaction prompt after what pressing would do to the thing under the ray: open or close a
/// door, drawer or safe, unlock with the key or tool in hand, hide, take, or use.
/// </summary>
public sealed class PromptWording : Behaviour
{
    public const string Key = "[E] ";

    public Interact? Ray { get; set; }

    public Text? Prompt { get; set; }

    protected override void Update()
    {
        if (Ray?.Target is { } target && Prompt is not null)
        {
            Prompt.Value = Wording(target);
        }
    }

    private string Wording(GameObject target)
    {
        int held = Ray!.inventory.CurrentItemID;
        if (target.GetComponent<InteractCallEvent>() is not null)
        {
            return target.GetComponent<HidePlace>() is not null ? Key + "Hide"
                : OpenableOf(target) is { } openable ? (openable.IsOpen ? Key + "Close" : Key + "Open")
                : Key + "Use";
        }

        if (target.GetComponent<Item>() is not null)
        {
            return Key + "Take";
        }

        if (target.GetComponent<Lock>() is not null)
        {
            return Key + "Unlock";
        }

        if (target.GetComponent<DoorSiders>() is { } side)
        {
            var door = side.genDoor;
            return door.locked && held == door.keyID ? Key + "Unlock"
                : door.state != 0 ? Key + "Close"
                : Key + "Open";
        }

        return Key + "Use";
    }

    /// <summary>The drawer or small door a handle belongs to: on the handle's object or one above it.</summary>
    private static Openable? OpenableOf(GameObject target)
    {
        for (var node = target.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Openable>() is { } openable)
            {
                return openable;
            }
        }

        return null;
    }
}
