/*
 * Checks which data folder and settings folder are chosen on Linux, Windows and macOS. The system,
 * the variable lookup and the account's home are all passed in as arguments, so the rows for each
 * system can run on any machine. One test pins the paths found; the other pins what happens when
 * no usable home exists, where the data folder throws and the settings folder is null.
 */
using FarmLease.Platform.Engine;
using FarmLease.Platform.Native;

namespace FarmLease.Platform.Tests.Native;

/// <summary>Where each system keeps the data and the settings, as a function of the environment alone.</summary>
public sealed class SystemFolderTests
{
    // system, variables ("NAME=value;..."), account home, data folder, settings folder
    [Theory]
    [InlineData(SystemKind.Linux, "XDG_DATA_HOME=/xdg/d;XDG_CONFIG_HOME=/xdg/c;HOME=/home/p", "/pw", "/xdg/d/farmlease", "/xdg/c/farmlease")]
    [InlineData(SystemKind.Linux, "XDG_DATA_HOME=rel;HOME=/home/p", "/pw", "/home/p/.local/share/farmlease", "/home/p/.config/farmlease")]
    [InlineData(SystemKind.Linux, "HOME=rel", "/pw", "/pw/.local/share/farmlease", "/pw/.config/farmlease")]
    [InlineData(SystemKind.Windows, @"LOCALAPPDATA=C:\Users\p\AppData\Local;APPDATA=C:\Users\p\AppData\Roaming;USERPROFILE=C:\Users\p;XDG_DATA_HOME=/xdg;HOME=/home/p", null,
        @"C:\Users\p\AppData\Local\FarmLease", @"C:\Users\p\AppData\Roaming\FarmLease")]
    [InlineData(SystemKind.Windows, @"LOCALAPPDATA=\\server\share\local\;APPDATA=relative", @"D:\Profiles\p",
        @"\\server\share\local\FarmLease", @"D:\Profiles\p\AppData\Roaming\FarmLease")]
    [InlineData(SystemKind.Windows, @"USERPROFILE=C:/Users/p", null, @"C:/Users/p\AppData\Local\FarmLease", @"C:/Users/p\AppData\Roaming\FarmLease")]
    [InlineData(SystemKind.MacOS, "HOME=/Users/p;XDG_DATA_HOME=/xdg;XDG_CONFIG_HOME=/xdg", "/pw",
        "/Users/p/Library/Application Support/FarmLease", "/Users/p/Library/Application Support/FarmLease")]
    [InlineData(SystemKind.MacOS, "HOME=", "/var/root", "/var/root/Library/Application Support/FarmLease", "/var/root/Library/Application Support/FarmLease")]
    public void Each_system_keeps_its_files_in_its_own_place(SystemKind system, string variables, string? accountHome, string data, string settings)
    {
        // Splits at the first equals sign only, so a value may contain one itself.
        var vars = variables.Split(';').Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => (string?)v[1]);
        // A name the row does not list gives null, as an unset variable does. The Windows and
        // macOS rows list XDG variables to show that they are ignored there.
        Func<string, string?> env = k => vars.GetValueOrDefault(k);
        // Expected Windows paths join with a backslash even when the test runs on Linux, so the
        // separator has to follow the system argument and not the running machine. "C:/Users/p"
        // therefore becomes "C:/Users/p\AppData\Local\FarmLease".
        Assert.Equal(data, DataFolder.Resolve(null, env, () => accountHome, system));
        Assert.Equal(settings, EnvironmentPaths.SettingsHome(system, env, () => accountHome));
    }

    [Theory]
    [InlineData(SystemKind.Linux, "HOME")]
    [InlineData(SystemKind.MacOS, "HOME")]
    [InlineData(SystemKind.Windows, "LOCALAPPDATA and USERPROFILE")]
    public void Without_a_home_each_system_asks_for_the_option_and_names_its_own_variables(SystemKind system, string named)
    {
        // Both home variables are set but relative, which must count as having none; with no
        // account home either, nothing is left to fall back on.
        var e = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, k => k is "HOME" or "USERPROFILE" ? "rel" : null, () => null, system));
        Assert.Contains(named, e.Message);
        Assert.Contains("--data-dir", e.Message);
        // The account's home must be absolute as well: a relative one gives null.
        Assert.Null(EnvironmentPaths.SettingsHome(system, _ => null, () => "relative"));
    }
}
