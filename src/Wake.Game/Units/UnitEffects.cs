using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>The particle effects of hits and wrecks, built as children inside template recipes.</summary>
public static class UnitEffects
{
    private static readonly Vector3 Up = new(-90f, 0f, 0f);

    // Looping, burst, rate, cycle, life, speed, speed variation, spread, sizes, gravity, colours, capacity.
    // The splash has room for a second one while the first is still in the air, the sparks for three
    // points of damage in one hit.
    private static readonly EffectLook SplashLook = new(false, 14, 0f, 0.5f, 0.7f, 3.5f, 0.5f, 35f, 0.25f, 0.05f, 0.8f,
        new Color(0.9f, 0.97f, 1f, 0.9f), new Color(0.8f, 0.9f, 1f, 0f), 32);
    private static readonly EffectLook SparksLook = new(false, 20, 0f, 0.4f, 0.45f, 6f, 0.6f, 80f, 0.22f, 0.02f, 0.5f,
        new Color(1f, 0.8f, 0.3f, 1f), new Color(1f, 0.25f, 0f, 0f), 60);
    private static readonly EffectLook SmokeLook = new(true, 0, 10f, 1f, 1.2f, 1.6f, 0.4f, 15f, 0.35f, 0.9f, 0f,
        Color.White, Color.White, 16);
    private static readonly EffectLook BlastLook = new(false, 40, 0f, 0.6f, 0.8f, 7f, 0.7f, 180f, 0.7f, 1.4f, -0.1f,
        new Color(1f, 0.65f, 0.15f, 1f), new Color(0.25f, 0.2f, 0.2f, 0f), 48);

    /// <summary>A white burst of spray thrown upward, left on the surface where something hit the water.</summary>
    public static ParticleEffect Splash(GameEngine engine, Transform parent, string name = "Splash") =>
        SplashLook.Build(engine, parent, name, Vector3.Zero);

    /// <summary>Sparks and flame flung out on every point of damage.</summary>
    public static ParticleEffect Sparks(GameEngine engine, Transform parent, string name = "Sparks") =>
        SparksLook.Build(engine, parent, name, Vector3.Zero);

    /// <summary>Smoke, darker with <paramref name="darkness"/>, rising from a damaged model while its latest broken state lasts.</summary>
    public static ParticleEffect Smoke(GameEngine engine, Transform parent, Vector3 localPosition, float darkness, string name = "Smoke")
    {
        float grey = Math.Clamp(1f - darkness, 0.1f, 0.9f);
        var effect = SmokeLook.Build(engine, parent, name, localPosition);
        effect.StartColor = new Color(grey, grey, grey, 0.7f);
        effect.EndColor = new Color(grey, grey, grey, 0f);
        return effect;
    }

    /// <summary>A one-off ball of fire and smoke, the end of a unit.</summary>
    public static ParticleEffect Blast(GameEngine engine, Transform parent, string name = "Blast") =>
        BlastLook.Build(engine, parent, name, Vector3.Zero);

    private readonly record struct EffectLook(bool Looping, int Burst, float Rate, float Duration, float Lifetime, float Speed,
        float SpeedVariation, float Spread, float StartSize, float EndSize, float Gravity, Color StartColor, Color EndColor, int Capacity)
    {
        /// <summary>A child emitting upward in world space, so what it throws stays where it was thrown.</summary>
        public ParticleEffect Build(GameEngine engine, Transform parent, string name, Vector3 localPosition)
        {
            var go = engine.CreateObject(name, parent);
            go.Transform.LocalPosition = localPosition;
            go.Transform.LocalEulerAngles = Up;
            var effect = go.AddComponent<ParticleEffect>();
            effect.Looping = Looping;
            effect.BurstCount = Burst;
            effect.RateOverTime = Rate;
            effect.Duration = Duration;
            effect.StartLifetime = Lifetime;
            effect.StartSpeed = Speed;
            effect.SpeedVariation = SpeedVariation;
            effect.Spread = Spread;
            effect.StartSize = StartSize;
            effect.EndSize = EndSize;
            effect.GravityModifier = Gravity;
            effect.StartColor = StartColor;
            effect.EndColor = EndColor;
            effect.SimulationSpace = ParticleSimulationSpace.World;
            effect.MaxParticles = Capacity;
            return effect;
        }
    }
}
