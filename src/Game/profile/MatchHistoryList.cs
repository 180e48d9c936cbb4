/*
 * Fills a fixed set of row elements once, when the component first becomes active.
 * MatchHistory.Load supplies the records, and each row found by its index is either filled through
 * Fill and Set or hidden. Nothing refreshes the table later, and a missing element is skipped.
 */
using System.Globalization;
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
        // Searches from the row, because the rows share the same child names.
        if (row.FindByName(name)?.GetComponent<TextLabel>() is { } label)
            label.Text = text;
    }
}
