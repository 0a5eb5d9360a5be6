/*
 * Checks that a vase struck hard enough plays its sound and sends the enemy's lastSawPoint to
 * where it lies, and that a softer impact does neither. OpenWithVase builds the hall with the vase
 * and parks the player in the far corner, so a recorded point comes from the vase and not from
 * perception. Tests then either send a collision of exact speed through Hit or let physics drop
 * the vase.
 */
using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Game.Enemies;

/// <summary>A vase on the floor west of the enemy: knocked hard enough, it sounds and calls the enemy to it.</summary>
public class NoiseTests
{
    private static readonly AudioClip Knock = Clip("Knock");

    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.01f, true)]
    public void Only_an_impact_faster_than_two_units_a_second_is_heard(float speed, bool heard)
    {
        var (world, vase) = OpenWithVase(new Vector3(-6f, 0.15f, 0f));

        Hit(world, vase, speed);

        Assert.Equal(heard ? 1 : 0, world.SoundsOf(Knock));
        Assert.Equal(heard, !Vectors.IsZero(world.Enemy.lastSawPoint));
    }

    [Fact]
    public void Every_hard_knock_calls_again_to_where_the_vase_lies_now()
    {
        var (world, vase) = OpenWithVase(new Vector3(-6f, 0.15f, 0f));
        Hit(world, vase, 3f);
        vase.Transform.Position = new Vector3(-7f, 0.15f, 3f);

        Hit(world, vase, 3f);

        Assert.Equal(2, world.SoundsOf(Knock));
        // The vase lies at height 0.15, but the recorded point is on the nav mesh below it, hence
        // the expected Y of 0.
        Assert.True(Vector3.Distance(new Vector3(-7f, 0f, 3f), world.Enemy.lastSawPoint) < 0.05f, $"called to {world.Enemy.lastSawPoint}");
        Assert.Equal(0, world.Enemy.searchState);
    }

    [Fact]
    public void The_knock_sounds_even_while_the_enemy_sees_the_player_and_ignores_the_call()
    {
        var (world, vase) = OpenWithVase(new Vector3(-6f, 0.15f, 0f));
        world.PlaceEnemy(Vector3.Zero);
        world.HoldPlayer(new Vector3(0f, 0.9f, 6f));
        // The enemy must already see the player when the knock comes, and seePlayer is updated by
        // a step.
        world.Step();

        Hit(world, vase, 3f);

        Assert.Equal(1, world.SoundsOf(Knock));
        Assert.True(Vectors.IsZero(world.Enemy.lastSawPoint));
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(0.05f, false)]
    public void A_vase_that_falls_to_the_floor_lures_the_enemy_and_one_set_down_gently_does_not(float dropHeight, bool lures)
    {
        // With gravity near 9.8 a fall of 1.5 lands at about 5.4 and one of 0.05 at about 1.0,
        // either side of the limit of 2. The count of one also requires that no rebound is loud
        // enough to sound again.
        var (world, vase) = OpenWithVase(new Vector3(-6f, 0.15f + dropHeight, 0f));

        world.Run(1.5f);

        Assert.Equal(lures ? 1 : 0, world.SoundsOf(Knock));
        Assert.Equal(lures, Flat(world.Enemy.lastSawPoint, vase.Transform.Position) < 0.5f);
    }

    private static (EnemyWorld World, GameObject Vase) OpenWithVase(Vector3 at)
    {
        // Filled in by the furnish callback, which runs inside Open before the mesh is baked. A
        // centre at 0.15, the sphere's radius, rests on the floor.
        GameObject vase = null!;
        var world = Open(scene =>
        {
            vase = scene.CreateObject("Vase");
            vase.Transform.Position = at;
            vase.AddComponent<NavIgnore>();
            vase.AddComponent<Rigidbody>().Mass = 1.5f;
            vase.AddComponent<SphereCollider>().Radius = 0.15f;
            vase.AddComponent<EnemyCall>();
            vase.AddComponent<CollideEvent>().collideSound = Knock;
        });
        world.HoldPlayer(FarCorner);
        return (world, vase);
    }

    /// <summary>
    /// Delivers the collision straight to the vase's components, so the speed is exact and the
    /// effects can be read without a step.
    /// </summary>
    private static void Hit(EnemyWorld world, GameObject vase, float speed) =>
        world.Runtime.SendCollisionEnter(vase, new Collision(world.Runtime.Scenes.ActiveScene.Find("Floor")!, null, new Vector3(0f, -speed, 0f)));
}
