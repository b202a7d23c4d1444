using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Units;

namespace Wake.Bench.Cases;

/// <summary>
/// N bodies of wrecks, in models of four loose pieces and one rider of six limbs, each model on its own
/// cell of the water (constant density). Every model breaks, its pieces and limbs fly, splash, sink
/// and leave the simulation, and a few seconds later it is put together again and broken anew; the
/// models are staggered over the cycle, so every frame has some in each phase.
/// </summary>
/// <remarks>
/// Two things happen first, inside the harness's warm-up. Every piece and limb is laid on the water once:
/// the physics engine makes a body's contact set on its first solid contact, and a limb that only ever
/// sank as a trigger (its figure turns wholly into triggers at the first limb's splash) would make its
/// set at some random later cycle. Then all models break together, so the contact pools reach a peak
/// above the steady one, as a level's first big crash would.
/// </remarks>
public sealed class DebrisCase : IBenchCase
{
    public const int BODIES_PER_MODEL = 10;
    public const float CYCLE_SECONDS = 4f;
    private const float CELL = 8f;

    private static readonly RiderLook Look = new(new Color(1f, 0.5f, 0f, 1f), Color.Red);

    public string Group => "game";
    public string Name => "debris";
    public int[] Sizes => [100, 400];

    public void Setup(GameEngine engine, int n)
    {
        int models = Math.Max(1, n / BODIES_PER_MODEL);
        int columns = (int)MathF.Ceiling(MathF.Sqrt(models));
        float side = columns * CELL;
        engine.Physics.CreateWater(Vector3.Zero, side + 20f, side + 20f);
        var level = engine.CreateObject("Level").Transform;
        var explotion = ExplotionData.Defaults;
        var still = ExplotionData.Defaults with { ExplotionDefaultForce = 0f, ExplotionForceRandomizer = Vector2.Zero, ExplotionPositionRandomizer = Vector2.Zero };
        var template = new Template("wreck", e => Wreck(e, explotion));
        for (int i = 0; i < models; i++)
        {
            var position = new Vector3((i % columns + 0.5f) * CELL - side / 2f, 1.5f, (i / columns + 0.5f) * CELL - side / 2f);
            var root = engine.Instantiate(template, position, Quaternion.Identity, level);
            var wrecker = root.AddComponent<Wrecker>();
            wrecker.Controller = root.GetComponent<DestructReplaceController>()!;
            wrecker.Explotion = explotion;
            wrecker.Still = still;
            wrecker.Clock = CYCLE_SECONDS;
            wrecker.Stagger = CYCLE_SECONDS * i / models;
        }
    }

    private static GameObject Wreck(GameEngine engine, ExplotionData explotion)
    {
        var root = engine.CreateObject("Wreck");
        var model = engine.CreateObject("Model", root.Transform);
        var builder = new DestructibleModelBuilder(root, model.Transform, explotion).Sparks(Vector3.Zero).State(Vector3.UnitY);
        builder.Piece("Hull", PrimitiveMesh.Box, new Vector3(0f, 0f, 0f), new Vector3(1.2f, 0.4f, 2f), Color.Blue);
        builder.Piece("Nose", PrimitiveMesh.Wedge, new Vector3(0f, 0.1f, 1.4f), new Vector3(1f, 0.4f, 0.8f), Color.White);
        builder.Piece("Seat", PrimitiveMesh.Box, new Vector3(0f, 0.35f, -0.3f), new Vector3(0.6f, 0.2f, 0.8f), Color.Black);
        builder.Piece("Fin", PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, -1f), new Vector3(0.4f), Color.Red);
        builder.Rider(new Vector3(0f, 0.5f, 0.3f), Look);
        builder.Build();
        return root;
    }

    /// <summary>Breaks its model once a cycle and mends it halfway through the next, for a steady scene.</summary>
    private sealed class Wrecker : Component
    {
        public DestructReplaceController Controller = null!;
        private const int PRIME_FRAMES = 3;

        public ExplotionData Explotion = null!;
        public ExplotionData Still = null!;
        public float Clock;
        public float Stagger;
        private bool _broken;
        private int _primed;

        protected internal override void Update()
        {
            if (_primed <= PRIME_FRAMES)
            {
                Prime();
                return;
            }
            Clock += Engine.Time.DeltaTime;
            if (Clock < CYCLE_SECONDS) return;
            Clock -= CYCLE_SECONDS;
            if (!_broken) Clock -= Stagger;
            if (_broken) Mend();
            Controller.DoDestruct(1);
            _broken = true;
        }

        // Breaks without a push, lays every body on the surface, and mends once they have touched it.
        private void Prime()
        {
            if (_primed++ == 0)
            {
                Controller._explotionData = Still;
                Controller.DoDestruct(1);
                Controller._explotionData = Explotion;
                var state = Controller.DestructionStates[0];
                float x = 0f;
                foreach (var piece in state.destructableItemArray) LayOnWater(piece.Transform, ref x);
                foreach (var rider in state.ragdollControllers)
                    foreach (var body in rider._rigidbodyesArray) LayOnWater(body.Transform, ref x);
                return;
            }
            if (_primed <= PRIME_FRAMES) return;
            Mend();
            _broken = false;
        }

        private void LayOnWater(Transform body, ref float x)
        {
            body.Position = new Vector3(Transform.Position.X + x - 3f, 0.02f, Transform.Position.Z);
            x += 0.6f;
        }

        private void Mend()
        {
            var model = Transform.GetChild(0);
            var state = Controller.DestructionStates[0];
            foreach (var piece in state.destructableItemArray)
            {
                piece.Transform.SetParent(model, true);
                piece.Destruct(false, Explotion);
            }
            foreach (var rider in state.ragdollControllers)
            {
                rider.Transform.SetParent(model, true);
                rider.Reset();
            }
            Controller._destructionIndex = 0;
        }
    }
}
