/*
 * Exercises the furnished house scene by acting as a player would and reading what follows. Each
 * test opens its own House, a private helper that loads the scene into a fresh Runtime, so a test
 * may change anything without touching the others. The usual path is to aim with LookFrom, act
 * with Press, which steps a single frame with the button down, and let time pass with Run. Results
 * are read from components, the inventory, the prompt text, the sounds recorded by the audio
 * backend and the log's error count. Aim must come before Press, because Press steps the frame in
 * which the button counts.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Content.World;
using Creakhouse.Game.Level;
using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>The house as the player meets it: its things reached through the real ray, from where a player would stand.</summary>
public class HouseFurnishingTests
{
    /// <summary>
    /// The length of every simulated frame in this class. Run divides seconds by it, so 0.6 seconds
    /// become 36 steps.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_house_holds_keys_tools_and_things_to_throw_and_each_has_a_record_and_goes_into_a_hand()
    {
        var house = House.Open();
        var items = house.All<Item>();
        // The expected superset comes first in Assert.Subset, so the six listed ids must all be in
        // the house while further items are allowed.
        Assert.Subset(items.Select(i => i.itemID).ToHashSet(), new HashSet<int> { ItemIds.BasementKey, ItemIds.PadlockKey, ItemIds.FrontDoorKey, ItemIds.Cutters, ItemIds.Crowbar, ItemIds.Bottle });

        foreach (var item in items)
        {
            // The check follows each single AddItem, because the next one makes another item
            // current.
            house.Inventory.AddItem(item.itemID, item.GameObject);
            Assert.Equal(item.itemID, house.Inventory.CurrentItemID);
            // Any of the hand positions will do, so the test does not fix which hand an item goes
            // into.
            Assert.Contains(item.Transform.Parent, house.Inventory.handsPos);
        }

        // Compared with the count taken when the house was opened, so only errors logged by this
        // test's own steps fail it.
        Assert.Equal(0, house.Runtime.Log.ErrorCount - house.ErrorsAtStart);
    }

    [Fact]
    public void Every_interaction_event_of_the_house_reaches_its_operation()
    {
        var house = House.Open();
        foreach (var interactable in house.All<InteractCallEvent>())
        {
            // Calls the event directly, without ray or button, so things out of the player's reach
            // are covered as well.
            interactable.InteractCall();
            // An event may have put the player into a hide place. Leaving it at once lets the next
            // event start with the player outside; when hidePlace is null nothing happens.
            house.Player.hidePlace?.ExitHidePlace();
        }

        Assert.Equal(0, house.Runtime.Log.ErrorCount - house.ErrorsAtStart);
    }

    [Fact]
    public void The_hall_drawer_slides_out_and_the_front_door_key_can_be_taken_from_it()
    {
        var house = House.Open();
        var drawer = house.Named("TopDrawer").GetComponent<Openable>()!;
        var key = house.Named("FrontDoorKey");
        // The eye height is the body's 0.95 above the floor plus the camera's offset. LookFrom
        // takes the camera's local height off again, which leaves the body at 0.95 while the
        // camera is at that offset.
        var standing = new Vector3(-1.6f, PlayerBuilder.CameraNormalOffset + 0.95f, 6.1f);

        house.LookFrom(standing, house.Named("DrawerFront").Transform.Position);
        house.Press();
        house.Run(0.6f);
        Assert.True(drawer.IsOpen);

        // The key's position is read only now, after 36 frames of sliding, so the aim goes to
        // where the key is with the drawer open.
        house.LookFrom(standing, key.Transform.Position);
        house.Press();

        Assert.Equal(ItemIds.FrontDoorKey, house.Inventory.CurrentItemID);
    }

    [Fact]
    public void Solving_the_cellar_puzzle_opens_the_safe_and_the_padlock_key_can_be_taken_from_it()
    {
        var house = House.Open();
        var puzzle = house.Named("CellarPuzzle").GetComponent<Puzzle>()!;
        var key = house.Named("PadlockKey");
        Assert.False(puzzle.activated);
        Assert.Equal(8, puzzle.blocks.Length);

        var crouched = HouseAnchors.Safe + new Vector3(1.05f, 0.9f, 0f);
        // This aim serves both presses below. The first must leave the hand empty, shown as -1,
        // because the safe is still shut; the second differs only in that the safe has opened.
        house.LookFrom(crouched, key.Transform.Position);
        house.Press();
        Assert.Equal(-1, house.Inventory.CurrentItemID);

        // Raises the event instead of moving the eight blocks, so the test covers what the solved
        // event sets off and not the solving itself.
        puzzle.SolvedEvent.Invoke();
        house.Run(1f);
        house.Press();

        Assert.Equal(ItemIds.PadlockKey, house.Inventory.CurrentItemID);
    }

    [Fact]
    public void The_hall_switch_turns_its_lamp_on_and_off()
    {
        var house = House.Open();
        var lamp = house.Named("HallSwitchLamp").GetComponent<Light>()!;
        house.LookFrom(new Vector3(1.2f, 1.5f, 1.2f), house.Named("HallSwitch").Transform.Position);

        house.Press();
        // The first press has to light the lamp, so this also fails if the lamp is already on when
        // the house opens.
        Assert.True(lamp.Enabled);
        house.Press();
        Assert.False(lamp.Enabled);
    }

    [Fact]
    public void The_first_scare_drops_the_picture_with_a_bang_once_and_a_restored_one_lies_fallen_in_silence()
    {
        var played = House.Open();
        var frame = played.Named("CellarScarePicture").GetComponent<FallingFrame>()!;
        // Keeps the zone's X and Z but sets the height of a standing body above the basement
        // floor.
        var inZone = HouseAnchors.BasementScareZone with { Y = HouseAnchors.Basement + 0.95f };
        played.Player.Transform.Position = inZone;
        played.Run(0.1f);
        // Three metres along Z and back again makes a second entry into the zone. With six frames
        // at each spot, a scare that could repeat would show as a second bang in the count below.
        played.Player.Transform.Position = inZone - new Vector3(0f, 0f, 3f);
        played.Run(0.1f);
        played.Player.Transform.Position = inZone;
        played.Run(0.1f);

        Assert.True(frame.HasFallen);
        Assert.Equal(1, played.SoundsOf(frame.Bang!));

        var restored = House.Open();
        var zone = restored.Named("CellarScare").GetComponent<TriggerEvents>()!;
        var quiet = restored.Named("CellarScarePicture").GetComponent<FallingFrame>()!;
        // Sets the flag by hand and then calls LoadState, as a restored game would find it. No
        // frame is stepped afterwards, so the picture must be in its fallen place as soon as
        // LoadState returns.
        zone.activated = true;
        zone.LoadState();

        Assert.True(quiet.HasFallen);
        Assert.Equal(restored.Named("CellarScareFallenPlace").Transform.Position, quiet.Transform.Position);
        Assert.Equal(0, restored.SoundsOf(quiet.Bang!));
    }

    /// <summary>
    /// Builds one case per door side from the doorway anchors. Door objects carry the doorway's
    /// name with "Door" added, so "HallLiving" becomes "HallLivingDoor", while the front door's
    /// name is used as it is. Side 1 is the way the door's forward axis points and -1 the opposite
    /// way.
    /// </summary>
    public static TheoryData<string, int> DoorSides()
    {
        var data = new TheoryData<string, int>();
        foreach (var (name, doorway) in HouseAnchors.Doorways)
        {
            string door = doorway == HouseAnchors.FrontDoor ? name : name + "Door";
            data.Add(door, 1);

            // A metre outside the front door the player stands on the porch, out of the house.
            if (doorway != HouseAnchors.FrontDoor)
            {
                data.Add(door, -1);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DoorSides))]
    public void A_metre_from_a_door_aimed_at_its_middle_the_prompt_offers_to_open_it_and_E_does(string doorName, int side)
    {
        var house = House.Open();
        var door = house.Named(doorName).GetComponent<Door>()!;
        var t = door.Transform;
        // The door's own position is at the bottom of one edge, so half a width along its right
        // axis and half a height up lead to the middle of the leaf.
        var middle = t.Position + (t.Right * (DoorBuilder.Width * 0.5f)) + new Vector3(0f, DoorBuilder.Height * 0.5f, 0f);
        // The middle is already half a door height up, so adding 1.65 less that half puts the eye
        // exactly 1.65 above the door's base, one metre out on the chosen side.
        var eye = middle + (t.Forward * side) + new Vector3(0f, 1.65f - (DoorBuilder.Height * 0.5f), 0f);
        // Clears both the flag and the count, so that doors the scene locks offer "Open" like the
        // rest.
        door.locked = false;
        door.locksCount = 0;

        house.LookFrom(eye, middle);
        // One frame has to pass after aiming before the prompt reflects the new target.
        house.Run(Dt);
        Assert.True(house.Prompt.Enabled, $"no prompt a metre from {doorName} on its {(side > 0 ? "front" : "back")}");
        Assert.Equal("[E] Open", house.Prompt.Value);

        house.Press();
        // Zero is the shut state; any other value counts as opened, whichever way the door swings.
        Assert.NotEqual(0, door.state);
    }

    [Theory]
    [InlineData("the hall drawer, shut", "[E] Open")]
    [InlineData("the hall drawer, pulled out", "[E] Close")]
    [InlineData("the key in the drawer", "[E] Take")]
    [InlineData("the master bed", "[E] Hide")]
    [InlineData("the tape recorder", "[E] Use")]
    [InlineData("the padlock", "[E] Unlock")]
    [InlineData("the front door, locked, its key in the drawer", "[E] Open")]
    [InlineData("the front door, locked, its key in hand", "[E] Unlock")]
    [InlineData("the living room door, open", "[E] Close")]
    public void The_prompt_says_what_pressing_would_do(string what, string prompt)
    {
        var house = House.Open();
        // Aim changes the house as well as choosing the points, so it has to run before LookFrom
        // places the player.
        var (eye, target) = Aim(house, what);
        house.LookFrom(eye, target);
        house.Run(Dt);

        Assert.True(house.Prompt.Enabled, $"no prompt on {what}");
        Assert.Equal(prompt, house.Prompt.Value);
    }

    /// <summary>Where to look from and at for each case, with the house set up as the case says.</summary>
    private static (Vector3 Eye, Vector3 Target) Aim(House house, string what)
    {
        var hallDrawer = new Vector3(-1.6f, PlayerBuilder.CameraNormalOffset + 0.95f, 6.1f);
        var front = house.Named("FrontDoor").GetComponent<Door>()!;
        var frontMiddle = front.Transform.Position + (front.Transform.Right * 0.3f) + new Vector3(0f, 0.9f, 0f);
        switch (what)
        {
            case "the hall drawer, shut":
                return (hallDrawer, house.Named("DrawerFront").Transform.Position);
            case "the hall drawer, pulled out":
                // Opened through the component instead of a press, so the player need not be
                // placed first. The 36 frames that follow let the drawer slide before its front's
                // position is read.
                house.Named("TopDrawer").GetComponent<Openable>()!.Open();
                house.Run(0.6f);
                return (hallDrawer, house.Named("DrawerFront").Transform.Position);
            case "the key in the drawer":
                house.Named("TopDrawer").GetComponent<Openable>()!.Open();
                house.Run(0.6f);
                return (hallDrawer, house.Named("FrontDoorKey").Transform.Position);
            case "the master bed":
                return (HouseAnchors.MasterBed + new Vector3(0f, 1.65f, -1.3f), HouseAnchors.MasterBed + new Vector3(0f, 0.35f, 0f));
            case "the tape recorder":
                return (HouseAnchors.TapeRecorder + new Vector3(-0.9f, 0.85f, 0f), house.Named("TapeRecorder").Transform.Position);
            case "the padlock":
                var padlock = house.Named("Padlock").Transform.Position;
                // The key is put straight into the hand, since the expected prompt is "Unlock".
                // The padlock's position was read before this.
                house.Inventory.AddItem(ItemIds.PadlockKey, house.Named("PadlockKey"));
                return (padlock with { Z = padlock.Z + 0.9f, Y = 1.65f }, padlock);
            // The door is left locked and the hand empty, and the prompt is still expected to be
            // "[E] Open". With the key in hand, the next case expects "[E] Unlock" from the same
            // spot.
            case "the front door, locked, its key in the drawer":
                return (frontMiddle with { Z = frontMiddle.Z + 1f, Y = 1.65f }, frontMiddle);
            case "the front door, locked, its key in hand":
                house.Inventory.AddItem(ItemIds.FrontDoorKey, house.Named("FrontDoorKey"));
                return (frontMiddle with { Z = frontMiddle.Z + 1f, Y = 1.65f }, frontMiddle);
            // Handles the living room door, but also catches any case name that matches no label
            // above, so a misspelt name in the theory's data would be tested against this door
            // instead of failing here.
            default:
                var door = house.Named("HallLivingDoor").GetComponent<Door>()!;
                // Sets the open state directly, without a press or any frames for a swing; the
                // prompt is read from that state.
                door.state = 1;
                var middle = door.Transform.Position + (door.Transform.Right * 0.45f) + new Vector3(0f, 1.05f, 0f);
                return (middle + door.Transform.Forward + new Vector3(0f, 0.6f, 0f), middle);
        }
    }

    [Theory]
    [InlineData("on top of the living room bookcase", -6.4f, 2.5f, 0.3f, true)]
    [InlineData("on top of the master bedroom wardrobe", -3.4f, HouseAnchors.Upper + 2.5f, 1.7f, true)]
    [InlineData("on the living room floor", -5f, 0.4f, 3.5f, false)]
    public void A_key_that_comes_to_rest_out_of_reach_is_put_back_where_the_player_can_take_it(string where, float x, float y, float z, bool outOfReach)
    {
        var house = House.Open();
        var key = house.Named("BasementKey");
        var body = key.GetComponent<Rigidbody>()!;
        var dropped = new Vector3(x, y, z);
        key.Transform.Position = dropped;
        // Hands the key over to physics and wakes it, so that it falls from where it was placed
        // instead of staying there.
        body.IsKinematic = false;
        body.WakeUp();
        house.Run(5f);

        var rest = key.Transform.Position;
        // The floor to expect follows from the storey of the drop: the wardrobe case starts above
        // Upper, the other two below it.
        float floor = y >= HouseAnchors.Upper ? HouseAnchors.Upper : HouseAnchors.Ground;
        // Distance tells the two outcomes apart. A key left on high furniture must end more than
        // half a metre from the drop, while the one dropped at 0.4 onto the open floor must stay
        // within that distance.
        Assert.Equal(outOfReach, Vector3.Distance(rest, dropped) > 0.5f);
        Assert.True(rest.Y < floor + 0.2f, $"{where}: the key rests at {rest}");

        // Looks for the nearest walkable point within three metres, to find the side of the key on
        // which a player could stand.
        var room = Vectors.Flat(house.Runtime.Navigation.SamplePosition(rest, 3f, out var stand) ? stand.Position - rest : Vector3.UnitX);
        // Steps one metre towards that side and 1.1 up. A zero vector cannot be normalised, so a
        // key lying right on the walkable point is viewed from along X, as it is when no point is
        // found.
        var from = rest + (Vectors.IsZero(room) ? Vector3.UnitX : Vector3.Normalize(room)) + new Vector3(0f, 1.1f, 0f);
        house.LookFrom(from, rest);
        house.Press();
        Assert.Equal(ItemIds.BasementKey, house.Inventory.CurrentItemID);
    }

    [Fact]
    public void The_loose_floorboard_creaks_when_the_player_steps_on_it()
    {
        var house = House.Open();
        var board = house.Named("SqueakyBoard").GetComponent<TriggerEvents>()!;

        house.Player.Transform.Position = HouseAnchors.SqueakyBoard + new Vector3(0f, 0.95f, 0f);
        house.Run(0.1f);

        Assert.True(board.activated);
        // Exactly one sound, although the player stands on the board for six frames.
        Assert.Equal(1, house.SoundsOf(board.GetComponent<AudioSource>()!.Clip!));
    }

    [Fact]
    public void The_opening_hint_is_gone_after_its_seconds()
    {
        var house = House.Open();
        var hint = house.Named("IntroHint");

        // Stops a second short of the end, then runs 1.1 seconds more, which passes the end by a
        // tenth of a second and absorbs frame rounding.
        house.Run(HouseFurnishing.HintSeconds - 1f);
        Assert.False(hint.IsDestroyed);
        house.Run(1.1f);

        Assert.True(hint.IsDestroyed);
    }

    [Fact]
    public void The_opening_hint_steps_aside_while_the_pause_panel_shows_and_comes_back_after()
    {
        var house = House.Open();
        var hint = house.Named("IntroHint");
        var line = hint.GetComponentInChildren<Text>()!;
        house.Run(1f);
        Assert.True(line.Enabled);

        house.Press("Pause");
        Assert.True(house.Control.pausePanel.ActiveSelf);
        // Press steps a single frame, so a line hidden one frame late would fail here.
        Assert.False(line.Enabled, "the line is hidden in the frame the panel comes up");
        house.Run(20f);
        Assert.False(line.Enabled);

        house.Press("Pause");
        Assert.True(line.Enabled);
        // A full HintSeconds is enough whether or not the paused time counted, because one second
        // had already run before the pause.
        house.Run(HouseFurnishing.HintSeconds);
        Assert.True(hint.IsDestroyed);
    }

    [Fact]
    public void The_house_has_two_beds_and_two_chests_to_hide_in()
    {
        var house = House.Open();
        var places = house.All<HidePlace>();

        Assert.Equal(2, places.Count(p => p.hidePlaceType == HidePlaceType.bed));
        Assert.Equal(2, places.Count(p => p.hidePlaceType == HidePlaceType.chest));
    }

    /// <summary>
    /// Wraps one Runtime with the shortcuts the tests share for finding, aiming, pressing and
    /// waiting. Instances come from Open, as the constructor is private and expects a scene that is
    /// already active.
    /// </summary>
    private sealed class House
    {
        private House(Runtime runtime)
        {
            Runtime = runtime;
            Scene = runtime.Scenes.ActiveScene;
            Control = Scene.FindObjectOfType<GameControll>()!;
            // Player is read through Control, so Control has to be assigned before this line.
            Inventory = Player.GetComponent<Inventory>()!;
            ErrorsAtStart = runtime.Log.ErrorCount;
        }

        public Runtime Runtime { get; }

        public Scene Scene { get; }

        public GameControll Control { get; }

        public PlayerController Player => Control.player;

        public Inventory Inventory { get; }

        /// <summary>The interaction prompt under the cross-hair.</summary>
        public Text Prompt => (Text)Player.cameraTransform.GameObject.GetComponent<Interact>()!.interactButton;

        public int ErrorsAtStart { get; }

        /// <summary>The house after its first frame, the intro's routine stopped and the player held still, so a test places them by hand.</summary>
        public static House Open()
        {
            var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList() });
            runtime.Scenes.LoadScene(HouseScene.Name);
            runtime.Step(Dt);
            runtime.Step(Dt);
            // The constructor reads ActiveScene and the log's error count, so it runs only after
            // the two frames that bring the scene up.
            var house = new House(runtime);
            house.Control.StopAllCoroutines();
            return house;
        }

        /// <summary>
        /// Searches root by root and hands the same list to each, so it relies on
        /// GetComponentsInChildren adding to the list and not replacing its contents.
        /// </summary>
        public List<T> All<T>()
            where T : class
        {
            var found = new List<T>();
            foreach (var root in Scene.Roots)
            {
                root.GameObject.GetComponentsInChildren(found);
            }

            return found;
        }

        /// <summary>
        /// Matches the exact name. The first of several namesakes wins, and a missing one throws,
        /// which fails the test at the lookup.
        /// </summary>
        public GameObject Named(string name) => Scene.Objects.First(o => o.Name == name);

        /// <summary>Puts the camera node at an eye point turned towards a target; the body turns, the camera pitches.</summary>
        public void LookFrom(Vector3 eye, Vector3 target)
        {
            var look = Rotations.ToEuler(Rotations.LookRotation(target - eye));
            // Lowers the body by the camera's current local height, so the camera itself ends up
            // at the eye point.
            Player.Transform.Position = eye - new Vector3(0f, Player.cameraTransform.LocalPosition.Y, 0f);
            // Yaw goes to the body and pitch to the camera, so looking down does not tilt the
            // body.
            Player.Transform.EulerAngles = new Vector3(0f, look.Y, 0f);
            Player.cameraTransform.LocalEulerAngles = new Vector3(look.X, 0f, 0f);
        }

        /// <summary>
        /// Holds the button for one frame only and releases it afterwards, so two calls in a row
        /// are two separate presses. Each call also moves the game on by one frame.
        /// </summary>
        public void Press(string button = "Interact")
        {
            Runtime.Input.SetButtonDown(button);
            Runtime.Step(Dt);
            Runtime.Input.SetButtonUp(button);
        }

        public void Run(float seconds)
        {
            // Rounds before the cast, because a quotient such as 35.99 would otherwise be cut to
            // 35 frames.
            for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
            {
                Runtime.Step(Dt);
            }
        }

        /// <summary>
        /// The cast requires the runtime's audio backend to be the recording one. The count covers
        /// all sounds since the runtime was created.
        /// </summary>
        public int SoundsOf(AudioClip clip) => ((RecordingAudioBackend)Runtime.Audio.Backend).Sounds.Count(s => s.Clip == clip);
    }
}
