/*
 * Builds and animates a small sea scene out of plain UI images. The constructor creates the parts
 * once under a stretched area, and Animate then only moves, turns and scales them. Each pose is
 * worked out from the seconds passed in and the area's current width, with no state kept between
 * calls, so the scene can start over or jump to a time simply by passing another value. Repeating
 * motions go through Wrap, with an offset per part so that they don't move in step.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.UI;

namespace Wake.Desktop.Ads;

/// <summary>
/// The house ads' picture: the game's own craft bobbing on a rolling sea under a pulsing sun, a wake
/// behind it, barrels tossed over its stern and coins spinning up. Moved by hand each frame, in the
/// ad's own seconds, so it plays while the game under it is frozen.
/// </summary>
internal sealed class AdArtwork
{
    /// <summary>
    /// Height of the water as a fraction of the area. The sea's top edge and the anchors of waves,
    /// craft, puffs, barrels and coins share it, so they stay together at any screen height.
    /// </summary>
    public const float SEA_LINE = 0.42f;
    private const int WAVES = 8;
    private const int WAKE_PUFFS = 4;
    private const int BARRELS = 2;
    private const int COINS = 5;
    private const float WAVE_SIZE = 240f;

    private static readonly Color Sky = new(0.32f, 0.64f, 0.94f);
    private static readonly Color SunColor = new(1f, 0.84f, 0.3f);
    private static readonly Color Sea = new(0.04f, 0.3f, 0.6f);
    private static readonly Color WaveColor = new(0.1f, 0.42f, 0.76f);
    private static readonly Color Hull = new(0.92f, 0.32f, 0.2f);
    private static readonly Color Cabin = new(0.97f, 0.97f, 0.95f);
    private static readonly Color Foam = new(0.92f, 0.97f, 1f, 0.85f);
    private static readonly Color Barrel = new(0.95f, 0.55f, 0.12f);

    private readonly RectTransform _area;
    private readonly RectTransform _sun;
    private readonly RectTransform[] _waves = new RectTransform[WAVES];
    private readonly RectTransform _boat;
    private readonly RectTransform[] _puffs = new RectTransform[WAKE_PUFFS];
    private readonly RectTransform[] _barrels = new RectTransform[BARRELS];
    private readonly RectTransform[] _coins = new RectTransform[COINS];

    public AdArtwork(GameEngine engine, Transform parent)
    {
        _area = UiRecipe.Stretched(engine, "Artwork", parent);
        // Neither this nor the other images take touches, which leaves them to whatever lies
        // behind the artwork.
        UiRecipe.Image(_area, Sky).RaycastTarget = false;
        _sun = Part(engine, "Sun", new Vector2(0.82f, 0.86f), new Vector2(220f, 220f), SunColor, "circle");
        var sea = UiRecipe.Stretched(engine, "Sea", _area.Transform);
        sea.AnchorMax = new Vector2(1f, SEA_LINE);
        UiRecipe.Image(sea, Sea).RaycastTarget = false;
        for (int i = 0; i < WAVES; i++) _waves[i] = Part(engine, "Wave", new Vector2(0f, SEA_LINE), new Vector2(WAVE_SIZE, WAVE_SIZE * 0.5f), WaveColor, "circle");
        for (int i = 0; i < WAKE_PUFFS; i++) _puffs[i] = Part(engine, "Wake", new Vector2(0.5f, SEA_LINE), new Vector2(90f, 50f), Foam, "circle");
        for (int i = 0; i < BARRELS; i++) _barrels[i] = Part(engine, "Barrel", new Vector2(0.5f, SEA_LINE), new Vector2(70f, 90f), Barrel, "circle");
        _boat = UiRecipe.Anchored(engine, "Craft", _area.Transform, new Vector2(0.5f, SEA_LINE), Vector2.Zero, new Vector2(380f, 90f));
        UiRecipe.Image(_boat, Hull).RaycastTarget = false;
        // A child of the craft, so it bobs and rolls along without Animate touching it.
        var cabin = UiRecipe.Anchored(engine, "Cabin", _boat.Transform, new Vector2(0.4f, 1f), new Vector2(0f, 40f), new Vector2(150f, 80f));
        UiRecipe.Image(cabin, Cabin).RaycastTarget = false;
        for (int i = 0; i < COINS; i++) _coins[i] = Part(engine, "Coin", new Vector2(0.5f, SEA_LINE), new Vector2(90f, 90f), Color.White, "coin");
    }

    public RectTransform Area => _area;

    /// <summary>Places every part for <paramref name="seconds"/> into the ad.</summary>
    public void Animate(float seconds)
    {
        // Keeps the width positive even if the area has no size yet.
        float width = MathF.Max(1f, _area.Rect.Size.X);
        float pulse = 1f + 0.06f * MathF.Sin(seconds * 2.2f);
        _sun.Transform.LocalScale = new Vector3(pulse, pulse, 1f);

        // The waves share the width plus one wave size, so each leaves and re-enters fully out of
        // sight. At a width of 1080 they are 1320 / 8 = 165 apart and, being 240 wide, overlap.
        float spacing = (width + WAVE_SIZE) / WAVES;
        for (int i = 0; i < WAVES; i++)
        {
            // Waves are anchored to the left edge and x is their centre: at width 1080 it runs
            // from -120 up to 1200, then starts again.
            float x = Wrap(i * spacing + seconds * 120f, width + WAVE_SIZE) - WAVE_SIZE * 0.5f;
            _waves[i].AnchoredPosition = new Vector2(x, 6f * MathF.Sin(seconds * 3f + i));
        }

        float bob = 18f * MathF.Sin(seconds * 2.4f);
        _boat.AnchoredPosition = new Vector2(0f, 40f + bob);
        _boat.Transform.LocalEulerAngles = new Vector3(0f, 0f, 5f * MathF.Sin(seconds * 1.7f));

        for (int i = 0; i < WAKE_PUFFS; i++)
        {
            // Age goes from 0 to 1 in 1.25 s, a quarter apart from puff to puff. Meanwhile the
            // puff drifts from 230 to 550 left of the middle and doubles in size.
            float age = Wrap(seconds * 0.8f + i / (float)WAKE_PUFFS, 1f);
            float size = 1f + age;
            _puffs[i].AnchoredPosition = new Vector2(-230f - age * 320f, 10f + 4f * MathF.Sin(seconds * 4f + i));
            _puffs[i].Transform.LocalScale = new Vector3(size, size, 1f);
        }

        for (int i = 0; i < BARRELS; i++)
        {
            // Thrown over the stern on an arc that lands in the wake, one after the other.
            float phase = Wrap(seconds * 0.6f + i * 0.5f, 1f);
            // phase * (1 - phase) is 0 at both ends and 0.25 halfway, so the arc rises 520 * 0.25
            // = 130 above its start. Adding bob makes the throw follow the craft.
            _barrels[i].AnchoredPosition = new Vector2(-150f - phase * 420f, 120f + bob + 520f * phase * (1f - phase));
            // One full turn per throw, so the angle has no jump when the phase wraps.
            _barrels[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, phase * 360f);
        }

        for (int i = 0; i < COINS; i++)
        {
            float rise = Wrap(seconds * 0.35f + i / (float)COINS, 1f);
            float spin = MathF.Abs(MathF.Cos(seconds * 4f + i));
            // Multiplying by 37 modulo 5 shuffles the columns without repeating one: i = 0 to 4
            // gives 0, 2, 4, 1, 3, hence x = -240, 0, 240, -120, 120. Coins that follow each other
            // in height therefore don't line up in a slant.
            _coins[i].AnchoredPosition = new Vector2(((i * 37) % 5 - 2) * 120f, 200f + rise * 700f);
            // Squeezing the width imitates a coin turning about its upright axis; the floor of 0.1
            // keeps a thin edge visible.
            _coins[i].Transform.LocalScale = new Vector3(MathF.Max(0.1f, spin), 1f, 1f);
        }
    }

    private RectTransform Part(GameEngine engine, string name, Vector2 anchor, Vector2 size, Color color, string sprite)
    {
        var rect = UiRecipe.Anchored(engine, name, _area.Transform, anchor, Vector2.Zero, size);
        UiRecipe.Image(rect, color, sprite).RaycastTarget = false;
        return rect;
    }

    /// <summary>
    /// Brings value into 0 up to range, also from below zero, where the % operator would keep the
    /// sign: Wrap(-0.25, 1) = -0.25 + 1 = 0.75. Range must be above zero.
    /// </summary>
    private static float Wrap(float value, float range) => value - MathF.Floor(value / range) * range;
}
