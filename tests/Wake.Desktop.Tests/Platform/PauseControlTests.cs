/*
 * Checks how PauseControl works through the engine's time scale: pausing stops scaled time while
 * unscaled time runs on, and resuming brings back the earlier scale unless the game has set
 * another meanwhile.
 */
using Wake.Desktop.Platform;
using Wake.Engine;
using Wake.Testing;

namespace Wake.Desktop.Tests.Platform;

public class PauseControlTests
{
    [Fact]
    public void PauseStopsGameTimeAndResumeRestoresTheScale()
    {
        using var engine = TestEngines.Create();
        // A scale other than 1 shows that resuming restores the saved value, not a fixed default.
        engine.Time.TimeScale = 0.5f;
        var pause = new PauseControl();

        pause.Toggle(engine.Time);
        engine.Step(1f / 60f);
        Assert.True(pause.Paused);
        Assert.Equal(0f, engine.Time.DeltaTime);
        Assert.True(engine.Time.UnscaledDeltaTime > 0f);

        pause.Toggle(engine.Time);
        Assert.False(pause.Paused);
        Assert.Equal(0.5f, engine.Time.TimeScale);
    }

    [Fact]
    public void AScaleTheGameSetWhilePausedIsKept()
    {
        using var engine = TestEngines.Create();
        var pause = new PauseControl();

        pause.Pause(engine.Time);
        // Set between Pause and Resume, so Resume must leave it alone.
        engine.Time.TimeScale = 2f;
        pause.Resume(engine.Time);

        Assert.Equal(2f, engine.Time.TimeScale);
    }
}
