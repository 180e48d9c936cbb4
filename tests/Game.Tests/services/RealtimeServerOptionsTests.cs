/*
 * Checks how the realtime server's command line is parsed and that its defaults match the settings
 * built into the game. Parse returns the options with a null error, or null options with a
 * message, and the tests hold it to one or the other.
 */
using System.Net;
using FarmLease.Game.Services;
using FarmLease.RealtimeServer;

namespace FarmLease.Game.Tests.Services;

public sealed class RealtimeServerOptionsTests
{
    [Fact]
    public void By_default_the_server_listens_on_loopback_where_the_game_looks_and_expects_the_games_key()
    {
        var o = ServerOptions.Parse([], out var error)!;
        Assert.Null(error);
        Assert.Equal(IPAddress.Loopback, o.Address);
        // The game keeps its server address and key in its own settings, so changing a default on
        // one side alone fails here instead of leaving the two unable to connect.
        Assert.Equal("127.0.0.1:" + o.Port, BuildSettings.RealtimeServer);
        Assert.Equal(BuildSettings.RealtimeAppId, o.Key);
        Assert.False(o.Help);
    }

    /// <summary>
    /// A null key in a row that succeeds means the default key is expected, and the "::" row also
    /// shows 5056 as the port when none is given. In rows with an error the address, port and key
    /// are not looked at.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--address", "0.0.0.0", "--port", "6000", "--key", "k" }, "0.0.0.0", 6000, "k", null)]
    [InlineData(new[] { "--address", "::" }, "::", 5056, null, null)]
    [InlineData(new[] { "--address", "farm.example.org" }, null, 0, null, "--address needs an IP address, not 'farm.example.org'")]
    [InlineData(new[] { "--port", "0" }, null, 0, null, "--port needs a number from 1 to 65535, not '0'")]
    [InlineData(new[] { "--port", "65536" }, null, 0, null, "--port needs a number from 1 to 65535, not '65536'")]
    [InlineData(new[] { "--key", "" }, null, 0, null, "--key needs a value")]
    [InlineData(new[] { "--port" }, null, 0, null, "--port needs a value")]
    [InlineData(new[] { "--verbose" }, null, 0, null, "unknown option '--verbose'")]
    public void Options_set_the_address_port_and_key_or_say_what_is_wrong(string[] args, string? address, int port, string? key, string? error)
    {
        var o = ServerOptions.Parse(args, out var said);
        Assert.Equal(error, said);
        if (error != null)
        {
            Assert.Null(o);
            return;
        }
        Assert.Equal(IPAddress.Parse(address!), o!.Address);
        Assert.Equal(port, o.Port);
        Assert.Equal(key ?? BuildSettings.RealtimeAppId, o.Key);
    }
}
