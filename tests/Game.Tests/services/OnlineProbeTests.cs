/*
 * Runs the VelkorShow probe in a headless engine and checks what it logs and which state its peer
 * reaches when the server answers, refuses, falls silent, is missing or sends junk. Start builds a
 * scene holding the probe, and Until then drives both ends from the test's thread, polling the
 * server and running one frame per round, so the probe and server advance while a test waits in
 * it. The host field holds the latest host only, and a test that starts a second one must end the
 * first itself. Some tests leave the scene out and use a bare peer, raw datagrams or the server as
 * a separate process.
 */
using System.Net;
using System.Net.Sockets;
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Game.Tests.Profile;
using FarmLease.Game.Tests.Shell;
using FarmLease.Platform.Engine;
using FarmLease.Platform.Realtime;
using FarmLease.RealtimeServer;
using LiteNetLib;

namespace FarmLease.Game.Tests.Services;

/// <summary>The probe against the real server on loopback. Networks take real time: frames sleep a little.</summary>
public sealed class OnlineProbeTests : IDisposable
{
    private const string Key = "probe-test-key";
    private readonly List<string> serverLog = new();
    private readonly ProbeServer server;
    private HeadlessHost? host;

    public OnlineProbeTests()
    {
        server = new ProbeServer(Key, line =>
        {
            // The list serves as its own lock, and its readers take the same one, so a line added
            // from another thread cannot disturb an enumeration.
            lock (serverLog)
                serverLog.Add(line);
        });
    }

    private bool ServerLogged(string start)
    {
        lock (serverLog)
            return serverLog.Any(l => l.StartsWith(start, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The peer is ended first, while the engine can still find the probe. Tests that never
        // start a host leave the field null, hence the conditional calls.
        Probe()?.peer?.Dispose();
        host?.Dispose();
        server.Dispose();
    }

    private VelkorShow? Probe() => host?.Engine.FindLive<VelkorShow>();

    private HeadlessHost Start(string address, string key = Key, int timeoutMs = 1000)
    {
        host = new HeadlessHost(engine => engine.Scenes.Register("Probe", root =>
            root.NewChild("probe").With<VelkorShow>(v =>
            {
                v.serverAddress = address;
                v.appId = key;
            })));
        host.Start("Probe");
        // The peer exists once the scene has started, so the timeout can be set only here. It is
        // in milliseconds; tests that need a connection to last pass more than the default.
        Probe()!.peer!.DisconnectTimeout = timeoutMs;
        return host;
    }

    /// <summary>
    /// Waits in real time, not engine time, and returns as soon as the condition holds. With a
    /// condition that is always false it becomes a pause during which both ends are still served.
    /// </summary>
    private bool Until(Func<bool> condition, double seconds = 10)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            // Some tests never start the server or stop it halfway, and the probe's frames must go
            // on without it.
            if (server.IsRunning)
                server.Poll();
            host!.RunFrames(1);
            if (condition())
                return true;
            Thread.Sleep(5);
        }
        // A last look at the deadline, so a change made by the final round is not missed.
        return condition();
    }

    private bool Logged(string line) => host!.Log.Contains(line);

