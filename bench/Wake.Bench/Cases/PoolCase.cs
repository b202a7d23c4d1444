/*
 * Measures the cost of recycling pooled objects. Setup builds a template of one spinning object
 * and gives the spawner a pool and a slot array sized from n. After that the spawner's Update does
 * the work each frame, swapping the copy in each slot for a rented one, while the rented copies
 * turn themselves.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;

namespace Wake.Bench.Cases;

/// <summary>A spawner renting N copies a frame from a template pool and returning the N rented the frame before.</summary>
public sealed class PoolCase : IBenchCase
{
    public string Group => "engine";
    public string Name => "pool";
    public int[] Sizes => [10, 100];

    public void Setup(GameEngine engine, int n)
    {
        var template = new Template("debris", e =>
        {
            var go = e.CreateObject("debris");
            go.AddComponent<Spin>();
            return go;
        });
        var spawner = engine.CreateObject("spawner").AddComponent<Spawner>();
        spawner.Pool = new TemplatePool(engine, template, initialSize: 2 * n, maxSize: 2 * n);
        spawner.Lent = new GameObject[n];
    }

    private sealed class Spawner : Component
    {
        public TemplatePool Pool = null!;
        public GameObject[] Lent = null!;
        private int _frame;

        protected internal override void Update()
        {
            _frame++;
            for (int i = 0; i < Lent.Length; i++)
            {
                // Slots are null on the first frame, so nothing goes back then. Returning just
                // before renting keeps at most n copies out of a pool sized for 2n.
                if (Lent[i] is not null) Pool.Return(Lent[i]);
                Lent[i] = Pool.Rent(Transform, new Vector3(i, 0f, _frame), Quaternion.Identity);
            }
        }
    }

    private sealed class Spin : Component
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0f, 90f * Engine.Time.DeltaTime, 0f));
    }
}
