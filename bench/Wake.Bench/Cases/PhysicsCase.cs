using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Scene;

namespace Wake.Bench.Cases;

/// <summary>
/// N debris boxes falling on the water and thrown up again a few at a time, plus N/4 kinematic movers
/// with trigger spheres sweeping through them, at constant density (the area grows with N). Each box
/// keeps to its own cell of the grid: the first time a Jitter2 body touches more dynamic bodies at once
/// than ever before it grows its neighbour list, which is growth toward a high-water mark and would
/// show up here as bytes per frame that depend on luck.
/// </summary>
public sealed class PhysicsCase : IBenchCase
{
    private const float CELL = 2f;

    public string Group => "services";
    public string Name => "physics";
    public int[] Sizes => [250, 1000];

    public void Setup(GameEngine engine, int n)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(n));
        float side = columns * CELL;
        var random = new Random(7);
        engine.Physics.CreateWater(Vector3.Zero, side + 20f, side + 20f);
        var thrower = engine.CreateObject("thrower").AddComponent<Thrower>();
        thrower.Debris = new Rigidbody[n];
        thrower.Homes = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var go = engine.CreateObject("debris");
            go.Tag = "PhysicsBox";
            var home = new Vector3((i % columns + 0.5f) * CELL - side / 2f, 0f, (i / columns + 0.5f) * CELL - side / 2f);
            thrower.Homes[i] = home;
            go.Transform.Position = home + new Vector3(0f, 1f + random.NextSingle() * 5f, 0f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, 0f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            thrower.Debris[i] = go.AddComponent<Rigidbody>();
            go.AddComponent<Splash>();
        }
        for (int i = 0; i < n / 4; i++)
        {
            var go = engine.CreateObject("mover");
            go.Tag = "Enemy";
            var sphere = go.AddComponent<SphereCollider>();
            sphere.Radius = 0.75f;
            sphere.IsTrigger = true;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var mover = go.AddComponent<Circler>();
            mover.Centre = new Vector3(Spread(random, side), 0.5f, Spread(random, side));
            mover.Phase = random.NextSingle() * 6f;
        }
    }

    private static float Spread(Random random, float side) => (random.NextSingle() - 0.5f) * side;

    /// <summary>
    /// Throws one piece in 250 up again every frame, round robin, drifting back toward its home so the
    /// scene stays the same however long it runs.
    /// </summary>
    private sealed class Thrower : Component
    {
        public Rigidbody[] Debris = [];
        public Vector3[] Homes = [];
        private int _next;

        protected internal override void Update()
        {
            int count = Math.Max(1, Debris.Length / 250);
            for (int i = 0; i < count; i++)
            {
                var rb = Debris[_next];
                var back = (Homes[_next] - rb.Position) * 0.5f;
                rb.AddForce(new Vector3(back.X, 5f, back.Z), ForceMode.VelocityChange);
                _next = (_next + 1) % Debris.Length;
            }
        }
    }

    /// <summary>Counts the contacts a piece of debris hears, like the game's splash handlers.</summary>
    private sealed class Splash : Component, ICollisionEnterHandler, ITriggerEnterHandler
    {
        public int Hits;
        public int Touches;

        public void OnCollisionEnter(Collision collision)
        {
            if (collision.GameObject.CompareTag("Water") && collision.ContactCount > 0) Hits++;
        }

        public void OnTriggerEnter(Collider other)
        {
            if (other.Tag == "Enemy") Touches++;
        }
    }

    private sealed class Circler : Component
    {
        public Vector3 Centre;
        public float Phase;

        protected internal override void Update()
        {
            Phase += Engine.Time.DeltaTime * 0.5f;
            Transform.Position = Centre + new Vector3(MathF.Cos(Phase) * 4f, 0f, MathF.Sin(Phase) * 4f);
        }
    }
}
