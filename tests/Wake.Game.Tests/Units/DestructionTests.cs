/*
 * Checks how models break apart: damage frees the pieces of one state after another, throws the
 * rider and plays effects, and loose parts then sink and leave the simulation. Make builds a craft
 * of three states and Dropped a single plank, both inside a UnitsFixture that supplies the engine,
 * the level and the explosion data. The tests apply damage through DoDestruct, step the physics
 * and read the rigid bodies, colliders, renderers and particles. Breaking comes first in each
 * sinking test, since the water is met by parts that are already loose.
 */
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Units;

namespace Wake.Game.Tests.Units;

public sealed class DestructionTests
{
    /// <summary>
    /// The red is the colour the vest must still have after the rest of the rider has turned grey.
    /// </summary>
    private static readonly RiderLook Look = new(Color.Red, Color.Yellow);

    /// <summary>
    /// The parts of a built craft that the tests look at, filled in by Make.
    /// </summary>
    private sealed class Model
    {
        public DestructReplaceController Controller = null!;
        public ParticleEffect Sparks = null!;
        public List<ParticleEffect> Smoke = new();
        public RagDollController Rider = null!;
    }

    /// <summary>Three states of two pieces each; the rider rides with the second state.</summary>
    private static Model Make(UnitsFixture f)
    {
        var model = new Model();
        f.Instantiate(engine =>
        {
            var root = engine.CreateObject("Craft");
            var visual = engine.CreateObject("Visual", root.Transform);
            var builder = new DestructibleModelBuilder(root, visual.Transform, f.Explotion).Sparks(Vector3.Zero);
            for (int s = 0; s < 3; s++)
            {
                builder.State(new Vector3(0f, 1f, s));
                builder.Piece($"S{s}A", PrimitiveMesh.Box, new Vector3(-1f, 0.5f, s), new Vector3(0.4f), Color.Blue);
                builder.Piece($"S{s}B", PrimitiveMesh.Sphere, new Vector3(1f, 0.5f, s), new Vector3(0.4f), Color.Blue);
                // Added while the second state is the current one, so the rider is thrown when
                // that state breaks and not at the first point of damage.
                if (s == 1) builder.Rider(new Vector3(0f, 0.6f, 0f), Look);
            }
            model.Controller = builder.Build();
            model.Rider = builder.Riders[0];
            model.Sparks = model.Controller._destructParticles[0];
            // Kept in the order of the states, so the index in this list is the index of the
            // state.
            foreach (var state in model.Controller.DestructionStates) model.Smoke.Add(state.particle!);
            return root;
        }, new Vector3(0f, 2f, 0f));
        f.Step();
        return model;
    }

    private static DestructReplacableItem[] Pieces(Model m, int state) => m.Controller.DestructionStates[state].destructableItemArray;

    /// <summary>
    /// Both are needed: a loose piece has to be moved by physics and also be able to touch things.
    /// </summary>
    private static bool Broken(DestructReplacableItem piece) => !piece._rigidbody.IsKinematic && piece._collider.Enabled;

    /// <summary>
    /// Two points break states 0 and 1, and five more break state 2 and then run past the end. The
    /// index and the count of sparks still rise by one for each point, while zero or negative
    /// damage changes nothing.
    /// </summary>
    [Fact]
    public void EachPointOfDamageBreaksTheNextStateAndDamagePastTheLastOnlyPlaysTheEffects()
    {
        using var f = new UnitsFixture();
        var m = Make(f);

        m.Controller.DoDestruct(2);

        Assert.Equal(2, m.Controller.DestructionIndex);
        Assert.Equal(2, m.Sparks.PlayCount);
        Assert.All(new[] { 0, 1 }, s => Assert.All(Pieces(m, s), p =>
        {
            Assert.True(Broken(p));
            // Freed pieces hang under the level and no longer under the craft, so they do not move
            // along with it.
            Assert.Same(f.Level, p.Transform.Parent);
        }));
        Assert.All(Pieces(m, 2), p => Assert.False(Broken(p)));
        // Smoke comes from the state broken last; breaking the next one stops the one before.
        Assert.Equal(new[] { false, true, false }, m.Smoke.ConvertAll(s => s.IsEmitting));
        // The whole model looks damaged from the first break on, unbroken pieces too.
        Assert.All(Pieces(m, 2), p => Assert.Equal(DestructibleModelBuilder.DamagedMaterial().Color, p._meshRenderer!.Material.Color));
        Assert.True(m.Rider.IsRagdoll);
        Assert.Same(f.Level, m.Rider.Transform.Parent);

        m.Controller.DoDestruct(5);

        // 2 + 5 = 7 with just three states: the index counts points of damage and may pass the
        // last state, so it cannot be used as a state index unchecked.
        Assert.Equal(7, m.Controller.DestructionIndex);
        Assert.Equal(7, m.Sparks.PlayCount);
        Assert.All(Pieces(m, 2), p => Assert.True(Broken(p)));
        Assert.Equal(new[] { false, false, true }, m.Smoke.ConvertAll(s => s.IsEmitting));

        m.Controller.DoDestruct(0);
        m.Controller.DoDestruct(-3);
        Assert.Equal((7, 7), (m.Controller.DestructionIndex, m.Sparks.PlayCount));
    }

