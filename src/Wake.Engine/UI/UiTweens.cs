using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;

namespace Wake.Engine.UI;

/// <summary>
/// Tweens of user-interface values, made on the engine of their object and linked to it, through the
/// tween library's static getters and setters (nothing allocated). A null or unattached target gives a
/// handle that does nothing.
/// </summary>
public static class UiTweens
{
    /// <summary>Fades a canvas group's alpha, and so everything below it.</summary>
    public static TweenHandle TweenFade(this CanvasGroup group, float to, float duration) =>
        Attached(group) ? group.Engine.Tweens.To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, to, duration) : default;

    /// <summary>Fades the alpha of an image's or a text's colour; red, green and blue stay as they are.</summary>
    public static TweenHandle TweenFade(this Graphic graphic, float to, float duration) =>
        Attached(graphic)
            ? graphic.Engine.Tweens.To(graphic, static g => g.Color.A, static (g, v) => g.Color = g.Color with { A = v }, to, duration)
            : default;

    public static TweenHandle TweenColor(this Graphic graphic, Color to, float duration) =>
        Attached(graphic) ? graphic.Engine.Tweens.To(graphic, static g => g.Color, static (g, v) => g.Color = v, to, duration) : default;

    public static TweenHandle TweenFillAmount(this Image image, float to, float duration) =>
        Attached(image) ? image.Engine.Tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, to, duration) : default;

    public static TweenHandle TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Attached(rect)
            ? rect.Engine.Tweens.To(rect, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, to, duration)
            : default;

    /// <summary>Moves the anchored x only; y is left to whatever else moves it.</summary>
    public static TweenHandle TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        Attached(rect)
            ? rect.Engine.Tweens.To(rect, static r => r.AnchoredPosition.X,
                static (r, v) => r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y), to, duration)
            : default;

    /// <summary>Moves the anchored y only; x is left to whatever else moves it.</summary>
    public static TweenHandle TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        Attached(rect)
            ? rect.Engine.Tweens.To(rect, static r => r.AnchoredPosition.Y,
                static (r, v) => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v), to, duration)
            : default;

    private static bool Attached(Component? component) => component?.GameObject is not null;
}
