/*
 * Puts every window together from thin boxes laid against the inner side of an outer wall. Walls
 * hands out one deferred action per wall, so nothing is built until the caller runs them. Each
 * wall's method only lists feet and inward directions; OnWall derives the whole window from those
 * two, and Panel turns each piece into two opposite corners for HouseBlocks.Trim.
 */
using System.Numerics;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The windows, all boarded shut from inside: a frame on the wall, the night showing faintly through the
/// gaps between three planks, torn curtains either side. They are only seen; the wall behind them is whole.
/// </summary>
public static class HouseWindows
{
    private const float Width = 1.1f;
    private const float Height = 1.3f;
    private const float SillHeight = 1f;

    /// <summary>The windows a wall at a time.</summary>
    public static IEnumerable<Action> Walls(HouseBlocks b, HouseMaterials m) => [() => South(b, m), () => North(b, m), () => West(b, m), () => East(b, m)];

    private static void South(HouseBlocks b, HouseMaterials m)
    {
        // Facing north into the house.
        OnWall(b, m, "HallWindow", new Vector3(-2f, Ground, 0f), Vector3.UnitZ);
        // The foot is raised 0.3 over the storey's floor, which lifts the whole window: its
        // opening runs from 1.3 to 2.6 above the floor instead of 1.0 to 2.3.
        OnWall(b, m, "HallHighWindow", new Vector3(0f, Upper + 0.3f, 0f), Vector3.UnitZ);
        OnWall(b, m, "KitchenWindow", new Vector3(6.5f, Ground + 0.2f, 0f), Vector3.UnitZ);
        OnWall(b, m, "LivingWindow", new Vector3(-9f, Ground, 0f), Vector3.UnitZ);
        OnWall(b, m, "MasterBedroomWindowA", new Vector3(-8f, Upper, 0f), Vector3.UnitZ);
        OnWall(b, m, "MasterBedroomWindowB", new Vector3(-5.4f, Upper, 0f), Vector3.UnitZ);
        OnWall(b, m, "NurseryWindow", new Vector3(6.5f, Upper, 0f), Vector3.UnitZ);
    }

    /// <summary>
    /// Inward is negative here, so OnWall's along points to -X and JambA ends up on the side of the
    /// larger x.
    /// </summary>
    private static void North(HouseBlocks b, HouseMaterials m)
    {
        OnWall(b, m, "DiningWindow", new Vector3(-7.5f, Ground, 16f), -Vector3.UnitZ);
        OnWall(b, m, "BackHallWindow", new Vector3(-0.8f, Ground, 16f), -Vector3.UnitZ);
        OnWall(b, m, "LandingWindow", new Vector3(0f, Upper, 16f), -Vector3.UnitZ);
        OnWall(b, m, "GuestBedroomWindow", new Vector3(-4.8f, Upper, 16f), -Vector3.UnitZ);
        OnWall(b, m, "StudyWindow", new Vector3(9f, Upper, 16f), -Vector3.UnitZ);
    }

    private static void West(HouseBlocks b, HouseMaterials m)
    {
        OnWall(b, m, "LivingWindowWestA", new Vector3(-10f, Ground, 1.8f), Vector3.UnitX);
        OnWall(b, m, "LivingWindowWestB", new Vector3(-10f, Ground, 6.2f), Vector3.UnitX);
        OnWall(b, m, "DiningWindowWest", new Vector3(-10f, Ground, 11.5f), Vector3.UnitX);
        OnWall(b, m, "GuestBedroomWindowWest", new Vector3(-10f, Upper, 12f), Vector3.UnitX);
    }

    private static void East(HouseBlocks b, HouseMaterials m)
    {
        OnWall(b, m, "KitchenWindowEast", new Vector3(10f, Ground + 0.2f, 2.6f), -Vector3.UnitX);
        OnWall(b, m, "KitchenWindowEastB", new Vector3(10f, Ground + 0.2f, 7f), -Vector3.UnitX);
        OnWall(b, m, "BathroomWindow", new Vector3(10f, Ground + 0.2f, 12.4f), -Vector3.UnitX);
        OnWall(b, m, "NurseryWindowEast", new Vector3(10f, Upper, 2.8f), -Vector3.UnitX);
        OnWall(b, m, "StudyWindowEast", new Vector3(10f, Upper, 10.6f), -Vector3.UnitX);
    }

