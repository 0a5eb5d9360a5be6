using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.World;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Lock = Creakhouse.Game.World.Lock;

namespace Creakhouse.Tests.Content.Scenes.House.Walkthrough;

/// <summary>
/// The way out of the house, as a player who knows it goes: the front door key from the hall drawer, the
/// basement key from the master bedroom for the cellar door, the cellar puzzle for the safe and the padlock
/// key, the crowbar from the kitchen for the board on the workshop door, the cutters from the workshop for
/// the chain, then out of the front door. Each thing is used right after it is taken, because a new pick-up
/// drops what the hands hold. Everything is found by name or by component.
/// </summary>
public sealed class HouseWayOut
{
    private const float DrawerStandOff = 1.2f;
    private const float PuzzleStandOff = 1.1f;
    private const float SafeStandOff = 1.0f;
    private const float FrontDoorStandOff = 0.9f;

    // Farther than these from the drawer's front or the safe, a key is no longer in it.
    private const float InDrawer = 0.6f;
    private const float InSafe = 0.8f;

    private const string LieLowChest = "LivingChest";
    private const float ChestAimHeight = 0.35f;
    private const float GoneBeyond = 9f;
    private const float LieLowSeconds = 60f;

    private readonly WalkthroughBot _bot;
    private int _livesLostSeen;

    public HouseWayOut(WalkthroughBot bot)
    {
        _bot = bot;
    }

    private Door FrontDoor => Door("FrontDoor");

    private Door CellarDoor => Door("BackHallCellarStairsDoor");

    private Puzzle CellarPuzzle => _bot.Named("CellarPuzzle").GetComponent<Puzzle>()!;

    /// <summary>
    /// Walks the way out. After a catch it waits for the respawn, lies low while the enemy is still on the
    /// player's trail, and starts again from the first thing not yet done, so a key dropped in the catch is
    /// fetched again from where it fell.
    /// </summary>
    public void Run() => _bot.KeepTrying(() => Next(walkOut: true));

    /// <summary>Gets on with the way out while a condition holds, stopping short of walking out of the front door.</summary>
    public void GetOnWhile(Func<bool> condition) => _bot.KeepTrying(() => condition() ? Next(walkOut: false) : null);

    /// <summary>The first thing on the way out not yet done, judged by the house itself; null once won.</summary>
    private Action? Next(bool walkOut)
    {
        if (AfterACatch() is { } lieLow)
        {
            return lieLow;
        }

        if (FrontDoor.locked)
        {
            return Holds("FrontDoorKey") ? UnlockFrontDoor : TakeFrontDoorKey;
        }

        if (CellarDoor.locked)
        {
            return Holds("BasementKey") ? UnlockCellarDoor : Fetch("BasementKey");
        }

        if (!CellarPuzzle.activated)
        {
            return SolveCellarPuzzle;
        }

        if (!LockNamed("Padlock").isOpen)
        {
            return Holds("PadlockKey") ? Open("Padlock") : TakePadlockKey;
        }

        if (!LockNamed("WorkshopBoard").isOpen)
        {
            return Holds("Crowbar") ? Open("WorkshopBoard") : Fetch("Crowbar");
        }

        if (!LockNamed("Chain").isOpen)
        {
            return Holds("Cutters") ? Open("Chain") : Fetch("Cutters");
        }

        return !walkOut || _bot.Control.gameWinPanel.ActiveSelf ? null : WalkOut;
    }

    // A kill in the open leaves the enemy on the respawned player's trail, and it comes along the way
    // the errands go; hidden, the player lets it come, search and leave.
    private bool EnemyAfterThePlayer => Enemy.chasePlayer || !Vectors.IsZero(Enemy.lastSawPoint);

    private Enemy Enemy => _bot.Control.enemy;

    private Action Fetch(string item) => () => _bot.Take(Item(item));

    /// <summary>Once after each life lost: lying low when the enemy is still on the respawned player's trail, else nothing.</summary>
    public Action? AfterACatch()
    {
        if (_bot.LivesLost == _livesLostSeen)
        {
            return null;
        }

        _livesLostSeen = _bot.LivesLost;
        return EnemyAfterThePlayer ? LieLow : null;
    }

    /// <summary>Hides in the living room chest, near the spawn, until the enemy has given up the trail and gone.</summary>
    private void LieLow()
    {
        var chest = _bot.Named(LieLowChest).GetComponent<HidePlace>()!;
        var stand = chest.outPlace.Position with { Y = chest.Transform.Position.Y };
        _bot.Use(chest.GameObject, chest.Transform.Position + new Vector3(0f, ChestAimHeight, 0f), stand, () => _bot.Player.hidePlace == chest, "hide in the living room chest");
        _bot.WaitFor(() => !EnemyAfterThePlayer && Enemy.searchState == 0 && Vector3.Distance(Enemy.Transform.Position, _bot.Player.Transform.Position) > GoneBeyond, LieLowSeconds, "the enemy giving up the trail");
        _bot.Press("Unhide");
    }

    private Action Open(string lockName) => () => OpenLock(lockName);

