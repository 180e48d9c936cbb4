using FarmLease.Platform.Native;

namespace FarmLease.Desktop;

/// <summary>
/// What the help and the messages say that differs between the systems: where the files go,
/// where fonts come from and what to install without a Chinese one, and what to do without a
/// display. Each system's own ways only: no X11 or XDG on Windows or macOS.
/// </summary>
public sealed record SystemTexts(
    string DataDirDefault,
    string ConfigDirDefault,
    string FontsFrom,
    string InstallFont,
    string? WithoutDisplay)
{
    public static readonly SystemTexts Linux = new(
        "$FARMLEASE_DATA_DIR, else $XDG_DATA_HOME/farmlease, else ~/.local/share/farmlease",
        "$XDG_CONFIG_HOME/farmlease, else ~/.config/farmlease",
        "through fontconfig",
        "install a Chinese font such as Noto Sans CJK SC (Debian and Ubuntu: apt install fonts-noto-cjk) or pass --font FILE",
        "Without a display, run it under xvfb-run -a -s \"-screen 0 1920x1080x24\".");

    public static readonly SystemTexts Windows = new(
        @"%FARMLEASE_DATA_DIR%, else %LOCALAPPDATA%\FarmLease",
        @"%APPDATA%\FarmLease",
        @"in the Windows font folders (%WINDIR%\Fonts and the user's own)",
        "add the Chinese (Simplified) supplemental fonts (Settings > System > Optional features > Add a feature), install Noto Sans CJK SC, or pass --font FILE",
        null);

    public static readonly SystemTexts MacOS = new(
        "$FARMLEASE_DATA_DIR, else ~/Library/Application Support/FarmLease",
        "~/Library/Application Support/FarmLease",
        "in the macOS font folders (/System/Library/Fonts, /Library/Fonts, ~/Library/Fonts)",
        "PingFang SC comes with macOS: restore it in Font Book, install Noto Sans CJK SC, or pass --font FILE",
        null);

    public static SystemTexts For(SystemKind system) => system switch
    {
        SystemKind.Windows => Windows,
        SystemKind.MacOS => MacOS,
        _ => Linux,
    };

    /// <summary>This system's texts.</summary>
    public static SystemTexts Current => For(HostSystem.Kind);

    /// <summary>The log's line when no Chinese font was found.</summary>
    public string NoCjkFont => $"font: no CJK font found {FontsFrom}, Chinese text shows as '?' ({InstallFont})";

    /// <summary>The one line when the window cannot open; what a Linux player can do about it comes with it.</summary>
    public string NoWindow(string why) => WithoutDisplay == null
        ? $"the window could not open ({why})"
        : $"no display to open the window on ({why}); run it under a virtual one: xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/Desktop";
}
