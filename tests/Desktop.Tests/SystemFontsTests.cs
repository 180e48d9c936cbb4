using FarmLease.Platform.Native;
using FarmLease.Tests.Shared;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// The font search of Windows and macOS, run here over folders made to look like theirs: the
/// faces are real (this machine's Noto CJK and DejaVu), only their names and places are the other system's.
/// </summary>
public sealed class SystemFontsTests
{
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    // files placed in the font folder as "name=source"; the family expected, or null for none
    [Theory]
    [InlineData(SystemKind.Windows, "NotoSansCJK-Regular.ttc=noto", "Noto Sans CJK SC")] // the SC face of the collection, not the first (JP)
    [InlineData(SystemKind.Windows, "msyh.ttc=latin;Deng.ttf=latin", null)] // a face named like a Chinese one without Chinese is passed over
    [InlineData(SystemKind.Windows, "msyh.ttc=latin;zzz-any.ttc=noto", "Noto Sans CJK JP")] // whatever face in the folders has the characters
    [InlineData(SystemKind.MacOS, "PingFang.ttc=latin;Songti.ttc=noto", "Noto Sans CJK JP")]
    [InlineData(SystemKind.MacOS, "readme.txt=noto", null)] // only font files are looked into
    public void Finds_a_chinese_face_by_its_name_and_its_characters(SystemKind system, string files, string? family)
    {
        if (!File.Exists(NotoCjk) || !File.Exists(Latin))
            return; // CI installs both
        var folder = TempFolder.Create("farmlease-sysfonts");
        foreach (var entry in files.Split(';'))
        {
            var (name, source) = (entry.Split('=')[0], entry.Split('=')[1]);
            File.CreateSymbolicLink(Path.Combine(folder, name), source == "noto" ? NotoCjk : Latin);
        }
        var (face, found) = SystemFonts.FindCjk([Path.Combine(folder, "missing"), folder], SystemFonts.Candidates(system), '农');
        Assert.Equal(family, found);
        Assert.Equal(family != null, face?.HasGlyph('农') == true);
        if (family == "Noto Sans CJK SC")
            Assert.Equal(2, face!.Index);
    }

    [Theory]
    [InlineData(SystemKind.Windows, @"WINDIR=C:\windows;LOCALAPPDATA=C:\Users\p\AppData\Local;HOME=/home/p", @"C:\windows\Fonts|C:\Users\p\AppData\Local\Microsoft\Windows\Fonts")]
    [InlineData(SystemKind.Windows, "LOCALAPPDATA=relative", @"C:\Windows\Fonts")]
    [InlineData(SystemKind.MacOS, "HOME=/Users/p", "/System/Library/Fonts|/System/Library/Fonts/Supplemental|/Library/Fonts|/Users/p/Library/Fonts")]
    [InlineData(SystemKind.Linux, "HOME=/home/p", "")] // fontconfig knows Linux's folders
    public void Each_system_has_its_font_folders(SystemKind system, string variables, string folders)
    {
        var vars = variables.Split(';').Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        Assert.Equal(folders, string.Join('|', SystemFonts.Folders(system, k => vars.GetValueOrDefault(k))));
    }

    [Fact]
    public void The_faces_each_system_ships_come_first()
    {
        Assert.Equal(["Microsoft YaHei", "DengXian", "SimHei", "SimSun", "Noto Sans CJK SC"],
            SystemFonts.Candidates(SystemKind.Windows).Select(c => c.Family).Distinct().Take(5));
        Assert.Equal(["PingFang SC", "Hiragino Sans GB", "Heiti SC", "Songti SC", "Noto Sans CJK SC"],
            SystemFonts.Candidates(SystemKind.MacOS).Select(c => c.Family).Distinct().Take(5));
    }

    // Each system's messages and help speak of its own ways only.
    [Theory]
    [InlineData(SystemKind.Windows, "xvfb|XDG|fontconfig|apt |~/", @"%LOCALAPPDATA%\FarmLease|%APPDATA%\FarmLease|Chinese (Simplified)")]
    [InlineData(SystemKind.MacOS, "xvfb|XDG|fontconfig|apt |%", "~/Library/Application Support/FarmLease|PingFang SC")]
    [InlineData(SystemKind.Linux, "%|Library", "$XDG_DATA_HOME/farmlease|xvfb-run|fonts-noto-cjk")]
    public void Messages_name_the_systems_own_ways(SystemKind system, string never, string named)
    {
        var texts = SystemTexts.For(system);
        var all = string.Join('\n', texts.DataDirDefault, texts.ConfigDirDefault, texts.NoCjkFont, texts.NoWindow("GLFW: no window"), texts.WithoutDisplay ?? "");
        foreach (var word in never.Split('|'))
            Assert.DoesNotContain(word, all);
        foreach (var word in named.Split('|'))
            Assert.Contains(word, all);
        Assert.DoesNotContain('\n', texts.NoWindow("GLFW: no window"));
    }
}
