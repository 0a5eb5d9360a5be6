using System.Numerics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Raylib_cs;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// The F4 overlay for level authors: the baked nav mesh's outline (walls red, crossings between polygons
/// dim blue) and every agent's remaining path (yellow), drawn over the scene through the active camera.
/// </summary>
internal sealed class NavMeshOverlay : IScreenLayer
{
    // Lifted a little so the lines are not lost in the floor they lie on.
    private static readonly Vector3 Lift = new(0f, 0.04f, 0f);
    private static readonly Color Boundary = new(230, 60, 50, 255);
    private static readonly Color Portal = new(70, 110, 200, 120);
    private static readonly Color PathColor = new(250, 220, 60, 255);

    public bool Visible { get; set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        if (!Visible || runtime.Rendering.ActiveCamera is not { } camera)
        {
            return;
        }

        CameraView.Begin(camera);
        DrawEdges(runtime);
        DrawPaths(runtime);
        Raylib.EndMode3D();
    }

    private static void DrawEdges(Runtime runtime)
    {
        var edges = runtime.Navigation.Data.Edges;
        for (int i = 0; i < edges.Count; i++)
        {
            var edge = edges[i];
            Line(edge.A, edge.B, edge.IsPortal ? Portal : Boundary);
        }
    }

    private static void DrawPaths(Runtime runtime)
    {
        var agents = runtime.Navigation.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            var corners = agent.RemainingCorners;
            var from = agent.Transform.Position;
            for (int c = 0; c < corners.Length; c++)
            {
                Line(from, corners[c], PathColor);
                from = corners[c];
            }
        }
    }

    private static void Line(Vector3 a, Vector3 b, Color color) =>
        Raylib.DrawLine3D(RaylibSpace.Point(a + Lift), RaylibSpace.Point(b + Lift), color);
}
