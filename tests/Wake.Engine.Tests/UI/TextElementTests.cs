/*
 * Checks how a text element cuts its value into runs of text, digits and sprites. Value is parsed
 * for sprite tags, while SetNumber shows a number as one run per character followed by a suffix
 * that may hold tags. Runs is read after each change and flattened by Format into one comparable
 * string. The engine from TestEngines has a sprite "coin" at index 0, and tests add "gem" at index
 * 1.
 */
using Wake.Engine.UI;
using Wake.Testing;

namespace Wake.Engine.Tests.UI;

public sealed class TextElementTests
{
    [Theory]
    [InlineData("120 <sprite=0>", "[120 ][#coin]")]
    [InlineData("  <sprite=0>", "[  ][#coin]")]
    [InlineData("<sprite=0>", "[#coin]")]
    [InlineData("a<sprite=0>b<sprite=0><sprite=0>", "[a][#coin][b][#coin][#coin]")]
    [InlineData("x2", "[x2]")]
    [InlineData("", "")]
    // unknown or malformed tags stay in the text as they were written
    [InlineData("5 <sprite=7>", "[5 <sprite=7>]")]
    [InlineData("<sprite=7><sprite=0>!", "[<sprite=7>][#coin][!]")]
    [InlineData("<sprite=>", "[<sprite=>]")]
    [InlineData("<sprite=0", "[<sprite=0]")]
    [InlineData("<sprite=99999999999>", "[<sprite=99999999999>]")]
    [InlineData("<<sprite=0>>", "[<][#coin][>]")]
    public void SpriteTagsSplitIntoRuns(string value, string expected)
    {
        using var engine = TestEngines.Create();
        var text = engine.CreateObject("label").AddComponent<TextElement>();
        text.Value = value;
        Assert.Equal(expected, Format(text.Runs));
    }

    [Fact]
    public void RunsFollowValueChangesAndTheSpriteTable()
    {
        using var engine = TestEngines.Create();
        var text = engine.CreateObject("label").AddComponent<TextElement>();
        text.Value = "150  <sprite=1>";
        Assert.Equal("[150  <sprite=1>]", Format(text.Runs));
        // With no known tag, the run holds the same string instance as Value.
        Assert.Same(text.Value, text.Runs[0].Text); // a text without tags is not copied

        // Registering the sprite changes the runs although Value was not assigned again, so cached
        // runs must depend on the sprite table as well as the text.
        Assert.Equal(1, engine.Ui.AddTextSprite("gem"));
        Assert.Equal("[150  ][#gem]", Format(text.Runs));
        text.Value = "55 <sprite=0>";
        Assert.Equal("[55 ][#coin]", Format(text.Runs));
        Assert.Equal(0, text.Runs[1].SpriteIndex);
    }

    [Theory]
    [InlineData(1205, " <sprite=0>", "[1][2][0][5][ ][#coin]", "1205 <sprite=0>")]
    [InlineData(0, "<sprite=0>", "[0][#coin]", "0<sprite=0>")]
    [InlineData(-30, "", "[-][3][0]", "-30")]
    [InlineData(int.MinValue, "", "[-][2][1][4][7][4][8][3][6][4][8]", "-2147483648")]
    public void NumbersShowAsDigitRunsAndReadBackAsText(int number, string suffix, string expected, string value)
    {
        using var engine = TestEngines.Create();
        var text = engine.CreateObject("label").AddComponent<TextElement>();
        text.Value = value;
        Assert.Equal(value, text.Value);
        // Showing a neighbouring number first makes the second call replace an existing number,
        // for example 1206 by 1205. The int.MinValue row guards the sign handling, since negating
        // that value overflows an int.
        text.SetNumber(number + 1, suffix);
        text.SetNumber(number, suffix);
        Assert.Equal(expected, Format(text.Runs));
        Assert.Equal(value, text.Value);

        // Writing the same words back as plain text leaves the number behind.
        text.Value = value;
        // The whole number is now in a single text run, where digit runs have another kind.
        Assert.Equal(1, text.Runs.Count(r => r.Kind == TextRunKind.Text));
    }

    [Fact]
    public void ACounterWithASpriteSuffixIsCutWhenSetUpAndShowsNewNumbersWithoutAllocating()
    {
        using var engine = TestEngines.Create();
        var text = engine.CreateObject("label").AddComponent<TextElement>();
        text.SetNumber(0, "  <sprite=1>");

        // The counter is per thread, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = text.Runs; // first drawn after it was set up, as an end page is
        // The numbers run from 74 to 7363, so the digit count grows from two to four during the
        // measured loop, and that growth must not allocate either.
        for (int n = 2; n < 200; n++)
        {
            text.SetNumber(n * 37, "  <sprite=1>");
            _ = text.Runs;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A sprite added later still turns the suffix's tag into its sprite.
        Assert.Equal(1, engine.Ui.AddTextSprite("gem"));
        text.SetNumber(5, "  <sprite=1>");
        Assert.Equal("[5][  ][#gem]", Format(text.Runs));
    }

    /// <summary>
    /// Sprite runs print as their name after a hash; digit and text runs look alike, so kinds need
    /// a separate check. An empty list gives an empty string.
    /// </summary>
    private static string Format(IReadOnlyList<TextRun> runs)
    {
        var parts = new List<string>();
        for (int i = 0; i < runs.Count; i++)
            parts.Add(runs[i].Kind == TextRunKind.Sprite ? $"[#{runs[i].Text}]" : $"[{runs[i].Text}]");
        return string.Concat(parts);
    }
}
