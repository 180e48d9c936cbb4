/*
 * Checks which texts the realtime peer accepts as host and port, and what it splits them into.
 */
using FarmLease.Platform.Realtime;

namespace FarmLease.Platform.Tests.Realtime;

public sealed class RealtimeAddressTests
{
    /// <summary>
    /// A null host marks text that must be rejected. Brackets are stripped from "[::1]:65535",
    /// while the unbracketed "::1:5056" is refused; 0 and 65536 lie just outside the port range.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:5056", "127.0.0.1", 5056)]
    [InlineData(" farm.example.org:1 ", "farm.example.org", 1)]
    [InlineData("[::1]:65535", "::1", 65535)]
    [InlineData("localhost", null, 0)]
    [InlineData(":5056", null, 0)]
    [InlineData("localhost:", null, 0)]
    [InlineData("localhost:0", null, 0)]
    [InlineData("localhost:65536", null, 0)]
    [InlineData("localhost:-1", null, 0)]
    [InlineData("localhost:+80", null, 0)]
    [InlineData("::1:5056", null, 0)]
    public void Addresses_are_host_and_port(string text, string? host, int port)
    {
        var ok = RealtimePeer.TryParseAddress(text, out var h, out var p);
        Assert.Equal(host != null, ok);
        if (ok)
        {
            Assert.Equal(host, h);
            Assert.Equal(port, p);
        }
    }
}
