using System.Net.Sockets;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// A socket in /tmp/.X11-unix that behaves like a broken X server, on a display number of its own.
/// Gone with the test: the socket file is removed and every connection closed.
/// </summary>
public sealed class FakeXServer : IDisposable
{
    public enum Behaviour
    {
        /// <summary>Takes each connection and closes it at once.</summary>
        HangsUp,

        /// <summary>Takes each connection and never says a word.</summary>
        Silent,

        /// <summary>Answers every other connection (the probe) and hangs up on the next (the window).</summary>
        AnswersOnlyTheFirst,
    }

    private readonly Socket listener;
    private readonly List<Socket> held = new();
    private readonly string path;

    public FakeXServer(Behaviour behaviour)
    {
        Directory.CreateDirectory("/tmp/.X11-unix");
        var n = Enumerable.Range(4300, 500).First(i => !File.Exists($"/tmp/.X11-unix/X{i}") && !Held(i));
        Display = ":" + n;
        path = $"/tmp/.X11-unix/X{n}";
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(path));
        listener.Listen(16);
        _ = Task.Run(() => Serve(behaviour));
    }

    public string Display { get; }

    private static readonly HashSet<int> Taken = new();

    /// <summary>Numbers handed out in this run (tests run side by side).</summary>
    private static bool Held(int n)
    {
        lock (Taken)
            return !Taken.Add(n);
    }

    private void Serve(Behaviour behaviour)
    {
        var count = 0;
        try
        {
            while (true)
            {
                var c = listener.Accept();
                count++;
                if (behaviour == Behaviour.HangsUp || (behaviour == Behaviour.AnswersOnlyTheFirst && count % 2 == 0))
                {
                    c.Dispose();
                    continue;
                }
                if (behaviour == Behaviour.AnswersOnlyTheFirst)
                {
                    var request = new byte[12];
                    _ = c.Receive(request);
                    c.Send(new byte[8]); // "failed", which still says a server is there
                }
                lock (held)
                    held.Add(c);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed by Dispose.
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        lock (held)
        {
            foreach (var c in held)
                c.Dispose();
        }
        File.Delete(path);
    }
}
