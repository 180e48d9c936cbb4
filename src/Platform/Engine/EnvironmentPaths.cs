using FarmLease.Platform.Native;

namespace FarmLease.Platform.Engine;

/// <summary>
/// Folders the process takes from its environment, by each system's own rules: XDG on Linux,
/// ~/Library/Application Support on macOS, the local and the roaming application data on
/// Windows. A relative path in such a variable is invalid and ignored (so say the XDG rules); a
/// relative home would put files wherever the game happened to be started, so the account's
/// home stands in for it.
/// </summary>
public static class EnvironmentPaths
{
    public const string AppFolderName = "FarmLease";

    public static readonly string[] XdgVariables = ["XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "XDG_STATE_HOME", "XDG_RUNTIME_DIR"];

    /// <summary>The value when it is an absolute path on this system, else null.</summary>
    public static string? Absolute(string? value) => Absolute(value, HostSystem.Kind);

    /// <summary>The value when it is an absolute path on <paramref name="system"/> (a drive's or a share's on Windows), else null.</summary>
    public static string? Absolute(string? value, SystemKind system)
    {
        if (string.IsNullOrEmpty(value))
            return null;
        if (system != SystemKind.Windows)
            return value[0] == '/' ? value : null;
        var drive = value.Length >= 3 && char.IsAsciiLetter(value[0]) && value[1] == ':' && value[2] is '\\' or '/';
        return drive || value.StartsWith(@"\\", StringComparison.Ordinal) ? value : null;
    }

    /// <summary>HOME when absolute, else the account's home when absolute, else null.</summary>
    public static string? Home(Func<string, string?> environment, Func<string?> passwordHome) =>
        Home(environment, passwordHome, HostSystem.Kind);

    /// <summary>The user's home on <paramref name="system"/>: HOME (USERPROFILE on Windows) when absolute, else the account's.</summary>
    public static string? Home(Func<string, string?> environment, Func<string?> passwordHome, SystemKind system) =>
        Absolute(environment(system == SystemKind.Windows ? "USERPROFILE" : "HOME"), system) ?? Absolute(passwordHome(), system);

    /// <summary>
    /// The default data folder: $XDG_DATA_HOME/farmlease, else ~/.local/share/farmlease on Linux;
    /// %LOCALAPPDATA%\FarmLease on Windows; ~/Library/Application Support/FarmLease on macOS.
    /// Null without any absolute home.
    /// </summary>
    public static string? DataHome(SystemKind system, Func<string, string?> environment, Func<string?> passwordHome) => system switch
    {
        SystemKind.Windows => AppData(environment, passwordHome, "LOCALAPPDATA", "Local"),
        SystemKind.MacOS => ApplicationSupport(environment, passwordHome),
        _ => Absolute(environment("XDG_DATA_HOME"), system) is { } xdg ? Path.Combine(xdg, "farmlease")
            : Home(environment, passwordHome, system) is { } home ? Path.Combine(home, ".local", "share", "farmlease") : null,
    };

    /// <summary>
    /// The default settings folder: $XDG_CONFIG_HOME/farmlease, else ~/.config/farmlease on Linux;
    /// %APPDATA%\FarmLease on Windows; the data folder on macOS. Null without any absolute home.
    /// </summary>
    public static string? SettingsHome(SystemKind system, Func<string, string?> environment, Func<string?> passwordHome) => system switch
    {
        SystemKind.Windows => AppData(environment, passwordHome, "APPDATA", "Roaming"),
        SystemKind.MacOS => ApplicationSupport(environment, passwordHome),
        _ => Absolute(environment("XDG_CONFIG_HOME"), system) is { } xdg ? Path.Combine(xdg, "farmlease")
            : Home(environment, passwordHome, system) is { } home ? Path.Combine(home, ".config", "farmlease") : null,
    };

    /// <summary>What to say when there is no home to keep the files in.</summary>
    public static string NoHome(SystemKind system) => system switch
    {
        SystemKind.Windows => "no folder to keep the saves in (LOCALAPPDATA and USERPROFILE are not absolute paths)",
        _ => "no home folder to keep the saves in (HOME is not an absolute path and the password entry has none)",
    };

    private static string? AppData(Func<string, string?> environment, Func<string?> passwordHome, string variable, string under)
    {
        if (Absolute(environment(variable), SystemKind.Windows) is { } folder)
            return WindowsJoin(folder, AppFolderName);
        return Home(environment, passwordHome, SystemKind.Windows) is { } home ? WindowsJoin(home, "AppData", under, AppFolderName) : null;
    }

    private static string? ApplicationSupport(Func<string, string?> environment, Func<string?> passwordHome) =>
        Home(environment, passwordHome, SystemKind.MacOS) is { } home ? Path.Combine(home, "Library", "Application Support", AppFolderName) : null;

    /// <summary>Joins with Windows' separator wherever this runs, so the folder rules can be checked anywhere.</summary>
    private static string WindowsJoin(string first, params string[] rest) =>
        string.Join('\\', rest.Prepend(first.TrimEnd('\\', '/')));

    /// <summary>The account's home (the password entry's on Linux and macOS), else null.</summary>
    public static string? PasswordHome() => SystemSide.Current.AccountHome();

    /// <summary>
    /// Mends this process's environment, for the native libraries (fontconfig, ALSA) and the
    /// children it starts too: relative XDG folders are removed (Linux), a relative HOME becomes the
    /// account's home, a deleted working folder becomes / (Linux and macOS). Returns a line for the
    /// log per change.
    /// </summary>
    public static List<string> Mend()
    {
        var changes = new List<string>();
        var system = HostSystem.Kind;
        if (system == SystemKind.Windows)
            return changes; // no variable of these rules, and a working folder in use cannot be deleted
        if (system == SystemKind.Linux)
        {
            foreach (var name in XdgVariables)
            {
                var value = Environment.GetEnvironmentVariable(name);
                if (value != null && Absolute(value) == null)
                {
                    SystemSide.Current.SetVariable(name, null);
                    changes.Add($"environment: {name}={value} is not an absolute path; ignored");
                }
            }
        }
        if (!WorkingFolderExists())
        {
            // Deleted under us: anything that resolves a relative name (starting a helper
            // program too) would fail, so the root stands in.
            Environment.CurrentDirectory = "/";
            changes.Add("environment: the working folder was deleted; working in / instead");
        }
        var home = Environment.GetEnvironmentVariable("HOME");
        if (home != null && Absolute(home) == null)
        {
            var entry = Absolute(PasswordHome());
            SystemSide.Current.SetVariable("HOME", entry);
            changes.Add($"environment: HOME={home} is not an absolute path; " + (entry != null ? "using " + entry : "ignored"));
        }
        return changes;
    }

    private static bool WorkingFolderExists()
    {
        try
        {
            return Directory.Exists(Environment.CurrentDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
