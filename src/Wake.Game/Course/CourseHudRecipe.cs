/*
 * Builds one canvas holding the progress bar, the fuel gauge and the warning page, and returns the
 * pieces as Parts. Build works on a sleeping canvas, connects images, templates, sounds and run
 * events, and wakes it at the end. What belongs to the level comes afterwards from CourseObject:
 * the finish line straight after Build, then the camera, craft, canisters and zones through a
 * level link.
 */
using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Events;
using Wake.Game.UI;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>
/// The course's part of the in-run interface: the progress bar with its zone marks at the top, the fuel
/// gauge below its left end, and the warning page. It lives in the level, so it goes with the level,
/// and is switched on and off with the run exactly like the in-run canvas.
/// </summary>
public static class CourseHudRecipe
{
    public const float BAR_WIDTH = 760f;
    public const float BAR_HEIGHT = 34f;
    /// <summary>
    /// Measured from the canvas's top edge, so a negative value goes down; the gauge's position is
    /// derived from it too.
    /// </summary>
    public const float BAR_TOP = -250f;
    public const float MARK_WIDTH = 12f;
    public const float GAUGE_WIDTH = 64f;
    public const float GAUGE_HEIGHT = 300f;
    public const float GAUGE_LEFT = 90f;
    public const float FILL_SPEED = 0.12f;
    public const float GAUGE_FILL_TIME = 0.4f;
    public const string FUEL_LABEL = "FUEL";

    private static readonly Color TrackColor = new(0.02f, 0.08f, 0.16f, 0.6f);
    private static readonly Color ProgressColor = new(0.3f, 0.85f, 0.45f);
    private static readonly Color MarkColor = new(1f, 0.8f, 0.15f);
    private static readonly Color FuelColor = new(0.95f, 0.3f, 0.15f);

    /// <summary>The pieces the level's course object wires once the rest of the level exists.</summary>
    public sealed record Parts(Canvas Canvas, WarningPage WarningPage, ProgressBar ProgressBar, MinigameMarks Marks,
        CanistersManager Canisters);

    /// <summary>
    /// Each mark is 61.2 high against the bar's 34, so it stands out above and below. CourseObject
    /// reserves canvas room for the marks beforehand, because they are made mid-run.
    /// </summary>
    public static readonly Template MarkTemplate = new("ZoneMark", engine =>
    {
        var rect = engine.CreateObject("ZoneMark").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(MARK_WIDTH, BAR_HEIGHT * 1.8f);
        UiRecipe.Image(rect, MarkColor).RaycastTarget = false;
        return rect.GameObject;
    });

    public static Parts Build(GameEngine engine, Transform parent, StartGameEvent startGame, GameIsFinishedEvent finished,
        AudioDataManager? audio = null)
    {
        var canvas = UiRecipe.Canvas(engine, "CourseCanvas", parent, InRunCanvasRecipe.SORT_ORDER);
        // Asleep until wired: the switch subscribes as it wakes.
        canvas.GameObject.SetActive(false);
        var switcher = canvas.GameObject.AddComponent<CanvasSwitcher>();
        switcher._canvas = canvas;
        switcher._graphicRaycaster = canvas.GetComponent<GraphicRaycaster>()!;
        switcher._startGameEvent = startGame;
        switcher._gameIsFinishedEvent = finished;

        var pageRect = UiRecipe.Stretched(engine, "WarningPage", canvas.Transform);
        var page = pageRect.GameObject.AddComponent<WarningPage>();
        page._warningPrefab = WarningTemplate.Template;
        page._canvas = canvas;
        page._audioDataManager = audio;

        var bar = UiRecipe.Anchored(engine, "ProgressBar", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, BAR_TOP),
            new Vector2(BAR_WIDTH, BAR_HEIGHT));
        Flat(UiRecipe.Panel(bar, TrackColor, BAR_HEIGHT * 0.5f));
        var fill = Flat(UiRecipe.Panel(UiRecipe.Stretched(engine, "Fill", bar.Transform), ProgressColor, BAR_HEIGHT * 0.5f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Its finish and player transforms are still unset here. CourseObject supplies them, and
        // switches the bar off when the level has no craft.
        var progress = bar.GameObject.AddComponent<ProgressBar>();
        progress._fillImage = fill;
        progress._fillSpeed = FILL_SPEED;
        var marks = bar.GameObject.AddComponent<MinigameMarks>();
        // This is the whole bar's rectangle, not the fill.
        marks._progressImage = bar;
        marks._markPrefab = MarkTemplate;

        // Hangs from the top left corner: -250 - 80 - 150 puts it at -480, where the last term is
        // half the gauge's own height.
        var gauge = UiRecipe.Anchored(engine, "FuelGauge", canvas.Transform, new Vector2(0f, 1f),
            new Vector2(GAUGE_LEFT, BAR_TOP - 80f - GAUGE_HEIGHT / 2f),
            new Vector2(GAUGE_WIDTH, GAUGE_HEIGHT));
        Flat(UiRecipe.Panel(gauge, TrackColor, GAUGE_WIDTH * 0.5f));
        var fuel = Flat(UiRecipe.Panel(UiRecipe.Stretched(engine, "Fuel", gauge.Transform), FuelColor, GAUGE_WIDTH * 0.5f));
        fuel.FillMethod = FillMethod.Vertical;
        // Matches the manager's starting fuel level of 0, so gauge and value agree before the
        // first change.
        fuel.FillAmount = 0f;
        var label = UiRecipe.Anchored(engine, "Label", gauge.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(200f, 60f));
        UiRecipe.Text(label, FUEL_LABEL, 40f, UiRecipe.CaptionColor);
        // Both go in because the label is anchored 40 below the gauge's bottom edge, outside its
        // rectangle. CourseObject adds the booster buttons to the same list.
        page._keepClear.Add(gauge);
        page._keepClear.Add(label);
        // The canister list must be filled before this component's Start, which subscribes only to
        // the canisters it finds in the list then.
        var canisters = gauge.GameObject.AddComponent<CanistersManager>();
        canisters._fillImage = fuel;
        canisters._fillTime = GAUGE_FILL_TIME;

        // Has to come after the switcher's fields are set, since it subscribes to the run events
        // on waking.
        canvas.GameObject.SetActive(true);
        return new Parts(canvas, page, progress, marks, canisters);
    }

    /// <summary>
    /// Stops the image from catching pointer input, so the display does not block controls beneath
    /// it, and returns the same image so calls can be nested.
    /// </summary>
    private static Image Flat(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
