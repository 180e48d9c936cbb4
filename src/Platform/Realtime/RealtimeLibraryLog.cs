using System.Globalization;
using System.Runtime.CompilerServices;
using LiteNetLib;

namespace FarmLease.Platform.Realtime;

/// <summary>
/// What the network library itself says (it writes to standard output unless given a logger):
/// taken into our own log, never the terminal, and rate-limited, since a peer sending junk makes
/// it speak once a datagram. The first line of a kind is said at once; after that a kind says at
/// most one line a period, with how many more came since (see <see cref="Flush"/>).
/// </summary>
public sealed class RealtimeLibraryLog : INetLogger
{
    public const string Prefix = "network library: ";

    /// <summary>Kinds told apart before the rest share one count.</summary>
    private const int MaxKinds = 64;

    private const int MaxKindLength = 80;

    private readonly Action<string> write;
    private readonly Func<long> clockMilliseconds;
    private readonly long periodMilliseconds;
    private readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal);
    private readonly object gate = new();

    private sealed class Kind
    {
        public long SaidAt;
        public long Unsaid;
        public long Total;
    }

    /// <param name="write">where the lines go (our log)</param>
    /// <param name="period">at most one line a kind this often; a minute unless given</param>
    /// <param name="clockMilliseconds">the clock (tests pass their own)</param>
    public RealtimeLibraryLog(Action<string> write, TimeSpan? period = null, Func<long>? clockMilliseconds = null)
    {
        this.write = write;
        periodMilliseconds = (long)(period ?? TimeSpan.FromMinutes(1)).TotalMilliseconds;
        this.clockMilliseconds = clockMilliseconds ?? (() => Environment.TickCount64);
    }

    private static readonly List<RealtimeLibraryLog> Routed = [];

    /// <summary>Nothing the library says reaches standard output: without a routed log it is dropped.</summary>
    static RealtimeLibraryLog() => NetDebug.Logger = new Dispatcher();

    /// <summary>Makes sure the library writes to no terminal from now on.</summary>
    public static void Install() => RuntimeHelpers.RunClassConstructor(typeof(RealtimeLibraryLog).TypeHandle);

    /// <summary>
    /// Sends what the library says to <paramref name="log"/> until the result is disposed. The
    /// library has one logger for the whole process: every log routed at the time gets each line.
    /// </summary>
    public static IDisposable Route(RealtimeLibraryLog log)
    {
        lock (Routed)
            Routed.Add(log);
        return new Unroute(log);
    }

    private sealed class Unroute(RealtimeLibraryLog log) : IDisposable
    {
        public void Dispose()
        {
            lock (Routed)
                Routed.Remove(log);
        }
    }

    private sealed class Dispatcher : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
            RealtimeLibraryLog[] to;
            lock (Routed)
            {
                if (Routed.Count == 0)
                    return;
                to = [.. Routed];
            }
            foreach (var log in to)
                log.WriteNet(level, str, args);
        }
    }

    /// <summary>Every message the library has given this logger, said or counted.</summary>
    public long Total
    {
        get
        {
            lock (gate)
                return kinds.Values.Sum(k => k.Total);
        }
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        string? line = null;
        lock (gate)
        {
            var now = clockMilliseconds();
            var key = KindOf(level, str);
            if (!kinds.TryGetValue(key, out var kind))
            {
                kinds[key] = new Kind { SaidAt = now, Total = 1 };
                line = Prefix + level.ToString().ToLowerInvariant() + ": " + FirstLine(str, args);
            }
            else
            {
                kind.Total++;
                kind.Unsaid++;
                if (now - kind.SaidAt >= periodMilliseconds)
                    line = Counted(key, kind, now);
            }
        }
        if (line != null)
            write(line);
    }

    /// <summary>Says the counts of the kinds whose period is over (the owner calls it now and then).</summary>
    public void Flush()
    {
        List<string>? lines = null;
        lock (gate)
        {
            var now = clockMilliseconds();
            foreach (var (key, kind) in kinds)
            {
                if (kind.Unsaid > 0 && now - kind.SaidAt >= periodMilliseconds)
                    (lines ??= []).Add(Counted(key, kind, now));
            }
        }
        if (lines == null)
            return;
        foreach (var line in lines)
            write(line);
    }

    private string Counted(string key, Kind kind, long now)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}{key} ({kind.Unsaid} more in the last {(now - kind.SaidAt) / 1000} s, {kind.Total} in all)");
        kind.Unsaid = 0;
        kind.SaidAt = now;
        return line;
    }

    private string KindOf(NetLogLevel level, string str)
    {
        var text = str.Split('\n', 2)[0].TrimEnd();
        if (text.Length > MaxKindLength)
            text = text[..MaxKindLength];
        var key = level.ToString().ToLowerInvariant() + ": " + text;
        return kinds.Count < MaxKinds || kinds.ContainsKey(key) ? key : "other messages";
    }

    private static string FirstLine(string str, object[] args)
    {
        string text;
        try
        {
            text = args.Length > 0 ? string.Format(CultureInfo.InvariantCulture, str, args) : str;
        }
        catch (FormatException)
        {
            text = str;
        }
        return text.Split('\n', 2)[0].TrimEnd();
    }
}
