using System.Globalization;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Events;
using Wake.Game.UI;
using Wake.Game.Units;
using Wake.Game.Sound;

namespace Wake.Game.Finale;

/// <summary>
/// Builds the bonus field: rows of solid blocks tagged "Bonus" on the water, each row worth more than the
/// one before, coloured from cool to hot by value, with each block's value written over it.
/// </summary>
public static class BonusFieldTemplate
{
    public const string NAME = "BonusField";
    public const string TAG = "Bonus";
    public const int ROWS = 18;
    public const int BLOCKS_PER_ROW = 3;
    public const float BLOCK_WIDTH = 3.8f;
    public const float BLOCK_DEPTH = 3.8f;
    public const float BLOCK_HEIGHT = 1f;
    public const float ROW_STEP = 4f;
    public const float LABEL_SIZE = 44f;
    public const float GLOW = 0.35f;

    /// <summary>Labels sit above the level's 3D view and under the pages, so the end page's backdrop covers them.</summary>
    public const int LABEL_SORT_ORDER = -1;

    /// <summary>The colours of the cheapest to the dearest rows, blended between.</summary>
    public static readonly Color[] ValueColors =
    [
        new(0.2f, 0.5f, 1f), new(0.15f, 0.85f, 0.5f), new(1f, 0.85f, 0.1f), new(1f, 0.45f, 0.1f), new(0.95f, 0.1f, 0.35f),
    ];

    /// <summary>From the front of the first row to the back of the last.</summary>
    public static float Length => ROW_STEP * (ROWS - 1) + BLOCK_DEPTH;

    /// <summary>The coins a block of row <paramref name="row"/> pays: five more for every row.</summary>
    public static int RowValue(int row) => 5 * (row + 1);

    /// <summary>The field from <paramref name="startZ"/> on, under <paramref name="parent"/>; its labels on a canvas of their own under <paramref name="uiParent"/>.</summary>
    public static List<BonusBlock> Build(GameEngine engine, Transform parent, Transform uiParent, float startZ, RewardFlyingEvent? reward,
        AudioDataManager? audio = null)
    {
        var root = engine.CreateObject(NAME, parent);
        var blocks = new List<BonusBlock>(ROWS * BLOCKS_PER_ROW);
        int maxValue = RowValue(ROWS - 1);
        for (int row = 0; row < ROWS; row++)
        {
            int value = RowValue(row);
            var color = ColorOf(value, maxValue);
            for (int i = 0; i < BLOCKS_PER_ROW; i++)
            {
                float x = (i - (BLOCKS_PER_ROW - 1) * 0.5f) * BLOCK_WIDTH;
                var position = new Vector3(x, BLOCK_HEIGHT * 0.5f, startZ + ROW_STEP * row + BLOCK_DEPTH * 0.5f);
                var renderer = ModelParts.Shape(engine, root.Transform, "BonusBlock", PrimitiveMesh.Box,
                    new Vector3(BLOCK_WIDTH * 0.96f, BLOCK_HEIGHT, BLOCK_DEPTH * 0.96f), position, color);
                // A little glow of its own, so the field reads bright from the high finish view.
                renderer.Material.EmissionColor = new Color(color.R * GLOW, color.G * GLOW, color.B * GLOW);
                var go = renderer.GameObject;
                go.Tag = TAG;
                go.AddComponent<BoxCollider>().Size = new Vector3(BLOCK_WIDTH, BLOCK_HEIGHT, BLOCK_DEPTH);
                var block = go.AddComponent<BonusBlock>();
                block._rewardFlyingEvent = reward;
                block._audioDataManager = audio;
                block._bonusValue = value;
                blocks.Add(block);
            }
        }
        Labels(engine, uiParent, blocks);
        return blocks;
    }

    /// <summary>Blue for the cheapest blocks through green, yellow and orange to red for the dearest.</summary>
    public static Color ColorOf(int value, int maxValue)
    {
        float t = maxValue <= 0 ? 0f : Math.Clamp((float)value / maxValue, 0f, 1f) * (ValueColors.Length - 1);
        int i = Math.Min((int)t, ValueColors.Length - 2);
        return Color.FromVector4(Vector4.Lerp(ValueColors[i].ToVector4(), ValueColors[i + 1].ToVector4(), t - i));
    }

    private static void Labels(GameEngine engine, Transform parent, List<BonusBlock> blocks)
    {
        var canvas = UiRecipe.Canvas(engine, "BonusLabels", parent, LABEL_SORT_ORDER);
        canvas.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var labels = canvas.GameObject.AddComponent<BonusLabels>();
        labels._blocks = blocks.ToArray();
        labels._labels = new TextElement[blocks.Count];
        for (int i = 0; i < blocks.Count; i++)
        {
            var rect = UiRecipe.Anchored(engine, "Value", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(160f, 60f));
            var text = UiRecipe.Text(rect, blocks[i].BonusValue.ToString(CultureInfo.InvariantCulture), LABEL_SIZE, UiRecipe.CaptionColor);
            text.Enabled = false;
            labels._labels[i] = text;
        }
    }
}
