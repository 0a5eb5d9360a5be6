using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Puts a dropped thing back where the player can take it when it comes to rest out of reach: on top of a
/// tall cupboard or wedged behind furniture, where no ray from anywhere the player can stand finds it.
/// Keys and tools are needed to get out, so the house must stay winnable wherever a catch throws them.
/// </summary>
public sealed class KeptInReach : Behaviour
{
    // Where a player stands is judged by the nav mesh, which keeps farther from walls than the player must.
    private const float NearestStand = 3f;
    private const float StandTolerance = 0.8f;
    private static readonly float[] Rings = [0.5f, 1f, 1.5f, 2f];
    private const int Bearings = 12;

    // The eye above the floor standing and crouched.
    private static readonly float[] EyeHeights = [PlayerBuilder.NormalHeight * 0.5f + PlayerBuilder.CameraNormalOffset, PlayerBuilder.NormalHeight * 0.5f + PlayerBuilder.CameraCrouchOffset];

    private const float DropHeight = 0.3f;

    private Rigidbody _body = null!;
    private bool _judged;

    protected override void Awake() => _body = GetComponent<Rigidbody>()!;

    protected override void Update()
    {
        if (_body.IsKinematic || !_body.IsSleeping)
        {
            // Held, resting where it was put, or still moving: judged once it has come to rest loose.
            _judged = false;
            return;
        }

        if (_judged)
        {
            return;
        }

        _judged = true;
        // Looked for from below, so a thing on top of a cupboard goes down to its own floor, not up through the ceiling.
        if (!InReach() && Navigation.SamplePosition(Transform.Position - new Vector3(0f, 1f, 0f), NearestStand, out var floor))
        {
            Log.Info($"'{Name}' came to rest out of reach at {Transform.Position}; it is put back on the floor at {floor.Position}.");
            Transform.Position = floor.Position + new Vector3(0f, DropHeight, 0f);
            _body.Velocity = Vector3.Zero;
            _body.WakeUp();
        }
    }

    /// <summary>Whether the interaction ray from a standing or crouched eye somewhere round about meets this thing first.</summary>
    private bool InReach()
    {
        var at = Transform.Position;
        foreach (float ring in Rings)
        {
            for (int i = 0; i < Bearings; i++)
            {
                float angle = i * MathF.Tau / Bearings;
                var around = at + new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
                if (Navigation.SamplePosition(around, StandTolerance, out var stand) && SeenFrom(stand.Position, at))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool SeenFrom(Vector3 floor, Vector3 at)
    {
        foreach (float height in EyeHeights)
        {
            var eye = floor + new Vector3(0f, height, 0f);
            var toward = at - eye;
            if (toward.Length() <= PlayerBuilder.InteractDistance
                && Physics.Raycast(eye, toward, out var hit, PlayerBuilder.InteractDistance, PlayerBuilder.InteractLayers)
                && hit.GameObject == GameObject)
            {
                return true;
            }
        }

        return false;
    }
}
