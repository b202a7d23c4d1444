using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Ads;
using Wake.Game.UI;

namespace Wake.Desktop.Ads;

/// <summary>
/// The banner: a strip along the bottom (or top) of the screen with a coin spinning on a little sea and
/// the game's line. It is on screen once its ad has loaded and while it is shown; touches on it stay in it.
/// </summary>
public sealed class HouseBannerView : IBannerView
{
    public const int SORT_ORDER = 900;
    public const float HEIGHT = 150f;
    public const float LOAD_SECONDS = 0.3f;

    private static readonly Color Strip = new(0.04f, 0.18f, 0.36f, 1f);
    private static readonly Color Wave = new(0.12f, 0.45f, 0.8f);

    private readonly AdsMode _mode;
    private readonly Canvas _canvas;
    private readonly RectTransform _coin;
    private readonly RectTransform _wave;
    private AdTimer _load;
    private float _seconds;

    internal HouseBannerView(GameEngine engine, Transform parent, AdsMode mode, BannerPosition position)
    {
        _mode = mode;
        _canvas = UiRecipe.Canvas(engine, "Banner", parent, SORT_ORDER);
        _canvas.Enabled = false;
        float edge = position == BannerPosition.Bottom ? 0f : 1f;
        var strip = UiRecipe.Anchored(engine, "Strip", _canvas.Transform, new Vector2(0.5f, edge), Vector2.Zero, new Vector2(0f, HEIGHT));
        strip.AnchorMin = new Vector2(0f, edge);
        strip.AnchorMax = new Vector2(1f, edge);
        strip.Pivot = new Vector2(0.5f, edge);
        UiRecipe.Image(strip, Strip);
        _wave = UiRecipe.Anchored(engine, "Wave", strip.Transform, new Vector2(0.12f, 0f), new Vector2(0f, 34f), new Vector2(200f, 50f));
        UiRecipe.Image(_wave, Wave, "circle").RaycastTarget = false;
        _coin = UiRecipe.Anchored(engine, "Coin", strip.Transform, new Vector2(0.12f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        UiRecipe.Image(_coin, Color.White, "coin").RaycastTarget = false;
        var line = UiRecipe.Anchored(engine, "Line", strip.Transform, new Vector2(0.58f, 0.5f), Vector2.Zero, new Vector2(760f, HEIGHT));
        UiRecipe.Text(line, "WAKE  ·  race the waves, sink the chasers", 40f, Color.White);
        // Room for the strip's elements now, not when its ad comes in and the canvas is first drawn.
        _canvas.ReserveElements();
    }

    public bool Loaded { get; private set; }
    /// <summary>A new banner is shown, as a banner view is: it appears as soon as its ad is in, until it is hidden.</summary>
    public bool Shown { get; private set; } = true;
    public int Loads { get; private set; }

    /// <summary>On screen: loaded and shown.</summary>
    public bool Visible => _canvas.Enabled;

    public void LoadAd()
    {
        Loads++;
        if (!Loaded && !_load.Running) _load.Start(LOAD_SECONDS);
    }

    public void Show()
    {
        Shown = true;
        Refresh();
    }

    public void Hide()
    {
        Shown = false;
        Refresh();
    }

    internal void Tick(float seconds)
    {
        if (_load.Advance(seconds))
        {
            // With no fill the banner stays empty: nothing is drawn where it would be.
            Loaded = _mode is not (AdsMode.NoFill or AdsMode.FailLoad);
            Refresh();
        }
        if (!Visible) return;
        _seconds += seconds;
        _coin.Transform.LocalScale = new Vector3(MathF.Max(0.1f, MathF.Abs(MathF.Cos(_seconds * 3f))), 1f, 1f);
        _wave.AnchoredPosition = new Vector2(30f * MathF.Sin(_seconds * 1.5f), 34f);
    }

    private void Refresh() => _canvas.Enabled = Loaded && Shown;
}
