using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.World;

/// <summary>Pieces of furniture as boxes in their parent's space, given by centre and size.</summary>
public static class Furniture
{
    /// <summary>A drawn box without a collider; static unless it is part of something that moves.</summary>
    public static GameObject Panel(Transform parent, string name, Material material, Vector3 center, Vector3 size, bool moves = false)
    {
        var panel = parent.GameObject.Scene.CreateObject(name, parent);
        panel.Transform.LocalPosition = center;
        panel.Transform.LocalScale = size;
        var renderer = panel.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = material;
        renderer.Static = !moves;
        return panel;
    }

    /// <summary>A root node on the floor at a place and a yaw.</summary>
    public static GameObject Root(Scene scene, string name, Vector3 position, float yaw)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return root;
    }

    /// <summary>A node in its parent's space: a spot to stand on, with the yaw to face.</summary>
    public static Transform Spot(Transform parent, string name, Vector3 localPosition, float localYaw)
    {
        var spot = parent.GameObject.Scene.CreateObject(name, parent).Transform;
        spot.LocalPosition = localPosition;
        spot.LocalEulerAngles = new Vector3(0f, localYaw, 0f);
        return spot;
    }
}
