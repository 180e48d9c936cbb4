using System.Text;

namespace FarmLease.Platform.Engine;

/// <summary>
/// Where a text wraps, by the usual rules for Chinese: a line may end between any two
/// characters, except that no line starts with closing punctuation (，。、；：？！）」』】 and
/// their ASCII forms), none ends with opening punctuation (（「『【 ( [ {), and a run of Latin
/// letters and digits (a word, a number such as 100000 or 1.5) stays on one line where it fits.
/// </summary>
public static class LineBreaking
{
    /// <summary>Characters a line never starts with.</summary>
    public const string Closing = "，。、；：？！）」』】》”’％…—,.;:?!)]}%";

    /// <summary>Characters a line never ends with.</summary>
    public const string Opening = "（「『【《“‘([{";

    /// <summary>
    /// The text with '\n' where a line would pass <paramref name="width"/>, measured with
    /// <paramref name="advance"/> for each codepoint. A word wider than the line breaks inside,
    /// and only where nothing else is left, where the line is full. A space where a line breaks
    /// is dropped; the text's own line breaks stay.
    /// </summary>
    public static string Wrap(string text, float width, Func<int, float> advance)
    {
        if (text.Length == 0)
            return text;
        var runes = new List<Rune>(text.Length);
        foreach (var r in text.EnumerateRunes())
            runes.Add(r);
        var sb = new StringBuilder(text.Length + 8);
        var start = 0;
        for (var i = 0; i <= runes.Count; i++)
        {
            if (i == runes.Count || runes[i].Value == '\n')
            {
                WrapLine(runes, start, i, width, advance, sb);
                if (i < runes.Count)
                    sb.Append('\n');
                start = i + 1;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Whether a line may end between <paramref name="before"/> and <paramref name="after"/>
    /// (<paramref name="beforeThat"/> is the character before both); with
    /// <paramref name="keepWords"/> false, a word or a number may break too.
    /// </summary>
    public static bool CanBreakBetween(int before, int after, int beforeThat = 0, bool keepWords = true)
    {
        if (after == ' ')
            return false; // the break goes after the space, which is dropped
        if (IsIn(Closing, after) || IsIn(Opening, before))
            return false;
        if (!keepWords)
            return true;
        if (IsWordChar(before) && IsWordChar(after))
            return false;
        // The point or comma inside a number: 1.5, 10,000.
        return !((before == '.' || before == ',') && IsDigit(after) && IsDigit(beforeThat));
    }

    private static void WrapLine(List<Rune> runes, int from, int to, float width, Func<int, float> advance, StringBuilder sb)
    {
        var lineStart = from;
        var used = 0f;
        for (var i = from; i < to; i++)
        {
            var w = advance(runes[i].Value);
            if (i > lineStart && used + w > width)
            {
                var cut = BreakBefore(runes, lineStart, i);
                Append(runes, lineStart, cut, sb);
                sb.Append('\n');
                lineStart = cut;
                while (lineStart < to && runes[lineStart].Value == ' ')
                    lineStart++;
                used = 0;
                for (var k = lineStart; k < i; k++)
                    used += advance(runes[k].Value);
                if (lineStart > i)
                    i = lineStart - 1; // the spaces dropped reached past this character
                else
                    used += w;
                continue;
            }
            used += w;
        }
        Append(runes, lineStart, to, sb);
    }

    /// <summary>
    /// Where the line from <paramref name="lineStart"/> ends when the character at
    /// <paramref name="full"/> no longer fits: the last place the rules allow, else the last
    /// place inside a word the punctuation allows, else where the line is full.
    /// </summary>
    private static int BreakBefore(List<Rune> runes, int lineStart, int full)
    {
        if (runes[full].Value == ' ')
            return full;
        foreach (var keepWords in new[] { true, false })
        {
            for (var j = full; j > lineStart; j--)
            {
                var before = runes[j - 1].Value;
                if (before == ' ' || CanBreakBetween(before, runes[j].Value, j >= 2 ? runes[j - 2].Value : 0, keepWords))
                    return j;
            }
        }
        return full;
    }

    private static void Append(List<Rune> runes, int from, int to, StringBuilder sb)
    {
        // A line that ends at a dropped space keeps no trailing space either.
        while (to > from && runes[to - 1].Value == ' ')
            to--;
        for (var i = from; i < to; i++)
            sb.Append(runes[i].ToString());
    }

    private static bool IsIn(string set, int c) => c < 0x10000 && set.Contains((char)c);

    private static bool IsDigit(int c) => c is >= '0' and <= '9';

    private static bool IsWordChar(int c) => c is >= '0' and <= '9' or >= 'A' and <= 'Z' or >= 'a' and <= 'z';
}
