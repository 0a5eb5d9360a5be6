using System.Numerics;
using Creakhouse.Platform.Core;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The house's rooms, built storey by storey. Ground floor: the hall (open to the roof over its front half,
/// with the stairs up along its east wall), living room, dining room, kitchen, back hall and bathroom.
/// Upper floor: the gallery over the hall and the landing behind it, two bedrooms, the nursery and the
/// study. Under the hall and the kitchen: the cellar and the workshop, down the stairwell off the back
/// hall. Walls are 0.2 thick, centred on their lines; storeys are 3.5 high.
/// </summary>
public static class HouseLayout
{
    public const float Roof = 7f;
    public const float CrawlSpaceTop = 1.15f;

    /// <summary>The cellar stairs rise along +z from the cellar to the back hall, between x 1.6 and 2.9.</summary>
    public const float CellarStairsFoot = 10.2f;
    public const float CellarStairsHead = 13.8f;

    /// <summary>Ground floor walls stop just under the upper floor's top, so where no wall stands above, the floor's boards show, not the wall's top.</summary>
    private const float GroundWallTop = Upper - 0.01f;

    private const float StairRise = 0.25f;
    private const float StairRun = 0.3f;

    public static void Build(Scene scene)
    {
        foreach (var part in Parts(scene))
        {
            part();
        }
    }

    /// <summary>The rooms in parts of a few milliseconds each, in order: storey by storey, then the fittings, the furniture a room or two at a time, the lamps and the dust.</summary>
    public static IEnumerable<Action> Parts(Scene scene)
    {
        var m = new HouseMaterials();
        var b = new HouseBlocks(scene, "House") { Skirting = m.DarkWood };
        return
        [
            () => BuildGroundFloor(b, m),
            () => BuildUpperFloor(b, m),
            () => BuildShell(b, m),
            () =>
            {
                b.Skirting = null;
                BuildBasement(b, m);
            },
            () => BuildDoorFrames(b, m),
            .. HouseWindows.Walls(b, m),
            .. HouseFurniture.Rooms(b, m),
            () => HouseDressing.Build(b, m),
            () => HouseLamps.Build(scene, b, m),
            () => HouseDust.Build(scene, b.Root),
        ];
    }

    private static void BuildGroundFloor(HouseBlocks b, HouseMaterials m)
    {
        b.Floor("HallFloor", m.Planks, -3f, 3f, 0f, 10f, Ground);
        b.Floor("LivingFloor", m.Planks, -10f, -3f, 0f, 8f, Ground);
        b.Floor("DiningFloor", m.Planks, -10f, -3f, 8f, 16f, Ground);
        b.Floor("KitchenFloor", m.Tiles, 3f, 10f, 0f, 10f, Ground);
        b.Floor("BathroomFloor", m.Tiles, 3f, 10f, 10f, 16f, Ground);

        // The back hall's floor leaves the cellar stairwell open below.
        b.Floor("BackHallFloor", m.Planks, -3f, 1.5f, 10f, 16f, Ground);
        b.Floor("CellarDoorFloor", m.Planks, 1.5f, 3f, CellarStairsHead, 16f, Ground);

        // The porch is not baked for the enemy: it keeps to the house.
        b.Block("PorchFloor", m.Stone, new Vector3(-2f, Ground - 0.2f, -3f), new Vector3(2f, Ground, 0f));

        b.WallAlongZ("HallLivingWall", m.Wallpaper, -3f, 0f, 16f, Ground, GroundWallTop, HallLiving.Opening, BackHallDining.Opening);
        b.WallAlongZ("HallKitchenWall", m.Wallpaper, 3f, 0f, 16f, Ground, GroundWallTop, HallKitchen.Opening, BackHallBathroom.Opening);
        b.WallAlongX("LivingDiningWall", m.Wallpaper, 8f, -10f, -3f, Ground, GroundWallTop, (-9.4f, -8.4f, CrawlSpaceTop), LivingDining.Opening);
        b.WallAlongX("BackHallWall", m.Wallpaper, 10f, -3f, 3f, Ground, GroundWallTop, HallBackHall.Opening);
        b.WallAlongX("KitchenBathroomWall", m.Plaster, 10f, 3f, 10f, Ground, GroundWallTop);
        b.WallAlongX("CellarDoorWall", m.Wallpaper, BackHallCellarStairs.Hinge.Z, 1.5f, 3f, Ground, GroundWallTop, BackHallCellarStairs.Opening);
        b.StairsAlongZ("HallStairs", m.DarkWood, 1.6f, 2.9f, 1f, Ground, 14, StairRise, StairRun);
        BuildCrawlSpace(b, m);
    }

