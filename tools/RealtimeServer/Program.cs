/*
 * Runs a ProbeServer on the main thread until Ctrl+C or SIGTERM sets one shared event. Exit code 2
 * means bad options, 1 a failed start, 0 help or a normal stop.
 */
namespace FarmLease.RealtimeServer;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = ServerOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(ServerOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(ServerOptions.Usage);
            return 0;
        }
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime ends the process at once, before the loop can finish and
            // the server be disposed.
            e.Cancel = true;
            stop.Set();
        };
        // A kill lets the loop end too, so the peers are told the server went away.
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            stop.Set();
        });
        using var server = new ProbeServer(options.Key, line => Console.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}"));
        if (!server.Start(options.Address, options.Port))
        {
            Console.Error.WriteLine($"cannot listen on {options.Address} port {options.Port}" + (server.WhyNot != null ? ": " + server.WhyNot : ""));
            return 1;
        }
        // Wait gives false after 15 ms unsignalled, so each timeout polls once; a set event ends
        // the loop, and returning disposes the server.
        while (!stop.Wait(15))
            server.Poll();
        return 0;
    }
}
