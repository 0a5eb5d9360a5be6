using System.Numerics;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Level;
using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Lock = Creakhouse.Game.World.Lock;

namespace Creakhouse.Content.Scenes.Benches;

/// <summary>
/// Walks the lab through its moments by frame number, so a run with <c>--frames</c> and
/// <c>--screenshot</c> catches each one: the key under the prompt (frame 50), the key held with the
/// face against a wall (110), the padlock opening to the key's turn (140), the puzzle half solved (250)
/// and the room from inside the chest (330). The player is posed by hand and never walks.
/// </summary>
public sealed class InteractLabDirector : Behaviour
{
    public const int KeyPromptFrame = 50;
    public const int KeyInHandFrame = 110;
    public const int LockOpeningFrame = 140;
    public const int PuzzleFrame = 250;
    public const int ChestFrame = 330;

    private int _frame;

    public GameControll Control { get; set; } = null!;

    public Item Key { get; set; } = null!;

    public Lock Padlock { get; set; } = null!;

    public Puzzle Puzzle { get; set; } = null!;

    public HidePlace Chest { get; set; } = null!;

    private PlayerController Player => Control.player;

    protected override void Start()
    {
        // The lab has no intro: the level's opening fade and respawn are skipped.
        Control.StopAllCoroutines();
        Control.fadeScreen.Play(LevelCanvasBuilder.FadeOut);
        Player.locked = true;
    }

    protected override void Update()
    {
        _frame++;
        Input.SetButtonUp("Interact");
        switch (_frame)
        {
            case 1:
                LookFrom(new Vector3(0f, 1.65f, 1f), Key.Transform.Position);
                break;
            case 60:
                Press();
                break;
            case 62:
                LookFrom(new Vector3(-4.75f, 1.65f, 0f), new Vector3(-6f, 1.65f, 0f));
                break;
            case 120:
                LookFrom(new Vector3(3.1f, 1.5f, -3f), Padlock.Transform.Position);
                break;
            case 125:
                Press();
                break;
            case 200:
                LookFrom(new Vector3(-2.5f, 1.6f, 3.8f), Puzzle.Transform.Position);
                break;
            case 205:
                MoveFromSlot(4);
                break;
            case 215:
                MoveFromSlot(3);
                break;
            case 225:
                MoveFromSlot(0);
                break;
            case 280:
                Player.cameraTransform.LocalEulerAngles = Vector3.Zero;
                Chest.Interact();
                break;
        }
    }

    private void Press() => Input.SetButtonDown("Interact");

    /// <summary>
    /// Slides the tile standing in a slot into the gap. From the board as built (the gap in slot 7) the
    /// tiles of slots 4, 3 and 0 in turn walk it away from solved, leaving half the tiles home.
    /// </summary>
    private void MoveFromSlot(int slot)
    {
        foreach (var block in Puzzle.blocks)
        {
            if (block.ID == slot)
            {
                block.PuzzleMoveBlock();
                return;
            }
        }
    }

    private void LookFrom(Vector3 eye, Vector3 target)
    {
        var look = Rotations.ToEuler(Rotations.LookRotation(target - eye));
        Player.Transform.Position = eye - new Vector3(0f, Player.cameraTransform.LocalPosition.Y, 0f);
        Player.Transform.EulerAngles = new Vector3(0f, look.Y, 0f);
        Player.cameraTransform.LocalEulerAngles = new Vector3(look.X, 0f, 0f);
    }
}
