using System.Diagnostics;
using FarmLease.Platform.Native;

namespace FarmLease.Desktop;

/// <summary>
/// Finds the fonts: on Linux through fontconfig (its library and cache, no process): Noto Sans CJK
/// SC, else WenQuanYi Micro Hei, else Droid Sans Fallback; on Windows and macOS in the system's
/// font folders (<see cref="SystemFonts"/>).
/// </summary>
public static class FontLocator
{
    public static readonly string[] PreferredFamilies = ["Noto Sans CJK SC", "WenQuanYi Micro Hei", "Droid Sans Fallback"];

    /// <summary>A character every Chinese font has; a face without it is no CJK font.</summary>
    private const int ProbeCodepoint = '农';

    /// <summary>
    /// The fonts to use. <paramref name="fontFile"/> (the --font option) wins when it loads; a face
    /// without digits and letters is paired with a Latin face.
    /// </summary>
    public static FontChoice Locate(string? fontFile, Action<string> log)
    {
        FontFace? cjk = null;
        string? family = null;
        if (fontFile != null)
        {
            try
            {
                cjk = FontFace.Load(fontFile);
                family = System.IO.Path.GetFileNameWithoutExtension(fontFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
            {
                log($"font: cannot use {fontFile}: {e.Message}; looking {SystemTexts.Current.FontsFrom} instead");
            }
        }
        if (cjk == null)
            (cjk, family) = FindCjk();
        FontFace? latin = null;
        if (cjk == null || !cjk.HasGlyph('0') || !cjk.HasGlyph('A'))
            latin = FindLatin();
        return new FontChoice(cjk, family, latin);
    }

    private static (FontFace?, string?) FindCjk()
    {
        var system = HostSystem.Kind;
        if (system != SystemKind.Linux)
            return SystemFonts.FindCjk(SystemFonts.Folders(system, Environment.GetEnvironmentVariable), SystemFonts.Candidates(system), ProbeCodepoint);
        foreach (var family in PreferredFamilies)
        {
            var face = Match(family + ":lang=zh-cn", family);
            if (face != null)
                return (face, family);
        }
        // Whatever fontconfig thinks covers Chinese, when it really has the glyphs.
        var (file, index, name) = FcMatch(":lang=zh-cn");
        if (file != null && TryLoad(file, index) is { } any && any.HasGlyph(ProbeCodepoint))
            return (any, name);
        return (null, null);
    }

    /// <summary>A sans-serif face with digits and letters, for what a CJK face lacks.</summary>
    public static FontFace? FindLatin()
    {
        var system = HostSystem.Kind;
        if (system != SystemKind.Linux)
            return SystemFonts.FindLatin(SystemFonts.Folders(system, Environment.GetEnvironmentVariable), SystemFonts.LatinFiles(system));
        var (file, index, _) = FcMatch("sans-serif:lang=en");
        var face = file != null ? TryLoad(file, index) : null;
        return face != null && face.HasGlyph('0') && face.HasGlyph('A') ? face : null;
    }

    private static FontFace? Match(string pattern, string family)
    {
        var (file, index, names) = FcMatch(pattern);
        if (file == null || names == null)
            return null;
        // fc-match always answers with something; take it only when it is the family asked for.
        if (!names.Split(',').Any(n => n.Trim().Equals(family, StringComparison.OrdinalIgnoreCase)))
            return null;
        var face = TryLoad(file, index);
        return face != null && face.HasGlyph(ProbeCodepoint) ? face : null;
    }

    private static FontFace? TryLoad(string file, int index)
    {
        try
        {
            return FontFace.Load(file, index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>fontconfig's best file, face index and family list for a pattern; nulls when fontconfig is missing.</summary>
    private static (string? File, int Index, string? Families) FcMatch(string pattern) =>
        Fontconfig.Match(pattern) is { } found ? found : FcMatchProcess(pattern);

    /// <summary>The same through the fc-match program, for a system whose fontconfig library we cannot load.</summary>
    private static (string? File, int Index, string? Families) FcMatchProcess(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\n%{index}\n%{family}\n");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null)
                return (null, 0, null);
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            var lines = output.Split('\n');
            if (lines.Length < 3 || lines[0].Length == 0)
                return (null, 0, null);
            _ = int.TryParse(lines[1], out var index);
            return (lines[0], index, lines[2]);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (null, 0, null);
        }
    }
}
