using Creakhouse.Game.Player;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.World;

/// <summary>
/// The interaction ray: every frame it looks straight ahead from its object, shows the prompt while a
/// tagged thing is the nearest hit, and on the frame "Interact" goes down hands that thing to the one
/// handler that fits it: an authored event, an item, a lock or a door side, in that order.
/// </summary>
public sealed class Interact : Behaviour
{
    private const string InteractButton = "Interact";

    public float rayDistance;
    public int interactLayers;
    public string interactTag = "";
    public Inventory inventory = null!;

    /// <summary>The prompt: an image or a text, enabled while a target is under the ray.</summary>
    public Graphic interactButton = null!;

    private PlayerController player = null!;

    /// <summary>The tagged thing under the ray in this frame, or null; read by what words the prompt.</summary>
    public GameObject? Target { get; private set; }

    protected override void Awake() => player = inventory.GetComponent<PlayerController>()!;

    protected override void Update()
    {
        var target = CastRay();
        Target = target;
        if (target is null)
        {
            interactButton.Enabled = false;
            return;
        }

        interactButton.Enabled = true;
        if (Input.GetButtonDown(InteractButton))
        {
            Dispatch(target);
        }
    }

    /// <summary>The nearest hit on the interaction layers when it carries the tag; anything nearer hides what is behind.</summary>
    private GameObject? CastRay()
    {
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, rayDistance, interactLayers))
        {
            return null;
        }

        var hitObject = hit.GameObject;
        return hitObject.CompareTag(interactTag) ? hitObject : null;
    }

    private void Dispatch(GameObject target)
    {
        if (target.GetComponent<InteractCallEvent>() is { } callEvent)
        {
            callEvent.interactEvent.Invoke();
        }
        else if (target.GetComponent<Item>() is { } item)
        {
            Audio.PlayClipAtPoint(item.pickupSound, Transform.Position);
            inventory.AddItem(item.itemID, target);
        }
        else if (target.GetComponent<Lock>() is { } targetLock)
        {
            UseOnLock(targetLock);
        }
        else if (target.GetComponent<DoorSiders>() is { } side)
        {
            UseOnDoor(side);
        }
    }

    /// <summary>The right item opens a closed lock; anything else does nothing, and a lock never falls through to its door.</summary>
    private void UseOnLock(Lock targetLock)
    {
        if (inventory.CurrentItemID != targetLock.needItem || targetLock.isOpen)
        {
            return;
        }

        if (targetLock.removeAfterOpen)
        {
            inventory.RemoveItem();
        }

        if (targetLock.playItemAnim)
        {
            player.inventory.PlayItemAnim(targetLock.itemAnimation);
        }

        targetLock.UnlockLock();
    }

    /// <summary>The right key is used up on a key-locked door, which stays shut until the next press; otherwise the side decides.</summary>
    private void UseOnDoor(DoorSiders side)
    {
        var door = side.genDoor;
        if (door.locked && inventory.CurrentItemID == door.keyID)
        {
            inventory.RemoveItem();
            door.UnlockDoor();
            return;
        }

        side.InteractWithDoor();
    }
}
