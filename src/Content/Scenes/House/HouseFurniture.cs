using System.Numerics;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The furniture, room by room: solid blocks to hide behind and to break the enemy's sight, kept clear of
/// the doorways, the patrol points and the free floor left for beds, chests and the safe.
/// </summary>
public static class HouseFurniture
{
    /// <summary>The furniture a room or two at a time.</summary>
    public static IEnumerable<Action> Rooms(HouseBlocks b, HouseMaterials m)
    {
        var f = new Furnisher(b);
        return
        [
            () => Hall(f, m), () => LivingRoom(f, m), () => DiningRoom(f, m), () => Kitchen(f, m), () => BackHallAndBathroom(f, m),
            () => GalleryAndLanding(f, m), () => Bedrooms(f, m), () => NurseryAndStudy(f, m), () => Cellar(f, m), () => Workshop(f, m),
        ];
    }

    private static void Hall(Furnisher f, HouseMaterials m)
    {
        f.Solid("HallClock", m.DarkWood, -2.9f, -2.45f, 4.6f, 5.1f, Ground, 2.1f);
        f.Solid("HallSideboard", m.DarkWood, -2.9f, -2.4f, 7f, 9f, Ground, 0.9f);
        f.Seen("HallRug", m.Fabric, -1.1f, 1.1f, 2f, 7f, Ground, 0.01f);
        f.Seen("HallMirror", m.Metal, -2.9f, -2.88f, 7.4f, 8.6f, Ground + 1.2f, 1.9f);
    }

    private static void LivingRoom(Furnisher f, HouseMaterials m)
    {
        f.Solid("Fireplace", m.Stone, -9.9f, -9.2f, 3f, 5f, Ground, 1.2f);
        f.Solid("ChimneyBreast", m.Stone, -9.9f, -9.5f, 3.2f, 4.8f, Ground + 1.2f, Upper);
        f.Seen("Hearth", m.Stone, -9.2f, -8.8f, 3f, 5f, Ground, 0.03f);
        f.Solid("SofaSeat", m.Fabric, -7.2f, -6.3f, 2.4f, 5.6f, Ground, 0.5f);
        f.Solid("SofaBack", m.Fabric, -6.55f, -6.3f, 2.4f, 5.6f, Ground + 0.5f, 0.95f);
        f.Solid("CoffeeTable", m.DarkWood, -8.5f, -7.9f, 3.4f, 4.6f, Ground, 0.4f);
        // In the corner by the door, clear of the chest's view of the room.
        f.Solid("Armchair", m.Fabric, -5f, -4.1f, 0.7f, 1.6f, Ground, 0.95f);
        f.Solid("Bookcase", m.DarkWood, -7.8f, -5f, 0.1f, 0.5f, Ground, 2.2f);
        f.Seen("LivingRug", m.Fabric, -8.6f, -6.4f, 2f, 6f, Ground, 0.01f);
    }

    private static void DiningRoom(Furnisher f, HouseMaterials m)
    {
        f.Solid("DiningTable", m.DarkWood, -7.8f, -5.2f, 10.5f, 13.5f, Ground, 0.78f);
        foreach (float z in (ReadOnlySpan<float>)[11.1f, 12.5f])
        {
            f.Solid($"DiningChairWest{z:0.0}", m.DarkWood, -8.3f, -7.85f, z, z + 0.45f, Ground, 0.95f);
            f.Solid($"DiningChairEast{z:0.0}", m.DarkWood, -5.15f, -4.7f, z, z + 0.45f, Ground, 0.95f);
        }

        f.Solid("DiningHutch", m.DarkWood, -9.9f, -9.35f, 13.6f, 15.6f, Ground, 2.1f);
        f.Solid("DiningSideboard", m.DarkWood, -8.2f, -5.3f, 15.45f, 15.9f, Ground, 0.85f);
        f.Seen("DiningCandles", m.LampGlow, -6.55f, -6.45f, 11.15f, 11.25f, Ground + 0.78f, 1f);
    }

