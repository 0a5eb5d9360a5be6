using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.World;
using Creakhouse.Game.Level;
using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;

namespace Creakhouse.Tests.Content.Scenes.House.Walkthrough;

/// <summary>
/// Plays a level as a player does: its hands only push the stick, move the mouse and press the keys of
/// the game's buttons, a device frame at a time, so a recording of them replays the run. It plans its walks on the enemy's nav mesh, which the player's thinner capsule fits
/// everywhere, opens the closed doors its walks run through, and aims the interaction ray at what it uses.
/// It fails loudly, naming what it could not do, instead of wandering.
/// </summary>
public sealed class WalkthroughBot
{
    public const float Dt = DeviceDriver.Dt;

    private const float TurnPerFrame = 6f;
    private const float AimTolerance = 0.2f;
    private const float CornerReach = 0.06f;
    private const float Arrival = 0.12f;
    private const int StuckFrames = 90;
    private const float StuckDistance = 0.15f;
    private const int MaxWalkFrames = 60 * 60;
    private const int MaxAimFrames = 120;
    private const float DoorStandOff = 0.8f;
    private const float DoorwayStep = 0.6f;

    // Beyond the leaf's reach from the hinge, with the body's radius to spare.
    private const float ClearOfSwing = 1.3f;

    // A swung leaf this near the eye can be what the bot walks into, and can be shut from where it stands.
    private const float LeafReach = 1.8f;
    private const float DoorAimHeight = 1.05f;
    private const float CrouchSettleSeconds = 0.6f;
    private const int ViewDirections = 12;

    // A spot for a look at a thing must lie on the floor itself, not be pulled in from under furniture.
    private const float SpotReach = 0.3f;

    // The kill, the fade and the lives screen take about 8 s.
    private const float RespawnSeconds = 15f;

    private readonly NavPath _path = new(64);
    private readonly List<Door> _doors = [];
    private readonly int _livesAtStart;

    public WalkthroughBot(DeviceDriver hands)
    {
        Hands = hands;
        Control = Scene.FindObjectOfType<GameControll>() ?? throw new InvalidOperationException("The level has no GameControll.");
        _livesAtStart = Control.lifeCount;
        foreach (var root in Scene.Roots)
        {
            root.GameObject.GetComponentsInChildren(_doors);
        }
    }

    public DeviceDriver Hands { get; }

    public Runtime Runtime => Hands.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public GameControll Control { get; }

    public PlayerController Player => Control.player;

    public Inventory Inventory => Player.inventory;

    /// <summary>Frames the bot's hands have played so far.</summary>
    public int Frames => Hands.Frames;

    /// <summary>
    /// When set, a step in which the enemy has the player ends the bot's errand with a
    /// <see cref="PlayerCaughtException"/>, for a caller that waits for the respawn and takes it up again.
    /// </summary>
    public bool StopWhenCaught { get; set; }

    /// <summary>The enemy has the player, from the start of the catch until the respawn.</summary>
    public bool Caught => Control.enemy.catchPlayerState != 0;

    /// <summary>Lives the enemy has taken since the bot took the controls.</summary>
    public int LivesLost => _livesAtStart - Control.lifeCount;

    /// <summary>Where the bot reports each use it makes, for a run's output.</summary>
    public Action<string>? Trace { get; set; }

    private Transform Eye => Player.cameraTransform;

