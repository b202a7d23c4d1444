/*
 * Puts the run's touch controls on the canvas and records them in a CraftControls holder. The
 * first Build takes tuning, event, sound and holder from the run's assets and passes them to the
 * second, which makes the joystick and then both boosters. The helpers only create objects and
 * fill in component fields; charging begins in Booster, when the game-start event is raised.
 */
using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Content;
using Wake.Game.Data;
using Wake.Game.UI;
using Wake.Game.Sound;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Craft;

/// <summary>
/// Builds the joystick over the lower part of the in-run canvas and the two booster buttons at its
/// right edge, on top of the joystick's area so that a press on a button never grabs the stick.
/// </summary>
public static class CraftControlsRecipe
{
    public const float JOYSTICK_AREA_TOP = 0.6f;
    public const float RING_SIZE = 340f;
    public const float HANDLE_SIZE = 150f;
    public const float BUTTON_SIZE = 210f;
    public const string SPEED_LABEL = "SPEED";
    public const string BARREL_LABEL = "BARRELS";
    public const string SPEED_GLYPH = "»";
    public const string BARREL_GLYPH = "x2";

    private static readonly Color RingColor = new(1f, 1f, 1f, 0.45f);
    private static readonly Color HandleColor = new(1f, 1f, 1f, 0.8f);
    private static readonly Color ButtonBackColor = new(0.05f, 0.12f, 0.25f, 0.75f);
    private static readonly Color LabelColor = new(1f, 1f, 1f);
    private static readonly Color GlyphColor = new(0.04f, 0.1f, 0.22f);
    private static readonly Color SpeedReadyColor = new(1f, 0.62f, 0.1f);
    private static readonly Color BarrelReadyColor = new(1f, 0.2f, 0.25f);

    /// <summary>The controls of a run, on its in-run canvas, wired to the run's assets.</summary>
    public static CraftControls Build(GameEngine engine, Transform canvas, GameAssets assets)
    {
        var boosters = assets.Get<TuningSet>().Get<BoosterTuning>();
        // The holder comes from the assets and is filled in place, so code that already has a
        // reference to it sees the new controls.
        var controls = assets.Get<CraftControls>();
        Build(engine, canvas, assets.Get<StartGameEvent>(), assets.Get<AudioDataManager>(), boosters.Speed, boosters.Barrel, controls);
        return controls;
    }

    public static void Build(GameEngine engine, Transform canvas, StartGameEvent startGameEvent, AudioDataManager audio,
        BoosterData speedData, BoosterData barrelData, CraftControls controls)
    {
        // Has to come before the boosters: creation order under the canvas puts the buttons above
        // this area, which would otherwise take their presses.
        controls.Joystick = BuildJoystick(engine, canvas);
        // The two buttons' centres are 320 apart in height; with buttons of 210 that leaves a gap
        // of 110, room for the upper one's label.
        controls.SpeedBooster = BuildBooster(engine, canvas, "SpeedBooster", new Vector2(-150f, 160f), SPEED_LABEL, SPEED_GLYPH, BoosterType.Speed,
            SpeedReadyColor, speedData, startGameEvent, audio);
        controls.BarrelsBooster = BuildBooster(engine, canvas, "BarrelBooster", new Vector2(-150f, -160f), BARREL_LABEL, BARREL_GLYPH, BoosterType.Barrel,
            BarrelReadyColor, barrelData, startGameEvent, audio);
    }

    private static FloatingJoystick BuildJoystick(GameEngine engine, Transform canvas)
    {
        var area = engine.CreateObject("Joystick", canvas).AddComponent<RectTransform>();
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = new Vector2(1f, JOYSTICK_AREA_TOP);
        // The anchors already span the full width and the lowest 60 percent of the canvas; a size
        // of zero adds nothing to that.
        area.SizeDelta = Vector2.Zero;
        // An invisible target: the stick appears wherever the thumb lands in the area.
        UiRecipe.Image(area, new Color(1f, 1f, 1f, 0f));
        var ring = UiRecipe.Anchored(engine, "Ring", area.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RING_SIZE, RING_SIZE));
        // Ring and handle ignore touches so that presses reach the area beneath, which carries the
        // FloatingJoystick.
        UiRecipe.Image(ring, RingColor, "ring").RaycastTarget = false;
        var handle = UiRecipe.Anchored(engine, "Handle", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HANDLE_SIZE, HANDLE_SIZE));
        UiRecipe.Image(handle, HandleColor, "circle").RaycastTarget = false;
        var stick = area.GameObject.AddComponent<FloatingJoystick>();
        stick.Background = ring;
        stick.Handle = handle;
        return stick;
    }

    private static Booster BuildBooster(GameEngine engine, Transform canvas, string name, Vector2 position, string label, string glyph, BoosterType type,
        Color readyColor, BoosterData data, StartGameEvent startGameEvent, AudioDataManager audio)
    {
        var rect = UiRecipe.Anchored(engine, name, canvas, new Vector2(1f, 0.5f), position, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        var back = UiRecipe.Image(rect, ButtonBackColor, "circle");
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        // At 186 against the button's 210, the charge leaves a rim of 12 of the dark back showing
        // all round.
        var chargeRect = UiRecipe.Anchored(engine, "Charge", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BUTTON_SIZE - 24f, BUTTON_SIZE - 24f));
        var charge = UiRecipe.Image(chargeRect, Color.White, "circle");
        // Lets a press through to the back image, the button's target graphic.
        charge.RaycastTarget = false;
        charge.FillMethod = FillMethod.Radial360;
        charge.FillOrigin = 2;
        // Booster empties the charge only at a game start, so this keeps it from showing full
        // before then.
        charge.FillAmount = 0f;
        var glyphRect = UiRecipe.Anchored(engine, "Glyph", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        UiRecipe.Text(glyphRect, glyph, 96f, GlyphColor);
        // Below the circle, so the charge never hides it.
        var labelRect = UiRecipe.Anchored(engine, "Label", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -36f), new Vector2(BUTTON_SIZE + 80f, 60f));
        UiRecipe.Text(labelRect, label, 40f, LabelColor);

        var booster = rect.GameObject.AddComponent<Booster>();
        // These fields must be set before the booster's Start runs, since it subscribes to the
        // event and reserves room on the button.
        booster._startGameEvent = startGameEvent;
        booster._audioDataManager = audio;
        booster._boosterData = data;
        // The pulse scales the whole button, so charge, glyph and label, being its children, swell
        // with it.
        booster._scalePart = rect;
        booster._boostButton = button;
        booster._fillImage = charge;
        // Booster tweens the charge from white to this when ready, and back to white on a press.
        booster._readyColor = readyColor;
        booster._type = type;
        return booster;
    }
}
