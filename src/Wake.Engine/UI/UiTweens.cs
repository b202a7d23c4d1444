using System.Numerics;
using System.Runtime.CompilerServices;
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
    // Made all together, when the engine starts (Prepare), rather than at a level's first fade.
    private static readonly Func<CanvasGroup, float> GroupAlpha = static g => g.Alpha;
    private static readonly Action<CanvasGroup, float> SetGroupAlpha = static (g, v) => g.Alpha = v;
    private static readonly Func<Graphic, float> Alpha = static g => g.Color.A;
    private static readonly Action<Graphic, float> SetAlpha = static (g, v) => g.Color = g.Color with { A = v };
    private static readonly Func<Graphic, Color> Tint = static g => g.Color;
    private static readonly Action<Graphic, Color> SetTint = static (g, v) => g.Color = v;
    private static readonly Func<Image, float> Fill = static i => i.FillAmount;
    private static readonly Action<Image, float> SetFill = static (i, v) => i.FillAmount = v;
    private static readonly Func<RectTransform, Vector2> Anchor = static r => r.AnchoredPosition;
    private static readonly Action<RectTransform, Vector2> SetAnchor = static (r, v) => r.AnchoredPosition = v;
    private static readonly Func<RectTransform, float> AnchorX = static r => r.AnchoredPosition.X;
    private static readonly Action<RectTransform, float> SetAnchorX = static (r, v) => r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y);
    private static readonly Func<RectTransform, float> AnchorY = static r => r.AnchoredPosition.Y;
    private static readonly Action<RectTransform, float> SetAnchorY = static (r, v) => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v);

    /// <summary>Makes the getters and setters of these tweens and their adapters now.</summary>
    internal static void Prepare()
    {
        RuntimeHelpers.RunClassConstructor(typeof(UiTweens).TypeHandle);
        TweenManager.PrepareAccess<CanvasGroup>();
        TweenManager.PrepareAccess<Graphic>();
        TweenManager.PrepareAccess<Image>();
        TweenManager.PrepareAccess<RectTransform>();
    }

    /// <summary>Fades a canvas group's alpha, and so everything below it.</summary>
    public static TweenHandle TweenFade(this CanvasGroup group, float to, float duration) =>
        Attached(group) ? group.Engine.Tweens.To(group, GroupAlpha, SetGroupAlpha, to, duration) : default;

    /// <summary>Fades the alpha of an image's or a text's colour; red, green and blue stay as they are.</summary>
    public static TweenHandle TweenFade(this Graphic graphic, float to, float duration) =>
        Attached(graphic) ? graphic.Engine.Tweens.To(graphic, Alpha, SetAlpha, to, duration) : default;

    public static TweenHandle TweenColor(this Graphic graphic, Color to, float duration) =>
        Attached(graphic) ? graphic.Engine.Tweens.To(graphic, Tint, SetTint, to, duration) : default;

    public static TweenHandle TweenFillAmount(this Image image, float to, float duration) =>
        Attached(image) ? image.Engine.Tweens.To(image, Fill, SetFill, to, duration) : default;

    public static TweenHandle TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Attached(rect) ? rect.Engine.Tweens.To(rect, Anchor, SetAnchor, to, duration) : default;

    /// <summary>Moves the anchored x only; y is left to whatever else moves it.</summary>
    public static TweenHandle TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        Attached(rect) ? rect.Engine.Tweens.To(rect, AnchorX, SetAnchorX, to, duration) : default;

    /// <summary>Moves the anchored y only; x is left to whatever else moves it.</summary>
    public static TweenHandle TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        Attached(rect) ? rect.Engine.Tweens.To(rect, AnchorY, SetAnchorY, to, duration) : default;

    private static bool Attached(Component? component) => component?.GameObject is not null;
}
