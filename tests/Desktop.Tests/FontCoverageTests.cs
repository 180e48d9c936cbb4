using System.Text;

namespace FarmLease.Desktop.Tests;

/// <summary>Every Chinese text the game holds has a glyph in the font the window finds.</summary>
public sealed class FontCoverageTests
{
    [Fact]
    public void The_game_strings_are_collected_from_its_code()
    {
        var strings = GameTexts.Strings();
        Assert.Contains("租地农场", strings);
        Assert.Contains("排位赛", strings);
        var codepoints = GameTexts.Codepoints();
        Assert.Contains((int)'租', codepoints);
        Assert.Contains((int)'7', codepoints);
        // The build gathers the characters from the sources; every string the assemblies hold must be covered.
        var missed = strings.SelectMany(s => s.EnumerateRunes()).Where(r => !Rune.IsControl(r) && !codepoints.Contains(r.Value))
            .Select(r => r.ToString()).Distinct().ToList();
        Assert.True(missed.Count == 0, "characters the build did not gather: " + string.Join("", missed));
    }

    [Fact]
    public void Every_character_of_every_Chinese_string_has_a_glyph_in_the_found_font()
    {
        var choice = FontLocator.Locate(null, _ => { });
        Assert.True(choice.Cjk != null, "no CJK font through fontconfig (apt-get install fonts-noto-cjk)");
        Assert.Equal("Noto Sans CJK SC", choice.CjkFamily);
        var chinese = GameTexts.Strings().Where(s => s.EnumerateRunes().Any(r => GameTexts.IsChinese(r.Value))).ToList();
        Assert.NotEmpty(chinese);
        var missing = new SortedSet<string>();
        foreach (var s in chinese)
        {
            foreach (var r in s.EnumerateRunes())
            {
                if (Rune.IsControl(r))
                    continue;
                if (!choice.Cjk.HasGlyph(r.Value) && choice.Latin?.HasGlyph(r.Value) != true)
                    missing.Add($"'{r}' U+{r.Value:X4} in \"{s}\"");
            }
        }
        Assert.True(missing.Count == 0, "no glyph for: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("租", true)]
    [InlineData("A", true)]
    [InlineData("7", true)]
    [InlineData("\uE000", false)] // private use: no font has it
    public void A_face_cut_out_of_the_collection_reads_its_character_map(string text, bool has)
    {
        var choice = FontLocator.Locate(null, _ => { });
        Assert.NotNull(choice.Cjk);
        Assert.Equal(has, choice.Cjk.HasGlyph(char.ConvertToUtf32(text, 0)));
        Assert.Contains(choice.Cjk.FileType, new[] { ".otf", ".ttf" });
        // A standalone face starts with its own table directory, not the collection header.
        Assert.NotEqual("ttcf", System.Text.Encoding.ASCII.GetString(choice.Cjk.Data, 0, 4));
    }
}
