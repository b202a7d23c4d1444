/*
 * Tests that level content is read, counted and built from whichever object kinds the catalog
 * lists. The Buoy class below acts as a new kind: its static Kind carries the reader and the count
 * rule, and its Build makes the object. Each test writes a one-level content folder, splices extra
 * objects into the level's JSON and loads it. The first test loads with a catalog that includes
 * Buoy, the second through the game's own load, which must refuse it.
 */
using Wake.Engine;
using Wake.Game.Boot;
using Wake.Game.Content;
using Wake.Game.Data;
using Wake.Game.Flow;
using Wake.Game.Sound;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Content;

public sealed class LevelObjectKindTests
{
    /// <summary>A kind as a feature would add it: reader, count rule and builder in one type.</summary>
    private sealed class Buoy : LevelObjectDefinition
    {
        /// <summary>
        /// The limit of 1 is what the two-buoy row runs into: "at most 1 Buoy; found 2".
        /// </summary>
        public static readonly LevelObjectKind Kind = new("Buoy", Read, MaxPerLevel: 1);

        public float Z { get; init; }

        /// <summary>
        /// No default is given for z, so leaving it out is reported as a missing field rather than
        /// read as 0.
        /// </summary>
        private static LevelObjectDefinition Read(JsonObjectReader r) => new Buoy { Place = r.Path, Z = r.Float("z", 0f, 1000f) };

        public override void Build(LevelBuildContext context)
        {
            var go = context.Engine.CreateObject("Buoy", context.Root.Transform);
            go.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, Z);
        }
    }

    /// <summary>
    /// Buoy goes into a new list copied from the game's kinds, so the game's own list stays without
    /// it, which the second test depends on.
    /// </summary>
    private static readonly ContentCatalog WithBuoys = new(
        new List<LevelObjectKind>(LevelObjectKinds.All) { Buoy.Kind }, SoundLibrary.ClipNames, AudioDataManager.CUE_COUNT,
        FeatureTuningFiles.All);

    [Theory]
    [InlineData(", { \"kind\": \"Buoy\", \"z\": 40 }", null)]
    [InlineData(", { \"kind\": \"Buoy\", \"z\": 40 }, { \"kind\": \"Buoy\", \"z\": 50 }", "$.objects: a level holds at most 1 Buoy; found 2")]
    [InlineData(", { \"kind\": \"Buoy\" }", "$.objects[2]: missing field 'z'")]
    public void AKindListedInTheCatalogIsReadCountedAndBuilt(string extra, string? fault)
    {
        using var folder = new TempFolder();
        string content = TestContent.WithLevels(folder, 1);
        string level = Path.Combine(content, "levels", "test_01.json");
        // The replaced text closes the level's second object, so the first added one is
        // $.objects[2]. The extra text brings its own leading comma to keep the array valid. If
        // the level text no longer held this anchor, Replace would change nothing.
        File.WriteAllText(level, File.ReadAllText(level).Replace("[0, 8, -10] }", "[0, 8, -10] }" + extra));

        var load = ContentLoader.Load(content, WithBuoys);

        if (fault is not null)
        {
            Assert.Contains(level + ": " + fault, load.FaultLines());
            return;
        }
        Assert.True(load.Ok, string.Join("\n", load.FaultLines()));
        using var engine = TestEngines.Create();
        var copy = engine.Instantiate(LevelTemplate.Create(load.Content!.Levels[0], RunAssets.Create(engine, load.Content!)));
        // Z 40 is the value from the JSON, so this follows it through reading, template building
        // and instantiation.
        Assert.Contains(copy.Transform.Children, t => t.GameObject.Name == "Buoy" && t.LocalPosition.Z == 40f);
    }

    [Fact]
    public void TheGameRefusesAKindItDoesNotList()
    {
        using var folder = new TempFolder();
        string content = TestContent.WithLevels(folder, 1);
        string level = Path.Combine(content, "levels", "test_01.json");
        File.WriteAllText(level, File.ReadAllText(level).Replace("[0, 8, -10] }", "[0, 8, -10] }, { \"kind\": \"Buoy\", \"z\": 1 }"));

        Assert.Contains(level + ": $.objects[2].kind: unknown object kind 'Buoy'", WakeGame.LoadContent(content).FaultLines());
    }
}
