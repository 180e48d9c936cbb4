using FarmLease.Platform.Native;

namespace FarmLease.Desktop;

/// <summary>
/// The fonts of a system without fontconfig (Windows, macOS): its font folders, the Chinese faces
/// it is known to ship or that players install, tried in order, each face checked for the game's
/// characters; then any face in those folders that has them.
/// </summary>
public static class SystemFonts
{
    /// <summary>A file to look for in the font folders and the family wanted from it.</summary>
    public sealed record Candidate(string File, string Family);

    private static readonly Candidate[] NotoCjk =
    [
        new("NotoSansCJK-Regular.ttc", "Noto Sans CJK SC"),
        new("NotoSansCJKsc-Regular.otf", "Noto Sans CJK SC"),
        new("NotoSansSC-Regular.otf", "Noto Sans SC"),
        new("NotoSansSC-Regular.ttf", "Noto Sans SC"),
        new("NotoSansSC-VF.ttf", "Noto Sans SC"),
    ];

    private static readonly Candidate[] WindowsFaces =
    [
        new("msyh.ttc", "Microsoft YaHei"),
        new("msyh.ttf", "Microsoft YaHei"),
        new("Deng.ttf", "DengXian"),
        new("simhei.ttf", "SimHei"),
        new("simsun.ttc", "SimSun"),
        .. NotoCjk,
    ];

    private static readonly Candidate[] MacFaces =
    [
        new("PingFang.ttc", "PingFang SC"),
        new("Hiragino Sans GB.ttc", "Hiragino Sans GB"),
        new("STHeiti Light.ttc", "Heiti SC"),
        new("STHeiti Medium.ttc", "Heiti SC"),
        new("Songti.ttc", "Songti SC"),
        .. NotoCjk,
    ];

    private static readonly string[] FontExtensions = [".ttf", ".ttc", ".otf", ".otc"];

    /// <summary>The Chinese faces to try on the system, best first.</summary>
    public static IReadOnlyList<Candidate> Candidates(SystemKind system) => system switch
    {
        SystemKind.Windows => WindowsFaces,
        SystemKind.MacOS => MacFaces,
        _ => NotoCjk,
    };

    /// <summary>Faces with digits and letters, for a Chinese face without them.</summary>
    public static IReadOnlyList<string> LatinFiles(SystemKind system) => system == SystemKind.MacOS
        ? ["Helvetica.ttc", "Arial.ttf", "SFNS.ttf"]
        : ["segoeui.ttf", "arial.ttf", "DejaVuSans.ttf"];

    /// <summary>The system's font folders, the shared ones first: on Windows its own and the user's, on macOS the system's, the machine's and the user's.</summary>
    public static IReadOnlyList<string> Folders(SystemKind system, Func<string, string?> environment)
    {
        var folders = new List<string>();
        if (system == SystemKind.Windows)
        {
            var windows = environment("WINDIR") ?? environment("SystemRoot") ?? @"C:\Windows";
            folders.Add(windows.TrimEnd('\\') + @"\Fonts");
            if (Platform.Engine.EnvironmentPaths.Absolute(environment("LOCALAPPDATA"), system) is { } local)
                folders.Add(local.TrimEnd('\\') + @"\Microsoft\Windows\Fonts");
        }
        else if (system == SystemKind.MacOS)
        {
            folders.AddRange(["/System/Library/Fonts", "/System/Library/Fonts/Supplemental", "/Library/Fonts"]);
            if (Platform.Engine.EnvironmentPaths.Absolute(environment("HOME"), system) is { } home)
                folders.Add(home.TrimEnd('/') + "/Library/Fonts");
        }
        return folders;
    }

    /// <summary>
    /// The first candidate found in a folder with a face that has <paramref name="probe"/> (the
    /// wanted family's face when the file holds several), else any font file there with such a
    /// face; with the family it names itself.
    /// </summary>
    public static (FontFace? Face, string? Family) FindCjk(IReadOnlyList<string> folders, IReadOnlyList<Candidate> candidates, int probe)
    {
        foreach (var candidate in candidates)
        {
            foreach (var folder in folders)
            {
                if (Pick(Path.Combine(folder, candidate.File), probe, candidate.Family) is { } found)
                    return found;
            }
        }
        foreach (var file in folders.SelectMany(FontFiles))
        {
            if (Pick(file, probe, null) is { } found)
                return found;
        }
        return (null, null);
    }

    /// <summary>The first of the files found in a folder whose face has digits and letters.</summary>
    public static FontFace? FindLatin(IReadOnlyList<string> folders, IReadOnlyList<string> files)
    {
        foreach (var file in files)
        {
            foreach (var folder in folders)
            {
                if (Pick(Path.Combine(folder, file), '0', null) is ({ } face, _) && face.HasGlyph('A'))
                    return face;
            }
        }
        return null;
    }

    /// <summary>The face of the file with the family (any face without one) that has the probe's glyph; null when none has.</summary>
    private static (FontFace, string?)? Pick(string file, int probe, string? family)
    {
        if (Platform.Engine.SafeFile.Kind(file) is not (Platform.Engine.FileKind.Regular or Platform.Engine.FileKind.SymbolicLink))
            return null;
        (FontFace, string?)? any = null;
        try
        {
            var bytes = FontFace.ReadFile(file);
            for (var i = 0; i < FontNames.FaceCount(bytes); i++)
            {
                var face = FontFace.FromBytes(bytes, file, i);
                if (!face.HasGlyph(probe))
                    continue;
                var names = FontNames.Families(face);
                if (family == null || names.Any(n => n.Equals(family, StringComparison.OrdinalIgnoreCase)))
                    return (face, names.FirstOrDefault() ?? family);
                any ??= (face, names.FirstOrDefault());
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }
        return any;
    }

    private static IEnumerable<string> FontFiles(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(folder)
                .Where(f => FontExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
