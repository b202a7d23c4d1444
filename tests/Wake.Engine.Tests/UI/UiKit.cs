/*
 * Shared set-up and input helpers for the UI tests. A test makes an engine and a canvas, adds
 * elements under it, then moves the pointer with Down, Up or Tap, each of which steps the engine
 * so that the input is processed. The caller owns the engine and disposes it.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Testing;

namespace Wake.Engine.Tests.UI;

/// <summary>Builds small canvases and drives the pointer frame by frame.</summary>
internal static class UiKit
{
    public static GameEngine NewEngine(int width = 1080, int height = 1920)
    {
        var engine = TestEngines.Create();
        engine.Screen.SetSize(width, height);
        return engine;
    }

    public static Canvas NewCanvas(GameEngine engine, int sortOrder = 0, string name = "canvas")
    {
        var go = engine.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // Touches need an enabled raycaster; without one they pass to the canvas below.
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A centre-anchored element of the given size at the given anchored position.</summary>
    public static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size)
    {
        var go = parent.Engine.CreateObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image NewImage(Component parent, string name, Vector2 position, Vector2 size) =>
        Element(parent, name, position, size).GameObject.AddComponent<Image>();

    public static Button NewButton(Component parent, string name, Vector2 position, Vector2 size)
    {
        var image = NewImage(parent, name, position, size);
        var button = image.GameObject.AddComponent<Button>();
        // The image sits on the button's own object and takes both the hits and the state tint.
        button.TargetGraphic = image;
        return button;
    }

    public static void Down(GameEngine engine, Vector2 screen)
    {
        engine.Input.SetPointer(true, screen);
        engine.Step(Stepping.STEP);
    }

    public static void Up(GameEngine engine, Vector2 screen)
    {
        engine.Input.SetPointer(false, screen);
        engine.Step(Stepping.STEP);
    }

    /// <summary>
    /// Takes two steps, press then release, so a click handler runs during the second.
    /// </summary>
    public static void Tap(GameEngine engine, Vector2 screen)
    {
        Down(engine, screen);
        Up(engine, screen);
    }

    /// <summary>Screen point of a canvas point on a 1080 × 1920 screen (canvas centre at 540, 960).</summary>
    public static Vector2 At(float x, float y) => new(540f + x, 960f + y);

    /// <summary>
    /// A NaN distance fails too, because the comparison is then false.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float eps = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
