using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Craft;
using Wake.Game.Events;
using Wake.Game.Sound;
using Wake.Game.Units;

namespace Wake.Game.Finale;

/// <summary>
/// Builds what lies past a finish with a bonus game, in the finish's space: the stopping point, the
/// ramp with its path, the glider waiting over the ramp's top, the bonus field beyond and the confetti.
/// The camera rig, the fuel gauge and the craft are wired in once the level stands.
/// </summary>
public static class BonusGameTemplate
{
    public const string NAME = "BonusGame";
    public const float RAMP_LENGTH = 12f;
    public const float RAMP_WIDTH = 4.5f;

    /// <summary>Where the craft pulls up past the line, and the foot of the ramp it comes back to.</summary>
    public static readonly Vector3 MovePoint = new(3.5f, 0f, 10f);
    public static readonly Vector3 StartPoint = new(0f, 0f, 16f);

    /// <summary>The ramp rises at the craft's own ramp attitude, so the craft lies on it.</summary>
    public static readonly float RampHeight = RAMP_LENGTH * MathF.Tan(-BonusGame.RampRotation.X * MathF.PI / 180f);

    public static readonly Vector3 RampTop = StartPoint + new Vector3(0f, RampHeight, RAMP_LENGTH);

    /// <summary>The rider's place on a craft at the ramp's top, about where the driver sits.</summary>
    public static readonly Vector3 RiderOnRampTop = new(0f, 0.07f, -0.14f);

    public static readonly Vector3 GliderPosition = RampTop + RiderOnRampTop - HangGliderTemplate.HangPoint;

    public static readonly float FieldStart = RampTop.Z + 4f;

    public static readonly Color Ramp = new(0.95f, 0.55f, 0.1f);

    /// <summary>The built parts the level wires once every object exists.</summary>
    public sealed record Parts(BonusGame Game, HangGlider Glider, List<BonusBlock> Blocks, ParticleEffect Confetti);

    public static Parts Build(GameEngine engine, Transform finish, Transform uiParent, StartBonusGameEvent start, RewardFlyingEvent? reward,
        FinaleTuning tuning, AudioDataManager audio)
    {
        var root = engine.CreateObject(NAME, finish);
        var move = Point(engine, root.Transform, "MovePoint", MovePoint);
        var foot = Point(engine, root.Transform, "StartPoint", StartPoint);
        ModelParts.Shape(engine, root.Transform, "Ramp", PrimitiveMesh.Wedge, new Vector3(RAMP_WIDTH, RampHeight, RAMP_LENGTH),
            StartPoint + new Vector3(0f, RampHeight * 0.5f, RAMP_LENGTH * 0.5f), Ramp);
        var path = new List<Transform> { Point(engine, root.Transform, "Path0", StartPoint), Point(engine, root.Transform, "Path1", RampTop) };

        var glider = HangGliderTemplate.Build(engine, root.Transform, GliderPosition, tuning.HangGliderData, audio, tuning.HangGlider);
        var confetti = Confetti(engine, root.Transform, new Vector3(0f, 4f, FieldStart));
        var blocks = BonusFieldTemplate.Build(engine, root.Transform, uiParent, FieldStart, reward, audio);

        var game = root.AddComponent<BonusGame>();
        game._startEvent = start;
        game._hangGlider = glider;
        game._movePoint = move;
        game._startPoint = foot;
        game._path = path;
        game._tuning = tuning.BonusGame;
        game._confetti = confetti;
        return new Parts(game, glider, blocks, confetti);
    }

    private static Transform Point(GameEngine engine, Transform parent, string name, Vector3 position)
    {
        var point = engine.CreateObject(name, parent).Transform;
        point.LocalPosition = position;
        return point;
    }

    /// <summary>Bursts of three colours thrown up together; playing the first plays them all.</summary>
    private static ParticleEffect Confetti(GameEngine engine, Transform parent, Vector3 position)
    {
        var first = Burst(engine, parent, "Confetti", new Color(1f, 0.2f, 0.5f));
        first.Transform.LocalPosition = position;
        Burst(engine, first.Transform, "ConfettiYellow", new Color(1f, 0.9f, 0.1f)).Transform.LocalEulerAngles = Vector3.Zero;
        Burst(engine, first.Transform, "ConfettiBlue", new Color(0.2f, 0.7f, 1f)).Transform.LocalEulerAngles = Vector3.Zero;
        return first;
    }

    private static ParticleEffect Burst(GameEngine engine, Transform parent, string name, Color color)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var effect = go.AddComponent<ParticleEffect>();
        effect.BurstCount = 40;
        effect.Duration = 2f;
        effect.StartLifetime = 2.5f;
        effect.StartSpeed = 9f;
        effect.SpeedVariation = 0.4f;
        effect.Spread = 40f;
        effect.StartSize = 0.25f;
        effect.EndSize = 0.2f;
        effect.GravityModifier = 0.35f;
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.MaxParticles = 40;
        return effect;
    }
}
