using System.Globalization;
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The match's story on the result panel, drawn once the match is scored: the match money at the
/// end of every period as a line, below it what moved the money in each period as stacked bars
/// (gains up, costs down), and each source's total over the match.
/// </summary>
public sealed class MatchStoryChart : Component
{
    public const float lineLeft = 110, lineTop = 76, plotWidth = 1020, lineHeight = 260;
    public const float barsTop = 370, barsHeight = 190;
    public const float legendTop = 606, legendRow = 40;

    /// <summary>How far apart two period numbers under the bars must be to read apart.</summary>
    private const float minLabelGap = 60;

    /// <summary>Each source's caption and colour, in <see cref="MoneySource"/> order.</summary>
    public static readonly (string Caption, Rgba Color)[] sources =
    [
        ("起始资金", Rgba.Bytes(150, 140, 128)),
        ("出售", Rgba.Bytes(96, 168, 72)),
        ("囤货", Rgba.Bytes(232, 140, 56)),
        ("租金", Rgba.Bytes(186, 64, 48)),
        ("利息与贷款", Rgba.Bytes(80, 140, 196)),
        ("投资", Rgba.Bytes(140, 96, 180)),
        ("转盘", Rgba.Bytes(236, 176, 40)),
        ("双倍奖金", Rgba.Bytes(240, 120, 160)),
        ("研究", Rgba.Bytes(60, 160, 160)),
        ("探索", Rgba.Bytes(40, 110, 90)),
        ("买地", Rgba.Bytes(140, 98, 62)),
        ("其他", Rgba.Bytes(110, 86, 62)),
    ];

    public RankManager? rm;

    /// <summary>True once the chart has been drawn for the scored match.</summary>
    public bool drawn;

    protected override void OnFirstActive() => rm = FindLive<RankManager>();

    protected override void OnFrame()
    {
        if (drawn || rm?.ledger.FinalMoney == null)
            return;
        drawn = true;
        Draw(rm.ledger);
    }

    /// <summary>Money the way the panel shows it: 万 and 亿 past ten thousand.</summary>
    public static string Money(long v)
    {
        var sign = v < 0 ? "-" : "";
        var a = Math.Abs(v);
        var text = a >= 100_000_000 ? (a / 1e8).ToString("0.##", CultureInfo.InvariantCulture) + "亿"
            : a >= 10_000 ? (a / 1e4).ToString(a >= 1_000_000 ? "0" : "0.#", CultureInfo.InvariantCulture) + "万"
            : a.ToString(CultureInfo.InvariantCulture);
        return sign + text;
    }

    private void Draw(MatchLedger ledger)
    {
        var periods = ledger.Periods;
        var n = Math.Max(1, periods.Count);
        var step = plotWidth / n;
        MoneyLine(periods, step);
        Bars(periods, step);
        Legend(ledger);
    }

    private void MoneyLine(IReadOnlyList<LedgerPeriod> periods, float step)
    {
        // The line starts from the money the lease handed over, not from the empty purse before it.
        long start = periods.Count > 0 ? periods[0].StartMoney + periods[0].BySource[(int)MoneySource.lease] : 0;
        var top = Math.Max(Math.Max(1L, start), periods.Count > 0 ? periods.Max(p => (long)Math.Max(p.EndMoney, p.StartMoney)) : 0);
        Axis("lineAxis", lineTop + lineHeight);
        Caption("lineTop", Money(top), lineTop - 20);
        Caption("lineZero", "0", lineTop + lineHeight - 20);
        float Y(long money) => lineTop + lineHeight - (float)((double)money / top * lineHeight);
        var previous = new System.Numerics.Vector2(lineLeft, Y(start));
        for (var i = 0; i < periods.Count; i++)
        {
            var point = new System.Numerics.Vector2(lineLeft + (i + 1) * step, Y(periods[i].EndMoney));
            Segment("line" + i, previous, point);
            Element.NewChild("dot" + i).At(point.X - 7, point.Y - 7, 14, 14).Image(Palette.Ink, ImageShape.Circle);
            previous = point;
        }
    }

