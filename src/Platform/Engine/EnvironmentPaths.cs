namespace FarmLease.Platform.Engine;

/// <summary>
/// Folders the process takes from its environment. A relative path in an XDG variable is
/// invalid and ignored (so say the XDG rules); a relative HOME would put files wherever the
/// game happened to be started, so the password entry's home stands in for it.
/// </summary>
public static class EnvironmentPaths
{
    public static readonly string[] XdgVariables = ["XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "XDG_STATE_HOME", "XDG_RUNTIME_DIR"];

    /// <summary>The value when it is an absolute path, else null.</summary>
    public static string? Absolute(string? value) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;

    /// <summary>HOME when absolute, else the password entry's home when absolute, else null.</summary>
    public static string? Home(Func<string, string?> environment, Func<string?> passwordHome) =>
        Absolute(environment("HOME")) ?? Absolute(passwordHome());

    /// <summary>The password entry's home on Linux, else what .NET knows.</summary>
    public static string? PasswordHome() => OperatingSystem.IsLinux()
        ? Libc.PasswordHome()
        : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>
    /// Mends this process's environment, for the native libraries (fontconfig, ALSA) and the
    /// children it starts too: relative XDG folders are removed, a relative HOME becomes the
    /// password entry's home, a deleted working folder becomes /. Returns a line for the log per change.
    /// </summary>
    public static List<string> Mend()
    {
        var changes = new List<string>();
        foreach (var name in XdgVariables)
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (value != null && Absolute(value) == null)
            {
                Set(name, null);
                changes.Add($"environment: {name}={value} is not an absolute path; ignored");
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
            Set("HOME", entry);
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

    private static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsLinux())
            return;
        // .NET keeps its own copy of the environment; native code reads the C library's.
        if (value == null)
            _ = Libc.Unsetenv(name);
        else
            _ = Libc.Setenv(name, value, 1);
    }
}
