using System.Text;
using Wake.Desktop.Drawing;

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
            int end = Array.IndexOf(runs.Bytes, (byte)0, run.Start);
            parts.Add($"{run.Line}:{Encoding.UTF8.GetString(runs.Bytes, run.Start, end - run.Start)}");
        }
        return string.Join("|", parts);
    }

    [Theory]
    [InlineData("250", "0:250")]
    [InlineData("<sprite=0> 250", "0:[0]|0: 250")]
    [InlineData("+<sprite=0>x<sprite=12>", "0:+|0:[0]|0:x|0:[12]")]
    [InlineData("Level 3\n<sprite=0>", "0:Level 3|1:[0]")]
    [InlineData("<sprite=> <sprite=a> <sprite=1", "0:<sprite=> <sprite=a> <sprite=1")]
    [InlineData("Ünïcode ×2", "0:Ünïcode ×2")]
    [InlineData("", "")]
    public void SplitsTextIntoRunsAndSprites(string text, string expected)
    {
        var runs = new TextRuns();
        runs.Set(text);
        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void RebuildsOnlyWhenTheTextChanges()
    {
        var runs = new TextRuns();
        Assert.True(runs.Set("Coins: 5"));
        int version = runs.Version;

        Assert.False(runs.Set(new string("Coins: 5".AsSpan())));
        Assert.Equal(version, runs.Version);

        Assert.True(runs.Set("Coins: 6"));
        Assert.Equal("0:Coins: 6", Describe(runs));
        Assert.True(runs.Version > version);
    }
}
