/*
 * Fills the tween engine with endless animations and leaves it to run them; no component here has
 * an Update. Setup gives each tween an object of its own under one root and derives kind,
 * duration, ease and clock from the index by different remainders, so the mix is varied yet the
 * same on each run.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;

namespace Wake.Bench.Cases;

/// <summary>
/// N endlessly looping tweens of mixed kinds (moves, scales, rotations, floats, colours, paths,
/// sequences, punches) with mixed loop styles, a third of them on real time.
/// </summary>
public sealed class TweensCase : IBenchCase
{
    private static readonly Ease[] Eases = [Ease.OutQuad, Ease.InOutSine, Ease.Linear, Ease.OutBack, Ease.InOutCubic, Ease.OutBounce];

    public string Group => "engine";
    public string Name => "tweens";
    public int[] Sizes => [1000, 10000];

    public void Setup(GameEngine engine, int n)
    {
        var root = engine.CreateObject("tweens");
        var jump = Curve.EaseInOut(0f, 0f, 1f, 1f);
        for (int i = 0; i < n; i++)
        {
            var go = engine.CreateObject("t" + i, root.Transform);
            var t = go.Transform;
            // Durations run from 0.4 to 1.0 s in seven steps. For i = 6 this gives 1.0 s, ease 0
            // (OutQuad), real time, and the sequence branch below.
            float d = 0.4f + i % 7 * 0.1f;
            var ease = Eases[i % Eases.Length];
            bool real = i % 3 == 0;
            TweenHandle h;
            switch (i % 8)
            {
                case 0:
                    h = t.TweenLocalMove(new Vector3(i % 5, 1f, 2f), d).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    h = t.TweenScale(1.5f, d).SetLoops(-1, LoopType.Restart);
                    break;
                case 2:
                    h = t.TweenRotate(new Vector3(0f, 90f, 0f), d, RotateMode.WorldAxisAdd).SetLoops(-1, LoopType.Incremental);
                    break;
                case 3:
                    var gauge = go.AddComponent<Gauge>();
                    // The target is handed to the getter and setter as an argument, so the lambdas
                    // can be static and capture nothing: no closure is allocated per tween.
                    h = engine.Tweens.To(gauge, static g => g.Fill, static (g, v) => g.Fill = v, 1f, d).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 4:
                    var tint = go.AddComponent<Gauge>();
                    h = engine.Tweens.To(tint, static g => g.Tint, static (g, v) => g.Tint = v, Color.Red, d).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 5:
                    h = t.TweenLocalPath([new(1f, 2f, 0f), new(2f, 0f, 1f), new(3f, 1f, 3f)], d * 2f, PathType.CatmullRom, 10)
                        .SetEase(jump).SetLoops(-1, LoopType.Restart);
                    break;
                case 6:
                    // Two moves in a row, the scale running beside the second, with a pause of 0.1
                    // s at either end.
                    h = engine.Tweens.Sequence()
                        .Append(t.TweenLocalMove(new Vector3(1f, 0f, 0f), d))
                        .Append(t.TweenLocalMove(new Vector3(1f, 0f, 1f), d))
                        .Join(t.TweenScale(1.2f, d))
                        .AppendInterval(0.1f).PrependInterval(0.1f)
                        .SetLoops(-1, i % 16 == 6 ? LoopType.Yoyo : LoopType.Incremental);
                    break;
                default:
                    h = t.TweenPunchScale(new Vector3(0.3f), d, 4, 0.5f).SetLoops(-1, LoopType.Restart);
                    break;
            }
            // Paths already took the jump curve as their ease, and setting another here would
            // replace it.
            if (i % 8 != 5) h.SetEase(ease);
            h.SetRealTime(real);
        }
    }

    private sealed class Gauge : Component
    {
        /// <summary>
        /// The float tween runs from this 0 to 1, the colour tween from white to red.
        /// </summary>
        public float Fill;
        public Color Tint = Color.White;
    }
}
