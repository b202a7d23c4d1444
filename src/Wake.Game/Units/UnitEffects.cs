using System.Numerics;
using Wake.Engine;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>The particle effects of hits and wrecks, built as children inside template recipes.</summary>
public static class UnitEffects
{
    private static readonly Vector3 Up = new(-90f, 0f, 0f);

    /// <summary>A white burst of spray thrown upward, left on the surface where something hit the water.</summary>
    public static ParticleEffect Splash(GameEngine engine, Transform parent, string name = "Splash")
    {
        var effect = Child(engine, parent, name, Vector3.Zero);
        effect.BurstCount = 14;
        effect.Duration = 0.5f;
        effect.StartLifetime = 0.7f;
        effect.StartSpeed = 3.5f;
        effect.SpeedVariation = 0.5f;
        effect.Spread = 35f;
        effect.StartSize = 0.25f;
        effect.EndSize = 0.05f;
        effect.GravityModifier = 0.8f;
        effect.StartColor = new Color(0.9f, 0.97f, 1f, 0.9f);
        effect.EndColor = new Color(0.8f, 0.9f, 1f, 0f);
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.MaxParticles = 16;
        return effect;
    }

    /// <summary>Sparks and flame flung out on every point of damage.</summary>
    public static ParticleEffect Sparks(GameEngine engine, Transform parent, string name = "Sparks")
    {
        var effect = Child(engine, parent, name, Vector3.Zero);
        effect.BurstCount = 20;
        effect.Duration = 0.4f;
        effect.StartLifetime = 0.45f;
        effect.StartSpeed = 6f;
        effect.SpeedVariation = 0.6f;
        effect.Spread = 80f;
        effect.StartSize = 0.22f;
        effect.EndSize = 0.02f;
        effect.GravityModifier = 0.5f;
        effect.StartColor = new Color(1f, 0.8f, 0.3f, 1f);
        effect.EndColor = new Color(1f, 0.25f, 0f, 0f);
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.MaxParticles = 24;
        return effect;
    }

    /// <summary>Smoke that keeps rising from a damaged model while its latest broken state lasts.</summary>
    public static ParticleEffect Smoke(GameEngine engine, Transform parent, Vector3 localPosition, float darkness, string name = "Smoke")
    {
        var effect = Child(engine, parent, name, localPosition);
        float grey = Math.Clamp(1f - darkness, 0.1f, 0.9f);
        effect.Looping = true;
        effect.BurstCount = 0;
        effect.RateOverTime = 10f;
        effect.Duration = 1f;
        effect.StartLifetime = 1.2f;
        effect.StartSpeed = 1.6f;
        effect.SpeedVariation = 0.4f;
        effect.Spread = 15f;
        effect.StartSize = 0.35f;
        effect.EndSize = 0.9f;
        effect.StartColor = new Color(grey, grey, grey, 0.7f);
        effect.EndColor = new Color(grey, grey, grey, 0f);
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.MaxParticles = 16;
        return effect;
    }

    /// <summary>A one-off ball of fire and smoke, the end of a unit.</summary>
    public static ParticleEffect Blast(GameEngine engine, Transform parent, string name = "Blast")
    {
        var effect = Child(engine, parent, name, Vector3.Zero);
        effect.BurstCount = 40;
        effect.Duration = 0.6f;
        effect.StartLifetime = 0.8f;
        effect.StartSpeed = 7f;
        effect.SpeedVariation = 0.7f;
        effect.Spread = 180f;
        effect.StartSize = 0.7f;
        effect.EndSize = 1.4f;
        effect.GravityModifier = -0.1f;
        effect.StartColor = new Color(1f, 0.65f, 0.15f, 1f);
        effect.EndColor = new Color(0.25f, 0.2f, 0.2f, 0f);
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.MaxParticles = 48;
        return effect;
    }

    private static ParticleEffect Child(GameEngine engine, Transform parent, string name, Vector3 localPosition)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = Up;
        return go.AddComponent<ParticleEffect>();
    }
}
