using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using FarmLease.Game.Scenes;

namespace FarmLease.Desktop;

/// <summary>
/// The characters the font atlas starts with. The game's own characters are gathered from its
/// sources by the build (<see cref="GameCharacters"/>), so the start reads no assembly; the
/// strings the assemblies hold are read here only to check that nothing was missed.
/// </summary>
public static class GameTexts
{
    public static IReadOnlyList<string> Assemblies() =>
        [typeof(SceneFlow).Assembly.Location, typeof(Platform.Engine.GameEngine).Assembly.Location];

    /// <summary>The literal strings and string constants of the game's assemblies.</summary>
    public static List<string> Strings()
    {
        var all = new List<string>();
        foreach (var path in Assemblies())
            all.AddRange(StringsOf(path));
        return all;
    }

    public static IEnumerable<string> StringsOf(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var list = new List<string>();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            list.Add(md.GetUserString(handle));
            handle = md.GetNextHandle(handle);
        }
        for (var row = 1; row <= md.GetTableRowCount(TableIndex.Constant); row++)
        {
            var c = md.GetConstant(MetadataTokens.ConstantHandle(row));
            if (c.TypeCode == ConstantTypeCode.String)
            {
                var blob = md.GetBlobReader(c.Value);
                var s = blob.ReadUTF16(blob.Length);
                list.Add(s);
            }
        }
        return list;
    }

    /// <summary>The codepoints the atlas starts with: printable ASCII, common punctuation and every character of the game's texts.</summary>
    public static SortedSet<int> Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
            set.Add(c);
        AddCodepoints(set, "，。：；！？、（）《》“”‘’…—·％￥");
        AddCodepoints(set, GameCharacters.NonAscii);
        return set;
    }

    public static void AddCodepoints(ISet<int> set, string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            if (!Rune.IsControl(r))
                set.Add(r.Value);
        }
    }

    /// <summary>Whether a codepoint is a Chinese character or CJK punctuation (what the CJK font must have).</summary>
    public static bool IsChinese(int codepoint) =>
        codepoint is >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF or >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF;
}