    public GameObject Named(string name) =>
        Scene.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed) ?? throw new InvalidOperationException($"The level has no object named '{name}'.");

    /// <summary>One frame with the stick and the mouse at what the move and look axes should read.</summary>
    public void Step(Vector2 move, Vector2 look) => Play(() => Hands.Step(move, look));

    public void Idle(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            Step(Vector2.Zero, Vector2.Zero);
        }
    }

    /// <summary>Holds a button's key down for exactly one frame.</summary>
    public void Press(string button) => Play(() => Hands.Step(Vector2.Zero, Vector2.Zero, button));

    /// <summary>Idles until a condition holds; fails naming what did not happen in time.</summary>
    public void WaitFor(Func<bool> condition, float seconds, string what)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            if (condition())
            {
                return;
            }

            Step(Vector2.Zero, Vector2.Zero);
        }

        if (!condition())
        {
            throw new InvalidOperationException($"Waited {seconds} s, but {what} did not happen (at {Player.Transform.Position}).");
        }
    }

    /// <summary>Idles through the level's intro until it wakes the enemy and hands the controls over.</summary>
    public void WaitForIntro()
    {
        WaitFor(() => Player.locked, 1f, "the intro taking the controls");
        WaitFor(() => !Player.locked && Control.enemy.GameObject.ActiveSelf, 10f, "the intro handing over the controls");
    }

    /// <summary>
    /// Runs errands, each picked afresh by <paramref name="next"/> until it gives none, with the enemy
    /// about: after a catch the bot waits for the respawn and asks again, so what a catch undid (a dropped
    /// key) is done again. Fails when a catch takes the last life.
    /// </summary>
    public void KeepTrying(Func<Action?> next)
    {
        bool stop = StopWhenCaught;
        StopWhenCaught = true;
        try
        {
            while (next() is { } errand)
            {
                try
                {
                    errand();
                }
                catch (PlayerCaughtException caught)
                {
                    Trace?.Invoke($"{Frames,6}: {caught.Message}");
                    if (!AwaitRespawn())
                    {
                        throw new InvalidOperationException("The enemy took the last life.", caught);
                    }
                }
            }
        }
        finally
        {
            StopWhenCaught = stop;
        }
    }

    /// <summary>Idles through a catch until the player stands at the spawn point again; false when it took the last life.</summary>
    public bool AwaitRespawn()
    {
        bool stop = StopWhenCaught;
        StopWhenCaught = false;
        try
        {
            WaitFor(() => !Caught || Control.gameOverPanel.ActiveSelf, RespawnSeconds, "the respawn after a catch");
        }
        finally
        {
            StopWhenCaught = stop;
        }

        return !Control.gameOverPanel.ActiveSelf;
    }

    /// <summary>Turns the body and pitches the camera by the mouse until the interaction ray points at a point.</summary>
    public void Aim(Vector3 point)
    {
        for (int i = 0; i < MaxAimFrames; i++)
        {
            var look = LookAxes(point, out bool aimed);
            if (aimed)
            {
                return;
            }

            Step(Vector2.Zero, look);
        }

        throw new InvalidOperationException($"Could not aim at {point} from {Eye.Position}.");
    }

    /// <summary>
    /// Walks to a point on the nav mesh. Doorways on the way are passed square through their middle, clear
    /// of the swung leaf, and closed doors are opened first; the path is planned again after each door and
    /// whenever the body stops making headway.
    /// </summary>
    public void WalkTo(Vector3 goal)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Plan(goal);
            if (DoorwayOnPath() is { } crossing)
            {
                PassDoor(crossing.Door, crossing.Before);
                continue;
            }

            if (Follow())
            {
                return;
            }

            // The enemy opens doors and leaves them so; a swung leaf the nav mesh does not know is shut.
            if (OpenDoorBeside() is { } open)
            {
                CloseDoor(open);
            }
        }

        throw new InvalidOperationException($"Could not walk from {Player.Transform.Position} to {goal} along {string.Join(" ", _path.Corners.ToArray())}.");
    }

    /// <summary>Goes through a doorway from the side a point is on, opening the door first when it is shut.</summary>
    public void PassDoor(Door door, Vector3 fromSide)
    {
        var (center, normal) = Doorway(door, fromSide);
        WalkTo(StandNear(center, center + normal, DoorwayStep));
        if (door.state == 0)
        {
            OpenDoor(door, fromSide);
        }

        WalkStraightTo(center + (normal * DoorwayStep));
        WalkStraightTo(center - (normal * ClearOfSwing));
        if (Player.GameObject.ActiveInHierarchy)
        {
            CloseDoor(door);
        }
    }

    /// <summary>
    /// Shuts an open door from where the bot stands, so its leaf, which the nav mesh does not know, is not
    /// in the way on the next walk; the bot stands clear of the leaf's swing.
    /// </summary>
    public void CloseDoor(Door door)
    {
        var sides = new List<DoorSiders>();
        door.GameObject.GetComponentsInChildren(sides);
        var face = sides.MinBy(s => Vector3.DistanceSquared(s.Transform.Position, Eye.Position))!;
        UseFromHere(face.GameObject, face.Transform.Position, () => door.state == 0 && !door.animationDoor.IsPlaying, $"close '{door.Name}'");
    }

    /// <summary>Walks a straight line to a point, off the mesh too; stops early once the player is gone (the level won).</summary>
    public void WalkStraightTo(Vector3 point)
    {
        for (int i = 0; i < MaxWalkFrames; i++)
        {
            if (!Player.GameObject.ActiveInHierarchy)
            {
                return;
            }

            var to = (point - Player.Transform.Position) with { Y = 0f };
            if (to.Length() <= Arrival)
            {
                Step(Vector2.Zero, Vector2.Zero);
                return;
            }

            var look = LookAxes(point with { Y = Eye.Position.Y }, out _);
            Step(MoveAxes(Vector3.Normalize(to)), look);
        }

        throw new InvalidOperationException($"Could not walk straight from {Player.Transform.Position} to {point}.");
    }

    /// <summary>
    /// Stands at a spot, aims the interaction ray at a point of a target, checks that the ray meets that
    /// target first, presses "Interact" and waits for the use to show. A use done by the time the bot
    /// stands there (the enemy unlocks and opens doors on its way) is left alone.
    /// </summary>
    public void Use(GameObject target, Vector3 aimPoint, Vector3 stand, Func<bool> done, string what, bool crouch = false)
    {
        WalkTo(stand);
        if (done())
        {
            Trace?.Invoke($"{Frames,6}: {what} was done already");
            return;
        }

        UseFromHere(target, aimPoint, done, what, crouch);
    }

    /// <summary>Uses a target from where the bot stands, crouched for a low look when asked.</summary>
    public void UseFromHere(GameObject target, Vector3 aimPoint, Func<bool> done, string what, bool crouch = false)
    {
        if (crouch)
        {
            Press("Crouch");
            Idle(CrouchSettleSeconds);
        }

        Aim(aimPoint);
        var seen = RayTarget();
        if (seen != target)
        {
            throw new InvalidOperationException($"To {what}, the ray from {Eye.Position} meets '{seen?.Name ?? "nothing"}' instead of '{target.Name}'.");
        }

        Press("Interact");
        WaitFor(done, 2.5f, what);
        Trace?.Invoke($"{Frames,6}: {what}, from {Player.Transform.Position}");
        if (crouch)
        {
            Press("Crouch");
            Idle(CrouchSettleSeconds);
        }
    }

    /// <summary>Picks an item up from a spot that looks at it from the side the bot comes from.</summary>
    public void Take(Item item, bool crouch = false, float distance = 0.9f)
    {
        var at = item.Transform.Position;
        var (stand, low) = ViewOf(item.GameObject, at, distance, crouch);
        Use(item.GameObject, at, stand, () => Inventory.CurrentItemID == item.itemID, $"take '{item.Name}'", low);
    }

    /// <summary>
    /// Where to stand, and whether to crouch, so the interaction ray meets a target first: tried round the
    /// target from the bot's own side, standing before crouching, nearer after farther. A thing a catch threw
    /// behind the furniture is taken from the side it can be seen from. The first try when none sees it.
    /// </summary>
    private (Vector3 Stand, bool Crouch) ViewOf(GameObject target, Vector3 at, float distance, bool crouch)
    {
        var first = (StandNear(at, Player.Transform.Position, distance), crouch);
        var away = (Player.Transform.Position - at) with { Y = 0f };
        float start = MathF.Atan2(away.Z, away.X);
        foreach (bool low in crouch ? [true] : new[] { false, true })
        {
            foreach (float reach in new[] { distance, distance * 0.7f })
            {
                for (int k = 0; k < ViewDirections; k++)
                {
                    // Alternating sides of the first direction, widening.
                    float angle = start + (((k + 1) / 2) * (k % 2 == 0 ? 1 : -1) * (2f * MathF.PI / ViewDirections));
                    var spot = at + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * reach);
                    if (Runtime.Navigation.SamplePosition(spot, SpotReach, out var hit) && Sees(hit.Position, low, target, at))
                    {
                        return (hit.Position, low);
                    }
                }
            }
        }

        return first;
    }

    /// <summary>Whether the ray from the eye of a player standing (or crouching) on a floor point meets the target first.</summary>
    private bool Sees(Vector3 floor, bool crouched, GameObject target, Vector3 at)
    {
        var eye = floor + new Vector3(0f, (Player.normalHeight * 0.5f) + (crouched ? Player.cameraCrouchOffset : Player.cameraNormalOffset), 0f);
        var to = at - eye;
        return Runtime.Physics.Raycast(eye, Vector3.Normalize(to), out var hit, PlayerBuilder.InteractDistance, PlayerBuilder.InteractLayers) && hit.GameObject == target;
    }

    /// <summary>
    /// A spot on the nav mesh about <paramref name="distance"/> from a target on the flat, towards a point;
    /// the nearest mesh point to that when the spot itself is off the mesh.
    /// </summary>
    public Vector3 StandNear(Vector3 target, Vector3 towards, float distance)
    {
        var away = (towards - target) with { Y = 0f };
        var spot = target + (away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) * distance : Vector3.Zero);
        if (!Runtime.Navigation.SamplePosition(spot, 2.5f, out var hit))
        {
            throw new InvalidOperationException($"No nav mesh near {spot} to stand on.");
        }

        return hit.Position;
    }

    /// <summary>Opens a closed door from the side a point is on, standing square in front of its leaf.</summary>
    public void OpenDoor(Door door, Vector3 fromSide)
    {
        if (door.locked || door.locksCount != 0)
        {
            throw new InvalidOperationException($"The way runs through '{door.Name}', which is still locked.");
        }

        var (center, normal) = Doorway(door, fromSide);
        var stand = StandNear(center, center + normal, DoorStandOff);
        Use(DoorFace(door, fromSide), center + new Vector3(0f, DoorAimHeight, 0f), stand, () => door.state != 0 && !door.animationDoor.IsPlaying, $"open '{door.Name}'");
    }

    /// <summary>What the interaction ray meets first now, as the ray itself sees it.</summary>
    public GameObject? RayTarget() =>
        Runtime.Physics.Raycast(Eye.Position, Eye.Forward, out var hit, PlayerBuilder.InteractDistance, PlayerBuilder.InteractLayers) ? hit.GameObject : null;

    /// <summary>The side of a door's leaf that faces a point: side A faces the door's back, side B its front.</summary>
    public static GameObject DoorFace(Door door, Vector3 from)
    {
        int id = Vector3.Dot(from - door.Transform.Position, door.Transform.Forward) >= 0f ? 1 : 0;
        var sides = new List<DoorSiders>();
        door.GameObject.GetComponentsInChildren(sides);
        return sides.First(s => s.doorSideID == id).GameObject;
    }

    /// <summary>The middle of a doorway on the floor, and the flat normal towards the side a point is on.</summary>
    private static (Vector3 Center, Vector3 Normal) Doorway(Door door, Vector3 fromSide)
    {
        var hinge = door.Transform.Position;
        var normal = door.Transform.Forward;
        float side = Vector3.Dot(fromSide - hinge, normal) >= 0f ? 1f : -1f;
        return (hinge + (door.Transform.Right * (DoorBuilder.Width * 0.5f)), normal * side);
    }

    private void Play(Action frame)
    {
        frame();
        if (StopWhenCaught && Caught)
        {
            throw new PlayerCaughtException($"Caught at {Player.Transform.Position} in frame {Frames}.");
        }
    }

    private static float Flat(Vector3 a, Vector3 b) => NavGeometry.FlatDistance(a, b);

    private static float DeltaAngle(float from, float to)
    {
        float delta = (to - from) % 360f;
        return delta > 180f ? delta - 360f : delta < -180f ? delta + 360f : delta;
    }

    private void Plan(Vector3 goal)
    {
        if (!Runtime.Navigation.CalculatePath(Player.Transform.Position, goal, _path) || _path.Status != NavPathStatus.Complete)
        {
            throw new InvalidOperationException($"No nav-mesh path from {Player.Transform.Position} to {goal} ({_path.Status}).");
        }
    }

    /// <summary>Follows the planned corners; false when the body stops making headway.</summary>
    private bool Follow()
    {
        var end = _path[_path.Count - 1];
        int corner = 1;
        var checkpoint = Player.Transform.Position;
        for (int frame = 1; frame <= MaxWalkFrames; frame++)
        {
            var at = Player.Transform.Position;
            if (Flat(at, end) <= Arrival)
            {
                Step(Vector2.Zero, Vector2.Zero);
                return true;
            }

            while (corner < _path.Count - 1 && Flat(at, _path[corner]) < CornerReach)
            {
                corner++;
            }

            var toCorner = (_path[corner] - at) with { Y = 0f };
            var look = LookAxes(_path[corner] with { Y = Eye.Position.Y }, out _);
            Step(MoveAxes(Vector3.Normalize(toCorner)), look);

            if (frame % StuckFrames == 0)
            {
                if (Flat(Player.Transform.Position, checkpoint) < StuckDistance)
                {
                    Trace?.Invoke($"{Frames,6}: no headway at {Player.Transform.Position} towards {_path[corner]}; planning again");
                    return false;
                }

                checkpoint = Player.Transform.Position;
            }
        }

        return false;
    }

    /// <summary>An open door, at rest, whose leaf is within reach of the bot; null when there is none.</summary>
    private Door? OpenDoorBeside()
    {
        foreach (var door in _doors)
        {
            if (door.IsDestroyed || !door.GameObject.ActiveInHierarchy || door.state == 0 || door.animationDoor.IsPlaying)
            {
                continue;
            }

            var sides = new List<DoorSiders>();
            door.GameObject.GetComponentsInChildren(sides);
            if (sides.Exists(s => Vector3.Distance(s.Transform.Position, Eye.Position) < LeafReach))
            {
                return door;
            }
        }

        return null;
    }

    /// <summary>The first doorway the planned path crosses (where the leaf stands when shut), with the path point before it.</summary>
    private (Door Door, Vector3 Before)? DoorwayOnPath()
    {
        foreach (var door in _doors)
        {
            if (door.IsDestroyed || !door.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var hinge = door.Transform.Position;
            var edge = hinge + (door.Transform.Right * DoorBuilder.Width);
            for (int i = 1; i < _path.Count; i++)
            {
                var a = _path[i - 1];
                var b = _path[i];
                bool sameFloor = MathF.Abs(a.Y - hinge.Y) < 1f || MathF.Abs(b.Y - hinge.Y) < 1f;
                if (sameFloor && Crosses(a, b, hinge, edge))
                {
                    return (door, a);
                }
            }
        }

        return null;
    }

    /// <summary>Whether a path segment crosses a doorway on the floor plan; a corner right on the doorway's line counts.</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        float Side(Vector3 p, Vector3 q, Vector3 r) => ((q.X - p.X) * (r.Z - p.Z)) - ((q.Z - p.Z) * (r.X - p.X));
        return !NavGeometry.SameFlat(a, b) && Side(a, b, c) * Side(a, b, d) < 0f && Side(c, d, a) * Side(c, d, b) <= 0f;
    }

    /// <summary>The sticks that walk along a flat world direction whatever way the body faces.</summary>
    private Vector2 MoveAxes(Vector3 direction)
    {
        var body = Player.Transform;
        return new Vector2(Vector3.Dot(direction, body.Right), Vector3.Dot(direction, body.Forward));
    }

    /// <summary>The mouse for this frame that turns towards a point, no faster than a steady hand; aimed when already there.</summary>
    private Vector2 LookAxes(Vector3 point, out bool aimed)
    {
        var to = point - Eye.Position;
        var forward = Player.Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        float wantYaw = MathF.Atan2(to.X, to.Z) * Rotations.Rad2Deg;
        float pitch = MathF.Asin(System.Math.Clamp(Eye.Forward.Y, -1f, 1f)) * Rotations.Rad2Deg;
        float wantPitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Rotations.Rad2Deg;
        float turn = DeltaAngle(yaw, wantYaw);
        float tilt = wantPitch - pitch;
        aimed = MathF.Abs(turn) < AimTolerance && MathF.Abs(tilt) < AimTolerance;

        // The controller turns by axis × 2 × sensitivity × dt degrees.
        float degreesPerUnit = 2f * Player.mouseSensetivity * Dt;
        return new Vector2(
            System.Math.Clamp(turn, -TurnPerFrame, TurnPerFrame) / degreesPerUnit,
            System.Math.Clamp(tilt, -TurnPerFrame, TurnPerFrame) / degreesPerUnit);
    }
}