    /// <summary>A cabinet over the low hole in the living room wall: room to crawl through, not to walk.</summary>
    private static void BuildCrawlSpace(HouseBlocks b, HouseMaterials m)
    {
        b.Block("CrawlCabinet", m.DarkWood, new Vector3(-9.7f, CrawlSpaceTop, 7.2f), new Vector3(-8.1f, 2.1f, 7.9f));
        b.Block("CrawlCabinetSideA", m.DarkWood, new Vector3(-9.7f, 0f, 7.2f), new Vector3(-9.5f, CrawlSpaceTop, 7.9f));
        b.Block("CrawlCabinetSideB", m.DarkWood, new Vector3(-8.3f, 0f, 7.2f), new Vector3(-8.1f, CrawlSpaceTop, 7.9f));
    }

    private static void BuildUpperFloor(HouseBlocks b, HouseMaterials m)
    {
        b.Floor("MasterBedroomFloor", m.Planks, -10f, -3f, 0f, 8f, Upper);
        b.Floor("GuestBedroomFloor", m.Planks, -10f, -3f, 8f, 16f, Upper);
        b.Floor("NurseryFloor", m.Planks, 3f, 10f, 0f, 9f, Upper);
        b.Floor("StudyFloor", m.Planks, 3f, 10f, 9f, 16f, Upper);
        b.Floor("GalleryFloor", m.Planks, -3f, 3f, GalleryEdge.Z, 16f, Upper);
        b.Floor("StairHeadFloor", m.Planks, 1.6f, 3f, 5.2f, GalleryEdge.Z, Upper);

        b.WallAlongZ("UpperWestWall", m.RoseWallpaper, -3f, 0f, 16f, Upper, Roof, GalleryMasterBedroom.Opening, LandingGuestBedroom.Opening);
        b.WallAlongZ("UpperEastWall", m.RoseWallpaper, 3f, 0f, 16f, Upper, Roof, GalleryNursery.Opening, LandingStudy.Opening);
        b.WallAlongX("BedroomsWall", m.RoseWallpaper, 8f, -10f, -3f, Upper, Roof);
        b.WallAlongX("NurseryStudyWall", m.RoseWallpaper, 9f, 3f, 10f, Upper, Roof);
        BuildGalleryEdge(b, m);
    }

    /// <summary>A lip and a few posts of a railing long since broken: most of the edge is open to the hall below.</summary>
    private static void BuildGalleryEdge(HouseBlocks b, HouseMaterials m)
    {
        float z = GalleryEdge.Z;
        b.Trim("GalleryLip", m.DarkWood, new Vector3(-3f, Upper - 0.25f, z - 0.06f), new Vector3(1.6f, Upper + 0.06f, z + 0.04f));
        foreach (float x in (ReadOnlySpan<float>)[-2.85f, -1.7f, 0.4f, 1.5f])
        {
            b.Block($"GalleryPost{x:0.0}", m.DarkWood, new Vector3(x - 0.05f, Upper, z), new Vector3(x + 0.05f, Upper + 1f, z + 0.1f));
        }

        b.Block("GalleryRail", m.DarkWood, new Vector3(-2.85f, Upper + 0.9f, z), new Vector3(-1.7f, Upper + 1f, z + 0.1f));
        b.Block("StairNewel", m.DarkWood, new Vector3(1.45f, Ground, 0.9f), new Vector3(1.6f, Ground + 1.1f, 1.05f));
    }

