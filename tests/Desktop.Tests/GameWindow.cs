using System.Diagnostics;

namespace FarmLease.Desktop.Tests;

/// <summary>The game running in its window on a display, for tests that click and type into it with xdotool.</summary>
public sealed class GameWindow : IDisposable
{
    private readonly Process process;

    public GameWindow(string display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        Display = display;
        DataDir = TempFolder.Create("farmlease-input");
        var (start, _) = DesktopRun.Prepare(display, environment, ["--data-dir", DataDir, .. args]);
        process = Xdo.StartDrained(start);
        try
        {
            Id = Xdo.Run(display, "search", "--sync", "--pid", process.Id.ToString()).Split('\n')[0];
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Display { get; }

    public string DataDir { get; }

    /// <summary>The window's X id, as xdotool names it.</summary>
    public string Id { get; }

    public string Log => File.Exists(Path.Combine(DataDir, "farmlease.log")) ? File.ReadAllText(Path.Combine(DataDir, "farmlease.log")) : "";

    /// <summary>The saved rank score, or int.MinValue while there is none.</summary>
    public int Rank => RankIn(Path.Combine(DataDir, "Duanwei2.json"));

    public bool WaitForLog(string text, int seconds = 60) => Xdo.WaitFor(() => Log.Contains(text, StringComparison.Ordinal), seconds);

    public string Xdotool(params string[] args) => Xdo.Run(Display, args);

    /// <summary>The window's inside size in pixels.</summary>
    public (int Width, int Height) Size()
    {
        var lines = Xdotool("getwindowgeometry", "--shell", Id).Split('\n');
        int Value(string name) => int.Parse(lines.First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>Moves the pointer to a spot given in canvas pixels (1920×1080), the window filled by the canvas.</summary>
    public void PointAt(int canvasX, int canvasY)
    {
        var (w, h) = Size();
        Xdotool("mousemove", "--window", Id, (canvasX * w / 1920).ToString(), (canvasY * h / 1080).ToString());
    }

    public static int RankIn(string file)
    {
        try
        {
            var text = File.ReadAllText(file);
            return int.Parse(text[(text.IndexOf(':') + 1)..text.IndexOf('}')]);
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentOutOfRangeException)
        {
            return int.MinValue;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
