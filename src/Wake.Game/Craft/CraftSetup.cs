using System.Runtime.CompilerServices;
using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Game.Content;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Sound;
using Wake.Game.Units;

namespace Wake.Game.Craft;

/// <summary>Everything of the run a craft is wired to: its tuning, the channels, the sounds, the barrel and the in-run controls.</summary>
public sealed record CraftSetup(
    CraftTuning Tuning,
    StartGameEvent StartGameEvent,
    GameIsFinishedEvent GameIsFinishedEvent,
    StartBonusGameEvent StartBonusGameEvent,
    AudioDataManager Audio,
    ExplotionData ExplotionData,
    BarrelData BarrelData,
    Template BarrelTemplate,
    CraftControls Controls)
{
    private static readonly ConditionalWeakTable<GameAssets, CraftSetup> Runs = new();

    /// <summary>The run's setup, made on first use so every level's craft shares one barrel template.</summary>
    public static CraftSetup For(GameAssets assets) => Runs.GetValue(assets, static a =>
    {
        var tuning = a.Get<TuningSet>();
        var audio = a.Get<AudioDataManager>();
        var barrels = tuning.Get<BarrelData>();
        return new CraftSetup(
            tuning.Get<CraftTuning>(),
            a.Get<StartGameEvent>(),
            a.Get<GameIsFinishedEvent>(),
            a.Get<StartBonusGameEvent>(),
            audio,
            tuning.Get<ExplotionData>(),
            barrels,
            ExplosiveBarrelTemplate.Create(audio, barrels),
            a.Get<CraftControls>());
    });
}