    private static void Kitchen(Furnisher f, HouseMaterials m)
    {
        f.Solid("KitchenCounterEast", m.DarkWood, 9.3f, 9.9f, 1f, 4f, Ground, 0.9f);
        f.Solid("KitchenStove", m.Metal, 9.2f, 9.9f, 4f, 5f, Ground, 0.92f);
        f.Solid("KitchenCounterEastB", m.DarkWood, 9.3f, 9.9f, 5f, 9f, Ground, 0.9f);
        f.Seen("KitchenCupboards", m.DarkWood, 9.55f, 9.9f, 1f, 9f, Ground + 2f, 2.6f);
        f.Solid("KitchenCounterSouth", m.DarkWood, 4f, 8.6f, 0.1f, 0.7f, Ground, 0.9f);
        f.Solid("KitchenTable", m.DarkWood, 5.2f, 7.2f, 4f, 5.6f, Ground, 0.8f);
        f.Solid("KitchenChair", m.DarkWood, 5.9f, 6.35f, 3.4f, 3.85f, Ground, 0.95f);
        f.Solid("Pantry", m.DarkWood, 3.1f, 4.3f, 9.3f, 9.9f, Ground, 2.2f);
    }

    private static void BackHallAndBathroom(Furnisher f, HouseMaterials m)
    {
        f.Solid("BackHallBench", m.DarkWood, -2.9f, -2.5f, 10.4f, 11.8f, Ground, 0.45f);
        f.Solid("CoatCupboard", m.DarkWood, -2.9f, -2.3f, 14.3f, 15.8f, Ground, 2f);
        f.Solid("Bathtub", m.Plaster, 7.8f, 9.9f, 10.1f, 11.1f, Ground, 0.6f);
        f.Solid("Washbasin", m.Plaster, 9.4f, 9.9f, 13f, 13.6f, Ground, 0.85f);
        f.Seen("BathroomMirror", m.Metal, 9.88f, 9.9f, 13.05f, 13.55f, Ground + 1.2f, 1.8f);
        f.Solid("Toilet", m.Plaster, 9.3f, 9.9f, 14.4f, 14.9f, Ground, 0.45f);
        f.Solid("BathroomCabinet", m.DarkWood, 3.1f, 3.5f, 10.3f, 11.5f, Ground, 1.8f);
    }

    private static void GalleryAndLanding(Furnisher f, HouseMaterials m)
    {
        f.Solid("GalleryBench", m.DarkWood, -2.9f, -2.5f, 8.4f, 9.8f, Upper, Upper + 0.45f);
        f.Solid("LandingCabinet", m.DarkWood, -2.9f, -2.4f, 14.5f, 15.8f, Upper, Upper + 2.1f);
        f.Solid("LandingDrawers", m.DarkWood, 2.4f, 2.9f, 14.6f, 15.6f, Upper, Upper + 1f);
        f.Seen("LandingRunner", m.Fabric, -0.6f, 0.6f, 9f, 15.4f, Upper, Upper + 0.01f);
    }

    private static void Bedrooms(Furnisher f, HouseMaterials m)
    {
        f.Solid("MasterWardrobe", m.DarkWood, -3.7f, -3.1f, 0.8f, 2.6f, Upper, Upper + 2.2f);
        f.Solid("MasterDrawers", m.DarkWood, -9.9f, -9.4f, 5.5f, 6.8f, Upper, BasementKey.Y);
        f.Solid("MasterNightstand", m.DarkWood, -9.9f, -9.45f, 4.5f, 4.95f, Upper, Upper + 0.55f);
        f.Seen("MasterRug", m.Fabric, -7.4f, -5.4f, 2.4f, 4.6f, Upper, Upper + 0.01f);
        f.Solid("GuestWardrobe", m.DarkWood, -9.9f, -9.3f, 8.5f, 10.5f, Upper, Upper + 2.2f);
        f.Solid("GuestDesk", m.DarkWood, -5f, -3.6f, 15.3f, 15.9f, Upper, Upper + 0.78f);
        f.Solid("GuestChair", m.DarkWood, -4.5f, -4.05f, 14.6f, 15.05f, Upper, Upper + 0.95f);
    }

