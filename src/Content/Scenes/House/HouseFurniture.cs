using System.Numerics;
using Creakhouse.Content.Shapes;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The furniture, room by room: solid blocks to hide behind and to break the enemy's sight, kept clear of
/// the doorways, the patrol points and the free floor left for beds, chests and the safe. Each piece is
/// drawn as its shape within the same block but the fireplace and its chimney breast, plain blocks of stone.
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
        f.Cupboard("HallClock", m.DarkWood, Back.West, 0, -2.9f, -2.45f, 4.6f, 5.1f, Ground, 2.1f);
        f.Cupboard("HallSideboard", m.DarkWood, Back.West, 2, -2.9f, -2.4f, 7f, 9f, Ground, 0.9f);
        f.Seen("HallRug", m.Fabric, -1.1f, 1.1f, 2f, 7f, Ground, 0.01f);
        f.Seen("HallMirror", m.Metal, -2.9f, -2.88f, 7.4f, 8.6f, Ground + 1.2f, 1.9f);
    }

    private static void LivingRoom(Furnisher f, HouseMaterials m)
    {
        f.Shaped("Fireplace", m.Stone, Back.West, size => FixtureShapes.Fireplace("Fireplace", size), -9.9f, -9.2f, 3f, 5f, Ground, 1.2f);
        f.Solid("ChimneyBreast", m.Stone, -9.9f, -9.5f, 3.2f, 4.8f, Ground + 1.2f, Upper);
        f.Seen("Hearth", m.Stone, -9.2f, -8.8f, 3f, 5f, Ground, 0.03f);
        // The sofa is low to see over but for its back, so it collides as a seat and a back of its own.
        f.Hidden("SofaSeat", -7.2f, -6.3f, 2.4f, 5.6f, Ground, 0.5f);
        f.Hidden("SofaBack", -6.55f, -6.3f, 2.4f, 5.6f, Ground + 0.5f, 0.95f);
        f.Drawn("Sofa", m.Fabric, Back.East, size => FurnitureShapes.Seat("Sofa", size, arms: true), -7.2f, -6.3f, 2.4f, 5.6f, Ground, 0.95f);
        f.Table("CoffeeTable", m.DarkWood, -8.5f, -7.9f, 3.4f, 4.6f, Ground, 0.4f);
        // In the corner by the door, clear of the chest's view of the room.
        f.Seat("Armchair", m.Fabric, Back.East, arms: true, -5f, -4.1f, 0.7f, 1.6f, Ground, 0.95f);
        f.Bookcase("Bookcase", m, Back.South, 1, -7.8f, -5f, 0.1f, 0.5f, Ground, 2.2f);
        f.Seen("LivingRug", m.Fabric, -8.6f, -6.4f, 2f, 6f, Ground, 0.01f);
    }

    private static void DiningRoom(Furnisher f, HouseMaterials m)
    {
        f.Table("DiningTable", m.DarkWood, -7.8f, -5.2f, 10.5f, 13.5f, Ground, 0.78f);
        foreach (float z in (ReadOnlySpan<float>)[11.1f, 12.5f])
        {
            f.Chair($"DiningChairWest{z:0.0}", m.DarkWood, Back.West, -8.3f, -7.85f, z, z + 0.45f, Ground, 0.95f);
            f.Chair($"DiningChairEast{z:0.0}", m.DarkWood, Back.East, -5.15f, -4.7f, z, z + 0.45f, Ground, 0.95f);
        }

        f.Cupboard("DiningHutch", m.DarkWood, Back.West, 0, -9.9f, -9.35f, 13.6f, 15.6f, Ground, 2.1f);
        f.Cupboard("DiningSideboard", m.DarkWood, Back.North, 2, -8.2f, -5.3f, 15.45f, 15.9f, Ground, 0.85f);
        f.Seen("DiningCandles", m.LampGlow, -6.55f, -6.45f, 11.15f, 11.25f, Ground + 0.78f, 1f);
    }

    private static void Kitchen(Furnisher f, HouseMaterials m)
    {
        f.Cupboard("KitchenCounterEast", m.DarkWood, Back.East, 0, 9.3f, 9.9f, 1f, 4f, Ground, 0.9f);
        f.Shaped("KitchenStove", m.Metal, Back.East, size => FixtureShapes.Stove("KitchenStove", size), 9.2f, 9.9f, 4f, 5f, Ground, 0.92f);
        f.Cupboard("KitchenCounterEastB", m.DarkWood, Back.East, 0, 9.3f, 9.9f, 5f, 9f, Ground, 0.9f);
        // Hung over the stove between the windows, clear of their boards and curtains.
        f.Drawn("KitchenCupboards", m.DarkWood, Back.East, size => FurnitureShapes.Cupboard("KitchenCupboards", size), 9.55f, 9.9f, 3.6f, 6f, Ground + 2f, Ground + 2.6f);
        f.Cupboard("KitchenCounterSouth", m.DarkWood, Back.South, 0, 4f, 8.6f, 0.1f, 0.7f, Ground, 0.9f);
        f.Table("KitchenTable", m.DarkWood, 5.2f, 7.2f, 4f, 5.6f, Ground, 0.8f);
        f.Chair("KitchenChair", m.DarkWood, Back.South, 5.9f, 6.35f, 3.4f, 3.85f, Ground, 0.95f);
        f.Cupboard("Pantry", m.DarkWood, Back.North, 0, 3.1f, 4.3f, 9.3f, 9.9f, Ground, 2.2f);
    }

    private static void BackHallAndBathroom(Furnisher f, HouseMaterials m)
    {
        f.Table("BackHallBench", m.DarkWood, -2.9f, -2.5f, 10.4f, 11.8f, Ground, 0.45f);
        f.Cupboard("CoatCupboard", m.DarkWood, Back.West, 0, -2.9f, -2.3f, 14.3f, 15.8f, Ground, 2f);
        f.Shaped("Bathtub", m.Plaster, Back.South, size => FixtureShapes.Bathtub("Bathtub", size), 7.8f, 9.9f, 10.1f, 11.1f, Ground, 0.6f);
        f.Shaped("Washbasin", m.Plaster, Back.East, size => FixtureShapes.Washbasin("Washbasin", size), 9.4f, 9.9f, 13f, 13.6f, Ground, 0.85f);
        f.Seen("BathroomMirror", m.Metal, 9.88f, 9.9f, 13.05f, 13.55f, Ground + 1.2f, 1.8f);
        f.Shaped("Toilet", m.Plaster, Back.East, size => FixtureShapes.Toilet("Toilet", size), 9.3f, 9.9f, 14.4f, 14.9f, Ground, 0.45f);

        // High on the wall over the toilet, only seen; its pipe comes down into the toilet's back.
        f.Drawn("ToiletCistern", m.Metal, Back.East, size => FixtureShapes.Cistern("ToiletCistern", size), 9.7f, 9.9f, 14.45f, 14.85f, Ground + 0.45f, Ground + 2f);
        f.Cupboard("BathroomCabinet", m.DarkWood, Back.West, 0, 3.1f, 3.5f, 10.3f, 11.5f, Ground, 1.8f);
    }

    private static void GalleryAndLanding(Furnisher f, HouseMaterials m)
    {
        f.Table("GalleryBench", m.DarkWood, -2.9f, -2.5f, 8.4f, 9.8f, Upper, Upper + 0.45f);
        f.Cupboard("LandingCabinet", m.DarkWood, Back.West, 0, -2.9f, -2.4f, 14.5f, 15.8f, Upper, Upper + 2.1f);
        f.Cupboard("LandingDrawers", m.DarkWood, Back.East, 3, 2.4f, 2.9f, 14.6f, 15.6f, Upper, Upper + 1f);
        f.Seen("LandingRunner", m.Fabric, -0.6f, 0.6f, 9f, 15.4f, Upper, Upper + 0.01f);
    }

    private static void Bedrooms(Furnisher f, HouseMaterials m)
    {
        f.Cupboard("MasterWardrobe", m.DarkWood, Back.East, 0, -3.7f, -3.1f, 0.8f, 2.6f, Upper, Upper + 2.2f);
        f.Cupboard("MasterDrawers", m.DarkWood, Back.West, 3, -9.9f, -9.4f, 5.5f, 6.8f, Upper, BasementKey.Y);
        f.Cupboard("MasterNightstand", m.DarkWood, Back.West, 2, -9.9f, -9.45f, 4.5f, 4.95f, Upper, Upper + 0.55f);
        f.Seen("MasterRug", m.Fabric, -7.4f, -5.4f, 2.4f, 4.6f, Upper, Upper + 0.01f);
        f.Cupboard("GuestWardrobe", m.DarkWood, Back.West, 0, -9.9f, -9.3f, 8.5f, 10.5f, Upper, Upper + 2.2f);
        f.Table("GuestDesk", m.DarkWood, -5f, -3.6f, 15.3f, 15.9f, Upper, Upper + 0.78f);
        f.Chair("GuestChair", m.DarkWood, Back.South, -4.5f, -4.05f, 14.6f, 15.05f, Upper, Upper + 0.95f);
    }

    private static void NurseryAndStudy(Furnisher f, HouseMaterials m)
    {
        f.Shaped("Crib", m.Plaster, Back.South, size => FurnitureShapes.Crib("Crib", size), 8.3f, 9.9f, 0.5f, 1.4f, Upper, Upper + 0.95f);
        f.Chair("RockingChair", m.DarkWood, Back.South, 7f, 7.6f, 3f, 3.6f, Upper, Upper + 0.9f);
        f.Shelves("ToyShelf", m.DarkWood, Back.East, 9.5f, 9.9f, 4f, 6.5f, Upper, Upper + 1.4f);
        f.Seen("NurseryRug", m.Fabric, 5f, 7.6f, 4f, 6.6f, Upper, Upper + 0.01f);
        f.Table("StudyDesk", m.DarkWood, 8.3f, 9.9f, 12f, 14f, Upper, TapeRecorder.Y);
        f.Bookcase("StudyBookcaseNorth", m, Back.North, 2, 4f, 8f, 15.4f, 15.9f, Upper, Upper + 2.3f);
        f.Bookcase("StudyBookcaseSouth", m, Back.South, 3, 5f, 8.6f, 9.1f, 9.5f, Upper, Upper + 2.3f);
        f.Seat("StudyArmchair", m.Fabric, Back.West, arms: true, 4.4f, 5.3f, 10.1f, 11f, Upper, Upper + 0.95f);
    }

    private static void Cellar(Furnisher f, HouseMaterials m)
    {
        f.Shelves("CellarShelves", m.DarkWood, Back.South, -2.5f, 1f, 1.1f, 1.5f, Basement, Basement + 2f);
        f.Shaped("Boiler", m.Metal, Back.West, size => FixtureShapes.Boiler("Boiler", size), -2.9f, -1.9f, 8.8f, 10.1f, Basement, Basement + 2f);
        f.Crate("CrateA", m.DarkWood, 0.4f, 1.2f, 6f, 6.8f, Basement, Basement + 0.8f);
        f.Crate("CrateB", m.DarkWood, 0.5f, 1.1f, 6.1f, 6.7f, Basement + 0.8f, Basement + 1.4f);
        f.Crate("CrateC", m.DarkWood, -0.8f, 0f, 2.2f, 3f, Basement, Basement + 0.7f);
    }

    private static void Workshop(Furnisher f, HouseMaterials m)
    {
        f.Table("Workbench", m.DarkWood, 9.1f, 9.9f, 3f, 7f, Basement, Cutters.Y);
        f.Seen("ToolBoard", m.DarkWood, 9.85f, 9.9f, 3.2f, 6.8f, Basement + 1.3f, Basement + 2.2f);
        f.Barrel("BarrelA", m.DarkWood, 4f, 4.8f, 8.8f, 9.6f, Basement, Basement + 1f);
        f.Barrel("BarrelB", m.DarkWood, 5f, 5.8f, 9.1f, 9.9f, Basement, Basement + 1f);
        f.Shaped("Lumber", m.DarkWood, Back.South, size => StoreShapes.Lumber("Lumber", size, seed: 1), 6f, 8.5f, 1.1f, 1.6f, Basement, Basement + 0.6f);
        f.Cupboard("WorkshopCabinet", m.Metal, Back.West, 0, 3.1f, 3.7f, 7f, 9f, Basement, Basement + 1.8f);
    }

    /// <summary>Which way a piece's back is turned: to the wall it stands against, or away from its table.</summary>
    private enum Back
    {
        South,
        West,
        North,
        East,
    }

    /// <summary>
    /// Boxes given as x from, x to, z from, z to, bottom and top. A shaped piece collides as its whole box
    /// and is drawn as the shape that fills it, turned so its back is to one side.
    /// </summary>
    private sealed class Furnisher(HouseBlocks blocks)
    {
        public void Solid(string name, Material material, float x0, float x1, float z0, float z1, float y0, float y1) =>
            blocks.Block(name, material, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

        public void Seen(string name, Material material, float x0, float x1, float z0, float z1, float y0, float y1) =>
            blocks.Trim(name, material, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

        public void Table(string name, Material material, float x0, float x1, float z0, float z1, float y0, float y1) =>
            Shaped(name, material, Back.South, size => FurnitureShapes.Table(name, size), x0, x1, z0, z1, y0, y1);

        public void Chair(string name, Material material, Back back, float x0, float x1, float z0, float z1, float y0, float y1) =>
            Shaped(name, material, back, size => FurnitureShapes.Chair(name, size), x0, x1, z0, z1, y0, y1);

        public void Seat(string name, Material material, Back back, bool arms, float x0, float x1, float z0, float z1, float y0, float y1) =>
            Shaped(name, material, back, size => FurnitureShapes.Seat(name, size, arms), x0, x1, z0, z1, y0, y1);

        public void Cupboard(string name, Material material, Back back, int drawers, float x0, float x1, float z0, float z1, float y0, float y1) =>
            Shaped(name, material, back, size => FurnitureShapes.Cupboard(name, size, drawers), x0, x1, z0, z1, y0, y1);

        public void Shelves(string name, Material material, Back back, float x0, float x1, float z0, float z1, float y0, float y1) =>
            Shaped(name, material, back, size => FurnitureShapes.Shelves(name, size), x0, x1, z0, z1, y0, y1);

        public void Crate(string name, Material material, float x0, float x1, float z0, float z1, float y0, float y1) =>
            Shaped(name, material, Back.South, size => StoreShapes.Crate(name, size), x0, x1, z0, z1, y0, y1);

        public void Barrel(string name, Material material, float x0, float x1, float z0, float z1, float y0, float y1) =>
            Shaped(name, material, Back.South, size => StoreShapes.Barrel(name, size), x0, x1, z0, z1, y0, y1);

        /// <summary>Shelves of books, the books chosen by <paramref name="seed"/>.</summary>
        public void Bookcase(string name, HouseMaterials m, Back back, int seed, float x0, float x1, float z0, float z1, float y0, float y1)
        {
            Shelves(name, m.DarkWood, back, x0, x1, z0, z1, y0, y1);
            var books = Drawn(name + "Books", m.Bindings, back, size => FurnitureShapes.Books(name + "Books", size, seed), x0, x1, z0, z1, y0, y1);

            // Their shadows fall on each other, too small to see, for a shelf of triangles every frame.
            books.GetComponent<MeshRenderer>()!.CastShadows = false;
        }

        /// <summary>A block that collides and is not drawn, for a piece drawn by its shape.</summary>
        public void Hidden(string name, float x0, float x1, float z0, float z1, float y0, float y1) =>
            blocks.Solid(name, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

        /// <summary>A shape filling the box, only seen: its back, the mesh's −z, turned to the side given.</summary>
        public GameObject Drawn(string name, Material material, Back back, Func<Vector3, Mesh> shape, float x0, float x1, float z0, float z1, float y0, float y1)
        {
            var size = new Vector3(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0), MathF.Abs(z1 - z0));

            // Turned a quarter round, the shape's width runs along z.
            var local = back is Back.West or Back.East ? new Vector3(size.Z, size.Y, size.X) : size;
            var foot = new Vector3((x0 + x1) * 0.5f, MathF.Min(y0, y1), (z0 + z1) * 0.5f);
            return blocks.Piece(name + "Shape", material, shape(local), foot, (int)back * 90f);
        }

        /// <summary>A block that collides, drawn as the shape that fills it.</summary>
        public void Shaped(string name, Material material, Back back, Func<Vector3, Mesh> shape, float x0, float x1, float z0, float z1, float y0, float y1)
        {
            Hidden(name, x0, x1, z0, z1, y0, y1);
            Drawn(name, material, back, shape, x0, x1, z0, z1, y0, y1);
        }
    }
}