    [Fact]
    public void AfterRemoveCharactersRidersStayOnTheModelAndRide()
    {
        using var f = new UnitsFixture();
        var m = Make(f);
        // Remembered before the damage, to show afterwards that the rider never changed parent.
        var seat = m.Rider.Transform.Parent;

        m.Controller.RemoveCharacters();
        // Breaks the rider's own state as well, which would have thrown the rider had
        // RemoveCharacters not been called.
        m.Controller.DoDestruct(2);

        Assert.All(Pieces(m, 1), p => Assert.True(Broken(p)));
        Assert.False(m.Rider.IsRagdoll);
        Assert.Same(seat, m.Rider.Transform.Parent);
        Assert.True(m.Rider._animator!.Enabled);
        Assert.All(m.Rider._rigidbodyesArray, b => Assert.True(b.IsKinematic));
    }

    /// <summary>
    /// Going limp greys the body, clears its glow, turns the animator off and the colliders on,
    /// while the vest keeps its colour. Reset puts the body colour back and turns the colliders off
    /// again.
    /// </summary>
    [Fact]
    public void ALimpRiderGreysExceptItsRagdollLayerGearAndFliesApart()
    {
        using var f = new UnitsFixture();
        var m = Make(f);
        var vest = m.Rider.GameObject.GetComponentsInChildren<MeshRenderer>().Find(r => r.Name == "Vest")!;
        var torso = m.Rider.GameObject.GetComponentsInChildren<MeshRenderer>().Find(r => r.Transform.Parent!.GameObject.Name == "Torso" && r.Name == "Mesh")!;
        // Given a glow first, so that black afterwards shows it was cleared and not merely absent.
        torso.Material.EmissionColor = Color.Red;
        Assert.Equal(Color.White, torso.Material.Color);

        m.Controller.DoDestruct(2);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), torso.Material.Color);
        Assert.Equal(Color.Black, torso.Material.EmissionColor);
        Assert.Equal(Color.Red, vest.Material.Color);
        Assert.False(m.Rider._animator!.Enabled);
        Assert.All(m.Rider._collidersArray, c => Assert.True(c.Enabled));
        // The push shows up as velocity once the physics has stepped.
        f.Step(3);
        Assert.All(m.Rider._rigidbodyesArray, b => Assert.NotEqual(Vector3.Zero, b.Velocity));

        m.Rider.Reset();
        Assert.Equal(Color.White, torso.Material.Color);
        Assert.All(m.Rider._collidersArray, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void WithTheDefaultsAnImpulseIsTwoToTenStrongAndCentredWithinTwoUnitsOnEachAxis()
    {
        using var f = new UnitsFixture();
        // Away from the origin, so an impulse centred on the world instead of on the body would
        // fail the offset check.
        var body = new Vector3(3f, -1f, 40f);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 2000; i++)
        {
            var impulse = ExplotionImpulse.Draw(f.Explotion, f.Engine.Random, body);
            Assert.InRange(impulse.Force, 2f, 10f);
            Assert.Equal(10f, impulse.Radius);
            var offset = Vector3.Abs(impulse.Position - body);
            Assert.True(offset.X <= 2f && offset.Y <= 2f && offset.Z <= 2f, $"offset {offset}");
            lowest = MathF.Min(lowest, impulse.Force);
            highest = MathF.Max(highest, impulse.Force);
        }
        // Staying within bounds would also hold for a constant force; reaching close to both ends
        // shows that the draws fill the whole range from 2 to 10.
        Assert.True(lowest < 2.1f && highest > 9.9f, $"forces {lowest} … {highest}");
    }

    /// <summary>A piece resting on the water with no push, so its first contact comes at once.</summary>
    private static DestructReplacableItem Dropped(UnitsFixture f, ExplotionData still)
    {
        DestructReplaceController controller = null!;
        f.Instantiate(engine =>
        {
            var root = engine.CreateObject("Wreck");
            controller = new DestructibleModelBuilder(root, root.Transform, still)
                .Piece("Plank", PrimitiveMesh.Box, Vector3.Zero, new Vector3(1f, 0.2f, 1f), Color.White).Build();
            return root;
        }, new Vector3(0f, 0.11f, 0f));
        f.Step();
        controller.DoDestruct(1);
        return controller.DestructionStates[0].destructableItemArray[0];
    }

    /// <summary>
    /// Follows one plank through its three phases: solid on the water, then a trigger that falls
    /// through it, and at last switched off below the sunk height.
    /// </summary>
    [Fact]
    public void APieceBouncesOffTheWaterAtFirstThenSinksAndFinallyLeavesTheSimulation()
    {
        using var f = new UnitsFixture();
        // The base force and its random part are both zero, so the plank drops straight down and
        // its contact time does not depend on chance.
        var still = ExplotionData.Defaults with { ExplotionDefaultForce = 0f, ExplotionForceRandomizer = Vector2.Zero };
        var piece = Dropped(f, still);
        var splash = piece._collisionParticle!;

        f.Seconds(0.15f);
        Assert.False(piece._collider.IsTrigger);
        Assert.InRange(piece.Transform.Position.Y, 0f, 0.2f);

        f.Seconds(0.2f);
        Assert.True(piece._collider.IsTrigger);
        Assert.Equal(1, splash.PlayCount);
        // The splash is moved to the level, so it stays at the surface while the plank sinks away.
        Assert.Same(f.Level, splash.Transform.Parent);
        Assert.Equal(0.1f, splash.Transform.Position.Y, 2);

        f.Seconds(3f);
        Assert.True(piece.Transform.Position.Y < LooseBodies.SUNK_HEIGHT);
        Assert.False(piece._rigidbody.Enabled || piece._collider.Enabled || piece._meshRenderer!.Enabled);
        // The object itself remains; its body, collider and renderer are switched off, and so the
        // height stays the same for the next second.
        Assert.False(piece.GameObject.IsDestroyed);
        float y = piece.Transform.Position.Y;
        f.Seconds(1f);
        Assert.Equal(y, piece.Transform.Position.Y);
    }

    [Fact]
    public void ALimbMeetingTheWaterSplashesAndSinksTheWholeFigureUntilItLeavesTheSimulation()
    {
        using var f = new UnitsFixture();
        var m = Make(f);
        m.Controller.DoDestruct(2);
        var splash = m.Rider._waterParticle!;

        // The time of the first contact depends on how the rider was thrown, so this waits for it,
        // with a limit of 600 steps to keep a missing splash from looping for ever.
        for (int i = 0; i < 600 && splash.PlayCount == 0; i++) f.Step();

        Assert.True(splash.PlayCount > 0);
        Assert.InRange(splash.Transform.Position.Y, 0.3f, 0.7f);
        // One limb's contact turns all of the rider's colliders into triggers; otherwise the
        // remaining limbs would hold the figure up on the water.
        Assert.All(m.Rider._collidersArray, c => Assert.True(c.IsTrigger));
        f.Seconds(4f);
        Assert.All(m.Rider._rigidbodyesArray, b => Assert.False(b.Enabled));
        Assert.All(m.Rider._renderersArray, r => Assert.False(r.Enabled));
    }
}
