/*
 * Clears the window and draws a cube, a sphere and a ground plane at fixed places through a fixed
 * camera; the engine supplies just the frame time that advances the camera shake. DrawPauseOverlay
 * dims what is already on the screen, so it must follow Draw.
 */
using System.Numerics;
using Raylib_cs;
using Wake.Desktop.Platform;
using Wake.Engine;
using Wake.Engine.Services;

namespace Wake.Desktop.Drawing;

/// <summary>Frame step 9 in the window: the 3D scene, then the UI canvases, then the program's overlays.</summary>
public sealed class Renderer : IDisposable
{
    private readonly DebugLog _log;
    private readonly CameraShake _shake;

    public Renderer(DebugLog log, CameraShake shake)
    {
        _log = log;
        _shake = shake;
    }

    public void Draw(GameEngine engine)
    {
        // Unscaled time keeps the shake moving when game time is slowed or stopped. Every call
        // advances it, so call Draw once a frame.
        _shake.Advance(engine.Time.UnscaledDeltaTime);
        Raylib.ClearBackground(new Raylib_cs.Color(140, 200, 235, 255));
        var camera = new Camera3D(new Vector3(0, 6, -10), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Raylib.DrawCube(new Vector3(-2, 0.5f, 0), 1, 1, 1, Raylib_cs.Color.Red);
        Raylib.DrawSphere(new Vector3(2, 0.5f, 0), 0.5f, Raylib_cs.Color.Yellow);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(20, 20), Raylib_cs.Color.DarkBlue);
        // Back to 2D pixel coordinates, which the overlay's rectangle relies on.
        Raylib.EndMode3D();
    }

    public void DrawPauseOverlay(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, 140));
    }

    public void Dispose()
    {
    }
}