    /// <summary>The key from the hall drawer, or from the floor where a catch dropped it.</summary>
    private void TakeFrontDoorKey()
    {
        var drawers = _bot.Named("HallDrawers").Transform;
        var drawer = drawers.GameObject.GetComponentInChildren<Openable>()!;
        var front = drawer.Transform.Find("DrawerFront")!.GameObject;
        var key = Item("FrontDoorKey");
        if (Vector3.Distance(key.Transform.Position, front.Transform.Position) > InDrawer)
        {
            _bot.Take(key);
            return;
        }

        var stand = _bot.StandNear(drawers.Position, drawers.Position + drawers.Forward, DrawerStandOff);
        if (!drawer.IsOpen)
        {
            _bot.Use(front, front.Transform.Position, stand, () => drawer.IsOpen && !drawer.GetComponent<Animation>()!.IsPlaying, "open the hall drawer");
        }

        _bot.Use(key.GameObject, key.Transform.Position, stand, () => _bot.Inventory.CurrentItemID == key.itemID, "take the front door key");
    }

    private void UnlockFrontDoor() => UnlockDoor(FrontDoor, _bot.Player.Transform.Position);

    /// <summary>Uses the key in hand on a key-locked door from the side of a point; the door stays shut.</summary>
    private void UnlockDoor(Door door, Vector3 from)
    {
        var (side, leaf, stand) = FacingSide(door, from);
        _bot.Use(side, leaf, stand, () => !door.locked, $"unlock '{door.Name}'");
    }

    /// <summary>The cellar door stands in the stairwell: it is unlocked from the back hall, on its +Z side.</summary>
    private void UnlockCellarDoor()
    {
        var door = CellarDoor;
        UnlockDoor(door, door.Transform.Position + door.Transform.Forward);
    }

    private void OpenLock(string name)
    {
        var target = LockNamed(name);
        var at = target.Transform.Position;
        var stand = _bot.StandNear(at, at + (target.Transform.Forward * FrontDoorStandOff), FrontDoorStandOff);
        _bot.Use(target.GameObject, at, stand, () => target.isOpen, $"open the lock '{name}'");
    }

    private void SolveCellarPuzzle()
    {
        var puzzle = CellarPuzzle;
        var panel = puzzle.Transform;
        var stand = _bot.StandNear(panel.Position, panel.Position + panel.Forward, PuzzleStandOff);
        foreach (int tile in SlidingPuzzleSolver.Solve(Layout(puzzle)))
        {
            var block = puzzle.blocks[tile];
            int slot = block.ID;
            _bot.Use(block.GameObject, block.Transform.Position, stand, () => block.ID != slot, $"slide tile {tile}");
        }

        if (!puzzle.activated)
        {
            throw new InvalidOperationException("Every tile is home, but the cellar puzzle did not count as solved.");
        }
    }

    /// <summary>The key from the opened safe, or from the floor where a catch dropped it.</summary>
    private void TakePadlockKey()
    {
        var safe = _bot.Named("CellarSafe").Transform;
        var door = safe.GameObject.GetComponentInChildren<Openable>()!;
        var key = Item("PadlockKey");
        if (Vector3.Distance(key.Transform.Position, safe.Position) > InSafe)
        {
            _bot.Take(key);
            return;
        }

        _bot.WaitFor(() => door.IsOpen, 2f, "the cellar safe opening");
        var stand = _bot.StandNear(safe.Position, safe.Position + safe.Forward, SafeStandOff);
        _bot.Use(key.GameObject, key.Transform.Position, stand, () => _bot.Inventory.CurrentItemID == key.itemID, "take the padlock key", crouch: true);
    }

    /// <summary>Opens the front door, now free of its key lock and both lock objects, and walks out through it.</summary>
    private void WalkOut()
    {
        _bot.PassDoor(FrontDoor, _bot.Player.Transform.Position);
        var win = _bot.Control.gameWinPanel;
        _bot.WalkStraightTo(_bot.Named("WinZone").Transform.Position);
        _bot.WaitFor(() => win.ActiveSelf, 1f, "the win panel showing");
    }

    /// <summary>The face of a door on the side of a point, the point on its leaf to aim at, and where to stand.</summary>
    private (GameObject Side, Vector3 Leaf, Vector3 Stand) FacingSide(Door door, Vector3 from)
    {
        var hinge = door.Transform.Position;
        var normal = door.Transform.Forward;
        float side = Vector3.Dot(from - hinge, normal) >= 0f ? 1f : -1f;

        // Off centre, towards the hinge: the lock objects hang by the free edge.
        var leaf = hinge + (door.Transform.Right * (DoorBuilder.Width * 0.25f)) + new Vector3(0f, 1f, 0f);
        var stand = _bot.StandNear(leaf, leaf + (normal * side), FrontDoorStandOff);
        return (WalkthroughBot.DoorFace(door, from), leaf, stand);
    }

    private Item Item(string name) => _bot.Named(name).GetComponent<Item>()!;

    private bool Holds(string name) => _bot.Inventory.CurrentItemID == Item(name).itemID;

    private Door Door(string name) => _bot.Named(name).GetComponent<Door>()!;

    private Lock LockNamed(string name) => _bot.Named(name).GetComponent<Lock>()!;

    private static int[] Layout(Puzzle puzzle)
    {
        var tileAtSlot = new int[SlidingPuzzleSolver.Size * SlidingPuzzleSolver.Size];
        for (int tile = 0; tile < puzzle.blocks.Length; tile++)
        {
            tileAtSlot[puzzle.blocks[tile].ID] = tile;
        }

        tileAtSlot[puzzle.emptyPuzzle.ID] = SlidingPuzzleSolver.Gap;
        return tileAtSlot;
    }
}
