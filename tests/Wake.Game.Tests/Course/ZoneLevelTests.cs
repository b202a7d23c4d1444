/*
 * Checks minigame zones from the level's JSON text to the running obstacles. Both tests write a
 * copy of the test content to a temporary folder, insert objects after the craft's entry and load
 * it with WakeGame.LoadContent. One then builds the level and reads the obstacles' flags; the
 * other expects the load to report a fault with the file and the JSON path.
 */
using Wake.Game.Boot;
using Wake.Game.Course;
using Wake.Game.Data;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

public sealed class ZoneLevelTests
{
    [Fact]
    public void ALevelHandsItsObstaclesTheZonesSoOnlyThoseOutsideWarn()
    {
        using var folder = new TempFolder();
        string content = TestContent.WithLevels(folder, 1);
        string level = Path.Combine(content, "levels", "test_01.json");
        // The zone spans z 50 to 100, so the rock at 70 lies in it and the one at 150 beyond it.
        File.WriteAllText(level, File.ReadAllText(level).Replace("{ \"kind\": \"Craft\" }",
            "{ \"kind\": \"Craft\" }, { \"kind\": \"Course\", \"finishZ\": 300 }, { \"kind\": \"Minigame\", \"enterZ\": 50, \"exitZ\": 100 }," +
            " { \"kind\": \"Hazard\", \"model\": \"rock\", \"x\": 3, \"z\": 70 }, { \"kind\": \"Hazard\", \"model\": \"rock\", \"x\": 3, \"z\": 150 }"));
        var load = WakeGame.LoadContent(content);
        // The fault lines serve as the failure message, so a broken level text shows its cause
        // here and not as a later null.
        Assert.True(load.Ok, string.Join("\n", load.FaultLines()));
        using var engine = TestEngines.Create();
        // The craft's controls live in the persistent scene, which this level is copied without.
        TestEngines.ExpectErrors(engine);
        var root = engine.Instantiate(RunAssets.Create(engine, load.Content!).Get<LevelManagerData>().LevelArray[0]);
        // The flags are read after one frame, once the level has started and passed out its zones.
        engine.Frames(1);

        var obstacles = root.GetComponentsInChildren<Obstacle>();
        Assert.Equal(new[] { true, false }, obstacles.ConvertAll(o => o.IsMiniGameObstacle));
        Assert.Equal(new[] { false, true }, obstacles.ConvertAll(o => o.IsActiveForPlayer));
    }

    /// <summary>
    /// The zone goes in right after the craft's entry and gets index 3. A missing field is reported
    /// on the object, a wrong order on exitZ itself. A width of 50 reaches 25 to each side, past
    /// the course's 7.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"Minigame\", \"enterZ\": 50 }", "$.objects[3]: missing field 'exitZ'")]
    [InlineData("{ \"kind\": \"Minigame\", \"exitZ\": 50 }", "$.objects[3]: missing field 'enterZ'")]
    [InlineData("{ \"kind\": \"Minigame\", \"enterZ\": 50, \"exitZ\": 40 }", "$.objects[3].exitZ: the exit must lie beyond the enter (50)")]
    [InlineData("{ \"kind\": \"Minigame\", \"enterZ\": 50, \"exitZ\": 90, \"width\": 50 }", "$.objects[3]: reaches x -25 … 25, outside the course's width (-7 … 7)")]
    public void AZoneNeedsBothEndsInOrderAndMustFitTheCourse(string zone, string fault)
    {
        using var folder = new TempFolder();
        string content = TestContent.WithLevels(folder, 1);
        string level = Path.Combine(content, "levels", "test_01.json");
        File.WriteAllText(level, File.ReadAllText(level).Replace("{ \"kind\": \"Craft\" }", "{ \"kind\": \"Craft\" }, " + zone));
        Assert.Contains(level + ": " + fault, WakeGame.LoadContent(content).FaultLines());
    }
}
