/*
 * Tests an explosive barrel in a small physics scene: what sets it off, whom the blast harms, and
 * how it blinks and lands. The nested Scene stands the barrel at the origin and makes units with
 * hit points on request. A unit that should set it off is created out of reach, stepped once and
 * then moved onto the barrel, so that it enters the trigger. Outcomes are read from hit points,
 * particle plays, pulses and sound cues.
 */
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Game.Tests.Units;
using Wake.Game.Units;

namespace Wake.Game.Tests.Barrels;

public sealed class ExplosiveBarrelTests
{
    private const int EXPLOSION_CUE = 4;
    private const int FLASHING_CUE = 6;

    private sealed class Scene : IDisposable
    {
        public Scene()
        {
            // Units and Data have initializers, which run before this body, so both are ready here
            // although they are declared further down.
            Barrel = Units.Instantiate(ExplosiveBarrelTemplate.Create(Units.Audio, Data), Vector3.Zero).GetComponent<ExplosiveBarrel>()!;
            Units.Step();
        }

        public UnitsFixture Units { get; } = new();
        public BarrelData Data { get; } = BarrelData.Defaults with { SpawnDelay = 1f, ExplosionRadius = 3f, Damage = 2 };
        public ExplosiveBarrel Barrel { get; }

        /// <summary>A unit with hit points standing still at <paramref name="position"/>, on a kinematic body.</summary>
        public HPController Unit(string tag, Vector3 position, int layer = 0)
        {
            var go = Units.Engine.CreateObject(tag, Units.Level);
            go.Tag = tag;
            go.Layer = layer;
            go.Transform.Position = position;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            // A kinematic body does not fall or get pushed, so a unit stays at its distance until
            // the test moves it.
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var hp = go.AddComponent<HPController>();
            hp._audioDataManager = Units.Audio;
            // With a damage of 2, one hit leaves 3 and a second would leave 1, so a unit hit twice
            // shows in the number.
            hp.SetHP(5);
            return hp;
        }

        public void Dispose() => Units.Dispose();
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    [InlineData("Enemy", true)]
    public void OnlyAnEnemyEnteringTheTriggerSetsItOff(string tag, bool explodes)
    {
        using var s = new Scene();
        var runner = s.Unit(tag, new Vector3(0f, 0f, 5f));
        s.Units.Step();
        runner.Transform.Position = Vector3.Zero;
        s.Units.Step(3);

        Assert.Equal(explodes, s.Barrel.IsExplode);
        Assert.Equal(!explodes, s.Barrel._visual.ActiveSelf);
        Assert.Equal(explodes ? 1 : 0, s.Barrel._explosionParticle!.PlayCount);
        Assert.Equal(explodes ? 1 : 0, s.Units.Pulses);
        // The blast hides only the model; the barrel's root object stays active.
        Assert.True(s.Barrel.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABlastHitsEveryUnitInReachOnTheMaskOnceAndTheBarrelBlowsUpOnlyOnce()
    {
        using var s = new Scene();
        // The radius is 3. This unit is 2 m away and the next about 2.24 m, both in reach. The far
        // one is 4 m away, and even its near face, at 3.6 m, is outside. The one on layer 10 is
        // only 2 m away, so the mask alone spares it.
        var near = s.Unit("Enemy", new Vector3(2f, 0f, 0f));
        var alsoNear = s.Unit("Enemy", new Vector3(-2f, 0f, 1f), layer: EnemyLayer.Use(s.Units.Engine.Physics.Layers));
        var far = s.Unit("Enemy", new Vector3(0f, 0f, 4f));
        var otherLayer = s.Unit("Enemy", new Vector3(0f, 0f, -2f), layer: 10);
        s.Units.Step(2);
        var runner = s.Unit("Enemy", new Vector3(0f, 0f, 8f));
        s.Units.Step();
        runner.Transform.Position = new Vector3(0f, 0f, 0.5f);
        s.Units.Step(2);

        Assert.Equal(new[] { 3, 3, 5, 5, 3 }, new[] { near.HP, alsoNear.HP, far.HP, otherLayer.HP, runner.HP });
        Assert.Equal(3, s.Units.CuePlays(EXPLOSION_CUE));

        // A second enemy walks onto the spent barrel. Another blast would take it from 5 to 3 and
        // the near unit from 3 to 1.
        var second = s.Unit("Enemy", new Vector3(0f, 0f, 8f));
        s.Units.Step();
        second.Transform.Position = Vector3.Zero;
        s.Units.Step(3);
        Assert.Equal((3, 5), (near.HP, second.HP));
        Assert.Equal(1, s.Barrel._explosionParticle!.PlayCount);
    }

    [Fact]
    public void ABlinkFlashesWhiteAndEndsOnItsColourAfterTwiceTheBlinkTime()
    {
        using var s = new Scene();
        var drum = s.Barrel._meshRenderer;
        var before = drum.Material.Color;

        s.Barrel.Blink();
        Assert.Equal(1, s.Units.CuePlays(FLASHING_CUE));
        Assert.Equal(1f, s.Barrel.BlinkTime);
        // Half of the one-second blink goes to white and half back to the drum's colour, so white
        // is reached here. The extra step further down carries the blink past its end.
        s.Units.Seconds(0.5f);
        Assert.Equal(Color.White, drum.Material.Color);
        s.Units.Seconds(0.5f + UnitsFixture.STEP);
        Assert.Equal(before, drum.Material.Color);
    }

    [Fact]
    public void LandingSplashesAndSettlesTheModelWhileTheRootStays()
    {
        using var s = new Scene();
        var root = s.Barrel.Transform.Position;
        var model = s.Barrel._visual.Transform;

        s.Barrel.PlaySurge();
        s.Barrel.MoveToDownPoint();
        s.Units.Seconds(0.25f);

        Assert.Equal(1, s.Barrel._surgeParticle!.PlayCount);
        // 7 is the cue that ThrowerRig calls BARREL_IN_WATER_CUE.
        Assert.Equal(1, s.Units.CuePlays(7));
        Assert.Equal(-0.5f, model.LocalPosition.X, 4);
        // The model's local x points up, so settling takes it straight down.
        Assert.Equal(-0.5f, model.Position.Y, 4);
        Assert.Equal(root, s.Barrel.Transform.Position);
    }
}
