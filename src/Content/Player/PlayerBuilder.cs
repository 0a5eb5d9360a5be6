using System.Numerics;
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

namespace Creakhouse.Content.Player;

/// <summary>
/// The player: a capsule body tagged "Player", the camera node (pitch and crouch height) with a head
/// child that the idle, walk and hit clips bob, the torch and the ears on the head.
/// </summary>
public static class PlayerBuilder
{
    public const float NormalHeight = 1.8f;
    public const float CrouchHeight = 1.0f;
    public const float CameraNormalOffset = 0.7f;
    public const float CameraCrouchOffset = 0.2f;
    public const string IdleClip = "CameraIdle";
    public const string WalkClip = "CameraWalk";
    public const string HitClip = "CameraHit";

    /// <summary>The layers a crouching player cannot stand up through: everything but the player and ignored rays.</summary>
    public const int ObstacleLayers = ~((1 << 2) | (1 << PlayerLayer));

    public const int PlayerLayer = 8;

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
        player.AddComponent<Inventory>();
        player.AddComponent<NavIgnore>();

        var cameraNode = scene.CreateObject("CameraNode", player.Transform);
        cameraNode.Transform.LocalPosition = new Vector3(0f, CameraNormalOffset, 0f);
        var head = scene.CreateObject("Head", cameraNode.Transform);
        head.Tag = "MainCamera";
        var camera = head.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClip = 0.05f;
        camera.FarClip = 60f;
        head.AddComponent<AudioListener>();
        AddTorch(head);
        var clips = AddCameraClips(player);

        return AddController(player, cameraNode.Transform, clips, icons);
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

    private static void AddTorch(GameObject head)
    {
        var torch = head.Scene.CreateObject("Torch", head.Transform);
        torch.Transform.LocalPosition = new Vector3(0.15f, -0.1f, 0f);
        var light = torch.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(1f, 0.92f, 0.78f);
        light.Intensity = 2.6f;
        light.Range = 14f;
        light.SpotAngle = 48f;
    }

    /// <summary>
    /// Head bob on the head node, as the camera node itself belongs to the look and the crouch. The player
    /// carries the clips so that the walk's footstep events reach the controller.
    /// </summary>
    private static Animation AddCameraClips(GameObject player)
    {
        var clips = player.AddComponent<Animation>();
        clips.AddClip(new AnimationClip(IdleClip, 4f, WrapMode.Loop)
            .AnimatePosition("CameraNode/Head", (0f, Vector3.Zero), (2f, new Vector3(0f, 0.015f, 0f)), (4f, Vector3.Zero)));
        clips.AddClip(new AnimationClip(WalkClip, 2f, WrapMode.Loop)
            .AnimatePosition(
                "CameraNode/Head",
                (0f, Vector3.Zero),
                (0.5f, new Vector3(0.03f, -0.045f, 0f)),
                (1f, Vector3.Zero),
                (1.5f, new Vector3(-0.03f, -0.045f, 0f)),
                (2f, Vector3.Zero))
            .AddEvent(0.5f, nameof(PlayerController.FootStepPlay))
            .AddEvent(1.5f, nameof(PlayerController.FootStepPlay)));
        clips.AddClip(new AnimationClip(HitClip, 1.2f)
            .AnimateEulerAngles("CameraNode/Head", (0f, Vector3.Zero), (0.25f, new Vector3(-18f, 0f, 12f)), (1.2f, new Vector3(-30f, 0f, 25f))));
        return clips;
    }
}
