using Wake.Testing;
using Wake.Game.Boot;

namespace Wake.Game.Tests.Support;

/// <summary>Content folders for tests: a copy of the shipped content, optionally with a set number of levels.</summary>
public static class TestContent
{
    public static string ShippedDirectory => WakeGame.DefaultContentDirectory;

    /// <summary>Copies the shipped content into <paramref name="folder"/> and returns the copy's path.</summary>
    public static string CopyShipped(TempFolder folder)
    {
        string target = folder.File("content");
        CopyDirectory(ShippedDirectory, target);
        return target;
    }

    /// <summary>A copy of the shipped content whose level list holds <paramref name="levelCount"/> plain levels (water, camera, craft and a plain finish far ahead).</summary>
    public static string WithLevels(TempFolder folder, int levelCount)
    {
        string target = CopyShipped(folder);
        string levels = System.IO.Path.Combine(target, "levels");
        foreach (var f in Directory.GetFiles(levels)) File.Delete(f);
        var names = new List<string>();
        for (int i = 1; i <= levelCount; i++)
        {
            string name = $"test_{i:00}.json";
            names.Add($"\"{name}\"");
            File.WriteAllText(System.IO.Path.Combine(levels, name), Level(moneyToEarn: 10 * i));
        }
        File.WriteAllText(System.IO.Path.Combine(levels, "levels.json"), $"{{ \"_levelArray\": [{string.Join(", ", names)}] }}");
        return target;
    }

    public static string Level(int moneyToEarn) => $$"""
        {
          "levelData": { "moneyToEarn": {{moneyToEarn}} },
          "objects": [
            { "kind": "Water", "width": 40, "length": 1000 },
            { "kind": "Camera", "position": [0, 8, -10] },
            { "kind": "Craft" },
            { "kind": "Finish", "z": 900, "bonusGame": false }
          ]
        }
        """;

    /// <summary>Replaces <paramref name="find"/> (which must be there) in one file of a content copy.</summary>
    public static void Edit(string content, string file, string find, string replace)
    {
        string path = System.IO.Path.Combine(content, file);
        string text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
    }

    /// <summary>
    /// Replaces the first <paramref name="find"/> in one file of a content copy by the raw bytes of
    /// <paramref name="replace"/>, one byte a character (so "\u00ff" writes the byte 0xFF); gives the
    /// byte offset of the match.
    /// </summary>
    public static int EditBytes(string content, string file, string find, string replace)
    {
        string path = System.IO.Path.Combine(content, file);
        byte[] bytes = File.ReadAllBytes(path);
        byte[] pattern = System.Text.Encoding.Latin1.GetBytes(find);
        int at = bytes.AsSpan().IndexOf(pattern);
        Assert.True(at >= 0, $"{find} is not in {file}");
        File.WriteAllBytes(path, [.. bytes[..at], .. System.Text.Encoding.Latin1.GetBytes(replace), .. bytes[(at + pattern.Length)..]]);
        return at;
    }

    /// <summary>The check of <paramref name="content"/> reports <paramref name="expected"/> for <paramref name="file"/>.</summary>
    public static void AssertFault(string content, string file, string expected)
    {
        var faults = ContentChecker.Check(content);
        string line = System.IO.Path.Join(content, file) + ": " + expected;
        Assert.True(faults.Contains(line), $"wanted: {line}\ngot:\n{string.Join("\n", faults)}");
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyDirectory(dir, System.IO.Path.Combine(to, System.IO.Path.GetFileName(dir)));
    }
}
