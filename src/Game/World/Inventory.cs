using System.Numerics;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.World;

/// <summary>
/// The one item the player holds, at a hand node under the camera. A held item lives on the item camera
/// layer so it is drawn over the world; dropped, it goes back to the item layer and to physics.
/// </summary>
public sealed class Inventory : Behaviour
{
    public Transform[] handsPos = [];
    public ItemsDatabase database = null!;
    public int CurrentItemID;
    private GameObject? CurrentItem;
    public int itemCameraLayerID;
    public int itemLayerID;
    private int currentHandPos;
    public Image DropButton = null!;
    public float dropForce = 5f;

    /// <summary>Takes an item into the hand named by its record, dropping the one held first.</summary>
    public void AddItem(int ID, GameObject ItemGO)
    {
        int handPos = HandPosFor(ID);
        if (handPos < 0)
        {
            return;
        }

        DropItem();
        CurrentItemID = ID;
        CurrentItem = ItemGO;
        SetKinematic(ItemGO, true);
        currentHandPos = handPos;
        var hand = handsPos[currentHandPos];
        ItemGO.Transform.SetParent(hand);
        ItemGO.Transform.LocalPosition = Vector3.Zero;
        ItemGO.Transform.Rotation = hand.Rotation;
        ItemGO.Layer = itemCameraLayerID;
        DropButton.Enabled = true;
    }

    /// <summary>Lets the held item go where it is, pushed along the body's facing; with empty hands nothing happens.</summary>
    public void DropItem()
    {
        if (!ForgetIfGone())
        {
            return;
        }

        var item = CurrentItem!;
        item.Layer = itemLayerID;
        CurrentItemID = -1;
        item.Transform.SetParent(null);
        if (SetKinematic(item, false) is { } body)
        {
            body.AddImpulse(Transform.Forward * dropForce);
        }

        DropButton.Enabled = false;
        CurrentItem = null;
    }

    /// <summary>Destroys the held item, used up by a lock or a door; the hands are empty at once.</summary>
    public void RemoveItem()
    {
        if (!ForgetIfGone())
        {
            return;
        }

        Destroy(CurrentItem!);
        CurrentItemID = -1;
        DropButton.Enabled = false;
        CurrentItem = null;
    }

    /// <summary>Plays a clip on the hand that holds, or last held, an item.</summary>
    public void PlayItemAnim(string animName)
    {
        var hand = handsPos[currentHandPos];
        if (hand.GameObject.GetComponent<Animation>() is { } animation)
        {
            animation.Play(animName);
        }
        else
        {
            Log.Error($"Hand position '{hand.GameObject.Name}' has no Animation to play '{animName}'.");
        }
    }

    protected override void Awake()
    {
        DropButton.Enabled = false;
        CurrentItemID = -1;
    }

    private int GetDatabaseID(int id)
    {
        var items = database.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The hand position of an identity's record; −1 (and a log line) when the data gives none, so nothing changes hands.</summary>
    private int HandPosFor(int id)
    {
        int record = GetDatabaseID(id);
        if (record < 0)
        {
            Log.Error($"Item {id} has no record in the items database; it is not picked up.");
            return -1;
        }

        int handPos = database.Items[record].handPosID;
        if (handPos < 0 || handPos >= handsPos.Length)
        {
            Log.Error($"Item {id} is held at hand position {handPos}, but there are {handsPos.Length}; it is not picked up.");
            return -1;
        }

        return handPos;
    }

    /// <summary>True while an item is held; an item destroyed from elsewhere is let go of, so the hands read empty.</summary>
    private bool ForgetIfGone()
    {
        if (CurrentItem is null)
        {
            return false;
        }

        if (!CurrentItem.IsDestroyed)
        {
            return true;
        }

        CurrentItemID = -1;
        DropButton.Enabled = false;
        CurrentItem = null;
        return false;
    }

    private static Rigidbody? SetKinematic(GameObject item, bool kinematic)
    {
        var body = item.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = kinematic;
        }

        return body;
    }
}
