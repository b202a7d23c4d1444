/*
 * Checks that steady frames allocate no memory while a trail, particles and a blending animator
 * run together. Frame drives one step and reads the camera and effect lists as a game would. The
 * warm-up frames take the one-time allocations, and the measured frames must then total zero.
 */
using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Testing;
using static Wake.Engine.Tests.Rendering.RenderingTestKit;

namespace Wake.Engine.Tests.Rendering;

public class RenderingAllocationTests
{
    [Fact]
    public void SteadyFramesWithTrailsParticlesAndAnimatorsAllocateNothing()
    {
        using var engine = NewEngine();
        var camera = AddCamera(engine, new Vector3(0f, 5f, -10f), new Vector3(20f, 0f, 0f));
        var craft = engine.CreateObject("craft");
        var trail = craft.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0f;
        var spray = craft.AddComponent<ParticleEffect>();
        spray.Looping = true;
        spray.RateOverTime = 200f;
        spray.MaxParticles = 50; // stays full, so the capacity path runs too
        spray.GravityModifier = 1f;
        var controller = new AnimatorController();
        controller.AddState("A").SetPose("", Vector3.Zero, Vector3.Zero);
        controller.AddState("B").SetPose("", Vector3.UnitY, Vector3.Zero);
        controller.AddTransition(AnimatorController.ANY_STATE, "B", "ToB", 0.1f);
        controller.AddTransition(AnimatorController.ANY_STATE, "A", "ToA", 0.1f);
        var animator = engine.CreateObject("rider").AddComponent<Animator>();
        animator.Controller = controller;
        spray.Play();

        void Frame(int i)
        {
            craft.Transform.Position = new Vector3(MathF.Sin(i * 0.1f), 0f, i * 0.2f);
            // The trigger changes every 10 frames, about 0.167 s. That outlasts the 0.1 s blend,
            // so blends both start and finish during measuring.
            animator.SetTrigger(i % 20 < 10 ? "ToA" : "ToB");
            // No transition uses this trigger. Its single log line falls in the warm-up, so
            // measuring covers the silent path.
            animator.SetTrigger("Missing");
            engine.Step(Stepping.STEP);
            _ = camera.WorldToScreenPoint(craft.Transform.Position);
            _ = engine.Rendering.MainCamera;
            var list = engine.Rendering.ParticleEffects;
            for (int k = 0; k < list.Count; k++) _ = list[k].Particles.Length;
        }

        Assert.Equal(0, Stepping.SteadyAllocation(warm: 300, measured: 300, Frame));
        // Confirms that the trail really recorded points, since an idle trail would also allocate
        // nothing.
        Assert.True(trail.PointCount > 0);
    }
}
