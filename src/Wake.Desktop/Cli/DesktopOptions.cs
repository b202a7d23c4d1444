using Wake.Desktop.Ads;
using Wake.Game.Autoplay;

namespace Wake.Desktop.Cli;

/// <summary>What the command line asked for, before any of it is acted on.</summary>
public sealed record DesktopOptions
{
    public const int DEFAULT_SCREENSHOT_FRAME = 120;

    /// <summary>Data folder given on the command line; null means the user's default.</summary>
    public string? DataDir { get; init; }

    /// <summary>Random seed; null picks a fresh one (written to the log so a run can be replayed).</summary>
    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop once this many levels have ended (won or lost); null does not count levels.</summary>
    public int? Levels { get; init; }

    /// <summary>The level (1-based, in list order) this run starts at; null plays on from the saved one.</summary>
    public int? Level { get; init; }

    public string? Report { get; init; }

    /// <summary>Write the game's sound mix to this WAV file; null writes none.</summary>
    public string? AudioOut { get; init; }
    public string? Screenshot { get; init; }
    public int ScreenshotFrame { get; init; } = DEFAULT_SCREENSHOT_FRAME;
    public bool ScreenshotFrameGiven { get; init; }
    public bool Mute { get; init; }
    public bool Uncapped { get; init; }

    /// <summary>Only check the content and exit.</summary>
    public bool Check { get; init; }

    /// <summary>With <see cref="Check"/>: then play every level once with the built-in player.</summary>
    public bool Play { get; init; }

    /// <summary>Show the sample scene instead of the game.</summary>
    public bool Sample { get; init; }

    /// <summary>How the house-ads network behaves.</summary>
    public AdsMode Ads { get; init; } = AdsMode.On;
    public bool AdsGiven { get; init; }

    /// <summary>The built-in player plays through the pointer input.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How the built-in player plays.</summary>
    public AutoplayStyle AutoplayStyle { get; init; } = AutoplayStyle.Skilled;
    public bool AutoplayStyleGiven { get; init; }

    /// <summary>Content folder; null means the shipped one.</summary>
    public string? Content { get; init; }

    /// <summary>Problems that make the options unusable together, one message each; empty when fine.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        if (Frames is < 1) problems.Add($"--frames must be at least 1 (got {Frames}).");
        if (Levels is < 1) problems.Add($"--levels must be at least 1 (got {Levels}).");
        if (Levels is not null && Sample) problems.Add("--levels counts the game's levels; it cannot be used with --sample.");
        if (Level is < 1) problems.Add($"--level counts from 1 (got {Level}).");
        if (Level is not null && Sample) problems.Add("--level picks one of the game's levels; it cannot be used with --sample.");
        if (ScreenshotFrame < 1) problems.Add($"--screenshot-frame must be at least 1 (got {ScreenshotFrame}).");
        if (Screenshot is not null && Headless) problems.Add("--screenshot needs the window; it cannot be used with --headless.");
        if (ScreenshotFrameGiven && Screenshot is null) problems.Add("--screenshot-frame needs --screenshot FILE.");
        if (Screenshot is not null && Frames is int frames && ScreenshotFrame > frames)
            problems.Add($"--screenshot-frame {ScreenshotFrame} comes after the last frame (--frames {frames}).");
        if (AdsGiven && Sample) problems.Add("--ads sets how the game's ads behave; it cannot be used with --sample.");
        if (Play && !Check) problems.Add("--play plays the levels as part of the check; it needs --check.");
        if (Autoplay && Sample) problems.Add("--autoplay plays the game; it cannot be used with --sample.");
        if (AutoplayStyleGiven && !Autoplay) problems.Add("--autoplay-style says how the built-in player plays; it needs --autoplay.");
        if (DataDir is not null && DataDir.Trim().Length == 0) problems.Add("--data-dir must not be empty.");
        // Tried now rather than found out after the whole run.
        if (CheckOutputFile("--report", Report, problems) && WritableFolder.Problem(Path.GetDirectoryName(Path.GetFullPath(Report!))!) is string unwritable)
            problems.Add($"--report: {unwritable}");
        if (CheckOutputFile("--audio-out", AudioOut, problems))
        {
            if (!AudioOut!.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                problems.Add($"--audio-out saves a WAV file; give a file name ending in .wav (got '{AudioOut}').");
            else if (WritableFolder.Problem(Path.GetDirectoryName(Path.GetFullPath(AudioOut))!) is string noWrite)
                problems.Add($"--audio-out: {noWrite}");
        }
        if (AudioOut is not null && Sample) problems.Add("--audio-out records the game's sound; it cannot be used with --sample.");
        CheckOutputFile("--screenshot", Screenshot, problems);
        if (Screenshot is not null && !Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            problems.Add($"--screenshot saves a PNG; give a file name ending in .png (got '{Screenshot}').");
        return problems;
    }

    /// <summary>The problem with <see cref="Level"/> once the number of levels is known; null when it is in the list.</summary>
    public string? LevelProblem(int levelCount) =>
        Level is int level && level > levelCount
            ? $"--level {level} is not in the list: the levels are 1 to {levelCount}."
            : null;

    /// <summary>True when <paramref name="path"/> is given and names a file in a folder that exists.</summary>
    private static bool CheckOutputFile(string option, string? path, List<string> problems)
    {
        if (path is null) return false;
        if (path.Trim().Length == 0 || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
        {
            problems.Add($"{option} needs a file name (got '{path}').");
            return false;
        }
        string? folder;
        try { folder = Path.GetDirectoryName(Path.GetFullPath(path)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problems.Add($"{option}: '{path}' is not a usable path.");
            return false;
        }
        if (folder is not null && !Directory.Exists(folder))
        {
            problems.Add($"{option}: the folder '{folder}' does not exist.");
            return false;
        }
        if (Directory.Exists(path))
        {
            problems.Add($"{option}: '{path}' is a folder, not a file.");
            return false;
        }
        return true;
    }
}
