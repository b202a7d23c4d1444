/*
 * Loads the per-component update path: Setup hangs n objects under one root, each with a Drifter
 * that writes its own local position on every update.
 */
using Wake.Engine;
using Wake.Engine.Scene;

namespace Wake.Bench.Cases;

/// <summary>N components with an Update that moves their object a little.</summary>
public sealed class ComponentsCase : IBenchCase
{
    public string Group => "engine";
    public string Name => "components";
    public int[] Sizes => [1000, 10000];

    public void Setup(GameEngine engine, int n)
    {
        var root = engine.CreateObject("root");
        for (int i = 0; i < n; i++)
        {
            var go = engine.CreateObject("mover" + i, root.Transform);
            go.AddComponent<Drifter>();
        }
    }

    private sealed class Drifter : Component
    {
        private float _phase;

        protected internal override void Update()
        {
            _phase += Engine.Time.DeltaTime;
            // Z is the summed time itself while X swings between -1 and 1, so after 2 seconds a
            // mover sits near (0.91, 0, 2).
            Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(_phase), 0f, _phase);
        }
    }
}
