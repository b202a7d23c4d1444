using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Craft;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.UI;

namespace Wake.Game.Tutorials;

/// <summary>
/// Builds the tutorials over the craft's controls: a booster page for each booster button (a ring
/// around the button and a finger under it), the steering hint over the joystick's area, and on a
/// canvas of its own the finish hint shown during the glider flight. None of them takes touches.
/// </summary>
public static class TutorialsRecipe
{
    public const int FINISH_HINT_SORT_ORDER = 12;
    public const string BOOSTER_HINT = "Tap the booster!";
    public const string STEERING_HINT = "Slide to steer";
    public const string FINISH_HINT = "Hold to fly higher!";
    public const string FINGER_SPRITE = "finger";
    public const float FINGER_SIZE = 170f;
    public const float HINT_FONT_SIZE = 64f;

    /// <summary>Low on the screen: the glider and its rider fly through the middle of the finish view.</summary>
    public const float FINISH_HINT_HEIGHT = 0.14f;

    private static readonly Color HintColor = new(1f, 1f, 1f);
    private static readonly Color RingColor = new(1f, 0.9f, 0.3f, 0.9f);

    /// <summary>Everything on <paramref name="inRunCanvas"/>, whose group the finish hint fades out while the glider flies.</summary>
    public static void Build(GameEngine engine, Canvas inRunCanvas, Transform parent, GameAssets assets, CraftControls controls)
    {
        var prefs = assets.Get<PrefsData>();
        var freeze = assets.Get<TutorialTimeFreeze>();
        var start = assets.Get<StartGameEvent>();
        var finished = assets.Get<GameIsFinishedEvent>();
        var canvas = inRunCanvas.Transform;
        BuildBoosterPage(engine, canvas, TutorialType.SpeedBooster, controls.SpeedBooster!, controls, prefs, freeze, start, finished);
        BuildBoosterPage(engine, canvas, TutorialType.BarrelBooster, controls.BarrelsBooster!, controls, prefs, freeze, start, finished);
        BuildSteeringHint(engine, canvas, assets, prefs);
        BuildFinishHint(engine, parent, assets, inRunCanvas.GameObject.GetComponent<CanvasGroup>() ?? inRunCanvas.GameObject.AddComponent<CanvasGroup>());
    }

    private static void BuildBoosterPage(GameEngine engine, Transform canvas, TutorialType type, Booster booster, CraftControls controls,
        PrefsData prefs, TutorialTimeFreeze freeze, StartGameEvent start, GameIsFinishedEvent finished)
    {
        var page = UiRecipe.Stretched(engine, type + "Tutorial", canvas);
        var group = Hidden(page);
        var button = booster._boostButton.RectTransform;
        var ring = UiRecipe.Anchored(engine, "Highlight", page.Transform, button.AnchorMin, button.AnchoredPosition, button.SizeDelta * 1.3f);
        UiRecipe.Image(ring, RingColor, "ring").RaycastTarget = false;
        // Below and to the left of the button, pointing up and right at it, clear of the other button.
        var finger = UiRecipe.Anchored(engine, "Finger", page.Transform, button.AnchorMin, button.AnchoredPosition + new Vector2(-200f, -150f),
            new Vector2(FINGER_SIZE, FINGER_SIZE));
        finger.Transform.LocalEulerAngles = new Vector3(0f, 0f, -40f);
        UiRecipe.Image(finger, Color.White, FINGER_SPRITE).RaycastTarget = false;
        var caption = UiRecipe.Anchored(engine, "Caption", page.Transform, new Vector2(0.5f, 0.5f), new Vector2(-170f, button.AnchoredPosition.Y),
            new Vector2(620f, 110f));
        UiRecipe.BackedText(engine, caption, BOOSTER_HINT, 64f, HintColor, 55f);
        page.GameObject.AddComponent(new TutorialBoosterPage
        {
            _prefsData = prefs,
            _timeFreeze = freeze,
            _startGameEvent = start,
            _gameIsFinishedEvent = finished,
            _type = type,
            _booster = booster,
            _joystickPage = controls.Joystick!.GameObject,
            _finger = finger,
            _scaleTransform = ring.Transform,
            _canvasGroup = group,
        });
    }

    private static void BuildSteeringHint(GameEngine engine, Transform canvas, GameAssets assets, PrefsData prefs)
    {
        var hint = Hint(engine, "SteeringTutorial", canvas, 0.3f, STEERING_HINT, 520f, out var group, out var finger);
        hint.GameObject.AddComponent(new TutorialControl
        {
            _prefsData = prefs,
            _startEvent = assets.Get<StartGameEvent>(),
            _levelChangedEvent = assets.Get<LevelChangedEvent>(),
            _canvasGroup = group,
            _finger = finger,
        });
    }

    private static void BuildFinishHint(GameEngine engine, Transform parent, GameAssets assets, CanvasGroup boosters)
    {
        var canvas = UiRecipe.Canvas(engine, "FinishHintCanvas", parent, FINISH_HINT_SORT_ORDER);
        canvas.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var hint = Hint(engine, "FinishTutorial", canvas.Transform, FINISH_HINT_HEIGHT, FINISH_HINT, 700f, out var group, out _);
        hint.GameObject.AddComponent(new FinishGameTutorial
        {
            _characterHangEvent = assets.Get<CharacterHangEvent>(),
            _characterFallEvent = assets.Get<CharacterFallEvent>(),
            _levelChangedEvent = assets.Get<LevelChangedEvent>(),
            _boostersCanvas = boosters,
            _canvasGroup = group,
        });
    }

    /// <summary>
    /// A hidden hint across the screen at <paramref name="height"/> (0 … 1): a caption on a rounded panel
    /// <paramref name="captionWidth"/> wide, over a finger.
    /// </summary>
    private static RectTransform Hint(GameEngine engine, string name, Transform parent, float height, string text, float captionWidth,
        out CanvasGroup group, out RectTransform finger)
    {
        var hint = UiRecipe.Anchored(engine, name, parent, new Vector2(0.5f, height), Vector2.Zero, new Vector2(900f, 400f));
        group = Hidden(hint);
        var caption = UiRecipe.Anchored(engine, "Caption", hint.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(captionWidth, 120f));
        UiRecipe.BackedText(engine, caption, text, HINT_FONT_SIZE, HintColor, 60f);
        finger = UiRecipe.Anchored(engine, "Finger", hint.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(FINGER_SIZE, FINGER_SIZE));
        UiRecipe.Image(finger, Color.White, FINGER_SPRITE).RaycastTarget = false;
        return hint;
    }

    private static CanvasGroup Hidden(RectTransform rect)
    {
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return group;
    }
}
