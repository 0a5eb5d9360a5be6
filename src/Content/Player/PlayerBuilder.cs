using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Content.Sounds;
using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Player;

/// <summary>
/// The player: a capsule body tagged "Player", the camera node (pitch and crouch height) with a head
/// child that the idle, walk and hit clips bob, the torch and the ears on the head, and the hands that
/// hold items, with the interaction ray, on the camera node.
/// </summary>
public static class PlayerBuilder
{
    public const float NormalHeight = 1.8f;
    public const float CrouchHeight = 1.0f;
    public const float CameraNormalOffset = 0.7f;
    public const float CameraCrouchOffset = 0.2f;
    public const string IdleClip = "CameraIdle";
    public const string WalkClip = "CameraWalk";

    /// <summary>The walk without the head bob, for players who turn it off: the same steps, the head still.</summary>
    public const string SteadyWalkClip = "CameraWalkSteady";
    public const string HitClip = "CameraHit";

    /// <summary>Floor covered from one footstep to the next, standing or crouched.</summary>
    public const float StepLength = 0.75f;

    private const string HeadPath = "CameraNode/Head";

    /// <summary>The camera's clip when the enemy drags the player out from under a bed.</summary>
    public const string BedHitClip = "CameraBedHit";

    /// <summary>The layers a crouching player cannot stand up through: everything but the player and ignored rays.</summary>
    public const int ObstacleLayers = ~((1 << 2) | (1 << PlayerLayer));

    public const int PlayerLayer = 8;

    /// <summary>Items lying in the world.</summary>
    public const int ItemLayer = 10;

    /// <summary>The item in the hand, drawn after the world so it never sinks into a wall.</summary>
    public const int ItemCameraLayer = 11;

    /// <summary>What the interaction ray can hit: everything but ignored rays, the player and the item in the hand.</summary>
    public const int InteractLayers = ~((1 << 2) | (1 << PlayerLayer) | (1 << ItemCameraLayer));

    public const string InteractTag = "Interactable";
    public const float InteractDistance = 2.2f;

    /// <summary>Hand 0 holds keys and small things, hand 1 the tools.</summary>
    public const int SmallHand = 0;
    public const int ToolHand = 1;

    public const string KeyTurnClip = "KeyTurn";
    public const string CuttersCloseClip = "CuttersClose";
    public const string CrowbarPryClip = "CrowbarPry";

    public static PlayerController Build(Scene scene, Vector3 position, float yaw, PlayerIcons icons)
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = PlayerLayer;
        player.Transform.Position = position;
        player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var body = player.AddComponent<CharacterBody>();
        body.Height = NormalHeight;
        body.Radius = 0.3f;
        player.AddComponent<AudioSource>();
        var inventory = player.AddComponent<Inventory>();
        player.AddComponent<NavIgnore>();

        var cameraNode = scene.CreateObject("CameraNode", player.Transform);
        cameraNode.Transform.LocalPosition = new Vector3(0f, CameraNormalOffset, 0f);
        var head = scene.CreateObject("Head", cameraNode.Transform);
        head.Tag = "MainCamera";
        var camera = head.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClip = 0.05f;
        camera.FarClip = 60f;
        camera.OverlayLayers = 1 << ItemCameraLayer;
        head.AddComponent<AudioListener>();
        var torch = AddTorch(head);
        inventory.handsPos = [SmallHandNode(cameraNode.Transform), ToolHandNode(cameraNode.Transform)];
        inventory.itemLayerID = ItemLayer;
        inventory.itemCameraLayerID = ItemCameraLayer;
        var clips = AddCameraClips(player);

