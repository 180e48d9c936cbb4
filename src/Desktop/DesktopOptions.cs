using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Ads;

namespace FarmLease.Desktop;

/// <summary>
/// The command line of the window. Every option is declared in <see cref="Command"/> and read
/// back in <see cref="From"/>: a new option goes in both places, its checks as a validator.
/// </summary>
public sealed class DesktopOptions
{
    /// <summary>Turns the diagnostic keys on without the option.</summary>
    public const string DiagnosticsVariable = "FARMLEASE_DIAGNOSTICS";

    public const string ExecutableName = "FarmLease.Desktop";

    /// <summary>
    /// The program's name as the player starts it, for the help's usage line: the file the process
    /// runs from (<c>farmlease</c>, <c>FarmLease.exe</c>, <c>FarmLease</c> in the packages), or the
    /// assembly's name when the runtime's own host runs it (<c>dotnet FarmLease.Desktop.dll</c>).
    /// </summary>
    public static string ProgramName(string? processPath)
    {
        var file = processPath?[(processPath.LastIndexOfAny(['/', '\\']) + 1)..];
        return string.IsNullOrEmpty(file) || file is "dotnet" or "dotnet.exe" ? ExecutableName : file;
    }

    /// <summary>Printed under the options in the help text.</summary>
    public static readonly string HelpFooter = """
        Keys: F11 or Alt+Enter toggles full screen; in a match F1 lists the keys (P pauses).
        Close the window to quit (during a match it asks first, then scores the match).
        """ + (SystemTexts.Current.WithoutDisplay is { } display ? Environment.NewLine + display : "");

    private static readonly Option<string?> DataDirOption = new("--data-dir")
    {
        HelpName = "DIR",
        Description = $"Folder for the saved files and the log (default {SystemTexts.Current.DataDirDefault})",
    };

    private static readonly Option<string?> ConfigDirOption = new("--config-dir")
    {
        HelpName = "DIR",
        Description = $"Folder for settings.json, the volumes and the window (default {SystemTexts.Current.ConfigDirDefault})",
    };

    private static readonly Option<string?> FontOption = new("--font")
    {
        HelpName = "FILE",
        Description = $"Font file to draw text with (default: a CJK font found {SystemTexts.Current.FontsFrom})",
    };

    // The numbers and the video mode are read as text and converted here: an option over a value
    // type makes the runtime compile the library's generic code for it at every start, while the
    // text options share code that is compiled ahead of time.
    private static readonly Option<string?> SeedOption = new("--seed")
    {
        HelpName = "N",
        Description = "Seed of the random source, for a game that replays",
        CustomParser = r => WholeNumber(r, int.MinValue, "a whole number"),
    };

    /// <summary>
    /// The names in this description are typed by hand, while the validator checks against
    /// SceneFlow.SceneNames; a new scene has to be added here as well.
    /// </summary>
    private static readonly Option<string?> SceneOption = new("--scene")
    {
        HelpName = "NAME",
        Description = "Start in that scene (LoadingScene, HomeScene, RankLoadingScene, RankScene, MyHomeScene, Go)",
    };

    /// <summary>
    /// Together with --autoplay this saves the last match's result panel instead, and --frames
    /// plays no part.
    /// </summary>
    private static readonly Option<string?> ScreenshotOption = new("--screenshot")
    {
        HelpName = "FILE",
        Description = "Save the window's picture as PNG after --frames frames, then exit",
    };

    private static readonly Option<string?> FramesOption = new("--frames")
    {
        HelpName = "N",
        Description = "Frames to run before the screenshot",
        DefaultValueFactory = _ => "60",
        CustomParser = r => WholeNumber(r, 1, "a number of at least 1"),
    };

    private static readonly Option<bool> DiagnosticsOption = new("--diagnostics")
    {
        Description = $"Diagnostic keys on (also {DiagnosticsVariable}=1): A logs the rank score, H adds 100, G takes 100",
    };

