/*
 * Starts N endless coroutines on a single owner, which share its Ticks counter; none finishes, so
 * the load stays at N.
 */
using System.Collections;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Engine.Timing;

namespace Wake.Bench.Cases;

/// <summary>N routines looping on waits of game seconds and real seconds (half each).</summary>
public sealed class RoutinesCase : IBenchCase
{
    public string Group => "engine";
    public string Name => "routines";
    public int[] Sizes => [1000, 10000];

    public void Setup(GameEngine engine, int n)
    {
        var go = engine.CreateObject("routines");
        var owner = go.AddComponent<Owner>();
        // Mixed periods spread the wake-ups over frames: i = 8 waits 0.05 + 1 * 0.01 = 0.06 game
        // seconds, i = 9 waits 0.04 + 4 * 0.01 = 0.08 real seconds.
        for (int i = 0; i < n; i++)
            owner.StartCoroutine(i % 2 == 0 ? owner.GameLoop(0.05f + i % 7 * 0.01f) : owner.RealLoop(0.04f + i % 5 * 0.01f));
    }

    private sealed class Owner : Component
    {
        public int Ticks;

        public IEnumerator GameLoop(float period)
        {
            // Made once and yielded again on each pass, so the loop itself creates no new wait.
            var wait = new WaitForSeconds(period);
            while (true)
            {
                yield return wait;
                Ticks++;
            }
        }

        public IEnumerator RealLoop(float period)
        {
            var wait = new WaitForSecondsRealtime(period);
            while (true)
            {
                yield return wait;
                Ticks++;
            }
        }
    }
}
