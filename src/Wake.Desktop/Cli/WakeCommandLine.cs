/*
 * Turns the argument array into either one checked options object or an exit status. Each option
 * is a field, registered on the root command by the constructor, and the same field is later the
 * key by which its value is read back. A run goes through fixed gates: parse errors first, then
 * help or version, then the checks on the assembled options, and only after all of them the
 * caller's callback. Custom parsers report through the parse result instead of throwing, so syntax
 * errors and failed checks leave by the same refusal path.
 */
using System.CommandLine;
using System.Globalization;
using Wake.Desktop.Ads;
using Wake.Game.Autoplay;

namespace Wake.Desktop.Cli;

/// <summary>
/// The program's command line: its options, their parsing and checking. A bad option or value prints
/// what is wrong and the usage, and gives <see cref="ExitCodes.USAGE"/>.
/// </summary>
public sealed class WakeCommandLine
{
    /// <summary>
    /// No default is set on the string options, so an absent one reads as null and the default
    /// named in its help text has to be applied by whoever uses the options.
    /// </summary>
    private readonly Option<string> _dataDir = new("--data-dir")
    {
        Description = "Folder for preferences, analytics, the log and screenshots [default: the user's data folder, e.g. ~/.local/share/wake]",
        HelpName = "DIR",
    };

    /// <summary>
    /// Nullable so that absence stays distinct from a number: no --seed gives null, while --seed 0
    /// gives 0.
    /// </summary>
    private readonly Option<int?> _seed = WholeNumber(
        "--seed", "Random seed: the same seed plays the same run [default: a fresh seed, written to the log]");