    private static void BuildShell(HouseBlocks b, HouseMaterials m)
    {
        b.WallAlongX("FrontWall", m.Wallpaper, 0f, -10f, 3f, Ground, GroundWallTop, FrontDoor.Opening);
        b.WallAlongX("KitchenFrontWall", m.Plaster, 0f, 3f, 10f, Ground, GroundWallTop);
        b.WallAlongX("UpperFrontWall", m.RoseWallpaper, 0f, -10f, 10f, Upper, Roof);
        b.WallAlongX("BackWall", m.Wallpaper, 16f, -10f, 3f, Ground, GroundWallTop);
        b.WallAlongX("BathroomBackWall", m.Plaster, 16f, 3f, 10f, Ground, GroundWallTop);
        b.WallAlongX("UpperBackWall", m.RoseWallpaper, 16f, -10f, 10f, Upper, Roof);
        b.WallAlongZ("WestWall", m.Wallpaper, -10f, 0f, 16f, Ground, GroundWallTop);
        b.WallAlongZ("UpperWestOuterWall", m.RoseWallpaper, -10f, 0f, 16f, Upper, Roof);
        b.WallAlongZ("EastWall", m.Plaster, 10f, 0f, 16f, Ground, GroundWallTop);
        b.WallAlongZ("UpperEastOuterWall", m.RoseWallpaper, 10f, 0f, 16f, Upper, Roof);
        b.Block("Roof", m.Plaster, new Vector3(-10.1f, Roof, -0.1f), new Vector3(10.1f, Roof + 0.2f, 16.1f));
        b.Block("PorchRoof", m.DarkWood, new Vector3(-2f, 2.9f, -3f), new Vector3(2f, 3.05f, -0.1f));
    }

    private static void BuildBasement(HouseBlocks b, HouseMaterials m)
    {
        const float top = Ground - 0.2f;
        b.Floor("CellarFloor", m.Stone, -3f, 3f, 1f, CellarStairsFoot, Basement);
        b.Floor("WorkshopFloor", m.Stone, 3f, 10f, 1f, CellarStairsFoot, Basement);
        b.WallAlongX("CellarFrontWall", m.Stone, 1f, -3f, 10f, Basement, top);
        b.WallAlongX("CellarBackWall", m.Stone, CellarStairsFoot, -3f, 10f, Basement, top, (1.6f, 2.9f, top));
        b.WallAlongZ("CellarWestWall", m.Stone, -3f, 1f, CellarStairsFoot, Basement, top);
        b.WallAlongZ("CellarWorkshopWall", m.Stone, 3f, 1f, CellarStairsFoot, Basement, top, CellarWorkshop.Opening);
        b.WallAlongZ("WorkshopEastWall", m.Stone, 10f, 1f, CellarStairsFoot, Basement, top);

        // The stairwell: stone below the ground floor, papered above it.
        b.WallAlongZ("StairwellWestWall", m.Stone, 1.5f, CellarStairsFoot, CellarStairsHead + 0.1f, Basement, Ground);
        b.WallAlongZ("StairwellEastWall", m.Stone, 3f, CellarStairsFoot, CellarStairsHead + 0.1f, Basement, Ground);
        b.WallAlongZ("StairwellWall", m.Wallpaper, 1.5f, 10f, CellarStairsHead + 0.1f, Ground, GroundWallTop);
        b.StairsAlongZ("CellarStairs", m.DarkWood, 1.6f, 2.9f, CellarStairsFoot, Basement, 12, StairRise, StairRun);

        // Boards under the ground floor, so the cellar does not look up at the kitchen tiles.
        b.Trim("CellarCeiling", m.Planks, new Vector3(-3f, top - 0.04f, 1f), new Vector3(10f, top, CellarStairsFoot));
    }

    private static void BuildDoorFrames(HouseBlocks b, HouseMaterials m)
    {
        foreach (var (name, doorway) in Doorways)
        {
            DoorFrame(b, m, name + "Frame", doorway);
        }
    }

    /// <summary>
    /// Two jambs and a lintel across their tops standing a little proud of both faces of the wall round
    /// the opening. Their inner faces stand a few millimetres into the opening: laid on the wall's own cut
    /// faces, the two would fight for the same pixels and stripe the frame.
    /// </summary>
    private static void DoorFrame(HouseBlocks b, HouseMaterials m, string name, Doorway d)
    {
        const float width = 0.09f;
        const float half = 0.135f;
        const float inset = 0.006f;
        var along = d.Along;
        var across = new Vector3(along.Z, 0f, along.X);
        var bottom = d.Hinge;
        var far = d.Hinge + (along * d.Width);
        float top = d.Hinge.Y + d.Height + width;
        b.Trim(name + "A", m.DarkWood, bottom - (along * width) - (across * half), (bottom + (along * inset) + (across * half)) with { Y = top });
        b.Trim(name + "B", m.DarkWood, far - (along * inset) - (across * half), (far + (along * width) + (across * half)) with { Y = top });
        b.Trim(name + "Top", m.DarkWood, (bottom - (along * width) - (across * half)) with { Y = top - width - inset }, (far + (along * width) + (across * half)) with { Y = top });
    }
}
