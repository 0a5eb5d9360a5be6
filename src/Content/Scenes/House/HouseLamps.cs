/*
 * Builds nine lamps at fixed places in the house, each a glowing shade box paired with a
 * flickering point light. Build lists them and passes each to Hanging, which adds a cord, to
 * Standing, which adds a pole, or straight to Lamp for those on a wall or furniture. All three
 * routes end in Lamp, which makes the shade and the light object under the house's root. Positions
 * are fixed numbers, so a lamp does not follow furniture that is moved.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The few lamps still burning: warm, dim and unsteady, each with a glowing shade to be seen from afar.
/// Most rooms are left to the torch.
/// </summary>
public static class HouseLamps
{
    private static readonly Color Warm = new(1f, 0.68f, 0.38f);
    private static readonly Color Candle = new(1f, 0.55f, 0.25f);
    private static readonly Color Cold = new(0.7f, 0.8f, 1f);

    public static void Build(Scene scene, HouseBlocks b, HouseMaterials m)
    {
        // The hall is open to the roof here, so the cord runs up to Roof, from 5.1 to 7, and not
        // to the upper floor.
        Hanging(scene, b, m, "HallLamp", new Vector3(0f, 5f, 4f), HouseLayout.Roof, Warm, 1.25f, 8.5f, 1);
        Standing(scene, b, m, "LivingLamp", new Vector3(-5f, Ground, 7.3f), Warm, 0.8f, 6.5f, 2);
        Hanging(scene, b, m, "KitchenLamp", new Vector3(6.2f, 2.6f, 4.8f), Upper - 0.2f, Cold, 0.55f, 6f, 3);
        Lamp(scene, b, m, "GallerySconce", new Vector3(-2.75f, Upper + 1.9f, 9f), Candle, 0.7f, 6.5f, 4);
        // Placed over MasterNightstand, whose top is at Upper + 0.55; the shade's underside comes
        // to Upper + 0.65.
        Lamp(scene, b, m, "MasterBedsideLamp", new Vector3(-9.65f, Upper + 0.75f, 4.72f), Warm, 0.6f, 5.5f, 5);
        Lamp(scene, b, m, "NurseryNightLight", new Vector3(9.6f, Upper + 1.6f, 5.2f), new Color(1f, 0.55f, 0.6f), 0.45f, 5f, 6);
        Lamp(scene, b, m, "StudyDeskLamp", new Vector3(9.5f, Upper + 1.05f, 12.3f), Warm, 0.65f, 6f, 7);
        Hanging(scene, b, m, "CellarBulb", new Vector3(0f, Ground - 0.7f, 5.5f), Ground - 0.2f, Warm, 0.8f, 6.5f, 8, dips: 0.12f);
        Hanging(scene, b, m, "WorkshopLamp", new Vector3(8.2f, Ground - 0.8f, 5f), Ground - 0.2f, Cold, 0.5f, 6f, 9);
    }

    /// <summary>A shade hung on a cord from the ceiling above it.</summary>
    private static void Hanging(Scene scene, HouseBlocks b, HouseMaterials m, string name, Vector3 at, float ceiling, Color color, float intensity, float range, int seed, float dips = 0.04f)
    {
        // The cord starts at the shade's top, 0.1 above its centre. The ceiling is a height in the
        // house, not a cord length.
        b.Trim(name + "Cord", m.DarkWood, at + new Vector3(-0.015f, 0.1f, -0.015f), new Vector3(at.X + 0.015f, ceiling, at.Z + 0.015f));
        Lamp(scene, b, m, name, at, color, intensity, range, seed, dips);
    }

    /// <summary>A floor lamp: a pole with the shade on top.</summary>
    private static void Standing(Scene scene, HouseBlocks b, HouseMaterials m, string name, Vector3 foot, Color color, float intensity, float range, int seed)
    {
        // The pole is a Block, which collides, while shades and cords are Trim, only seen.
        b.Block(name + "Stand", m.DarkWood, foot + new Vector3(-0.04f, 0f, -0.04f), foot + new Vector3(0.04f, 1.4f, 0.04f));
        Lamp(scene, b, m, name, foot + new Vector3(0f, 1.55f, 0f), color, intensity, range, seed);
    }

    private static void Lamp(Scene scene, HouseBlocks b, HouseMaterials m, string name, Vector3 at, Color color, float intensity, float range, int seed, float dips = 0.04f)
    {
        b.Trim(name + "Shade", m.LampGlow, at - new Vector3(0.14f, 0.1f, 0.14f), at + new Vector3(0.14f, 0.1f, 0.14f));
        var obj = scene.CreateObject(name, b.Root);
        // The light sits 0.1 below the shade's underside, outside the box.
        obj.Transform.LocalPosition = at - new Vector3(0f, 0.2f, 0f);
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        var flicker = obj.AddComponent<LampFlicker>();
        flicker.Intensity = intensity;
        flicker.Dips = dips;
        flicker.Seed = seed;
    }
}
