using System.Globalization;

namespace FarmLease.Desktop;

/// <summary>The command line of the window.</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        usage: FarmLease.Desktop [options]
          --data-dir DIR       folder for the saved files and the log (default $XDG_DATA_HOME/farmlease)
          --font FILE          font file to draw text with (default: a CJK font found through fontconfig)
          --seed N             seed of the random source, for a game that replays
          --scene NAME         start in that scene (LoadingScene, HomeScene, RankLoadingScene, RankScene, MyHomeScene, Go)
          --screenshot FILE    save the window's picture as PNG after --frames frames, then exit
          --frames N           frames to run before the screenshot (default 60)
          --help               this text
        keys: F11 or Alt+Enter toggles full screen
        without a display, run it under xvfb-run -a -s "-screen 0 1920x1080x24"
        """;

    public string? DataDir { get; private set; }

    public string? Font { get; private set; }

    public int? Seed { get; private set; }

    public string? Scene { get; private set; }

    public string? Screenshot { get; private set; }

    public int Frames { get; private set; } = 60;

    public bool Help { get; private set; }

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they are not understood.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? value = null;
            var eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                value = a[(eq + 1)..];
                a = a[..eq];
            }
            if (a is "--help" or "-h")
            {
                o.Help = true;
                continue;
            }
            if (a is not ("--data-dir" or "--font" or "--seed" or "--scene" or "--screenshot" or "--frames"))
            {
                error = $"unknown option '{args[i]}'";
                return null;
            }
            if (value == null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"{a} needs a value";
                    return null;
                }
                value = args[++i];
            }
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = value;
                    break;
                case "--font":
                    o.Font = value;
                    break;
                case "--scene":
                    o.Scene = value;
                    break;
                case "--screenshot":
                    o.Screenshot = value;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return null;
                    }
                    o.Seed = seed;
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a number of at least 1, not '{value}'";
                        return null;
                    }
                    o.Frames = frames;
                    break;
            }
        }
        return o;
    }
}
