/*
 * Puts a craft made by CraftTemplate into the engine of a UnitsFixture and gives tests its parts,
 * events and results. The constructor builds the controls, then the craft with a setup that
 * carries them, finds the player by tag and takes one step. The fixture owns the engine, so
 * stepping and disposal are passed on to it.
 */
using Wake.Game.UI;
using Wake.Game.Sound;
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Barrels;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Engine.Events;
using Wake.Game.Events;
using Wake.Game.Tests.Units;

namespace Wake.Game.Tests.Craft;

/// <summary>The real craft on the water of a still level, with the in-run controls on a canvas and the run's channels.</summary>
public sealed class CraftRig : IDisposable
{
    /// <summary>
    /// Null picks the defaults. The property initialisers below run before this body, so the
    /// fixture, events and controls already exist here.
    /// </summary>
    public CraftRig(CraftTuning? tuning = null, BoosterTuning? boosters = null)
    {
        Tuning = tuning ?? CraftTuning.Defaults;
        var boosterData = boosters ?? BoosterTuning.Defaults;
        var canvas = UiRecipe.Canvas(Engine, "InRunCanvas", Engine.CreateObject("UI").Transform, 10);
        // The same Controls object goes in here and into the setup below, which links the craft to
        // the buttons on this canvas.
        CraftControlsRecipe.Build(Engine, canvas.Transform, Start, Units.Audio, boosterData.Speed, boosterData.Barrel, Controls);
        var setup = new CraftSetup(Tuning, Start, Finished, Bonus, Units.Audio, Units.Explotion, Barrels,
            ExplosiveBarrelTemplate.Create(Units.Audio, Barrels), Controls);
        Units.Engine.Instantiate(new Template("Craft", engine =>
            CraftTemplate.Build(engine, Units.Level, setup, Vector3.Zero, new Vector2(-6f, 6f)).GameObject));
        Player = Units.Engine.Scene.FindWithTag(CraftTemplate.TAG)!.GetComponent<Player>()!;
        // Subscribed before the first step, so a finish raised during that step is recorded too.
        Finished.OnGameFinished.Subscribe(won => Results.Add(won));
        Step();
    }

    public UnitsFixture Units { get; } = new();
    public Wake.Engine.GameEngine Engine => Units.Engine;
    public CraftTuning Tuning { get; }
    public BarrelData Barrels { get; } = BarrelData.Defaults;
    public StartGameEvent Start { get; } = new();
    public GameIsFinishedEvent Finished { get; } = new();
    public StartBonusGameEvent Bonus { get; } = new();
    public CraftControls Controls { get; } = new();
    public Player Player { get; }
    /// <summary>
    /// One entry per finish event, in order, so a run that ended twice would show as two entries.
    /// </summary>
    public List<bool> Results { get; } = new();

    public MoveController Move => Player.MoveController;
    public BarrelController Thrower => Player._barrelController;
    /// <summary>
    /// Set by neither constructor nor default here: the getter counts on the controls recipe having
    /// filled it in.
    /// </summary>
    public Booster SpeedBooster => Controls.SpeedBooster!;
    public Booster BarrelsBooster => Controls.BarrelsBooster!;

    public void Step(int frames = 1) => Units.Step(frames);

    public void Seconds(float seconds) => Units.Seconds(seconds);

    public void Dispose() => Units.Dispose();
}
