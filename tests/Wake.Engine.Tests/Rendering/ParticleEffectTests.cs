/*
 * Exercises particle effects through whole engine frames of 1/60 s: when they emit, how long
 * particles live, how they move and when an effect counts as playing or alive. MakeEffect builds a
 * short one-burst effect, which each test adjusts before calling Play, since the burst is emitted
 * within that call. The tests then run a counted number of frames and compare particle counts or
 * positions. Some also read state kept outside the effect, such as the scene's updating count, the
 * renderer's effect list and the log.
 */
using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Testing;
using static Wake.Engine.Tests.Rendering.RenderingTestKit;

namespace Wake.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static ParticleEffect MakeEffect(GameEngine engine, int burst = 20, float lifetime = 0.5f, Transform? parent = null)
    {
        var effect = engine.CreateObject("splash", parent).AddComponent<ParticleEffect>();
        effect.BurstCount = burst;
        effect.StartLifetime = lifetime;
        // Shorter than the default lifetime of 0.5 s, so emission ends while the burst is still
        // alive.
        effect.Duration = 0.2f;
        return effect;
    }

    [Fact]
    public void AnIdleEffectLeavesTheUpdateWalkAndAPlayOrAReactivationBringsItBack()
    {
        using var engine = NewEngine();
        var effect = MakeEffect(engine);
        engine.Frames(2);
        // The baseline: by now the unplayed effect has dropped out of the walk, so a played one
        // must add exactly 1 to it.
        int idle = engine.Scene.UpdatingCount;

        effect.Play();
        Assert.Equal(idle + 1, engine.Scene.UpdatingCount);
        engine.Frames(10);
        Assert.True(effect.Particles[0].Age > 0.1f, "a played effect simulates again");
        // With the 10 frames above this makes 40, or 0.667 s, past the 0.5 s lifetime.
        engine.Frames(30);
        Assert.False(effect.IsAlive());
        Assert.Equal(idle, engine.Scene.UpdatingCount);

        effect.GameObject.SetActive(false);
        effect.GameObject.SetActive(true);
        // Reactivation and Play can each bring the effect back, yet the count must rise by 1 in
        // total, not 2.
        effect.Play();
        engine.Frames(3);
        Assert.Equal(idle + 1, engine.Scene.UpdatingCount);
        Assert.Equal(20, effect.ParticleCount);
    }

    [Fact]
    public void BurstEmitsItsCountAndDiesAfterTheLifetime()
    {
        using var engine = NewEngine();
        var effect = MakeEffect(engine);

        effect.Play();
        Assert.Equal(20, effect.ParticleCount);
        Assert.True(effect.IsPlaying);

        engine.Frames(29); // 0.483 s
        Assert.Equal(20, effect.ParticleCount);
        Assert.False(effect.IsEmitting);

        // 31 frames are 0.517 s, just past the lifetime, so the whole burst goes together and
        // playing ends with it.
        engine.Frames(2);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void BurstOverCapacityIsClampedAndLoggedOnceWhenTheNextLevelIsBuilt()
    {
        using var engine = NewEngine();
        var effect = MakeEffect(engine, burst: 50);
        effect.MaxParticles = 8;

        effect.Play();
        // A second overflow, so that the single log line at the end proves the reports are merged.
        effect.Play();

        Assert.Equal(8, effect.ParticleCount);
        Assert.Empty(engine.Log.Captured!); // a line written mid-run would allocate
        engine.Instantiate(new Template("level", e =>
        {
            var root = e.CreateObject("level");
            // With the root this builds one object more than LARGE_BUILD. The held-back line is
            // written during such a build, where allocation does no harm to a running level.
            for (int i = 0; i < SceneGraph.LARGE_BUILD; i++) e.CreateObject("part", root.Transform);
            return root;
        }));
        Assert.Contains("8 particles", Assert.Single(engine.Log.Captured!));
    }

    [Fact]
    public void RateOverTimeEmitsForTheDurationThenStops()
    {
        using var engine = NewEngine();
        var effect = MakeEffect(engine, burst: 0, lifetime: 10f);
        effect.RateOverTime = 30f;
        effect.Duration = 1f;

        effect.Play();
        engine.Frames(90);

        // 30 per second for 1 s gives 30, with one either way for rounding at frame edges. The 10
        // s lifetime outlasts the 1.5 s run, so none have died, which is also why IsPlaying is
        // still true.
        Assert.InRange(effect.ParticleCount, 29, 31);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void LoopingBurstsEveryCycleUntilStopped()
    {
        using var engine = NewEngine();
        var effect = MakeEffect(engine, burst: 5, lifetime: 10f);
        effect.Looping = true;
        effect.Duration = 0.5f;

        effect.Play();
        engine.Frames(61); // cycles end at 0.5 and 1.0 s

        // Bursts of 5 at 0, 0.5 and 1.0 s make 15. The 61st frame puts the clock clearly past 1.0
        // s, so the third burst does not hang on rounding.
        Assert.Equal(15, effect.ParticleCount);
        // These particles have up to 10 s to live, so without clearing, the effect would still be
        // alive.
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        Vector3[] Run()
        {
            // A fresh engine with the same seed for each run, so both draw the same random numbers
            // from the beginning.
            using var engine = NewEngine(seed: 42);
            var effect = MakeEffect(engine, burst: 6, lifetime: 5f);
            effect.Spread = 60f;
            effect.SpeedVariation = 0.5f;
            effect.GravityModifier = 1f;
            effect.Play();
            engine.Frames(30);
            var result = new Vector3[effect.ParticleCount];
            for (int i = 0; i < result.Length; i++) result[i] = effect.Particles[i].Position;
            return result;
        }

        var a = Run();
        Assert.Equal(6, a.Length);
        Assert.Equal(a, Run());
        // Guards against an empty success: if spread and speed variation did nothing, all
        // particles would match and the runs would agree anyway.
        Assert.NotEqual(a[0], a[1]);
    }

    // Launched up at 2 m/s; a second of earth's pull (9.81 m/s², scaled by the modifier) later.
    [Theory]
    [InlineData(1f, -7.81f)]
    [InlineData(0.5f, -2.905f)]
    [InlineData(0f, 2f)]
    public void ParticlesFlyAlongLocalZAndFallWithGravity(float gravityModifier, float velocityAfterASecond)
    {
        using var engine = NewEngine();
        var effect = MakeEffect(engine, burst: 3, lifetime: 5f);
        effect.Spread = 0f;
        effect.StartSpeed = 2f;
        effect.GravityModifier = gravityModifier;
        effect.SimulationSpace = ParticleSimulationSpace.World;
        // Turned −90° about x: local +z points up, as a splash is placed on the water.
        effect.Transform.Rotation = EulerAngles.Euler(-90f, 0f, 0f);

        effect.Play();
        // Read before any frame has run, so it is the launch velocity without gravity.
        var start = effect.Particles[0].Velocity;
        engine.Frames(60);

        AssertNear(new Vector3(0f, 2f, 0f), start, 1e-4f);
        // 60 frames make one second, so the speed is 2 - 9.81 * modifier: 2 - 4.905 = -2.905 for
        // 0.5, and an unchanged 2 for 0.
        Assert.Equal(velocityAfterASecond, effect.Particles[0].Velocity.Y, 3);
    }

    [Fact]
    public void WorldSpaceParticlesStayWhenTheEffectMovesAndLocalOnesFollow()
    {
        using var engine = NewEngine();
        var world = MakeEffect(engine, burst: 1, lifetime: 5f);
        world.StartSpeed = 0f;
        world.SimulationSpace = ParticleSimulationSpace.World;
        var local = MakeEffect(engine, burst: 1, lifetime: 5f);
        // SimulationSpace is left alone here, so this half of the test also relies on local space
        // being the default.
        local.StartSpeed = 0f;

        world.Play();
        local.Play();
        // Moved after Play and with no frame in between, so a change in world position can come
        // only from the transform.
        world.Transform.Position = new Vector3(10f, 0f, 0f);
        local.Transform.Position = new Vector3(10f, 0f, 0f);

        AssertNear(Vector3.Zero, world.GetWorldPosition(world.Particles[0]), 1e-5f);
        AssertNear(new Vector3(10f, 0f, 0f), local.GetWorldPosition(local.Particles[0]), 1e-5f);
    }

    [Fact]
    public void PlayWithChildrenReachesActiveDescendantsOnly()
    {
        using var engine = NewEngine();
        var root = MakeEffect(engine, burst: 2);
        var child = MakeEffect(engine, burst: 3, parent: root.Transform);
        var grandchild = MakeEffect(engine, burst: 4, parent: child.Transform);
        var hidden = MakeEffect(engine, burst: 5, parent: root.Transform);
        hidden.GameObject.SetActive(false);

        root.Play(withChildren: false);
        Assert.Equal(0, child.PlayCount);

        root.Play();
        // The first Play reached the root alone and the second the whole active branch, hence 2,
        // 1, 1, and 0 for the hidden one.
        Assert.Equal((2, 1, 1, 0), (root.PlayCount, child.PlayCount, grandchild.PlayCount, hidden.PlayCount));
        // Playing again adds a burst to the living particles: 2 + 2 for the root, against a single
        // burst of 4 for the grandchild.
        Assert.Equal(4, root.ParticleCount);
        Assert.Equal(4, grandchild.ParticleCount);

        root.Stop(clear: true);
        Assert.Equal(0, grandchild.ParticleCount);
        Assert.False(root.IsAlive());
    }

    [Fact]
    public void TimeScaleZeroFreezesParticles()
    {
        using var engine = NewEngine();
        var effect = MakeEffect(engine, burst: 4, lifetime: 0.1f);
        effect.Play();

        engine.Time.TimeScale = 0f;
        // Half a second of frames, five times the lifetime, must not age the particles at scale 0.
        engine.Frames(30);
        Assert.Equal(4, effect.ParticleCount);

        engine.Time.TimeScale = 1f;
        // 7 frames are 0.117 s, just over the 0.1 s lifetime, which shows that ageing resumes from
        // where it stood.
        engine.Frames(7);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void InactiveEffectIgnoresPlayAndDeactivationClears()
    {
        using var engine = NewEngine();
        var effect = MakeEffect(engine, burst: 4, lifetime: 5f);
        effect.Play();
        Assert.Equal(1, engine.Rendering.ParticleEffects.Count);

        effect.GameObject.SetActive(false);
        Assert.Equal(0, effect.ParticleCount);
        Assert.Equal(0, engine.Rendering.ParticleEffects.Count);

        effect.Play();
        Assert.False(effect.IsPlaying);
        // Still 1 from the first Play: a call on an inactive effect is not even counted.
        Assert.Equal(1, effect.PlayCount);
    }
}
