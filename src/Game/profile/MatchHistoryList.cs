using System.Globalization;
using System.Text;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>The profile's table of the last matches, filled from the history file when the screen opens.</summary>
public sealed class MatchHistoryList : Component
{
    public const string emptyText = "还没有排位赛记录，打完一局就会出现在这里";
    public const string rowPrefix = "historyRow";

    /// <summary>The matches shown, newest first.</summary>
    public List<MatchRecord> records = [];

    protected override void OnFirstActive()
    {
        records = MatchHistory.Load(Engine);
        for (var i = 0; i < MatchHistory.keep; i++)
        {
            var row = Element.FindByName(rowPrefix + i);
            if (row == null)
                continue;
            // With 3 records, rows 0 to 2 are filled and rows 3 to 19 hidden.
            var shown = i < records.Count;
            row.SetActive(shown);
            if (shown)
                Fill(row, records[i]);
        }
        if (Element.FindByName("emptyTx")?.GetComponent<TextLabel>() is { } empty)
            empty.Text = records.Count == 0 ? emptyText : "";
    }

    private static void Fill(Element row, MatchRecord r)
    {
        Set(row, "date", r.Date);
        Set(row, "lease", MatchRecord.LeaseName(r.Lease));
        Set(row, "money", r.FinalMoney.ToString(CultureInfo.InvariantCulture));
        Set(row, "outcome", r.Outcome);
        // Only a gain needs its sign added: 25 gives "+25", 0 gives "0" and -25 gives "-25".
        Set(row, "change", (r.ScoreChange > 0 ? "+" : "") + r.ScoreChange.ToString(CultureInfo.InvariantCulture));
        Set(row, "tier", r.TierAfter);
    }

    private static void Set(Element row, string name, string text)
    {
        if (row.FindByName(name)?.GetComponent<TextLabel>() is { } label)
            label.Text = Fit(text, label.Element.Width, label.FontSize);
    }

    /// <summary>A font size is the line's height, about this many times a wide (CJK) character's width.</summary>
    private const float SizePerWide = 1.45f;

    /// <summary>Any other character takes about this share of a wide one.</summary>
    private const float NarrowShare = 0.62f;

    /// <summary>
    /// The text on one line within <paramref name="width"/> at <paramref name="fontSize"/>: a
    /// hand-edited file may hold anything, so a field too long for its column ends in "…" and
    /// line breaks and other control characters show as spaces.
    /// </summary>
    public static string Fit(string text, float width, int fontSize)
    {
        var room = width * SizePerWide / fontSize;
        var used = 0f;
        var shown = new StringBuilder();
        var lengths = new List<(int Length, float Used)>(); // after each character that fits with an ellipsis behind it
        var parts = StringInfo.GetTextElementEnumerator(text);
        while (parts.MoveNext())
        {
            var part = (string)parts.Current;
            var rune = Rune.GetRuneAt(part, 0);
            used += Wide(rune) ? 1f : NarrowShare;
            if (used > room)
            {
                var keep = lengths.LastOrDefault(l => l.Used + Ellipsis <= room).Length;
                return shown.ToString(0, keep) + "…";
            }
            shown.Append(Rune.IsControl(rune) ? " " : part);
            lengths.Add((shown.Length, used));
        }
        return shown.ToString();
    }

    /// <summary>The ellipsis is drawn full width by the CJK fonts.</summary>
    private const float Ellipsis = 1f;

    /// <summary>East Asian wide and fullwidth ranges, and the Roman numerals of the tier titles.</summary>
    private static bool Wide(Rune r) => r.Value is (>= 0x1100 and <= 0x115F) or (>= 0x2160 and <= 0x217F) or (>= 0x2E80 and <= 0xA4CF)
        or (>= 0xAC00 and <= 0xD7A3) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60)
        or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x1F300 and <= 0x1FAFF) or (>= 0x20000 and <= 0x3FFFD);
}