    private static readonly Option<string?> VideoOption = new("--video")
    {
        HelpName = "MODE",
        Description = $"How the rewarded videos fail, to see the \"no video\" paths: none, load-fails, load-never, show-fails (also ${VideoService.FailureVariable})",
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (VideoService.TryParseFailure(text, out _) && text.Length > 0)
                return text;
            r.AddError($"--video needs none, load-fails, load-never or show-fails, not '{text}'");
            return null;
        },
    };

    private static readonly Option<string?> AutoplayOption = new("--autoplay")
    {
        HelpName = "N",
        Description = "Play N whole matches with the bot, without a window (match i has seed --seed + i; a data folder of its own unless --data-dir; offline). Exit code 4 when a save failed, 128 + the signal when stopped",
        CustomParser = r => WholeNumber(r, 1, "a number of matches of at least 1"),
    };

    private static readonly Option<string?> CsvOption = new("--csv")
    {
        HelpName = "FILE",
        Description = "With --autoplay: write one CSV row per match to FILE (default: the terminal)",
    };

    private static readonly Option<bool> VerboseOption = new("--verbose")
    {
        Description = "Print the whole log on the terminal, not only warnings and errors",
    };

    static DesktopOptions()
    {
        // Checked here, before any window opens: an empty folder is a mistake, not the default.
        PathValue(DataDirOption, "a folder");
        PathValue(ConfigDirOption, "a folder");
        PathValue(FontOption, "a file");
        PathValue(ScreenshotOption, "a file");
        PathValue(CsvOption, "a file");
        CsvOption.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && !string.IsNullOrWhiteSpace(r.Tokens[0].Value) && !r.Tokens[0].Value.Contains('\uFFFD')
                && CsvTarget.WhyNot(r.Tokens[0].Value) is { } why)
                r.AddError(why);
        });
        SceneOption.Validators.Add(r =>
        {
            var name = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (name != null && !SceneFlow.SceneNames.Contains(name))
                r.AddError($"unknown scene '{name}' (one of {string.Join(", ", SceneFlow.SceneNames)})");
        });
    }

    /// <summary>
    /// A path option's value must be a name: not empty, and valid UTF-8 (a name that is not
    /// comes through as U+FFFD, which would make the file somewhere else than asked).
    /// </summary>
    private static void PathValue(Option<string?> option, string what) => option.Validators.Add(r =>
    {
        if (r.Tokens.Count == 0)
            return;
        var value = r.Tokens[0].Value;
        if (string.IsNullOrWhiteSpace(value))
            r.AddError($"{option.Name} needs {what}, not an empty value");
        else if (value.Contains('\uFFFD'))
            r.AddError($"{option.Name} is not valid UTF-8 (or holds U+FFFD); the game cannot name that path: '{value}'");
    });

    public string? DataDir { get; init; }

    public string? ConfigDir { get; init; }

    /// <summary>Matches for the bot to play headless; null for the window.</summary>
    public int? Autoplay { get; init; }

    public string? Csv { get; init; }

    public string? Font { get; init; }

    /// <summary>
    /// Null leaves the window's random source without a given seed, while AutoPlayRun puts 1 in its
    /// place.
    /// </summary>
    public int? Seed { get; init; }

    public string? Scene { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>
    /// This default serves objects built directly, as in AutoPlayRun; a parsed command line gets
    /// its 60 from FramesOption, so the two numbers must agree.
    /// </summary>
    public int Frames { get; init; } = 60;

    public bool Diagnostics { get; init; }

    public bool Verbose { get; init; }

    public VideoFailure Video { get; init; }

    /// <summary>Set when the video variable holds something not understood (then videos work normally).</summary>
    public string? VideoWarning { get; init; }

    /// <summary>The option's text when it is a whole number of at least <paramref name="min"/>; an error otherwise.</summary>
    private static string? WholeNumber(ArgumentResult result, int min, string what)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (Number(text) >= min)
            return text;
        var option = (result.Parent as OptionResult)?.Option.Name ?? result.Argument.Name;
        result.AddError($"{option} needs {what}, not '{text}'");
        return null;
    }

    private static int? Number(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>The command with every option, --help and --version.</summary>
    public static RootCommand Command()
    {
        var root = new RootCommand("租地农场 (FarmLease), a farm-lease business game")
        {
            DataDirOption, ConfigDirOption, FontOption, SeedOption, SceneOption, ScreenshotOption, FramesOption, DiagnosticsOption, VerboseOption, VideoOption, AutoplayOption, CsvOption,
        };
        root.HelpName = ProgramName(Environment.ProcessPath);
        root.Validators.Add(r =>
        {
            if (r.GetResult(CsvOption) is { Implicit: false } && r.GetResult(AutoplayOption) is null or { Implicit: true })
                r.AddError("--csv needs --autoplay N: only the bot writes rows");
        });
        foreach (var help in root.Options.OfType<HelpOption>())
        {
            if (help.Action is HelpAction action)
                help.Action = new HelpWithFooter(action);
        }
        return root;
    }

    /// <summary>The options a parse found; <paramref name="environment"/> supplies the variables.</summary>
    public static DesktopOptions From(ParseResult result, Func<string, string?> environment)
    {
        var variable = environment(VideoService.FailureVariable);
        var fromVariable = VideoService.TryParseFailure(variable, out var failure);
        var video = result.GetValue(VideoOption);
        if (video != null)
            VideoService.TryParseFailure(video, out failure);
        return new DesktopOptions
        {
            DataDir = result.GetValue(DataDirOption),
            ConfigDir = result.GetValue(ConfigDirOption),
            Autoplay = Number(result.GetValue(AutoplayOption)),
            Csv = result.GetValue(CsvOption),
            Font = result.GetValue(FontOption),
            Seed = Number(result.GetValue(SeedOption)),
            Scene = result.GetValue(SceneOption),
            Screenshot = result.GetValue(ScreenshotOption),
            Frames = Number(result.GetValue(FramesOption)) ?? 0,
            Diagnostics = result.GetValue(DiagnosticsOption) || environment(DiagnosticsVariable) == "1",
            Verbose = result.GetValue(VerboseOption),
            Video = failure,
            VideoWarning = fromVariable || video != null ? null
            : $"{VideoService.FailureVariable}='{variable}' is not none, load-fails, load-never or show-fails; videos work normally",
        };
    }

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they are not understood.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // This only parses and runs no action, so --help and --version print nothing here; the
        // caller has to invoke the result for that.
        var result = Command().Parse(args);
        if (result.Errors.Count > 0)
        {
            // All messages are joined, one per line, so "--frames 0 --seed x" reports both
            // mistakes at once.
            error = string.Join(Environment.NewLine, result.Errors.Select(e => e.Message));
            return null;
        }
        error = null;
        return From(result, Environment.GetEnvironmentVariable);
    }

    /// <summary>The usual help, then the keys and the way to run without a display.</summary>
    private sealed class HelpWithFooter(HelpAction inner) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // The standard help goes first, the footer follows on the same configured output, and
            // the exit code stays that of the standard help.
            var code = inner.Invoke(parseResult);
            parseResult.InvocationConfiguration.Output.WriteLine(HelpFooter);
            return code;
        }
    }
}
