/*
 * Turns command-line arguments into the server's address, port and key. Defaults come from
 * metadata built into the assembly, and Parse overwrites them option by option on a new instance.
 * It stops at the first bad argument, returning null and an error text for the caller to print.
 */
using System.Globalization;
using System.Net;
using System.Reflection;

namespace FarmLease.RealtimeServer;

/// <summary>The server's command line; the defaults are the game's build settings.</summary>
public sealed class ServerOptions
{
    public const string Usage = """
        usage: dotnet run --project tools/RealtimeServer -- [options]
          --address IP   address to listen on (default 127.0.0.1; 0.0.0.0 or :: for every interface)
          --port N       UDP port (default: the port of the game's FarmLeaseRealtimeServer setting)
          --key TEXT     connection key peers must send (default: the game's FarmLeaseRealtimeAppId setting)
          --help         this text
        """;

    public IPAddress Address { get; private set; } = IPAddress.Loopback;

    public int Port { get; private set; } = DefaultPort();

    public string Key { get; private set; } = Setting("FarmLease.RealtimeAppId");

    public bool Help { get; private set; }

    /// <summary>
    /// Exactly one of the result and the error is null. A repeated option keeps its last value.
    /// </summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new ServerOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a is "--help" or "-h")
            {
                // Parsing goes on, so a bad argument after --help still fails.
                o.Help = true;
                continue;
            }
            if (a is not ("--address" or "--port" or "--key"))
            {
                error = $"unknown option '{a}'";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{a} needs a value";
                return null;
            }
            // Takes the next argument whatever it looks like and steps past it: "--key --help"
            // sets the key to "--help".
            var value = args[++i];
            switch (a)
            {
                case "--address":
                    if (!IPAddress.TryParse(value, out var address))
                    {
                        error = $"--address needs an IP address, not '{value}'";
                        return null;
                    }
                    o.Address = address;
                    break;
                case "--port":
                    // NumberStyles.None allows digits only, so "+80", "-1" and " 80" fail before
                    // the range is checked.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535)
                    {
                        error = $"--port needs a number from 1 to 65535, not '{value}'";
                        return null;
                    }
                    o.Port = port;
                    break;
                case "--key":
                    if (value.Length == 0)
                    {
                        error = "--key needs a value";
                        return null;
                    }
                    o.Key = value;
                    break;
            }
        }
        return o;
    }

    private static int DefaultPort()
    {
        var address = Setting("FarmLease.RealtimeServer");
        var colon = address.LastIndexOf(':');
        // Cutting at the last colon keeps those inside an IPv6 host out of the port: "[::1]:7000"
        // gives 7000. Without a colon, or with no plain number after it, the port is 5056.
        return colon >= 0 && int.TryParse(address[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var p) ? p : 5056;
    }

    /// <summary>
    /// The first metadata entry with this key wins; a missing one gives an empty string, not null.
    /// </summary>
    private static string Setting(string key) =>
        typeof(ServerOptions).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
