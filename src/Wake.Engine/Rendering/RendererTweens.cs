using Wake.Engine.Core;
using Wake.Engine.Tweening;

namespace Wake.Engine.Rendering;

/// <summary>Tweens of a renderer's own material, linked to the renderer's object.</summary>
public static class RendererTweens
{
    public static TweenHandle TweenColor(this Renderer renderer, Color to, float duration) =>
        renderer is null || renderer.IsDestroyed
            ? default
            : renderer.Engine.Tweens.To(renderer, static r => r.Material.Color, static (r, c) => r.Material.Color = c, to, duration);

    /// <summary>Tweens the "_EmissionColor" of the renderer's material.</summary>
    public static TweenHandle TweenEmission(this Renderer renderer, Color to, float duration) =>
        renderer is null || renderer.IsDestroyed
            ? default
            : renderer.Engine.Tweens.To(renderer, static r => r.Material.EmissionColor, static (r, c) => r.Material.EmissionColor = c, to, duration);
}
