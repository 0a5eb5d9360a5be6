using System.Globalization;
using System.Numerics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Game.Hunt;
using Creakhouse.Platform.Core;
using Raylib_cs;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// The F4 overlay for level authors: the baked nav mesh's outline (walls red, crossings between polygons
/// dim blue) and every agent's remaining path (yellow), drawn over the scene through the active camera.
/// Where the hunt runs, each recent noise's reach is a circle on the floor (orange heard, grey not), the
/// director's last call a magenta post, and a line at the foot of the screen gives its tension.
/// </summary>
internal sealed class NavMeshOverlay : IScreenLayer
{
    // Lifted a little so the lines are not lost in the floor they lie on.
    private static readonly Vector3 Lift = new(0f, 0.04f, 0f);
    private static readonly Color Boundary = new(230, 60, 50, 255);
    private static readonly Color Portal = new(70, 110, 200, 120);
    private static readonly Color PathColor = new(250, 220, 60, 255);
    private static readonly Color HeardColor = new(250, 140, 40, 255);
    private static readonly Color UnheardColor = new(150, 150, 150, 160);
    private static readonly Color CallColor = new(230, 60, 230, 255);
    private const int FontSize = 18;

    public bool Visible { get; set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        if (!Visible || runtime.Rendering.ActiveCamera is not { } camera)
        {
            return;
        }

        var scene = runtime.Scenes.ActiveScene;
        var hearing = scene.FindObjectOfType<EnemyHearing>();
        var director = scene.FindObjectOfType<HuntDirector>();
        CameraView.Begin(camera);
        DrawEdges(runtime);
        DrawPaths(runtime);
        DrawNoises(hearing);
        DrawCall(director);
        Raylib.EndMode3D();
        DrawTension(runtime, director, height);
    }

    private static void DrawNoises(EnemyHearing? hearing)
    {
        if (hearing is null)
        {
            return;
        }

        foreach (var noise in hearing.Noises)
        {
            var floor = RaylibSpace.Point(noise.At with { Y = noise.At.Y - 0.9f } + Lift);
            Raylib.DrawCircle3D(floor, noise.Reach, Vector3.UnitX, 90f, noise.Heard ? HeardColor : UnheardColor);
        }
    }

    private static void DrawCall(HuntDirector? director)
    {
        if (director is null || float.IsNegativeInfinity(director.LastCall.Time))
        {
            return;
        }

        var at = director.LastCall.At;
        Line(at, at + new Vector3(0f, 2f, 0f), CallColor);
        Raylib.DrawCircle3D(RaylibSpace.Point(at + Lift), 0.4f, Vector3.UnitX, 90f, CallColor);
    }

    private static void DrawTension(Runtime runtime, HuntDirector? director, int height)
    {
        if (director is null)
        {
            return;
        }

        var (at, time) = director.LastCall;
        string call = float.IsNegativeInfinity(time)
            ? "no call yet"
            : string.Format(CultureInfo.InvariantCulture, "last call {0:0} s ago at ({1:0.0}, {2:0.0}, {3:0.0})", runtime.Time.GameTime - time, at.X, at.Y, at.Z);
        string text = string.Format(CultureInfo.InvariantCulture, "tension {0:0.00}   quiet {1:0} of {2:0} s   {3:0.0} m apart   {4}", director.Tension, director.Quiet, director.QuietSpell, director.Apart, call);
        Raylib.DrawRectangle(8, height - 40, Raylib.MeasureText(text, FontSize) + 16, 32, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, 16, height - 33, FontSize, Color.RayWhite);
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
