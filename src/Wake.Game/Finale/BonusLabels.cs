using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Game.Finale;

/// <summary>Writes each bonus block's value over it: one text per block, kept over the block's top as the camera moves.</summary>
public sealed class BonusLabels : Component
{
    /// <summary>Blocks farther than this from the camera go unlabelled, so the far rows do not crowd the screen.</summary>
    public const float MAX_DISTANCE = 70f;

    internal BonusBlock[] _blocks = [];
    internal TextElement[] _labels = [];
    internal Vector3 _labelOffset = new(0f, 1.1f, 0f);

    protected override void LateUpdate()
    {
        var camera = Engine.Rendering.MainCamera;
        for (int i = 0; i < _labels.Length; i++)
        {
            var label = _labels[i];
            if (camera is null || _blocks[i].IsDestroyed)
            {
                label.Enabled = false;
                continue;
            }
            var point = _blocks[i].Transform.Position + _labelOffset;
            var screen = camera.WorldToScreenPoint(point);
            bool shown = screen.Z > 0f && screen.Z < MAX_DISTANCE;
            label.Enabled = shown;
            if (shown) label.RectTransform.AnchoredPosition = label.RectTransform.ScreenToAnchoredPosition(new Vector2(screen.X, screen.Y));
        }
    }
}