    private static void NurseryAndStudy(Furnisher f, HouseMaterials m)
    {
        f.Solid("Crib", m.Plaster, 8.3f, 9.9f, 0.5f, 1.4f, Upper, Upper + 0.95f);
        f.Solid("RockingChair", m.DarkWood, 7f, 7.6f, 3f, 3.6f, Upper, Upper + 0.9f);
        f.Solid("ToyShelf", m.DarkWood, 9.5f, 9.9f, 4f, 6.5f, Upper, Upper + 1.4f);
        f.Seen("NurseryRug", m.Fabric, 5f, 7.6f, 4f, 6.6f, Upper, Upper + 0.01f);
        f.Solid("StudyDesk", m.DarkWood, 8.3f, 9.9f, 12f, 14f, Upper, TapeRecorder.Y);
        f.Solid("StudyBookcaseNorth", m.DarkWood, 4f, 8f, 15.4f, 15.9f, Upper, Upper + 2.3f);
        f.Solid("StudyBookcaseSouth", m.DarkWood, 5f, 8.6f, 9.1f, 9.5f, Upper, Upper + 2.3f);
        f.Solid("StudyArmchair", m.Fabric, 4.4f, 5.3f, 10.1f, 11f, Upper, Upper + 0.95f);
    }

    private static void Cellar(Furnisher f, HouseMaterials m)
    {
        f.Solid("CellarShelves", m.DarkWood, -2.5f, 1f, 1.1f, 1.5f, Basement, Basement + 2f);
        f.Solid("Boiler", m.Metal, -2.9f, -1.9f, 8.8f, 10.1f, Basement, Basement + 2f);
        f.Solid("CrateA", m.DarkWood, 0.4f, 1.2f, 6f, 6.8f, Basement, Basement + 0.8f);
        f.Solid("CrateB", m.DarkWood, 0.5f, 1.1f, 6.1f, 6.7f, Basement + 0.8f, Basement + 1.4f);
        f.Solid("CrateC", m.DarkWood, -0.8f, 0f, 2.2f, 3f, Basement, Basement + 0.7f);
    }

    private static void Workshop(Furnisher f, HouseMaterials m)
    {
        f.Solid("Workbench", m.DarkWood, 9.1f, 9.9f, 3f, 7f, Basement, Cutters.Y);
        f.Seen("ToolBoard", m.DarkWood, 9.85f, 9.9f, 3.2f, 6.8f, Basement + 1.3f, Basement + 2.2f);
        f.Solid("BarrelA", m.DarkWood, 4f, 4.8f, 8.8f, 9.6f, Basement, Basement + 1f);
        f.Solid("BarrelB", m.DarkWood, 5f, 5.8f, 9.1f, 9.9f, Basement, Basement + 1f);
        f.Solid("Lumber", m.DarkWood, 6f, 8.5f, 1.1f, 1.6f, Basement, Basement + 0.6f);
        f.Solid("WorkshopCabinet", m.Metal, 3.1f, 3.7f, 7f, 9f, Basement, Basement + 1.8f);
    }

    /// <summary>Boxes given as x from, x to, z from, z to, bottom and top.</summary>
    private sealed class Furnisher(HouseBlocks blocks)
    {
        public void Solid(string name, Material material, float x0, float x1, float z0, float z1, float y0, float y1) =>
            blocks.Block(name, material, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

        public void Seen(string name, Material material, float x0, float x1, float z0, float z1, float y0, float y1) =>
            blocks.Trim(name, material, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));
    }
}
