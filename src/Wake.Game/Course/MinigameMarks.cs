/*
 * Places a mark on the progress bar for each MinigameTrigger found under the listed zones, once,
 * in Start. MarkCount walks the same zones without creating anything, so it does not depend on
 * Start having run.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Game.Course;

/// <summary>Marks the progress bar where every zone trigger stands along the course.</summary>
public sealed class MinigameMarks : Component
{
    internal RectTransform _progressImage = null!;
    internal List<Transform> _minigames = new();
    internal Transform _finishTransform = null!;
    internal Template _markPrefab = null!;

    /// <summary>How many marks the bar will get: one a zone trigger.</summary>
    public int MarkCount()
    {
        var triggers = new List<MinigameTrigger>();
        int count = 0;
        for (int i = 0; i < _minigames.Count; i++)
        {
            triggers.Clear();
            _minigames[i].GameObject.GetComponentsInChildren(triggers);
            // A zone from MinigameZoneTemplate adds 2, one for each gate.
            count += triggers.Count;
        }
        return count;
    }

    protected override void Start()
    {
        var triggers = new List<MinigameTrigger>();
        float finishZ = _finishTransform.Position.Z;
        float width = _progressImage.Size.X;
        for (int i = 0; i < _minigames.Count; i++)
        {
            triggers.Clear();
            _minigames[i].GameObject.GetComponentsInChildren(triggers);
            for (int t = 0; t < triggers.Count; t++)
            {
                // Measures progress from z = 0 to the finish; the clamp keeps triggers outside
                // that stretch at the bar's ends.
                float share = Math.Clamp(triggers[t].Transform.Position.Z / finishZ, 0f, 1f);
                var mark = Engine.Instantiate(_markPrefab, _progressImage.Transform);
                // Offsets run from the bar's centre: with the finish at 200 and a bar 300 wide, a
                // trigger at 50 has share 0.25 and lands at -75.
                mark.Transform.LocalPosition = new Vector3(-width / 2f + share * width, 0f, 0f);
            }
        }
    }
}
