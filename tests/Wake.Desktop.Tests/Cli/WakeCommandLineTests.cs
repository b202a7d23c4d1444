/*
 * Runs the command line on argument lists and checks the exit status, the options it hands on and
 * the text it writes. Parse passes Run a callback that only keeps the options, so no game or
 * window is started. Options that come back null mean the callback was not called, which is
 * expected for bad input and for help.
 */
using Wake.Desktop.Ads;
using Wake.Desktop.Cli;

namespace Wake.Desktop.Tests.Cli;

public class WakeCommandLineTests
{
    /// <summary>
    /// Gathers the results of one run. The callback returns 0, so any other status was decided by
    /// Run itself before or instead of calling it.
    /// </summary>
    private static (int Status, DesktopOptions? Options, string Output, string Error) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        int status = new WakeCommandLine().Run(args, o => { seen = o; return 0; }, output, error);
        return (status, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void EveryOptionIsReadIntoTheOptions()
    {
        // The temp folder is used because it exists: a report or audio path in a missing folder is
        // refused.
        string folder = Path.GetTempPath();
        string report = Path.Combine(folder, "r.json");
        string shot = Path.Combine(folder, "s.png");
        // The values have to agree with each other as well as parse. Screenshot frame 200 lies
        // within the 300 frames, and the autoplay style comes with --autoplay, which it needs.
        var (status, options, _, error) = Parse(
            "--data-dir", folder, "--seed", "42", "--frames", "300", "--levels", "4", "--level", "3", "--report", report,
            "--screenshot", shot, "--screenshot-frame", "200", "--mute", "--uncapped", "--ads", "late-reward",
            "--autoplay", "--autoplay-style", "human", "--audio-out", Path.Combine(folder, "mix.wav"));

        Assert.Equal(0, status);
        Assert.Equal("", error);
        Assert.NotNull(options);
        Assert.Equal(folder, options.DataDir);
        Assert.Equal(42, options.Seed);
        Assert.Equal(300, options.Frames);
        Assert.Equal(4, options.Levels);
        Assert.Equal(3, options.Level);
        Assert.Equal(report, options.Report);
        Assert.Equal(shot, options.Screenshot);
        Assert.Equal(200, options.ScreenshotFrame);
        Assert.True(options.Mute);
        Assert.True(options.Uncapped);
        Assert.Equal(AdsMode.LateReward, options.Ads);
        Assert.True(options.Autoplay);
        Assert.Equal(Wake.Game.Autoplay.AutoplayStyle.Human, options.AutoplayStyle);
        Assert.Equal(Path.Combine(folder, "mix.wav"), options.AudioOut);
        // Left out of the arguments above because --headless together with --screenshot is
        // refused.
        Assert.False(options.Headless);
    }

    [Fact]
    public void DefaultsLeaveEverythingToTheRun()
    {
        var (status, options, _, _) = Parse();

        Assert.Equal(0, status);
        Assert.NotNull(options);
        // Null tells an option that was not given apart from one given a value, so the run can
        // choose for itself.
        Assert.Null(options.DataDir);
        Assert.Null(options.Seed);
        Assert.Null(options.Frames);
        Assert.Null(options.Levels);
        Assert.Null(options.Level);
        Assert.False(options.Autoplay);
        // This default counts in the checks too: a screenshot with --frames 60 and no frame named
        // is refused, since frame 120 would not be reached.
        Assert.Equal(120, options.ScreenshotFrame);
        Assert.Equal(AdsMode.On, options.Ads);
    }

    /// <summary>
    /// In each row the first string is a piece of the expected error and the rest are the
    /// arguments. The rows cover values that do not parse, values out of range, a missing value,
    /// options that exclude each other, options that need another one, and paths with a wrong
    /// ending or a missing folder.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized", "--bogus")]
    [InlineData("--frames", "--frames", "many")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--seed", "--seed", "1.5")]
    [InlineData("--levels must be at least 1", "--levels", "0")]
    [InlineData("--levels counts", "--levels", "2", "--sample")]
    [InlineData("--ads sets how", "--ads", "no-fill", "--sample")]
    [InlineData("--ads takes one of on, no-fill, fail-load, fail-show, late-reward (got 'never')", "--ads", "never")]
    [InlineData("--screenshot-frame", "--screenshot", "s.png", "--screenshot-frame", "-3")]
    [InlineData("--headless", "--headless", "--screenshot", "s.png")]
    [InlineData("--screenshot-frame", "--screenshot", "s.png", "--frames", "60")]
    [InlineData("--screenshot-frame needs", "--screenshot-frame", "10")]
    [InlineData("does not exist", "--report", "/no/such/folder/r.json")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("ending in .png", "--screenshot", "s.jpg")]
    [InlineData("--autoplay plays the game", "--autoplay", "--sample")]
    [InlineData("--autoplay-style takes skilled or human (got 'pro')", "--autoplay", "--autoplay-style", "pro")]
    [InlineData("it needs --autoplay", "--autoplay-style", "human")]
    [InlineData("--play plays the levels as part of the check; it needs --check.", "--play")]
    [InlineData("ending in .wav", "--audio-out", "mix.mp3")]
    [InlineData("--audio-out: ", "--audio-out", "/no/such/folder/mix.wav")]
    [InlineData("--audio-out records the game", "--audio-out", "mix.wav", "--sample")]
    [InlineData("--level counts from 1 (got 0)", "--level", "0")]
    [InlineData("--level picks", "--level", "2", "--sample")]
    public void BadOptionsExitTwoWithTheProblemAndTheUsage(string expected, params string[] args)
    {
        var (status, options, _, error) = Parse(args);

        Assert.Equal(ExitCodes.USAGE, status);
        // A refused command line must stop before the callback, so that nothing starts on
        // half-valid options.
        Assert.Null(options);
        Assert.Contains(expected, error);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var (status, options, output, _) = Parse("--help");

        Assert.Equal(0, status);
        // Help counts as success but must not start a run.
        Assert.Null(options);
        foreach (string name in new[] { "--data-dir", "--seed", "--headless", "--frames", "--levels", "--report", "--screenshot", "--screenshot-frame", "--mute", "--uncapped" })
            Assert.Contains(name, output);
        // Splitting gives one piece more than the number of markers: a line without a default
        // gives 1, with one default 2, and with a repeated default 3, which fails.
        foreach (string line in output.Split('\n'))
            Assert.True(line.Split("[default:").Length <= 2, "a default named twice: " + line);
    }
}
