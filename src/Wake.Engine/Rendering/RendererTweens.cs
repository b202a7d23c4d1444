using System.Runtime.CompilerServices;
using Wake.Engine.Core;
using Wake.Engine.Tweening;

namespace Wake.Engine.Rendering;

/// <summary>Tweens of a renderer's own material, linked to the renderer's object.</summary>
public static class RendererTweens
{
    // Made all together, when the engine starts (Prepare), rather than at a level's first blink.
    private static readonly Func<Renderer, Color> Tint = static r => r.Material.Color;
    private static readonly Action<Renderer, Color> SetTint = static (r, c) => r.Material.Color = c;
    private static readonly Func<Renderer, Color> Emission = static r => r.Material.EmissionColor;
    private static readonly Action<Renderer, Color> SetEmission = static (r, c) => r.Material.EmissionColor = c;

    /// <summary>Makes the getters and setters of these tweens and their adapters now.</summary>
    internal static void Prepare()
    {
        RuntimeHelpers.RunClassConstructor(typeof(RendererTweens).TypeHandle);
        TweenManager.PrepareAccess<Renderer>();
    }

    public static TweenHandle TweenColor(this Renderer renderer, Color to, float duration) =>
        renderer is null || renderer.IsDestroyed ? default : renderer.Engine.Tweens.To(renderer, Tint, SetTint, to, duration);

    /// <summary>Tweens the "_EmissionColor" of the renderer's material.</summary>
    public static TweenHandle TweenEmission(this Renderer renderer, Color to, float duration) =>
        renderer is null || renderer.IsDestroyed ? default : renderer.Engine.Tweens.To(renderer, Emission, SetEmission, to, duration);
}