        var controller = AddController(player, cameraNode.Transform, clips, icons);
        torch.Player = controller;
        return controller;
    }

    /// <summary>
    /// Connects the player to the level's screen and item records: the drop button, and the interaction
    /// ray on the camera node with the prompt under the cross-hair, worded after what a press would do.
    /// </summary>
    public static Interact WireInteraction(PlayerController player, LevelCanvas canvas, ItemsDatabase database)
    {
        var inventory = player.GetComponent<Inventory>()!;
        inventory.database = database;
        inventory.DropButton = canvas.TouchControls.Transform.Find("DropButton")!.GameObject.GetComponent<Image>()!;

        var interact = player.cameraTransform.GameObject.AddComponent<Interact>();
        interact.rayDistance = InteractDistance;
        interact.interactLayers = InteractLayers;
        interact.interactTag = InteractTag;
        interact.inventory = inventory;
        interact.interactButton = canvas.Prompt;
        var wording = player.cameraTransform.GameObject.AddComponent<PromptWording>();
        wording.Ray = interact;
        wording.Prompt = canvas.Prompt;
        return interact;
    }

    private static PlayerController AddController(GameObject player, Transform cameraNode, Animation clips, PlayerIcons icons)
    {
        var controller = player.AddComponent<PlayerController>();
        controller.walkSpeed = 2.6f;
        controller.crouchSpeed = 1.2f;
        controller.cameraTransform = cameraNode;
        controller.cameraAnimation = clips;
        controller.cameraIdleAnimName = IdleClip;
        controller.cameraMoveAnimName = WalkClip;
        controller.cameraHitAnimName = HitClip;
        controller.normalHeight = NormalHeight;
        controller.crouchHeight = CrouchHeight;
        controller.cameraNormalOffset = CameraNormalOffset;
        controller.cameraCrouchOffset = CameraCrouchOffset;
        controller.obstacleLayers = ObstacleLayers;
        controller.clampXaxis = new Vector2(-90f, 90f);
        controller.legsFixTime = 4f;
        controller.imageStand = icons.Stand;
        controller.imageCrouch = icons.Crouch;
        controller.imageExitHidePlace = icons.ExitHidePlace;
        // The first footstep is never drawn, so it is only a placeholder for the real steps after it.
        controller.footSteps = [SoundBank.WoodFootsteps[0], .. SoundBank.WoodFootsteps];
        controller.legBreakSound = SoundBank.BoneCrack;
        controller.moveSpeed = controller.walkSpeed;
        return controller;
    }

    private static TorchCover AddTorch(GameObject head)
    {
        var torch = head.Scene.CreateObject("Torch", head.Transform);
        torch.Transform.LocalPosition = new Vector3(0.15f, -0.1f, 0f);
        var light = torch.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(1f, 0.92f, 0.78f);
        light.Intensity = 3f;
        light.Range = 14f;
        light.SpotAngle = 48f;
        light.Shadows = true;
        var cover = torch.AddComponent<TorchCover>();
        cover.Intensity = light.Intensity;
        return cover;
    }

    /// <summary>Hand clips move the hand about its place under the camera and bring it back there.</summary>
    private static Transform SmallHandNode(Transform cameraNode)
    {
        var rest = new Vector3(0.2f, -0.2f, 0.4f);
        var hand = Hand(cameraNode, "SmallHand", rest);
        hand.AddClip(new AnimationClip(KeyTurnClip, 0.9f)
            .AnimatePosition("", (0f, rest), (0.3f, rest + new Vector3(0f, 0f, 0.08f)), (0.9f, rest))
            .AnimateEulerAngles("", (0f, Vector3.Zero), (0.3f, Vector3.Zero), (0.6f, new Vector3(0f, 0f, -90f)), (0.9f, Vector3.Zero)));
        return hand.Transform;
    }

    private static Transform ToolHandNode(Transform cameraNode)
    {
        var rest = new Vector3(0.16f, -0.26f, 0.45f);
        var hand = Hand(cameraNode, "ToolHand", rest);
        hand.AddClip(new AnimationClip(CuttersCloseClip, 0.7f)
            .AnimatePosition("", (0f, rest), (0.25f, rest + new Vector3(0f, 0.05f, 0.12f)), (0.7f, rest))
            .AnimateScale("", (0f, Vector3.One), (0.25f, Vector3.One), (0.4f, new Vector3(0.6f, 1f, 1f)), (0.7f, Vector3.One)));
        hand.AddClip(new AnimationClip(CrowbarPryClip, 1f)
            .AnimatePosition("", (0f, rest), (0.3f, rest + new Vector3(0f, 0f, 0.15f)), (1f, rest))
            .AnimateEulerAngles("", (0f, Vector3.Zero), (0.3f, new Vector3(-10f, 0f, 0f)), (0.6f, new Vector3(35f, 0f, 0f)), (1f, Vector3.Zero)));
        return hand.Transform;
    }

    private static Animation Hand(Transform cameraNode, string name, Vector3 localPosition)
    {
        var hand = cameraNode.GameObject.Scene.CreateObject(name, cameraNode);
        hand.Transform.LocalPosition = localPosition;
        return hand.AddComponent<Animation>();
    }

    /// <summary>
    /// Head bob on the head node, as the camera node itself belongs to the look and the crouch. The player
    /// carries the clips so that the walk's footstep events reach the controller. The hit clips turn the
    /// head; the idle and walk clips hold it level, so the first of them after a death (the respawn plays
    /// idle) gives the view back.
    /// </summary>
    private static Animation AddCameraClips(GameObject player)
    {
        var clips = player.AddComponent<Animation>();
        clips.AddClip(new AnimationClip(IdleClip, 4f, WrapMode.Loop)
            .AnimatePosition(HeadPath, (0f, Vector3.Zero), (2f, new Vector3(0f, 0.015f, 0f)), (4f, Vector3.Zero))
            .AnimateRotation(HeadPath, (0f, Quaternion.Identity), (4f, Quaternion.Identity)));
        clips.AddClip(WalkCycle(WalkClip, sway: 0.03f, dip: 0.045f));
        clips.AddClip(WalkCycle(SteadyWalkClip, sway: 0f, dip: 0f));
        clips.AddClip(new AnimationClip(HitClip, 1.2f)
            .AnimateEulerAngles(HeadPath, (0f, Vector3.Zero), (0.25f, new Vector3(-18f, 0f, 12f)), (1.2f, new Vector3(-30f, 0f, 25f))));
        clips.AddClip(new AnimationClip(BedHitClip, 1.5f)
            .AnimateEulerAngles(HeadPath, (0f, Vector3.Zero), (0.2f, new Vector3(-25f, 0f, -8f)), (0.6f, new Vector3(-10f, 0f, 30f)), (1.5f, new Vector3(-40f, 0f, 40f))));
        return clips;
    }

    /// <summary>
    /// Two steps, each with the head's dip, swaying to one side and then the other (a steady walk neither
    /// dips nor sways). The controller plays the walk at a quarter of the walking speed, so a clip of length
    /// L covers 4 L of floor at any speed and its two steps fall every 2 L: crouched, the same stride comes
    /// slower.
    /// </summary>
    private static AnimationClip WalkCycle(string name, float sway, float dip)
    {
        const float length = StepLength * 0.5f;
        const float quarter = length * 0.25f;
        return new AnimationClip(name, length, WrapMode.Loop)
            .AnimatePosition(
                HeadPath,
                (0f, Vector3.Zero),
                (quarter, new Vector3(sway, -dip, 0f)),
                (quarter * 2f, Vector3.Zero),
                (quarter * 3f, new Vector3(-sway, -dip, 0f)),
                (length, Vector3.Zero))
            .AnimateRotation(HeadPath, (0f, Quaternion.Identity), (length, Quaternion.Identity))
            .AddEvent(quarter, nameof(PlayerController.FootStepPlay))
            .AddEvent(quarter * 3f, nameof(PlayerController.FootStepPlay));
    }
}
