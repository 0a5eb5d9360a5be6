/*
 * Plays short scenes in the built house: picking things up, opening the drawer and the safe,
 * working the switch, setting off the scare and the floorboard, and reading the opening hint. The
 * nested House class opens the real scene and offers the moves a player has, which are looking
 * from a point, pressing a button and letting time pass. A typical test aims with LookFrom, calls
 * Press so that the game's own ray finds the target, calls Run for any movement, and then reads
 * the component's state. Each test opens a house of its own, so changes do not carry over.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Level;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.World;
using Creakhouse.Game.Level;
using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Content.Level;

/// <summary>The house as the player meets it: its things reached through the real ray, from where a player would stand.</summary>
public class HouseFurnishingTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_house_holds_keys_tools_and_things_to_throw_and_each_has_a_record_and_goes_into_a_hand()
    {
        var house = House.Open();
        var items = house.All<Item>();
        // Subset takes the larger set first, so the house must hold at least these six ids and may
        // hold more.
        Assert.Subset(items.Select(i => i.itemID).ToHashSet(), new HashSet<int> { ItemIds.BasementKey, ItemIds.PadlockKey, ItemIds.FrontDoorKey, ItemIds.Cutters, ItemIds.Crowbar, ItemIds.Bottle });

        foreach (var item in items)
        {
            house.Inventory.AddItem(item.itemID, item.GameObject);
            Assert.Equal(item.itemID, house.Inventory.CurrentItemID);
            Assert.Contains(item.Transform.Parent, house.Inventory.handsPos);
        }

        // Errors logged while the house was opening are subtracted, so the check covers what the
        // items caused.
        Assert.Equal(0, house.Runtime.Log.ErrorCount - house.ErrorsAtStart);
    }

    [Fact]
    public void Every_interaction_event_of_the_house_reaches_its_operation()
    {
        var house = House.Open();
        foreach (var interactable in house.All<InteractCallEvent>())
        {
            interactable.InteractCall();
            // An interaction may have put the player into a hiding place, so they are taken out
            // before the next one is called. For the others hidePlace is null and nothing happens.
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
        var standing = new Vector3(-1.6f, PlayerBuilder.CameraNormalOffset + 0.95f, 6.1f);

        house.LookFrom(standing, house.Named("DrawerFront").Transform.Position);
        house.Press();
        house.Run(0.6f);
        Assert.True(drawer.IsOpen);

        // The key's position is read after the slide, so the second look aims at where the key is
        // with the drawer out.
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
        house.LookFrom(crouched, key.Transform.Position);
        house.Press();
        // This press is aimed at the key through the closed safe and must take nothing; −1 is the
        // current item while the hands are empty.
        Assert.Equal(-1, house.Inventory.CurrentItemID);

        // The event is invoked directly, without turning the blocks, so this covers what solving
        // sets off and not the solving itself. The player still looks at the key, so the next
        // press needs no new aim.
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
        // The first press has to light the lamp, so the test also relies on the lamp being off
        // when the house opens.
        Assert.True(lamp.Enabled);
        house.Press();
        Assert.False(lamp.Enabled);
    }

    [Fact]
    public void The_first_scare_drops_the_picture_with_a_bang_once_and_a_restored_one_lies_fallen_in_silence()
    {
        var played = House.Open();
        var frame = played.Named("CellarScarePicture").GetComponent<FallingFrame>()!;
        // The zone's height is replaced by that of a standing player's middle, 0.95 above the
        // cellar floor.
        var inZone = HouseAnchors.BasementScareZone with { Y = HouseAnchors.Basement + 0.95f };
        played.Player.Transform.Position = inZone;
        played.Run(0.1f);
        // Stepping 3 m out and back in makes a second entry, which must not sound the bang again.
        played.Player.Transform.Position = inZone - new Vector3(0f, 0f, 3f);
        played.Run(0.1f);
        played.Player.Transform.Position = inZone;
        played.Run(0.1f);

        Assert.True(frame.HasFallen);
        Assert.Equal(1, played.SoundsOf(frame.Bang!));

        var restored = House.Open();
        var zone = restored.Named("CellarScare").GetComponent<TriggerEvents>()!;
        var quiet = restored.Named("CellarScarePicture").GetComponent<FallingFrame>()!;
        // This stands in for loading a save in which the scare had already happened. No step is
        // run afterwards, so LoadState itself must put the picture in its fallen place, without
        // the bang.
        zone.activated = true;
        zone.LoadState();

        Assert.True(quiet.HasFallen);
        Assert.Equal(restored.Named("CellarScareFallenPlace").Transform.Position, quiet.Transform.Position);
        Assert.Equal(0, restored.SoundsOf(quiet.Bang!));
    }

    [Fact]
    public void The_loose_floorboard_creaks_when_the_player_steps_on_it()
    {
        var house = House.Open();
        var board = house.Named("SqueakyBoard").GetComponent<TriggerEvents>()!;

        // The player is set down on the board with their middle 0.95 above it, and the trigger has
        // 0.1 s to notice them.
        house.Player.Transform.Position = HouseAnchors.SqueakyBoard + new Vector3(0f, 0.95f, 0f);
        house.Run(0.1f);

        Assert.True(board.activated);
        Assert.Equal(1, house.SoundsOf(board.GetComponent<AudioSource>()!.Clip!));
    }

    [Fact]
    public void The_opening_hint_is_gone_after_its_seconds()
    {
        var house = House.Open();
        var hint = house.Named("IntroHint");

        // The hint must still be there a second before its time; the next 1.1 s carry it just past
        // the end.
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
        Assert.False(line.Enabled, "the line is hidden in the frame the panel comes up");
        // The long pause must neither bring the line back nor use up the hint, since the line has
        // to show again once the panel closes.
        house.Run(20f);
        Assert.False(line.Enabled);

        house.Press("Pause");
        Assert.True(line.Enabled);
        // A full HintSeconds after the pause is enough to end the hint, however much of its time
        // had passed before.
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

    private sealed class House
    {
        /// <summary>
        /// Control must be set before Inventory, because Player is read through Control.
        /// </summary>
        private House(Runtime runtime)
        {
            Runtime = runtime;
            Scene = runtime.Scenes.ActiveScene;
            Control = Scene.FindObjectOfType<GameControll>()!;
            Inventory = Player.GetComponent<Inventory>()!;
            ErrorsAtStart = runtime.Log.ErrorCount;
        }

        public Runtime Runtime { get; }

        public Scene Scene { get; }

        public GameControll Control { get; }

        public PlayerController Player => Control.player;

        public Inventory Inventory { get; }

        public int ErrorsAtStart { get; }

        /// <summary>The house after its first frame, the intro's routine stopped and the player held still, so a test places them by hand.</summary>
        public static House Open()
        {
            var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList() });
            runtime.Scenes.LoadScene(HouseScene.Name);
            // The scene has to be up before the House is made, since its constructor looks for the
            // game control in the active scene.
            runtime.Step(Dt);
            runtime.Step(Dt);
            var house = new House(runtime);
            house.Control.StopAllCoroutines();
            return house;
        }

        public List<T> All<T>()
            where T : class
        {
            var found = new List<T>();
            foreach (var root in Scene.Roots)
            {
                // The same list is handed to each root in turn, so the result depends on this call
                // adding to the list and not clearing it.
                root.GameObject.GetComponentsInChildren(found);
            }

            return found;
        }

        /// <summary>
        /// Takes the first object of that name and throws if there is none, so a renamed object
        /// fails the test here.
        /// </summary>
        public GameObject Named(string name) => Scene.Objects.First(o => o.Name == name);

        /// <summary>Puts the camera node at an eye point turned towards a target; the body turns, the camera pitches.</summary>
        public void LookFrom(Vector3 eye, Vector3 target)
        {
            var look = Rotations.ToEuler(Rotations.LookRotation(target - eye));
            // The body is placed below the eye by the camera's local height: for an eye at 1.5 and
            // a camera 0.6 up, the body goes to 0.9. The height is read at the time of the call,
            // so it follows the camera's current offset.
            Player.Transform.Position = eye - new Vector3(0f, Player.cameraTransform.LocalPosition.Y, 0f);
            Player.Transform.EulerAngles = new Vector3(0f, look.Y, 0f);
            Player.cameraTransform.LocalEulerAngles = new Vector3(look.X, 0f, 0f);
        }

        /// <summary>
        /// The button goes down before the step and up after it, so the game sees it pressed during
        /// one step. The release is noticed in the step that follows, whichever call makes it.
        /// </summary>
        public void Press(string button = "Interact")
        {
            Runtime.Input.SetButtonDown(button);
            Runtime.Step(Dt);
            Runtime.Input.SetButtonUp(button);
        }

        public void Run(float seconds)
        {
            // Rounding keeps the count right when the division falls just short of a whole number:
            // 0.6 s is 36 steps, where plain truncation could give 35.
            for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
            {
                Runtime.Step(Dt);
            }
        }

        /// <summary>
        /// Counts the plays of a clip since the runtime was made. The cast needs the runtime's
        /// audio backend to be the recording one and throws otherwise.
        /// </summary>
        public int SoundsOf(AudioClip clip) => ((RecordingAudioBackend)Runtime.Audio.Backend).Sounds.Count(s => s.Clip == clip);
    }
}
