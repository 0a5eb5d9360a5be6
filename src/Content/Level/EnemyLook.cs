using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Level;

/// <summary>What makes the enemy readable in the dark: two eyes that glow whatever light is on them.</summary>
public static class EnemyLook
{
    /// <summary>Eye height above the enemy's feet, just under the top of its 2.2 high body.</summary>
    public const float EyeHeight = 1.92f;

    public static void AddEyes(GameObject enemy)
    {
        var glow = new Material("EnemyEyes") { Color = Color.Black, Emission = new Color(1f, 0.3f, 0.12f) };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = enemy.Scene.CreateObject(side < 0f ? "EyeLeft" : "EyeRight", enemy.Transform);
            eye.Transform.LocalPosition = new Vector3(side * 0.085f, EyeHeight, 0.22f);
            eye.Transform.LocalScale = new Vector3(0.07f, 0.045f, 0.05f);
            var renderer = eye.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Sphere;
            renderer.Material = glow;
        }
    }
}