    /// <summary>
    /// A flag needs no value: written alone it reads as true, left out as false.
    /// </summary>
    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "No window and no sound; fixed 1/60 s steps",
    };

    private readonly Option<int?> _frames = WholeNumber("--frames", "Stop after N frames");

    private readonly Option<int?> _levels = WholeNumber("--levels", "Stop once N levels have ended, won or lost");

    private readonly Option<int?> _level = WholeNumber(
        "--level", "Start this run at level N of the list (1 is the first); the saved level moves on only when a level is finished [default: the saved level]");

    private readonly Option<string> _report = new("--report")
    {
        Description = "Write a JSON summary of the run (frames, levels and their results, frame and logic times, allocations, errors, run figures) to FILE at exit",
        HelpName = "FILE",
    };

    private readonly Option<string> _audioOut = new("--audio-out")
    {
        Description = "Write the game's sound, every cue mixed as it is heard, to FILE as 16-bit PCM WAV (headless too)",
        HelpName = "FILE",
    };

    private readonly Option<string> _screenshot = new("--screenshot")
    {
        Description = "Save a PNG of the window to FILE at the screenshot frame, then go on",
        HelpName = "FILE",
    };

    /// <summary>
    /// The default appears only in the help text. The option itself yields null when absent, which
    /// is how Read can tell a given frame from the default one.
    /// </summary>
    private readonly Option<int?> _screenshotFrame = WholeNumber(
        "--screenshot-frame", $"The frame --screenshot saves [default: {DesktopOptions.DEFAULT_SCREENSHOT_FRAME}]");

    private readonly Option<bool> _mute = new("--mute")
    {
        Description = "No sound",
    };

    private readonly Option<bool> _uncapped = new("--uncapped")
    {
        Description = "No 60 frames a second cap: frames run as fast as they can",
    };

    private readonly Option<bool> _check = new("--check")
    {
        Description = "Check every level and tuning file, print each fault, and exit 0 when all is sound or 1",
    };

    private readonly Option<bool> _play = new("--play")
    {
        Description = "With --check: then play every level once with the built-in player, headless and in memory, one line a level; a level that does not end, a finish flown over or a zone missed on a won level is a fault [seed: --seed, default 1]",
    };

    private readonly Option<bool> _sample = new("--sample")
    {
        Description = "Show the sample scene that exercises every drawing path instead of the game",
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "Let the built-in player play: it taps, steers and presses boosters through the pointer, as a mouse would",
    };

    /// <summary>
    /// With no default factory, an absent option reads as the enum's zero value, so the default in
    /// the help text holds only while that value is the skilled style.
    /// </summary>
    private readonly Option<AutoplayStyle> _autoplayStyle = new("--autoplay-style")
    {
        Description = "How the built-in player plays: skilled (reads the scene at once), or human (acts 0.25 s after a thing shows, moves the stick at a thumb's pace) [default: skilled]",
        HelpName = "STYLE",
        CustomParser = argument =>
        {
            // An empty token list becomes an empty string, which matches neither style and so ends
            // in the error below rather than in an index out of range.
            string token = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
            // The comparison is exact and case-sensitive: "human" is taken, "Human" is refused.
            if (token == "skilled") return AutoplayStyle.Skilled;
            if (token == "human") return AutoplayStyle.Human;
            argument.AddError($"--autoplay-style takes skilled or human (got '{token}').");
            // Only fills the return type: the error just added makes Run refuse before any value
            // is read.
            return AutoplayStyle.Skilled;
        },
    };

    private readonly Option<string> _content = new("--content")
    {
        Description = "Load levels and tuning from DIR [default: the shipped content/ beside the program]",
        HelpName = "DIR",
    };

    // No default value factory: the parser would print its own "[default: On]" beside the one above.
    private readonly Option<AdsMode> _ads = new("--ads")
    {
        Description = $"How the house ads behave: {AdsModeNames.List()} [default: on]",
        HelpName = "MODE",
        CustomParser = argument =>
        {
            string token = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
            if (AdsModeNames.TryParse(token, out AdsMode mode)) return mode;
            argument.AddError($"--ads takes one of {AdsModeNames.List()} (got '{token}').");
            // Never reaches the options, since the added error stops Run first.
            return AdsMode.On;
        },
    };

    /// <summary>
    /// Field initialisers run before this body, so every option exists by now. A new option needs a
    /// field, a line here and a line in Read; without the line here its name is rejected as unknown
    /// on the command line.
    /// </summary>
    public WakeCommandLine()
    {
        // The root command brings --help and --version with it, so neither is added below.
        Root = new RootCommand("Wake: race over water, throw barrels at the boats that chase you.");
        Root.Options.Add(_dataDir);
        Root.Options.Add(_seed);
        Root.Options.Add(_headless);
        Root.Options.Add(_frames);
        Root.Options.Add(_levels);
        Root.Options.Add(_level);
        Root.Options.Add(_report);
        Root.Options.Add(_audioOut);
        Root.Options.Add(_screenshot);
        Root.Options.Add(_screenshotFrame);
        Root.Options.Add(_mute);
        Root.Options.Add(_uncapped);
        Root.Options.Add(_check);
        Root.Options.Add(_play);
        Root.Options.Add(_content);
        Root.Options.Add(_sample);
        Root.Options.Add(_ads);
        Root.Options.Add(_autoplay);
        Root.Options.Add(_autoplayStyle);
    }

    public RootCommand Root { get; }

    /// <summary>Parses <paramref name="args"/> and hands good options to <paramref name="run"/>.</summary>
    /// <returns>The process exit status.</returns>
    public int Run(string[] args, Func<DesktopOptions, int> run, TextWriter output, TextWriter error)
    {
        ParseResult result = Root.Parse(args);
        var invocation = new InvocationConfiguration { Output = output, Error = error };
        // Must come before the action test: a failed parse carries an action of its own, which
        // would print the library's report and return its status instead of the usage one.
        if (result.Errors.Count > 0)
        {
            var messages = new List<string>(result.Errors.Count);
            for (int i = 0; i < result.Errors.Count; i++) messages.Add(result.Errors[i].Message);
            return Refuse(messages, error);
        }

        // --help and --version have their own actions.
        if (result.Action is not null) return result.Invoke(invocation);

        // The root command is given no action, so an ordinary run arrives here with none set.
        DesktopOptions options = Read(result);
        // Checks the assembled object, and all its problems are printed in one go.
        List<string> problems = options.Validate();
        if (problems.Count > 0) return Refuse(problems, error);
        return run(options);
    }

    /// <summary>Writes the usage text to <paramref name="writer"/>.</summary>
    public void WriteUsage(TextWriter writer)
    {
        // Parsing a literal --help reuses the library's help action, so a refusal shows the same
        // text as asking for help.
        var help = Root.Parse("--help");
        help.Invoke(new InvocationConfiguration { Output = writer, Error = writer });
    }

    /// <summary>An integer option whose bad values are reported in words, not as a type name.</summary>
    private static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = argument =>
        {
            string token = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
            // Only digits with an optional leading sign pass: "-5" gives -5, while "1.5", "1,000",
            // " 7" and the overflowing "3000000000" are errors. Range is not judged here.
            if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
            argument.AddError($"{name} needs a whole number (got '{token}').");
            return null;
        },
    };

    /// <summary>
    /// Call only on a result without errors. The Given flags record that an option was typed, even
    /// with its default value: an absent option has a null or implicit result, and the pattern is
    /// false for both.
    /// </summary>
    private DesktopOptions Read(ParseResult result)
    {
        // Read once for two properties: absent gives the default frame and false,
        // --screenshot-frame 5 gives 5 and true.
        int? shotFrame = result.GetValue(_screenshotFrame);
        return new DesktopOptions
        {
            DataDir = result.GetValue(_dataDir),
            Seed = result.GetValue(_seed),
            Headless = result.GetValue(_headless),
            Frames = result.GetValue(_frames),
            Levels = result.GetValue(_levels),
            Level = result.GetValue(_level),
            Report = result.GetValue(_report),
            AudioOut = result.GetValue(_audioOut),
            Screenshot = result.GetValue(_screenshot),
            ScreenshotFrame = shotFrame ?? DesktopOptions.DEFAULT_SCREENSHOT_FRAME,
            ScreenshotFrameGiven = shotFrame is not null,
            Mute = result.GetValue(_mute),
            Uncapped = result.GetValue(_uncapped),
            Check = result.GetValue(_check),
            Play = result.GetValue(_play),
            Content = result.GetValue(_content),
            Sample = result.GetValue(_sample),
            Ads = result.GetValue(_ads),
            AdsGiven = result.GetResult(_ads) is { Implicit: false },
            Autoplay = result.GetValue(_autoplay),
            AutoplayStyle = result.GetValue(_autoplayStyle),
            AutoplayStyleGiven = result.GetResult(_autoplayStyle) is { Implicit: false },
        };
    }

    /// <summary>
    /// Everything goes to the error writer, one prefixed line a message, then a blank line and the
    /// usage.
    /// </summary>
    private int Refuse(List<string> messages, TextWriter error)
    {
        for (int i = 0; i < messages.Count; i++) error.WriteLine("wake: " + messages[i]);
        error.WriteLine();
        WriteUsage(error);
        return ExitCodes.USAGE;
    }
}
