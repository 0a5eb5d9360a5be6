/*
 * Gives the scene builders one-call ways to make a mesh object, a point light and a plain coloured
 * material, keeping no state between calls.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes;

/// <summary>Small helpers the scene builders share for placing shapes, lights and cameras.</summary>
internal static class SceneKit
{
    /// <summary>
    /// Position and scale are local to the parent when one is given. Static is the default, so a
    /// shape that will move has to pass false.
    /// </summary>
    public static GameObject Shape(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, bool isStatic = true, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Static = isStatic;
        return obj;
    }

    public static Light PointLight(Scene scene, string name, Vector3 position, Color color, float intensity, float range)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    /// <summary>
    /// Makes a new material on each call; shapes meant to share one must be given the same
    /// instance.
    /// </summary>
    public static Material Solid(string name, Color color) => new(name) { Color = color };
}
