namespace FarmLease.Game.Core;

/// <summary>
/// Every message and event of one match, oldest first, each with the period it came in and the
/// second of that period: notices and toasts vanish after a few seconds, the history keeps them.
/// The same words again right after themselves (a full warehouse every ten seconds) fold into
/// one line with a count.
/// </summary>
public sealed class MatchMessages
{
    /// <summary>A long match keeps its latest lines; the oldest go first.</summary>
    public const int capacity = 1000;

    public readonly record struct Line(int Period, int Second, string Text, int Count);

    private readonly List<Line> lines = new();

    /// <summary>Raised with each line as it is added (or folded), for whoever else keeps an account.</summary>
    public event Action<Line>? Added;

    public IReadOnlyList<Line> Lines => lines;

    public int Count => lines.Count;

    /// <summary>Raised by every change, so a view refreshes only when there is something new.</summary>
    public int Version { get; private set; }

    /// <param name="period">1 for the first period of the match.</param>
    /// <param name="second">whole seconds since that period began.</param>
    public void Add(int period, int second, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;
        Line line;
        if (lines.Count > 0 && lines[^1].Text == text)
        {
            line = lines[^1] with { Period = period, Second = second, Count = lines[^1].Count + 1 };
            lines[^1] = line;
        }
        else
        {
            if (lines.Count == capacity)
                lines.RemoveAt(0);
            line = new Line(period, second, text, 1);
            lines.Add(line);
        }
        Version++;
        Added?.Invoke(line);
    }

    /// <summary>"第 3 租期 42 秒": when a line came.</summary>
    public static string When(Line line) => "第 " + line.Period + " 租期 " + line.Second + " 秒";

    /// <summary>The words, with the count when they came more than once in a row.</summary>
    public static string Words(Line line) => line.Count > 1 ? line.Text + "（×" + line.Count + "）" : line.Text;
}
