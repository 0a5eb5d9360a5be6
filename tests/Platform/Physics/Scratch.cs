/*
 * Sends a player at 2 units per second against a 0.6-high ledge and hands the position, ground
 * state and velocity of steps 41 to 59 to Assert.Fail, so each completed run ends red with that
 * log as its message.
 */
using System.Numerics;
namespace Creakhouse.Tests.Platform.Physics;
public sealed class Scratch
{
    [Fact]
    public void Ledge()
    {
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            float top = 0.6f;
            // A centre at z = 7 and a depth of 10 put the near face at z = 2.
            w.Box($"Step0", new Vector3(0f, top * 0.5f, 2 + 5f), new Vector3(4f, top, 10f));
        });
        var player = world.Player(Vector3.Zero);
        player.Velocity = new Vector3(0f, 0f, 2f);
        var log = new System.Text.StringBuilder();
        for (int i = 0; i < 60; i += 1) { world.Step(); if (i > 40) log.AppendLine($"{i} {player.Body.Transform.Position} g={player.Body.IsGrounded} v={player.Body.Velocity}"); }
        Assert.Fail(log.ToString());
    }
}
