/*
 * Feeds RealtimeLibraryLog with messages, a clock set by hand and a list that collects its output,
 * to pin how repeated messages are held back and counted. No test waits for real time: moving the
 * clock variable and calling Flush or WriteNet makes a period end.
 */
using FarmLease.Platform.Realtime;
using LiteNetLib;

namespace FarmLease.Platform.Tests.Realtime;

public sealed class RealtimeLibraryLogTests
{
    [Fact]
    public void Each_kind_is_said_once_then_at_most_once_a_minute_with_its_count()
    {
        var lines = new List<string>();
        // The clock function captures this variable, so assigning to it moves the log's time.
        var now = 0L;
        var log = new RealtimeLibraryLog(lines.Add, clockMilliseconds: () => now);
        for (var i = 0; i < 1000; i++)
            log.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad!");
        // The text put in for {0} contains a line break and the output ends there, so the error
        // code after it is lost too.
        log.WriteNet(NetLogLevel.Warning, "[B]Bind exception: {0}, errorCode: {1}", "Address already in use\n   at Socket.Bind()", 98);
        now = 30_000;
        log.Flush();
        Assert.Equal([
            "network library: error: [NM] DataReceived: bad!",
            "network library: warning: [B]Bind exception: Address already in use", // the stack trace stays out
        ], lines);

        now = 60_000;
        log.Flush();
        Assert.Equal("network library: error: [NM] DataReceived: bad! (999 more in the last 60 s, 1000 in all)", lines[^1]);
        Assert.Equal(3, lines.Count); // the bind said nothing more
        // The held count was used up by the flush before, so there is nothing left to say.
        log.Flush();
        Assert.Equal(3, lines.Count);

        // Past the period, the next message says the count itself, with nobody flushing.
        log.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad!");
        now = 125_000;
        log.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad!");
        // The last line came at 60,000 ms and this one at 125,000, hence 65 s. The two messages
        // since then raise that kind's total from 1000 to 1002.
        Assert.Equal("network library: error: [NM] DataReceived: bad! (2 more in the last 65 s, 1002 in all)", lines[^1]);
        // 1002 of the one kind plus the single bind warning.
        Assert.Equal(1003, log.Total);
    }

    [Fact]
    public void Messages_made_of_changing_text_share_a_count_past_the_kinds_kept()
    {
        var lines = new List<string>();
        var log = new RealtimeLibraryLog(lines.Add, clockMilliseconds: () => 0);
        // Each number makes a new text, and the clock stands still, so no period ends and no count
        // is ever written.
        for (var i = 0; i < 10_000; i++)
            log.WriteNet(NetLogLevel.Info, "[NM] error " + i);
        Assert.Equal(65, lines.Count); // 64 kinds, then one for all the others
        Assert.Equal(10_000, log.Total);
    }
}
