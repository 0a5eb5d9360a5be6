/*
 * Sends a player-sized body along fixed routes through the built house and checks where its feet
 * end up. The cases share one house from the class fixture, so each adds its own body and removes
 * it afterwards. A walker component steers the body during the runtime's steps and stops when the
 * route is done or it is stuck. The test then compares the end position, so a route may also be
 * expected to fail.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Physics;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>A body of the player's size walked through the built house along routes, as a player would go.</summary>
public class HouseWalkTests(HouseFixture house) : IClassFixture<HouseFixture>
{
    private const float Dt = 1f / 60f;
    private const float Standing = 1.8f;
    private const float Crouching = 1f;

    /// <summary>
    /// A row holds the route's name, body height, points and expected end. The first point is the
    /// start. The two crawl hole rows share their points and differ in height: crouched the body
    /// gets through to 1.6 past the hole, standing it must stop about 1.1 before it.
    /// </summary>
    public static TheoryData<string, float, Vector3[], Vector3> Routes => new()
    {
        { "up the hall stairs to the gallery", Standing, [new(2.25f, Ground, 0.4f), new(2.25f, Ground, 5.6f), new(-1f, Upper, 8f)], new(-1f, Upper, 8f) },
        { "down the cellar stairs", Standing, [new(2.25f, Ground, 15.2f), new(2.25f, Ground, 9.6f), new(0f, Basement, 6f)], new(0f, Basement, 6f) },
        { "into the workshop", Standing, [new(0f, Basement, 4.6f), new(6f, Basement, 4.6f)], new(6f, Basement, 4.6f) },
        { "round the sofa to the living room chest", Standing, [new(-4f, Ground, 6f), new(-8.85f, Ground, 6f), new(-8.85f, Ground, 1.3f)], new(-8.85f, Ground, 1.3f) },
        { "out of the front door", Standing, [new(1f, Ground, 0.7f), new(0f, Ground, 0.5f), new(0f, Ground, -1.8f)], new(0f, Ground, -1.8f) },
        { "crouched, through the crawl hole", Crouching, [CrawlSpace + new Vector3(0f, 0f, -1.6f), CrawlSpace + new Vector3(0f, 0f, 1.6f)], CrawlSpace + new Vector3(0f, 0f, 1.6f) },
        { "standing, stuck at the crawl hole", Standing, [CrawlSpace + new Vector3(0f, 0f, -1.6f), CrawlSpace + new Vector3(0f, 0f, 1.6f)], CrawlSpace + new Vector3(0f, 0f, -1.1f) },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_body_the_size_of_the_player_gets_where_a_player_would(string route, float height, Vector3[] points, Vector3 end)
    {
        var body = house.Scene.CreateObject(route);
        // The position is the middle of the body, so it starts half a height above the floor, with
        // 0.05 to spare.
        body.Transform.Position = points[0] + new Vector3(0f, (height * 0.5f) + 0.05f, 0f);
        var capsule = body.AddComponent<CharacterBody>();
        capsule.Height = height;
        capsule.Radius = 0.3f;
        var walker = body.AddComponent<Walker>();
        walker.Route = points[1..];

        // Twenty seconds of play at most; the loop also ends when the walker gives up.
        for (int frame = 0; frame < 60 * 20 && !walker.Arrived; frame++)
        {
            house.Runtime.Step(Dt);
        }

        var feet = body.Transform.Position - new Vector3(0f, height * 0.5f, 0f);
        Assert.True(Vectors.Flat(feet - end).Length() < 0.35f, $"{route}: stopped at {feet}, not at {end}");
        // Precision 0 compares heights rounded to whole units, which tells storeys apart while
        // forgiving small offsets.
        Assert.Equal(end.Y, feet.Y, 0);
        // The house outlives this case, so a body left behind could stand in the way of a later
        // route.
        house.Runtime.Destroy(body);
        house.Runtime.Step(Dt);
    }

    /// <summary>Walks its body from point to point at the player's pace, giving up on a point it cannot get nearer to.</summary>
    private sealed class Walker : Behaviour
    {
        private int _next;
        private float _stuck;

        public Vector3[] Route { get; set; } = [];

        /// <summary>
        /// True on giving up as well as on success; only the test's check of the end position tells
        /// them apart.
        /// </summary>
        public bool Arrived => _next >= Route.Length || _stuck > 2f;

        protected override void Update()
        {
            if (Arrived)
            {
                return;
            }

            // Height is left out, so a point up a flight of stairs is steered for, and reached, by
            // ground distance alone.
            var to = Vectors.Flat(Route[_next] - Transform.Position);
            if (to.Length() < 0.1f)
            {
                _next++;
                _stuck = 0f;
                return;
            }

            var body = GetComponent<CharacterBody>()!;
            var before = Transform.Position;
            body.MoveWithGravity(Vector3.Normalize(to) * 2.6f);
            // Counts time with almost no ground covered, not time without getting nearer, so
            // sliding along a wall resets it. More than two seconds in a row ends the walk.
            _stuck = Vectors.Flat(Transform.Position - before).Length() < 0.005f ? _stuck + Time.DeltaTime : 0f;
        }
    }
}
