/*
 * Turns the argument list into a LaunchOptions and passes it to a launch call-back, or prints what
 * is wrong. Invoke parses the line; during the parse the options' custom parsers check single
 * values and CheckCombinations checks the options against each other. They report through AddError
 * instead of throwing, so Invoke finds the problems in the parse result and launches only if there
 * are none. Read then fetches each value with the same Option object that was added to Root.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Vantrell.Platform.Headless;
using Vantrell.Platform.Services;

namespace Vantrell.CommandLine;

/// <summary>The command line: every option with its help text and checks of form. Values that
/// need the game (scene names, script files) are checked by the launcher.</summary>
internal sealed class GameCommand
{
    /// <summary>Seconds of the longest run that can be asked for (a day): an end beyond it is a
    /// typing mistake that would otherwise run for ever without a word.</summary>
    public const double LongestRun = 24 * 60 * 60;

    /// <summary>Characters of the longest --screenshot path; longer ones no file system takes.</summary>
    public const int MaxScreenshotPathLength = 4096;

    /// <summary>
    /// Keys are matched by exact case, so "Linux" is not a key. They also serve as the list of
    /// values --platform accepts.
    /// </summary>
    private static readonly Dictionary<string, RuntimePlatform> Platforms = new(StringComparer.Ordinal)
    {
        ["linux"] = RuntimePlatform.Linux,
        ["windows"] = RuntimePlatform.Windows,
        ["macos"] = RuntimePlatform.MacOS,
        ["android"] = RuntimePlatform.Android,
        ["iphone"] = RuntimePlatform.IPhone,
    };

    private readonly Option<string> _scene = new("--scene")
    {
        Description = "Scene to open instead of the menu (for example Main).",
        HelpName = "NAME",
    };

    private readonly Option<string> _dataDir = new("--data-dir")
    {
        Description = "Folder for the saved progress, settings and logs, instead of the per-user folders.",
        HelpName = "DIR",
    };

    /// <summary>
    /// Stays null when not given, so the launcher can tell "no seed" from a typed 0. The whole int
    /// range is allowed, negative numbers included.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the game's random draws; the same seed and input replay a run exactly. Default: 0 headless, a fresh one in a window.",
        HelpName = "N",
        CustomParser = r => ParseWholeNumber(r, "--seed", int.MinValue, int.MaxValue),
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run with no window and no audio at a fixed frame rate (needs --duration or an --input script that quits).",
    };

    /// <summary>
    /// The default gives this option a result even when nobody typed it, which is why
    /// CheckCombinations has to look at Implicit. After a bad value the ?? only supplies an int to
    /// return: the error is already recorded and stops the launch.
    /// </summary>
    private readonly Option<int> _frameRate = new("--frame-rate")
    {
        Description = $"Frames per second of a headless run, 1 to {HeadlessRunOptions.MaxFrameRate}.",
        HelpName = "FPS",
        DefaultValueFactory = _ => HeadlessRunOptions.DefaultFrameRate,
        CustomParser = r => ParseWholeNumber(r, "--frame-rate", 1, HeadlessRunOptions.MaxFrameRate) ?? HeadlessRunOptions.DefaultFrameRate,
    };

    /// <summary>
    /// Zero is refused here, unlike for --screenshot-at, where 0 is a valid moment.
    /// </summary>
    private readonly Option<double?> _duration = new("--duration")
    {
        Description = "Stop after this many seconds (real time), at most a day.",
        HelpName = "SECONDS",
        CustomParser = r => ParseSeconds(r, "--duration", allowZero: false),
    };

    private readonly Option<string> _input = new("--input")
    {
        Description = "Play an input script (one timed event per line, see the README).",
        HelpName = "FILE",
    };

    private readonly Option<bool> _autopilot = new("--autopilot")
    {
        Description = "Let the computer pilot fly the Main scene's missions with the player's controls, one after another (use with --scene Main).",
    };

    /// <summary>
    /// Forms one three-way setting with --no-attract: Read gives true, false, or null when neither
    /// is set.
    /// </summary>
    private readonly Option<bool> _attract = new("--attract")
    {
        Description = "Show the menu's demo after 60 s without input also in a headless run (a window shows it unless --no-attract).",
    };

    private readonly Option<bool> _noAttract = new("--no-attract")
    {
        Description = "Never show the demo that the computer pilot flies after 60 s without input on the menu.",
    };

    private readonly Option<string> _record = new("--record")
    {
        Description = "Write this session's input as a script that replays it with the same --seed.",
        HelpName = "FILE",
    };

    private readonly Option<string> _snapshotOut = new("--snapshot-out")
    {
        Description = "Write the script's snapshots, and one at the end of the run, to this file (JSON lines) instead of standard output.",
        HelpName = "FILE",
    };

    private readonly Option<string> _platform = new("--platform")
    {
        Description = "The platform the game believes it runs on, to try phone-only behaviour on a desktop.",
        HelpName = "NAME",
    };

    private readonly Option<WindowSize?> _windowed = new("--windowed")
    {
        Description = "Open a window of this size, for example 1280x720.",
        HelpName = "WxH",
        CustomParser = ParseWindowSize,
    };

    private readonly Option<bool> _fullscreen = new("--fullscreen")
    {
        Description = "Start in fullscreen.",
    };

    private readonly Option<string> _screenshot = new("--screenshot")
    {
        Description = "Save a screenshot of the window to this PNG file.",
        HelpName = "FILE",
        CustomParser = ParseScreenshotPath,
    };

    /// <summary>
    /// No default is set on the option, so Read hands on null when it is absent.
    /// </summary>
    private readonly Option<double?> _screenshotAt = new("--screenshot-at")
    {
        Description = "When to take the --screenshot, in seconds after start (default 1).",
        HelpName = "SECONDS",
        CustomParser = r => ParseSeconds(r, "--screenshot-at", allowZero: true),
    };

    public GameCommand()
    {
        // Taking the names from the table keeps this check and the look-up in Read in step: a
        // platform added to the table is accepted here too, and Read does not meet a name without
        // an entry.
        _platform.AcceptOnlyFromAmong([.. Platforms.Keys]);

        // An option must be in this list as well as declared above; otherwise the parser does not
        // recognise it on the command line.
        Root = new RootCommand("Vantrell: a single-player attack-helicopter action game.")
        {
            _scene, _dataDir, _seed, _headless, _frameRate, _duration, _input, _autopilot, _attract, _noAttract, _record, _snapshotOut,
            _platform, _windowed, _fullscreen, _screenshot, _screenshotAt,
        };
        // Runs as part of Parse, so its errors arrive in the same list as those of the custom
        // parsers.
        Root.Validators.Add(CheckCombinations);
    }

    public RootCommand Root { get; }

    /// <summary>Parses the arguments and runs <paramref name="launch"/> with them, or shows help or
    /// the version. Bad flags or values print what is wrong and return 2 without launching.</summary>
    public int Invoke(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<LaunchOptions, int> launch)
    {
        // Set before parsing, since the action is what parsed.Invoke runs at the end. Its result
        // becomes the exit code, and a later call to Invoke replaces it.
        Root.SetAction(result => launch(Read(result)));
        ParseResult parsed = Root.Parse(args);
        // --help and --version would otherwise hide what else is wrong with the line.
        IEnumerable<string> problems = parsed.Errors.Select(e => e.Message)
            .Concat(parsed.UnmatchedTokens.Select(t => $"Unrecognized command or argument '{t}'."))
            .Distinct(StringComparer.Ordinal)
            .ToList();
        // Distinct above matters because an unknown argument can appear both as a parse error and
        // as an unmatched token, with the same text.
        if (problems.Any())
        {
            foreach (string problem in problems)
            {
                error.WriteLine(problem);
            }

            error.WriteLine("Run with --help to see the options.");
            return ExitCodes.Usage;
        }

        // With the library's handler off, an exception thrown by launch reaches the caller of
        // Invoke instead of being printed and turned into an exit code here.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// Expects a result without errors, as Invoke ensures. Options that were not typed come out as
    /// null, false or their default.
    /// </summary>
    public LaunchOptions Read(ParseResult result) => new()
    {
        Scene = result.GetValue(_scene),
        DataDir = result.GetValue(_dataDir),
        Seed = result.GetValue(_seed),
        Headless = result.GetValue(_headless),
        FrameRate = result.GetValue(_frameRate),
        Duration = result.GetValue(_duration),
        InputScript = result.GetValue(_input),
        Autopilot = result.GetValue(_autopilot),
        Attract = result.GetValue(_attract) ? true : result.GetValue(_noAttract) ? false : null,
        RecordPath = result.GetValue(_record),
        SnapshotPath = result.GetValue(_snapshotOut),
        Platform = result.GetValue(_platform) is { } name ? Platforms[name] : null,
        Windowed = result.GetValue(_windowed),
        Fullscreen = result.GetValue(_fullscreen),
        ScreenshotPath = result.GetValue(_screenshot),
        ScreenshotAt = result.GetValue(_screenshotAt),
    };

    private void CheckCombinations(CommandResult result)
    {
        // Tells whether the option was typed, whatever its value; a result filled in from a
        // default is implicit and does not count. GetValue answers the other question, what the
        // value is.
        bool Given(Option option) => result.GetResult(option) is { Implicit: false };

        if (result.GetValue(_headless))
        {
            // Each offending option gets its own error, so several can be reported at once. A new
            // option that only makes sense with a window belongs in this array.
            foreach (Option windowOnly in new Option[] { _windowed, _fullscreen, _screenshot, _screenshotAt })
            {
                if (Given(windowOnly))
                {
                    result.AddError($"{windowOnly.Name} needs a window; it cannot be combined with --headless.");
                }
            }
        }
        else if (Given(_frameRate))
        {
            result.AddError("--frame-rate sets the fixed frame rate of a headless run; add --headless.");
        }

        if (Given(_windowed) && result.GetValue(_fullscreen))
        {
            result.AddError("Choose one of --windowed and --fullscreen.");
        }

        if (Given(_screenshotAt) && !Given(_screenshot))
        {
            result.AddError("--screenshot-at needs --screenshot FILE.");
        }

        if (result.GetValue(_attract))
        {
            if (result.GetValue(_noAttract))
            {
                result.AddError("Choose one of --attract and --no-attract.");
            }

            // The pilot already flies; a recording would hold the demo pilot's input, which
            // replays without the demo.
            foreach (Option other in new Option[] { _autopilot, _record })
            {
                if (Given(other))
                {
                    result.AddError($"--attract cannot be combined with {other.Name}.");
                }
            }
        }
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (WindowSize.TryParse(text, out WindowSize size, out string error))
        {
            return size;
        }

        result.AddError($"--windowed: {error}");
        return null;
    }

    /// <summary>
    /// Shared by --seed and --frame-rate. Both bounds are inclusive, and null means that an error
    /// has been added to the result.
    /// </summary>
    private static int? ParseWholeNumber(ArgumentResult result, string name, int min, int max)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        // Only digits with an optional leading sign pass: "1.0", "1,000" and " 5" fail. A number
        // too big for an int, such as 2147483648, also fails here and gets this message, not the
        // range one below.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            result.AddError($"{name} needs a whole number, not '{text}'.");
            return null;
        }

        if (value < min || value > max)
        {
            result.AddError($"{name} must be from {min} to {max}, not {value}.");
            return null;
        }

        return value;
    }

    private static double? ParseSeconds(ArgumentResult result, string name, bool allowZero)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        // The invariant culture makes "1.5" mean the same on every machine, and "1e3" is read as
        // 1000. "NaN" and "Infinity" parse as doubles, so IsFinite must refuse them: NaN would
        // slip through the range checks below, as every comparison with it is false.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
        {
            result.AddError($"{name} needs a number of seconds, not '{text}'.");
            return null;
        }

        if (value < 0 || (value == 0 && !allowZero))
        {
            result.AddError(allowZero ? $"{name} must be zero or more seconds, not {text}." : $"{name} must be more than zero seconds, not {text}.");
            return null;
        }

        // The limit itself is allowed: 86400 passes, 86401 does not.
        if (value > LongestRun)
        {
            result.AddError($"{name} must be at most {LongestRun} seconds (a day), not {text}.");
            return null;
        }

        return value;
    }

    /// <summary>What can be told of a screenshot path before the run: it names a PNG file that
    /// is not a folder, under a folder that is not a file. Whether it can be written is found
    /// when it is saved.</summary>
    private static string? ParseScreenshotPath(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        string? problem = ScreenshotPathProblem(text);
        if (problem is not null)
        {
            result.AddError($"--screenshot: {problem}");
            return null;
        }

        // The path goes on as typed; the absolute form is used only for the checks.
        return text;
    }

    /// <summary>
    /// Returns the first problem found, or null if there is none. Checks on the text come before
    /// those that ask the file system, and nothing is created.
    /// </summary>
    private static string? ScreenshotPathProblem(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return "needs a file name, for example shot.png.";
        }

        if (text.Length > MaxScreenshotPathLength)
        {
            return $"the path is {text.Length} characters long; at most {MaxScreenshotPathLength} can be written.";
        }

        string full;
        try
        {
            // Makes a relative path absolute against the current folder, so that the walk below
            // can climb through all its parents. It throws on text that cannot be a path, such as
            // one with a null character.
            full = Path.GetFullPath(text);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{text}' is not a usable path ({ex.Message}).";
        }

        // Tested before the extension, so that naming a folder "shots" gets the hint to add a file
        // name, and a folder called "shots.png" is caught too.
        if (Directory.Exists(full))
        {
            return $"'{text}' is a folder; name a file in it, for example {Path.Combine(text, "shot.png")}.";
        }

        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"'{text}' does not end in .png; screenshots are saved as PNG files.";
        }

        // Climbs from the nearest parent towards the root. For /a/b/shot.png it tests /a/b, then
        // /a; if /a is a file, the path is refused. Folders that do not exist yet are passed over
        // and are no problem here.
        for (string? folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return $"'{folder}' is a file, so '{text}' cannot be made under it.";
            }

            // A folder that exists can only lie under other folders, so nothing above it needs a
            // test.
            if (Directory.Exists(folder))
            {
                break;
            }
        }

        return null;
    }
}