    private void Bars(IReadOnlyList<LedgerPeriod> periods, float step)
    {
        // Gains stack up from the middle, costs down; the starting money is the line's own start.
        var scale = 1L;
        foreach (var p in periods)
        {
            long up = 0, down = 0;
            for (var s = 1; s < MatchLedger.SourceCount; s++)
            {
                if (p.BySource[s] > 0)
                    up += p.BySource[s];
                else
                    down -= p.BySource[s];
            }
            scale = Math.Max(scale, Math.Max(up, down));
        }
        var zero = barsTop + barsHeight / 2;
        Axis("barsAxis", zero);
        Caption("barsUp", "+" + Money(scale), barsTop - 20);
        Caption("barsDown", "-" + Money(scale), barsTop + barsHeight - 20);
        var half = barsHeight / 2;
        var width = Math.Max(3f, step * 0.7f);
        var labelledAt = float.MinValue;
        for (var i = 0; i < periods.Count; i++)
        {
            var x = lineLeft + (i + 0.5f) * step - width / 2;
            float up = 0, down = 0;
            for (var s = 1; s < MatchLedger.SourceCount; s++)
            {
                var v = periods[i].BySource[s];
                if (v == 0)
                    continue;
                var h = (float)((double)Math.Abs(v) / scale * half);
                var y = v > 0 ? zero - up - h : zero + down;
                if (v > 0)
                    up += h;
                else
                    down += h;
                Element.NewChild($"bar{i}_{(MoneySource)s}").At(x, y, width, Math.Max(1f, h)).Image(sources[s].Color);
            }
            // Every fifth period, and the one the match ended in where it has room.
            var last = i == periods.Count - 1 && x - labelledAt >= minLabelGap;
            if (i == 0 || (i + 1) % 5 == 0 || last)
            {
                Text(Element, "period" + (i + 1), (i + 1).ToString(CultureInfo.InvariantCulture), x - 20, barsTop + barsHeight + 2, width + 40, 40, TextAlign.Center);
                labelledAt = x;
            }
        }
    }

    private void Legend(MatchLedger ledger)
    {
        var shown = Enumerable.Range(0, MatchLedger.SourceCount)
            .Where(s => (MoneySource)s != MoneySource.other || ledger.Totals[s] != 0).ToList();
        const float cell = plotWidth / 4 + 20;
        for (var k = 0; k < shown.Count; k++)
        {
            var s = shown[k];
            var x = lineLeft - 60 + (k % 4) * cell;
            var y = legendTop + (k / 4) * legendRow;
            var total = ledger.Totals[s];
            Element.NewChild("swatch_" + (MoneySource)s).At(x, y + 8, 24, 24).Image(sources[s].Color, ImageShape.Rounded, 6);
            Text(Element, "total_" + (MoneySource)s, sources[s].Caption + " " + (total > 0 ? "+" : "") + Money(total),
                x + 32, y, cell - 36, legendRow, TextAlign.Left);
        }
    }

    private void Axis(string name, float y) => Element.NewChild(name).At(lineLeft, y - 1, plotWidth, 3).Image(Palette.InkSoft);

    private void Caption(string name, string text, float y) =>
        Text(Element, name, text, 0, y, lineLeft - 10, 40, TextAlign.Right);

    private static void Text(Element parent, string name, string text, float x, float y, float w, float h, TextAlign align) =>
        parent.NewChild(name).At(x, y, w, h).Label(text, 36, Palette.Ink, align);

    /// <summary>A 4-pixel line from a to b: a thin bar turned about its centre.</summary>
    private void Segment(string name, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var d = b - a;
        var length = d.Length();
        var mid = (a + b) / 2;
        var e = Element.NewChild(name).At(mid.X - length / 2, mid.Y - 2, length, 4).Image(Palette.Barn);
        e.Rotation = -MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }
}