    /// <summary>A window on the wall whose centre line passes through <paramref name="foot"/> (at the floor), seen from the side <paramref name="inward"/> points to.</summary>
    private static void OnWall(HouseBlocks b, HouseMaterials m, string name, Vector3 foot, Vector3 inward)
    {
        // Swapping X and Z gives a horizontal direction along the wall, for inward vectors on the
        // X or Z axis only: UnitZ gives (1, 0, 0), -UnitX gives (0, 0, -1). A slanted inward would
        // not come out at right angles.
        var along = new Vector3(inward.Z, 0f, inward.X);
        // Steps 0.1 from the wall's centre line to the plane that the pieces stand out from.
        var face = foot + (inward * 0.1f);
        // The middle is 1 + 0.65 = 1.65 above the foot.
        var middle = face + (Vector3.UnitY * (SillHeight + (Height * 0.5f)));
        // At 0.005 this is the shallowest piece, so the frame and boards stand out in front of it.
        Panel(b, m.Moonlight, name + "Night", middle, along, inward, Width, Height, 0.005f);
        const float frame = 0.08f;
        // Sill and head are centred 0.69 from the middle, so they touch the opening's edge without
        // covering it, and are 1.26 wide to close over the jambs' ends.
        Panel(b, m.DarkWood, name + "Sill", middle - (Vector3.UnitY * ((Height + frame) * 0.5f)), along, inward, Width + (2f * frame), frame, 0.06f);
        Panel(b, m.DarkWood, name + "Head", middle + (Vector3.UnitY * ((Height + frame) * 0.5f)), along, inward, Width + (2f * frame), frame, 0.04f);
        Panel(b, m.DarkWood, name + "JambA", middle - (along * ((Width + frame) * 0.5f)), along, inward, frame, Height, 0.04f);
        Panel(b, m.DarkWood, name + "JambB", middle + (along * ((Width + frame) * 0.5f)), along, inward, frame, Height, 0.04f);
        for (int i = 0; i < 3; i++)
        {
            // Nailed on unevenly, leaving gaps the night shows through.
            float rise = (i - 1) * 0.42f;
            // The boards are 1.4 wide, so even one shifted by 0.06 reaches 0.64 from the middle on
            // its short side, just past the frame's outer edge at 0.63. Their centres lie 0.42
            // apart and they are 0.22 high, which leaves gaps of 0.2.
            float shift = (i - 1) * 0.06f;
            Panel(b, m.DarkWood, $"{name}Board{i}", middle + (Vector3.UnitY * rise) + (along * shift), along, inward, Width + 0.3f, 0.22f, 0.07f);
        }

        // The rail is 2.45 above the foot. The length passed on is 2.4, measured from the foot, so
        // a raised window's curtains keep their length and rise with it.
        var rail = middle + (Vector3.UnitY * ((Height * 0.5f) + 0.15f));
        HouseDressing.Curtains(b, m, name, rail, along, inward, Width, rail.Y - foot.Y - 0.05f);
    }

    /// <summary>
    /// The centre is the middle of the piece's back face; depth grows from there into the room.
    /// With a negative along or inward, the first corner has the larger coordinates, so the two
    /// corners are opposite but not sorted into minimum and maximum.
    /// </summary>
    private static void Panel(HouseBlocks b, Platform.Rendering.Material material, string name, Vector3 centre, Vector3 along, Vector3 inward, float width, float height, float depth)
    {
        var a = centre - (along * (width * 0.5f)) - (Vector3.UnitY * (height * 0.5f));
        var c = centre + (along * (width * 0.5f)) + (Vector3.UnitY * (height * 0.5f)) + (inward * depth);
        b.Trim(name, material, a, c);
    }
}
