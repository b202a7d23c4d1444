/*
 * Checks that colour and emission tweens on a renderer end exactly on their targets, and that
 * destroying the object ends its running tween.
 */
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Tweening;
using Wake.Testing;

namespace Wake.Engine.Tests.Rendering;

public sealed class RendererTweensTests
{
    [Fact]
    public void ColourAndEmissionReachTheirTargetsAndStopWithTheObject()
    {
        using var engine = TestEngines.Create();
        var go = engine.CreateObject("barrel");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.TweenColor(Color.Red, 0.5f).SetEase(Ease.Linear);
        renderer.TweenEmission(Color.White, 0.5f);
        // Thirty frames of 1/60 s cover the whole 0.5 s.
        engine.Frames(30);
        Assert.Equal(Color.Red, renderer.Material.Color);
        Assert.Equal(Color.White, renderer.Material.GetColor("_EmissionColor"));

        renderer.TweenColor(Color.Blue, 1f);
        go.Destroy();
        // One step lets the engine drop the tween, long before its 1 s is over.
        engine.Step(1f / 60f);
        Assert.Equal(0, engine.Tweens.Count);
    }
}
