using System.Text.Json;
using System.Text.Json.Nodes;

namespace FarmLease.Platform.Engine;

/// <summary>
/// The settings in settings.json in the system's settings folder (see <see cref="ResolveFolder()"/>): read at
/// start, written there with the defaults when missing and again at every change, atomically like
/// the player files. A file that cannot be read as settings is reported once, moved aside and
/// replaced by the defaults. Without a folder the settings live in memory only (tests, the bot).
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private readonly DataFolder? folder;
    private readonly Log log;
    private bool saveFailureTold;

    public SettingsFile(string? folderPath, Log log)
    {
        folder = folderPath != null ? new DataFolder(folderPath) : null;
        this.log = log;
    }

    /// <summary>Settings kept in memory only.</summary>
    public static SettingsFile InMemory(Log log) => new(null, log);

    public GameSettings Current { get; private set; } = new();

    /// <summary>The file's full path; null for settings in memory.</summary>
    public string? FilePath => folder?.FilePath(FileName);

    /// <summary>The system's own place for settings (<see cref="EnvironmentPaths.SettingsHome"/>); null without a home.</summary>
    public static string? ResolveFolder(Func<string, string?> environment, Func<string?> passwordHome) =>
        EnvironmentPaths.SettingsHome(Native.HostSystem.Kind, environment, passwordHome);

    public static string? ResolveFolder() => ResolveFolder(Environment.GetEnvironmentVariable, EnvironmentPaths.PasswordHome);

    /// <summary>Reads the file; a missing one is written with the defaults, a damaged one moved aside and replaced.</summary>
    public GameSettings Load()
    {
        if (folder == null)
            return Current;
        if (!folder.Exists(FileName))
        {
            Current = new GameSettings();
            Save();
            return Current;
        }
        var bytes = folder.ReadBytes(FileName, 64 * 1024, out var error);
        var reason = "cannot be read: " + error;
        if (bytes != null && TryParse(bytes, out var read, out reason))
        {
            Current = read;
            return Current;
        }
        var aside = folder.MoveAside(FileName);
        log.Warn($"settings file {FilePath} is unusable ({reason}); " + (aside != null ? "moved aside to " + aside : "could not be moved aside") + "; using the defaults");
        Current = new GameSettings();
        Save();
        return Current;
    }

    /// <summary>Applies a change; the file is written only when something really changed.</summary>
    public void Change(Func<GameSettings, GameSettings> change)
    {
        var next = change(Current);
        if (next == Current)
            return;
        Current = next;
        Save();
    }

    private void Save()
    {
        if (folder == null)
            return;
        var s = Current;
        var json = new JsonObject
        {
            ["musicVolume"] = s.MusicVolume,
            ["soundVolume"] = s.SoundVolume,
            ["windowMode"] = s.FullScreen ? "fullscreen" : "windowed",
            ["maximized"] = s.Maximized,
            ["width"] = s.Width,
            ["height"] = s.Height,
            ["x"] = s.X,
            ["y"] = s.Y,
        };
        if (folder.WriteTextAtomic(FileName, json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), out var error))
        {
            saveFailureTold = false;
            return;
        }
        // Once per run of failures: the settings stay in memory and the next change tries again.
        if (!saveFailureTold)
            log.Warn($"settings file {FilePath} cannot be saved: {error}");
        saveFailureTold = true;
    }

    private static double? Number(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? d : null;

    private static int? Whole(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue<int>(out var n) ? n : null;

    /// <summary>The settings in a file's bytes; false with the reason when they are not settings.</summary>
    public static bool TryParse(byte[] bytes, out GameSettings settings, out string reason)
    {
        settings = new GameSettings();
        try
        {
            if (JsonNode.Parse(bytes) is not JsonObject o)
            {
                reason = "not a JSON object";
                return false;
            }
            var mode = (string?)o["windowMode"];
            if (mode is not ("windowed" or "fullscreen"))
            {
                reason = $"windowMode is '{mode}', not windowed or fullscreen";
                return false;
            }
            if (Number(o, "musicVolume") is not { } music || Number(o, "soundVolume") is not { } sound)
            {
                reason = "a volume is missing or not a number";
                return false;
            }
            if (Whole(o, "width") is not { } width || Whole(o, "height") is not { } height)
            {
                reason = "the window size is missing or not a whole number";
                return false;
            }
            settings = new GameSettings
            {
                MusicVolume = (float)Math.Clamp(music, 0, 1),
                SoundVolume = (float)Math.Clamp(sound, 0, 1),
                FullScreen = mode == "fullscreen",
                // Files from before it was saved have none: not maximised.
                Maximized = o["maximized"] is JsonValue m && m.TryGetValue<bool>(out var max) && max,
                Width = Math.Max(1, width),
                Height = Math.Max(1, height),
                X = Whole(o, "x"),
                Y = Whole(o, "y"),
            };
            reason = "";
            return true;
        }
        catch (Exception e)
        {
            // Whatever the reader throws on a file (a key given twice throws ArgumentException), the
            // file is not settings: it is moved aside like any damaged one, never a stop.
            reason = e is JsonException ? e.Message : e.GetType().Name + ": " + e.Message;
            return false;
        }
    }
}
