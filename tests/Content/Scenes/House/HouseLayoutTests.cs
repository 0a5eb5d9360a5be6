/*
 * Checks the bare building against the positions in HouseAnchors: where the enemy can and cannot
 * walk, whether doorways and reserved spots are free, and whether frames and dressing are placed
 * well. The fixture builds the scene and bakes its nav mesh once for the whole class, so these
 * tests must only query it. Walking is judged by nav mesh samples and paths, space by physics
 * overlaps and rays, and looks by comparing the renderers' boxes.
 */
using System.Numerics;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Tests.Content.Scenes.House;

public class HouseLayoutTests(HouseFixture house) : IClassFixture<HouseFixture>
{
    private readonly NavMesh _nav = house.Runtime.Navigation;

    /// <summary>Every place the enemy is sent to or starts from, and a point on each side of every doorway inside the house.</summary>
    public static TheoryData<string, Vector3> EnemyDestinations()
    {
        var data = new TheoryData<string, Vector3> { { "enemy spawn", EnemySpawn } };
        for (int i = 0; i < PatrolPoints.Count; i++)
        {
            data.Add($"patrol point {i}", PatrolPoints[i]);
        }

        foreach (var (name, doorway) in Doorways)
        {
            // Swapping X and Z gives a perpendicular for doorways that run along either axis. Its
            // sign does not matter, since both sides are taken.
            var across = new Vector3(doorway.Along.Z, 0f, doorway.Along.X);
            foreach (var (side, point) in (ReadOnlySpan<(string, Vector3)>)[("one side", doorway.Center + (across * 0.8f)), ("other side", doorway.Center - (across * 0.8f))])
            {
                // Drops points at or beyond the front wall's line, Z = 0, because the porch is not
                // for the enemy.
                if (point.Z > 0f)
                {
                    data.Add($"{name}, {side}", point);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EnemyDestinations))]
    public void The_enemy_can_walk_from_its_spawn_to_every_room_on_every_floor(string where, Vector3 point)
    {
        // Within a step of the point: the cellar door opens onto the top of the stairs.
        Assert.True(_nav.SamplePosition(point, 0.5f, out var hit), $"{where} is off the nav mesh");
        // The sample must also be at the point's own height, so that a hit on a stair or another
        // level does not pass.
        Assert.InRange(hit.Position.Y, point.Y - 0.3f, point.Y + 0.3f);

        var path = new NavPath(64);
        Assert.True(_nav.CalculatePath(EnemySpawn, point, path), where);
        // CalculatePath returning true is not taken as enough; the status must say that the path
        // reaches its end.
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Fact]
    public void The_patrol_really_spans_the_ground_floor_the_upper_floor_and_the_basement()
    {
        // Sorted from the lowest up, so the expected order is basement, ground, upper. The heights
        // must match the floor constants exactly.
        float[] floors = [.. PatrolPoints.Select(p => p.Y).Distinct().Order()];

        Assert.Equal([Basement, Ground, Upper], floors);
    }

    [Fact]
    public void The_crawl_space_and_the_porch_are_beyond_the_enemy()
    {
        Assert.False(_nav.SamplePosition(CrawlSpace, 0.2f, out _), "the crawl hole is on the nav mesh");

        var livingSide = CrawlSpace + new Vector3(0f, 0f, -1.6f);
        var diningSide = CrawlSpace + new Vector3(0f, 0f, 1.5f);
        // Both ends must be walkable first, otherwise the length of the path between them would
        // prove nothing.
        Assert.True(_nav.SamplePosition(livingSide, 0.1f, out _) && _nav.SamplePosition(diningSide, 0.1f, out _));
        var path = new NavPath(64);
        Assert.True(_nav.CalculatePath(livingSide, diningSide, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The two points are 3.1 apart straight through the hole, so a path longer than 5 must
        // have gone round.
        Assert.True(path.FlatLength > 5f, $"the way round is {path.FlatLength:0.0} long: the enemy went through the crawl hole");

        Assert.False(_nav.SamplePosition(WinZone, 1.5f, out _), "the porch is on the nav mesh");
    }

    [Fact]
    public void Every_doorway_is_wide_and_tall_enough_and_open()
    {
        var physics = house.Runtime.Physics;
        var hits = new Collider[8];
        foreach (var (name, doorway) in Doorways)
        {
            Assert.True(doorway.Width >= 1f, $"{name} is {doorway.Width} wide");
            Assert.True(doorway.Height >= 2f, $"{name} is {doorway.Height} high");
            // The capsule's axis runs from 0.4 to 1.6 above the floor. With a radius of 0.35 it
            // stays just clear of the floor and below the required two metres.
            var middle = doorway.Center + new Vector3(0f, 1f, 0f);
            int count = physics.OverlapCapsule(middle - new Vector3(0f, 0.6f, 0f), middle + new Vector3(0f, 0.6f, 0f), 0.35f, hits);
            // Only the first count entries belong to this doorway, as the array is reused and may
            // still hold earlier hits.
            Assert.True(
                hits.Take(count).All(c => c.IsTrigger || c.GameObject.Tag == "Player"),
                $"{name} is blocked by {string.Join(", ", hits.Take(count).Select(c => c.GameObject.Name))}");
        }
    }

    /// <summary>
    /// Each entry gives the floor point at the middle of a spot and its size along X and Z. The win
    /// zone's anchor is a metre above the floor, so it is lowered to fit.
    /// </summary>
    public static TheoryData<string, Vector3, Vector2> FreeSpots => new()
    {
        { "master bed", MasterBed, new Vector2(2.2f, 1.6f) },
        { "guest bed", GuestBed, new Vector2(1.6f, 2.2f) },
        { "nursery chest", NurseryChest, new Vector2(1.2f, 0.6f) },
        { "living room chest", LivingChest, new Vector2(0.6f, 1.2f) },
        { "safe", Safe, new Vector2(0.7f, 0.7f) },
        { "win zone", WinZone - new Vector3(0f, 1f, 0f), new Vector2(WinZoneSize.X, WinZoneSize.Z) },
    };

    [Theory]
    [MemberData(nameof(FreeSpots))]
    public void The_spots_left_for_hide_places_and_the_safe_are_free_floor(string what, Vector3 foot, Vector2 footprint)
    {
        var physics = house.Runtime.Physics;
        var hits = new Collider[8];
        // Five by five probes cover the footprint. For the master bed, 2.2 wide, they reach 0.95
        // to either side of the middle.
        for (float dx = -0.5f; dx <= 0.5f; dx += 0.25f)
        {
            for (float dz = -0.5f; dz <= 0.5f; dz += 0.25f)
            {
                // Small probes over the footprint, clear of the floor below and of walls at its edges.
                var probe = foot + new Vector3(dx * (footprint.X - 0.3f), 0.5f, dz * (footprint.Y - 0.3f));
                int count = physics.OverlapSphere(probe, 0.1f, hits);
                Assert.True(
                    hits.Take(count).All(c => c.IsTrigger),
                    $"the {what} at {probe} overlaps {string.Join(", ", hits.Take(count).Select(c => c.GameObject.Name))}");
            }

            Assert.True(physics.Raycast(foot + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var ground, 1f), $"no floor under the {what}");
            // The floor must lie at the anchor's own height, to two decimals, so that what is
            // placed there neither floats nor sinks.
            Assert.Equal(foot.Y, ground.Point.Y, 2);
        }
    }

    [Fact]
    public void A_fall_from_the_gallery_edge_is_a_whole_storey()
    {
        var physics = house.Runtime.Physics;
        // Starts 0.4 past the edge and half a metre up, so the ray falls beside the gallery and
        // not onto it.
        var beyond = GalleryEdge + new Vector3(0f, 0.5f, -0.4f);

        Assert.True(physics.Raycast(beyond, -Vector3.UnitY, out var hit));
        Assert.Equal(Ground, hit.Point.Y, 2);
        Assert.True(GalleryEdge.Y - hit.Point.Y >= 3.4f);
    }

    [Fact]
    public void Each_room_has_one_view_standing_inside_the_house()
    {
        // Equal counts mean that no room appears twice among the views.
        Assert.Equal(Views.Count, Views.Select(v => v.Room).Distinct().Count());
        foreach (var view in Views)
        {
            Assert.InRange(view.Eye.X, -9.9f, 9.9f);
            Assert.InRange(view.Eye.Z, 0.1f, 15.9f);
            Assert.True(house.Runtime.Physics.Raycast(view.Eye, -Vector3.UnitY, out var floor, 2f), $"{view.Room}: no floor under the eye");
            // The eye must be at a standing person's height above whatever floor is under it.
            Assert.InRange(view.Eye.Y - floor.Point.Y, 1.4f, 1.8f);
        }
    }

    [Fact]
    public void No_door_frame_lays_a_face_on_a_face_of_a_wall_where_the_two_would_stripe()
    {
        var boxes = new List<MeshRenderer>();
        house.Scene.Roots.Single(r => r.GameObject.Name == HouseScene.Name).GameObject.GetComponentsInChildren(boxes);
        var frames = boxes.Where(r => r.GameObject.Name.Contains("Frame", StringComparison.Ordinal)).Select(Bounds).ToList();
        // Any rendered piece with a box collider counts as a wall. A frame with such a collider
        // would be compared with itself and fail, so frames have to be without one.
        var walls = boxes.Where(r => r.GameObject.GetComponent<BoxCollider>() is not null).Select(Bounds).ToList();
        Assert.NotEmpty(frames);

        foreach (var frame in frames)
        {
            foreach (var wall in walls)
            {
                for (int axis = 0; axis < 3; axis++)
                {
                    // Feet on a floor share the floor's level with the wall's, out of sight under both.
                    bool onFloor = axis == 1 && (ReadOnlySpan<float>)[Ground, Upper, Basement] is var floors && floors.Contains(frame.Min.Y);
                    // Faces within a millimetre count as shared, and only min against min or max
                    // against max, that is, faces looking the same way. The floor exemption covers
                    // the frame's underside alone; its top is still checked.
                    bool sharesMin = !onFloor && MathF.Abs(frame.Min[axis] - wall.Min[axis]) < 1e-3f;
                    bool sharesMax = MathF.Abs(frame.Max[axis] - wall.Max[axis]) < 1e-3f;
                    Assert.False((sharesMin || sharesMax) && Overlap(frame, wall, axis), $"a frame at {frame.Min}-{frame.Max} shares a face with a wall at {wall.Min}-{wall.Max}");
                }
            }
        }
    }

    [Fact]
    public void The_dressing_is_only_seen_and_every_room_has_its_cobwebs()
    {
        var pieces = new List<MeshRenderer>();
        house.Scene.Roots.Single(r => r.GameObject.Name == HouseScene.Name).GameObject.GetComponentsInChildren(pieces);
        string[] dressing = ["Cobweb", "Portrait", "Curtain", "NurseryBear", "PiledBook"];
        var dressed = pieces.Where(p => dressing.Any(d => p.GameObject.Name.Contains(d, StringComparison.Ordinal))).ToList();

        // A collider would block the player or a ray, so dressing must have none, and it must be
        // marked static.
        Assert.All(dressed, p => Assert.True(p.Static && p.GameObject.GetComponent<Collider>() is null, $"{p.GameObject.Name} would stand in someone's way"));
        // Counts distinct name parts before the first underscore, so several cobwebs sharing that
        // part count once.
        Assert.Equal(11, dressed.Where(p => p.GameObject.Name.StartsWith("Cobweb", StringComparison.Ordinal)).Select(p => p.GameObject.Name.Split('_')[0]).Distinct().Count());
    }

    /// <summary>
    /// Treats the renderer as a unit cube scaled about its centre and ignores rotation, so the
    /// result is exact only for boxes aligned with the axes.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(MeshRenderer box)
    {
        var t = box.Transform;
        return (t.Position - (t.LossyScale * 0.5f), t.Position + (t.LossyScale * 0.5f));
    }

    /// <summary>Whether two boxes overlap in the two axes other than <paramref name="axis"/>, by more than a sliver.</summary>
    private static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b, int axis)
    {
        for (int other = 0; other < 3; other++)
        {
            // Boxes that merely touch along another axis overlap by zero there, which is under the
            // millimetre limit, so they cannot stripe and the answer is false.
            if (other != axis && MathF.Min(a.Max[other], b.Max[other]) - MathF.Max(a.Min[other], b.Min[other]) < 1e-3f)
            {
                return false;
            }
        }

        return true;
    }
}