    /// <summary>
    /// Success, failure and exception lines share this beginning, so comparing the whole array
    /// checks their order and also that nothing was logged twice.
    /// </summary>
    private string[] ProbeLines() => host!.Log.Lines.Where(l => l.StartsWith("连接", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Binding to port 0 lets the system choose an unused port. The socket is closed on return, so
    /// the probe then dials a port where this test has nothing listening.
    /// </summary>
    private static int FreePort()
    {
        using var s = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)s.Client.LocalEndPoint!).Port;
    }

    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("localhost")]
    public void It_connects_with_the_right_key_and_logs_the_loss_when_the_server_stops_answering(string hostName)
    {
        Assert.True(server.Start(IPAddress.Loopback, 0));
        // The timeout of 2.5 s is shorter than the 3.5 s pause below, so a peer still connected
        // after that pause must have been kept up by the server's answers.
        Start($"{hostName}:{server.Port}", timeoutMs: 2500);
        Assert.True(Until(() => Logged("连接成功")));
        Assert.Equal(1, server.ConnectedCount);

        // Kept alive past the timeout while the server answers.
        Until(() => false, 3.5);
        Assert.Equal(RealtimeState.Connected, Probe()!.peer!.State);

        Assert.True(ServerLogged("listening on 127.0.0.1:"));
        Assert.True(ServerLogged("connected 127.0.0.1:"));
        // Without a goodbye the client receives no notice and has to find the loss by its own
        // timeout. Until also stops polling, as the server no longer runs.
        server.Stop(sayGoodbye: false);
        Assert.True(Until(() => Logged("连接失败")));
        // A lost connection counts as a failure, not as an exception; the two have separate log
        // lines.
        Assert.False(Logged("连接异常"));
    }

    /// <summary>An IPv4 address of this machine other than loopback, if it has one.</summary>
    private static IPAddress? OutsideAddress() =>
        System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
            .SelectMany(n => n.GetIPProperties().UnicastAddresses)
            .Select(u => u.Address)
            .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a));

    [Theory]
    [InlineData("::1")]
    [InlineData("127.0.0.1")]
    public void A_server_on_a_loopback_address_cannot_be_reached_from_outside(string listen)
    {
        // Without IPv6 the server could not listen on this address, so the case ends here without
        // checking anything.
        if (IPAddress.Parse(listen).AddressFamily == AddressFamily.InterNetworkV6 && !Socket.OSSupportsIPv6)
            return;
        Assert.True(server.Start(IPAddress.Parse(listen), 0));
        var outside = OutsideAddress();
        // A machine with loopback only skips the outside attempt but still checks the inside one
        // below.
        if (outside != null)
        {
            Start($"{outside}:{server.Port}");
            // Either outcome ends the wait, so an unwanted connection shows at once instead of
            // after 15 seconds.
            Assert.True(Until(() => Probe()!.peer!.State == RealtimeState.Closed || Logged("连接成功"), 15));
            Assert.False(Logged("连接成功"));
            // The next Start overwrites the host field, and Dispose would then reach only the
            // second host, so this peer and host are ended here.
            Probe()!.peer!.Dispose();
            host!.Dispose();
        }
        // An IPv6 address needs brackets to keep its own colons apart from the one before the
        // port.
        var inside = IPAddress.Parse(listen).AddressFamily == AddressFamily.InterNetworkV6 ? $"[{listen}]" : listen;
        Start($"{inside}:{server.Port}");
        Assert.True(Until(() => Logged("连接成功")));
    }

    [Fact]
    public void The_probe_the_game_starts_with_lives_on_through_the_scene_changes()
    {
        using var files = new PlayerFiles();
        // Here the probe comes from the game's own loading scene instead of Start. The host goes
        // into the field so that Dispose ends it.
        host = files.Host().Start(SceneName.laodingSceneName);
        var probe = Probe()!;
        var peer = probe.peer!;
        Assert.True(host.RunUntil(() => host.Scene() == SceneName.homeSceneName, 600));
        // Identity is compared, because a probe rebuilt by the new scene would look alike but
        // would have dropped its connection.
        Assert.Same(probe, Probe());
        Assert.Same(peer, probe.peer);
        Assert.NotEqual(RealtimeState.Closed, peer.State);
    }

    [Fact]
    public void A_host_that_is_done_ends_the_probe_it_kept_across_scenes()
    {
        using var files = new PlayerFiles();
        var done = files.Host().Start(SceneName.laodingSceneName);
        // The peer is fetched before the host is disposed, so that its state can still be read
        // afterwards.
        var peer = done.Engine.FindLive<VelkorShow>()!.peer!;
        Assert.True(done.RunUntil(() => done.Scene() == SceneName.homeSceneName, 600));
        // Otherwise its threads would keep the whole engine alive: the bot's matches piled up.
        done.Dispose();
        Assert.Equal(RealtimeState.Closed, peer.State);
    }

    [Fact]
    public void The_socket_opens_in_the_background_and_a_peer_ended_before_it_was_taken_up_leaves_no_connection()
    {
        Assert.True(server.Start(IPAddress.Loopback, 0));
        var peer = new RealtimePeer(new SilentListener(), RealtimeTransport.Udp);
        // True means only that the dial was accepted: the address is still being resolved when
        // Connect returns, as the next two checks show.
        Assert.True(peer.Connect($"127.0.0.1:{server.Port}", Key));
        Assert.Equal(RealtimeState.Resolving, peer.State);
        Assert.Equal(0, peer.LocalPort); // the caller's thread has not taken the socket up yet
        peer.Dispose();
        Assert.Equal(RealtimeState.Closed, peer.State);
        // Servicing an ended peer must not bring its connection back; the server's count below
        // would show it.
        peer.Service();
        // Dialled in the background, it may reach the server; its socket closes once the dial is
        // done, so the server lets it go (at the latest when it stops answering: 5 s) and it stays gone.
        bool Until(Func<bool> condition, double seconds)
        {
            // This local version polls the server alone, since the class's Until also runs frames
            // of a host and this test has none.
            var end = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < end && !condition())
            {
                server.Poll();
                Thread.Sleep(10);
            }
            return condition();
        }
        // The result is ignored on purpose: whether the dial gets through before the socket closes
        // depends on timing. The wait only gives a connection the chance to appear before its end
        // is checked.
        Until(() => server.ConnectedCount > 0, 1);
        // Eight seconds leave room for the slowest case, where the server drops the client only
        // after 5 s of silence.
        Assert.True(Until(() => server.ConnectedCount == 0, 8));
        // One more second of polling would let a late connection show up before the final count.
        Until(() => server.ConnectedCount > 0, 1);
        Assert.Equal(0, server.ConnectedCount);
    }

    /// <summary>
    /// The callbacks do nothing because the test reads only the peer's state and port and the
    /// server's count.
    /// </summary>
    private sealed class SilentListener : IRealtimeListener
    {
        public void DebugMessage(RealtimeDebugLevel level, string text)
        {
        }

        public void OperationResponse(RealtimeMessage response)
        {
        }

        public void StatusChanged(RealtimeStatus status)
        {
        }

        public void Event(RealtimeMessage message)
        {
        }
    }

    [Fact]
    public void The_connection_ends_with_the_probe()
    {
        Assert.True(server.Start(IPAddress.Loopback, 0));
        Start($"127.0.0.1:{server.Port}");
        Assert.True(Until(() => server.ConnectedCount == 1));
        var peer = Probe()!.peer!;
        // Destroying the scene element has to end the peer by itself; the test never disposes of
        // it here.
        host!.Get("probe").Destroy();
        // Three seconds are less than the 5 s of silence after which the server gives up a client,
        // so the peer must have announced its end.
        Assert.True(Until(() => server.ConnectedCount == 0, 3));
        Assert.Equal(RealtimeState.Closed, peer.State);
    }

    [Fact]
    public void Without_a_server_or_with_the_wrong_key_it_logs_the_failure_and_tries_no_more()
    {
        Start($"127.0.0.1:{FreePort()}");
        Assert.True(Until(() => Probe()!.peer!.State == RealtimeState.Closed, 15));
        // Exactly one line: another attempt would have added a second failure.
        Assert.Equal(["连接失败"], ProbeLines());
        // Ended by hand before the second Start takes over the host field.
        Probe()!.peer!.Dispose();
        host!.Dispose();

        Assert.True(server.Start(IPAddress.Loopback, 0));
        Start($"127.0.0.1:{server.Port}", key: "not-the-key");
        Assert.True(Until(() => Logged("连接失败")));
        Assert.False(Logged("连接成功"));
        // One refusal and no more shows that the probe does not dial again after a wrong key.
        Assert.Equal(1, server.Refused);
        Assert.True(ServerLogged("refused 127.0.0.1:"));
        Assert.False(ServerLogged("connected"));
        Assert.Equal(0, server.ConnectedCount);
    }

    /// <summary>A UDP server that answers every datagram with junk, as a careful tester's did.</summary>
    private sealed class JunkServer : IDisposable
    {
        private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly CancellationTokenSource stop = new();
        private readonly Task answering;

        /// <summary>
        /// The answering loop starts with the object and sends 20 replies for each datagram it
        /// receives. The fixed seed makes the junk the same in every run.
        /// </summary>
        public JunkServer() => answering = Task.Run(async () =>
        {
            var junk = new Random(3);
            while (!stop.IsCancellationRequested)
            {
                UdpReceiveResult got;
                try
                {
                    got = await socket.ReceiveAsync(stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    // Dispose cancels the token and closes the socket, which breaks off a pending
                    // receive; that is the normal way out of the loop, not an error.
                    return;
                }
                for (var i = 0; i < 20; i++)
                {
                    // The upper bound of Next is exclusive, so the length is 1 or 2 bytes.
                    var bytes = new byte[junk.Next(1, 3)]; // too short for any packet of the library's
                    junk.NextBytes(bytes);
                    await socket.SendAsync(bytes, got.RemoteEndPoint);
                }
            }
        });

        public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

        public void Dispose()
        {
            stop.Cancel();
            socket.Dispose();
            answering.Wait(TimeSpan.FromSeconds(5));
        }
    }

    [Fact]
    public void A_server_answering_junk_puts_nothing_on_standard_output_and_one_line_a_kind_in_the_log()
    {
        using var junk = new JunkServer();
        // Console.Out belongs to the whole process, so it is put back in the finally block even
        // when the run throws.
        var was = Console.Out;
        var stdout = new StringWriter();
        Console.SetOut(stdout);
        try
        {
            Start($"127.0.0.1:{junk.Port}", timeoutMs: 3000);
            // The result is not checked: whether the peer closes within these six seconds does not
            // matter, only what has been printed and logged by then.
            Until(() => Probe()!.peer!.State == RealtimeState.Closed, 6);
        }
        finally
        {
            Console.SetOut(was);
        }
        var library = host!.Log.Lines.Where(l => l.StartsWith(RealtimeLibraryLog.Prefix, StringComparison.Ordinal)).ToArray();
        Assert.DoesNotContain("[NM]", stdout.ToString());
        // The log keeps one line for this kind of message, while LibraryMessages goes on counting
        // the repeats.
        Assert.Single(library, l => l.Contains("DataReceived", StringComparison.Ordinal));
        Assert.True(Probe()!.LibraryMessages > 20, $"{Probe()!.LibraryMessages} messages"); // many more were counted
    }

    [Fact]
    public void The_server_counts_junk_datagrams_in_its_log_instead_of_printing_each()
    {
        Assert.True(server.Start(IPAddress.Loopback, 0));
        var was = Console.Out;
        var stdout = new StringWriter();
        Console.SetOut(stdout);
        try
        {
            using var sender = new UdpClient();
            var junk = new byte[] { 0x1F }; // a kind of packet the library does not know
            // The burst is sent before the first poll, so the server has to deal with a backlog
            // and not with one datagram at a time.
            for (var i = 0; i < 2000; i++)
                sender.Send(junk, new IPEndPoint(IPAddress.Loopback, server.Port));
            var end = DateTime.UtcNow.AddSeconds(10);
            // Stops early once all 2000 are counted; otherwise the deadline ends the wait and the
            // looser bound below decides.
            while (DateTime.UtcNow < end && server.LibraryMessages < 2000)
            {
                server.Poll();
                Thread.Sleep(10);
            }
        }
        finally
        {
            Console.SetOut(was);
        }
        Assert.Equal("", stdout.ToString());
        Assert.True(server.LibraryMessages >= 1000, $"{server.LibraryMessages} of 2000 counted"); // loopback may drop some
        // The datagrams are identical, so they make one kind of message and may leave one line
        // only.
        lock (serverLog)
            Assert.Single(serverLog, l => l.StartsWith(RealtimeLibraryLog.Prefix, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_server_whose_port_is_taken_says_so_in_one_line_and_exits_1()
    {
        // Held open for the whole test, so the server process cannot bind this port in the first
        // case.
        using var taken = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)taken.Client.LocalEndPoint!).Port;
        // The first case meets the taken port. The second asks for an address reserved for
        // documentation, which the machine is not expected to own, so binding fails for the other
        // reason in the pattern below.
        foreach (var args in new[] { new[] { "--port", port.ToString() }, ["--address", "192.0.2.1", "--port", port.ToString()] })
        {
            var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FarmLease.RealtimeServer.dll"));
            foreach (var a in args)
                psi.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(psi)!;
            // Started before standard output is read to its end: reading the two pipes one after
            // the other could hang if the child filled the one not being read.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(1, p.ExitCode);
            Assert.Equal("", stdout);
            // Single rejects a stack trace or any second line as well as an empty output.
            var line = Assert.Single((await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // The reasons are worded as Linux reports them.
            Assert.Matches("^cannot listen on [0-9.]+ port \\d+: (Address already in use|Cannot assign requested address)$", line);
        }
    }

    /// <summary>
    /// The cases are a missing port, port 0, a port above the limit of 65535, and a name under the
    /// reserved "invalid" domain, which does not resolve.
    /// </summary>
    [Theory]
    [InlineData("no-port")]
    [InlineData("127.0.0.1:0")]
    [InlineData("127.0.0.1:70000")]
    [InlineData("host.invalid:5056")]
    public void A_bad_address_or_an_unknown_host_is_a_connection_exception(string address)
    {
        Start(address);
        Assert.True(Until(() => Logged("连接异常")));
        Assert.False(Logged("连接成功"));
    }

    [Fact]
    public void A_connection_whose_every_send_fails_logs_the_exception_once_then_the_failure()
    {
        // An IPv4-mapped address cannot be sent to from the library's IPv6 socket: every attempt errs.
        // A machine without IPv6 has no such socket to err.
        if (!Socket.OSSupportsIPv6)
            return;
        Start($"[::ffff:192.0.2.123]:{FreePort()}");
        Assert.True(Until(() => Probe()!.peer!.State == RealtimeState.Closed && Logged("连接失败"), 15));
        // Half a second more, so a repeated line that comes after the closing would still be
        // caught.
        Until(() => false, 0.5);
        Assert.Equal(["连接异常", "连接失败"], ProbeLines());
    }

    [Fact]
    public void Strangers_and_ten_thousand_malformed_datagrams_at_either_end_change_nothing()
    {
        Assert.True(server.Start(IPAddress.Loopback, 0));
        Start($"127.0.0.1:{server.Port}", timeoutMs: 3000);
        Assert.True(Until(() => Logged("连接成功")));
        // The port is read after the connection is made, because it is 0 until the peer has taken
        // up its socket.
        var clientPort = Probe()!.peer!.LocalPort;

        // Another peer of the same library asks the client for a connection: it is turned away.
        var strangerEvents = new EventBasedNetListener();
        var stranger = new NetManager(strangerEvents);
        stranger.Start();
        // The stranger even presents the right key, so being turned away cannot be put down to a
        // wrong one.
        stranger.Connect(new IPEndPoint(IPAddress.Loopback, clientPort), Key);

        // A full collection here and at the end leaves garbage out, so the difference shows memory
        // that is still held.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var random = new Random(16);
        using (var junk = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            for (var i = 0; i < 10_000; i++)
            {
                // Lengths run from 0 to 699 bytes, so empty datagrams are among them.
                var datagram = new byte[random.Next(0, 700)];
                random.NextBytes(datagram);
                // Many start like the library's own packet kinds, to reach past the first check.
                if (datagram.Length > 0 && i % 2 == 0)
                    datagram[0] = (byte)(i % 20);
                // Even rounds go to the client and odd ones to the server, 5,000 each.
                junk.Send(datagram, datagram.Length, new IPEndPoint(IPAddress.Loopback, i % 2 == 0 ? clientPort : server.Port));
                if (i % 500 == 0)
                    Until(() => true, 0);
            }
        }
        // Gives both ends time to work through what has arrived before their state is judged.
        Until(() => false, 1.5);
        stranger.PollEvents();
        Assert.Equal(0, stranger.ConnectedPeersCount);
        stranger.Stop();

        Assert.Equal(RealtimeState.Connected, Probe()!.peer!.State);
        // A count of one also rules out a connection that was lost and quietly made again, which
        // the state alone would not show.
        Assert.Equal(1, host!.Log.Count("连接成功"));
        Assert.False(Logged("连接失败"));
        Assert.Equal(1, server.ConnectedCount);
        var after = GC.GetTotalMemory(forceFullCollection: true);
        Assert.True(after - before < 32 * 1024 * 1024, $"memory grew by {after - before} bytes");
    }
}
