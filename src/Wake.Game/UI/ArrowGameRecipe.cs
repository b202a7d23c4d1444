using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Engine.UI;
using Wake.Game.Rewards;
using Wake.Game.Sound;

namespace Wake.Game.UI;

/// <summary>
/// Builds the arrow multiplier game: a bar of five sectors labelled "x2 x3 x5 x3 x2" and an arrow
/// that slides over it from end to end. The outer pair, the inner pair and the middle sector each
/// have one condition whose two ranges are the pair's places on the bar.
/// </summary>
public static class ArrowGameRecipe
{
    public const float SECTOR_WIDTH = 180f;
    public const float SECTOR_HEIGHT = 150f;
    public const float ARROW_SIZE = 96f;
    public const float ARROW_REACH = 430f;
    public const float LEG_SECONDS = 0.55f;
    public const float END_PAUSE_SECONDS = 0.05f;
    public const float SECTOR_RADIUS = 28f;
    public const float LIT_HEIGHT = 16f;

    /// <summary>The multipliers of the outer, inner and middle sectors.</summary>
    public static readonly int[] Multipliers = { 2, 3, 5 };

    private static readonly Color[] SectorColors =
    {
        new(0.2f, 0.72f, 0.36f),
        new(0.98f, 0.62f, 0.12f),
        new(0.9f, 0.2f, 0.24f),
    };

    private static readonly Color HighlightColor = new(1f, 1f, 1f, 0.95f);
    private static readonly Color ArrowColor = new(1f, 1f, 1f);

    // Left to right the bar shows sectors 0, 2, 4, 3, 1: each condition's first range is the left
    // member of its pair, its second the right one.
    private static readonly int[] SectorAtSlot = { 0, 2, 4, 3, 1 };

    public static MGArrowGameController Build(GameEngine engine, Transform parent, Vector2 position, AudioDataManager audio)
    {
        var panel = UiRecipe.Anchored(engine, "ArrowGame", parent, new Vector2(0.5f, 0.5f), position, new Vector2(SECTOR_WIDTH * 5f, SECTOR_HEIGHT + ARROW_SIZE * 2f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var bar = UiRecipe.Anchored(engine, "Bar", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -ARROW_SIZE * 0.5f), new Vector2(SECTOR_WIDTH * 5f, SECTOR_HEIGHT));
        var toggles = bar.GameObject.AddComponent<ToggleGroup>();

        var sectors = new MGSectorController[5];
        var data = new MGSectorData[3];
        for (int i = 0; i < data.Length; i++) data[i] = new MGSectorData { _rewardmMultiplier = Multipliers[i], _color = SectorColors[i] };
        for (int slot = 0; slot < 5; slot++)
        {
            int index = SectorAtSlot[slot];
            var sectorData = data[index / 2];
            sectors[index] = BuildSector(engine, bar.Transform, slot, sectorData, toggles);
        }

        float half = SECTOR_WIDTH * 2.5f;
        var conditions = new[]
        {
            Condition(data[0], new Vector4(-half + SECTOR_WIDTH, -half, half, half - SECTOR_WIDTH)),
            Condition(data[1], new Vector4(-half + SECTOR_WIDTH * 2f, -half + SECTOR_WIDTH, half - SECTOR_WIDTH, half - SECTOR_WIDTH * 2f)),
            // The middle sector has one range; the second is empty (its lower bound above its upper one).
            Condition(data[2], new Vector4(SECTOR_WIDTH * 0.5f, -SECTOR_WIDTH * 0.5f, -1f, 1f)),
        };

        float arrowY = SECTOR_HEIGHT * 0.5f;
        var left = UiRecipe.Anchored(engine, "Left", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(-ARROW_REACH, arrowY), Vector2.One);
        var right = UiRecipe.Anchored(engine, "Right", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(ARROW_REACH, arrowY), Vector2.One);
        var arrow = UiRecipe.Anchored(engine, "Arrow", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, arrowY), new Vector2(ARROW_SIZE, ARROW_SIZE));
        // The sprite points up; turned over it points down at the bar.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        UiRecipe.Image(arrow, ArrowColor, "arrow").RaycastTarget = false;
        var mover = arrow.GameObject.AddComponent(new MovementToPoin
        {
            _pointArray = new[] { left.GameObject, right.GameObject },
            _loopCount = -1,
            _loopType = LoopType.Yoyo,
            _movementType = Ease.Linear,
            _delay = END_PAUSE_SECONDS,
            _durationMove = LEG_SECONDS,
        });

        return panel.GameObject.AddComponent(new MGArrowGameController
        {
            _audioDataManager = audio,
            _canvasGroup = group,
            _arrowController = mover,
            _sectorControllerArray = sectors,
            _conditionRewardDataArray = conditions,
        });
    }

    private static MGSectorController BuildSector(GameEngine engine, Transform bar, int slot, MGSectorData data, ToggleGroup toggles)
    {
        float x = (slot - 2) * SECTOR_WIDTH;
        var rect = UiRecipe.Anchored(engine, "Sector " + slot, bar, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(SECTOR_WIDTH - 6f, SECTOR_HEIGHT));
        var image = UiRecipe.Panel(rect, data.Color, SECTOR_RADIUS);
        image.RaycastTarget = false;
        // A bright bar along the bottom of the sector under the arrow: a wash over it would fade the white label.
        var mark = UiRecipe.Anchored(engine, "Lit", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, LIT_HEIGHT),
            new Vector2(SECTOR_WIDTH - 56f, LIT_HEIGHT));
        var highlight = UiRecipe.Panel(mark, HighlightColor, LIT_HEIGHT * 0.5f);
        highlight.RaycastTarget = false;
        var labelRect = UiRecipe.Anchored(engine, "Label", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SECTOR_WIDTH, SECTOR_HEIGHT));
        var label = UiRecipe.Text(labelRect, "", 72f, UiRecipe.CaptionColor);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.Interactable = false;
        toggle.Graphic = highlight;
        toggle.Group = toggles;
        return rect.GameObject.AddComponent(new MGSectorController { _data = data, _text = label, _image = image, _toggle = toggle });
    }

    private static MGSectorConditionData Condition(MGSectorData data, Vector4 bounds) => new() { _sectorData = data, _conditionPosition = bounds };
}
