/*
 * Checks how TextRuns turns literals and sprites into line-numbered runs over one shared byte
 * buffer, and when Set reports a rebuild. Describe flattens the result into one string, so a
 * single comparison covers order, line numbers and text.
 */
using System.Text;
using Wake.Desktop.Drawing;
using Wake.Engine.UI;

namespace Wake.Desktop.Tests.Drawing;

public class TextRunsTests
{
    private static string Describe(TextRuns runs)
    {
        var parts = new List<string>();
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.IsSprite)
            {
                parts.Add($"{run.Line}:[{run.Sprite}]");
                continue;
            }
            // A run stores only where it starts; its text ends at the next zero byte, so a missing
            // terminator would show up as text from the following run.
            int end = Array.IndexOf(runs.Bytes, (byte)0, run.Start);
            parts.Add($"{run.Line}:{Encoding.UTF8.GetString(runs.Bytes, run.Start, end - run.Start)}");
        }
        return string.Join("|", parts);
    }

    [Fact]
    public void LiteralsBecomeZeroTerminatedUtf8CutAtLineBreaks()
    {
        var runs = new TextRuns();
        runs.Set(new[] { TextRun.Literal("Tap to\nstart "), TextRun.Sprite(0, "coin"), TextRun.Literal("×2 ünï") });

        Assert.Equal("0:Tap to|1:start |1:[coin]|1:×2 ünï", Describe(runs));
        Assert.Equal(2, runs.LineCount);
    }

    [Fact]
    public void RebuildsOnlyWhenTheRunsChange()
    {
        var runs = new TextRuns();
        var coins = new List<TextRun> { TextRun.Sprite(0, "coin"), TextRun.Literal(" 5") };
        Assert.True(runs.Set(coins));
        int version = runs.Version;

        Assert.False(runs.Set(coins));
        Assert.Equal(version, runs.Version);

        // The same list is changed in place, so Set can notice only by comparing contents with
        // what it kept, not by comparing references.
        coins[1] = TextRun.Literal(" 6");
        Assert.True(runs.Set(coins));
        Assert.Equal("0:[coin]|0: 6", Describe(runs));
        Assert.True(runs.Version > version);
    }

    [Fact]
    public void ATextElementsRunsAreTakenAsParsed()
    {
        using var engine = new Wake.Engine.GameEngine();
        var text = engine.CreateObject("label").AddComponent<TextElement>();
        text.Value = "<sprite=0> 250";
        var runs = new TextRuns();

        runs.Set(text.Runs);

        Assert.Equal("0:[coin]|0: 250", Describe(runs));
        Assert.False(runs.Set(text.Runs));
    }
}
