/*
 * Checks how the X cookie is found and sent, without needing a display. Entry builds binary
 * authority records, and File joins several into one in-memory authority file that
 * XAuthority.LocalCookie searches by display number and host name. The remaining tests check which
 * path XAuthority.FilePath picks from an environment lookup, and the exact bytes of
 * DisplayProbe.OpeningRequest.
 */
using System.Text;

namespace FarmLease.Desktop.Tests;

public sealed class XAuthorityTests
{
    /// <summary>
    /// One record: a two-byte family, then four fields, each led by a two-byte length. High bytes
    /// come first, so the number "5" becomes 0, 1, '5'.
    /// </summary>
    private static byte[] Entry(ushort family, string address, string number, string name, string data)
    {
        var bytes = new List<byte> { (byte)(family >> 8), (byte)family };
        foreach (var field in new[] { address, number, name, data })
        {
            var b = Encoding.ASCII.GetBytes(field);
            bytes.Add((byte)(b.Length >> 8));
            bytes.Add((byte)b.Length);
            bytes.AddRange(b);
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The order matters: the entries that must be passed over stand before the one wanted, and the
    /// wildcard is last because it would match every lookup if it came first.
    /// </summary>
    private static readonly byte[] File =
    [
        .. Entry(XAuthority.FamilyLocal, "otherhost", "5", "MIT-MAGIC-COOKIE-1", "other"),
        .. Entry(0, "myhost", "5", "MIT-MAGIC-COOKIE-1", "internet"),
        .. Entry(XAuthority.FamilyLocal, "myhost", "7", "MIT-MAGIC-COOKIE-1", "seven"),
        .. Entry(XAuthority.FamilyLocal, "myhost", "5", "MIT-MAGIC-COOKIE-1", "five"),
        .. Entry(XAuthority.FamilyWild, "", "", "MIT-MAGIC-COOKIE-1", "any"),
    ];

    [Theory]
    [InlineData(5, "myhost", "five")] // the Internet entry before it is for another family
    [InlineData(7, "myhost", "seven")]
    [InlineData(5, "otherhost", "other")]
    [InlineData(9, "myhost", "any")] // the wildcard takes any display on any host
    [InlineData(7, "myhost.example", "any")] // the host's whole name is compared
    public void The_cookie_is_the_first_entry_for_this_host_and_display(int display, string host, string data)
    {
        var cookie = XAuthority.LocalCookie(File, display, host);
        Assert.NotNull(cookie);
        Assert.Equal("MIT-MAGIC-COOKIE-1", Encoding.ASCII.GetString(cookie.Value.Name));
        Assert.Equal(data, Encoding.ASCII.GetString(cookie.Value.Data));
    }

    /// <summary>
    /// The wildcard entry is 31 bytes long: 2 for the family, 8 for the lengths, 18 for the name
    /// and 3 for the data. Cutting 3 bytes off File therefore removes just its data, while its
    /// length still promises 3.
    /// </summary>
    [Fact]
    public void A_file_without_an_entry_or_cut_short_gives_no_cookie()
    {
        Assert.Null(XAuthority.LocalCookie([], 5, "myhost"));
        var withoutWildcard = File[..^Entry(XAuthority.FamilyWild, "", "", "MIT-MAGIC-COOKIE-1", "any").Length];
        Assert.Null(XAuthority.LocalCookie(withoutWildcard, 6, "myhost"));
        // Cut inside the entry that would match: nothing past the cut is read as an entry.
        Assert.Null(XAuthority.LocalCookie(File[..^3], 9, "myhost"));
        // A match before the cut still counts.
        Assert.Equal("seven", Encoding.ASCII.GetString(XAuthority.LocalCookie(File[..^3], 7, "myhost")!.Value.Data));
    }

    [Fact]
    public void The_file_is_XAUTHORITY_else_the_one_in_HOME()
    {
        // The lookup answers for HOME too, so this shows that XAUTHORITY wins when both are set.
        Assert.Equal("/x/auth", XAuthority.FilePath(n => n == "XAUTHORITY" ? "/x/auth" : "/home/p"));
        Assert.Equal("/home/p/.Xauthority", XAuthority.FilePath(n => n == "HOME" ? "/home/p" : ""));
        Assert.Null(XAuthority.FilePath(_ => null));
    }

    [Fact]
    public void The_opening_request_carries_the_cookie_padded_to_four_bytes()
    {
        // Without a cookie the request is the bare 12-byte header: 'l' for little-endian, protocol
        // version 11.0, and both cookie lengths zero.
        Assert.Equal(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, DisplayProbe.OpeningRequest(null));
        var name = Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1");
        var data = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray();
        var request = DisplayProbe.OpeningRequest((name, data));
        // The 18-byte name is padded to 20, while the 16-byte data needs no padding. The header
        // still gives the true lengths, 18 and 16.
        Assert.Equal(12 + 20 + 16, request.Length);
        Assert.Equal(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 18, 0, 16, 0, 0, 0 }, request[..12]);
        Assert.Equal(name, request[12..30]);
        Assert.Equal(new byte[] { 0, 0 }, request[30..32]);
        Assert.Equal(data, request[32..]);
    }
}
