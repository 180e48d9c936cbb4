/*
 * Feeds FontLocator.Locate one bad path per case and checks both the refusal it logs and the font
 * it chooses instead. The theory's rows name an entry in Makers, which creates the bad file, and
 * several entries build theirs with Collection, a minimal font collection with adjustable offsets.
 * The cases cover things that are not regular files, sizes out of range and offsets that point
 * outside the data.
 */
using System.Buffers.Binary;
using FarmLease.Tests.Shared;

namespace FarmLease.Desktop.Tests;

/// <summary>A font file given by the player is read only when it is sound; anything else falls back to fontconfig.</summary>
public sealed class FontFileTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case gets an empty folder and can reuse
    /// the same file name.
    /// </summary>
    private readonly string dir = TempFolder.Create("farmlease-fonts");

    /// <summary>A collection of one face whose only table claims <paramref name="tableLength"/> bytes at <paramref name="tableOffset"/>.</summary>
    private static byte[] Collection(uint faceOffset, uint tableOffset, uint tableLength)
    {
        // The header takes bytes 0 to 15, the face's table directory starts at 16 and its one
        // table record at 28. Bytes 48 to 63 stay zero as room for the table, so offset 48 with
        // length 16 ends exactly at the end of the file.
        var b = new byte[64];
        BinaryPrimitives.WriteUInt32BigEndian(b, 0x74746366); // 'ttcf'
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), faceOffset);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(28), 0x636D6170); // 'cmap'
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(36), tableOffset);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(40), tableLength);
        return b;
    }

    /// <summary>
    /// Keyed by the names in the theory's rows, since attribute arguments cannot hold delegates.
    /// The two large table values also probe overflow: 0xFFFFFFF0 + 16 wraps to 0 in 32 bits, and
    /// 48 + 0x7FFFFFFF turns negative as an int.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Makers = new()
    {
        ["FIFO"] = OddEntries.Fifo,
        ["device"] = p => File.CreateSymbolicLink(p, "/dev/zero"), // the player's link is followed, to a device
        ["directory"] = p => Directory.CreateDirectory(p),
        ["link loop"] = p => File.CreateSymbolicLink(p, p),
        ["missing"] = _ => { },
        ["too big"] = p =>
        {
            using var f = File.Create(p);
            // One byte over the limit, set as a length without writing any data.
            f.SetLength(FontFace.MaxFileBytes + 1);
        },
        ["empty"] = p => File.WriteAllBytes(p, []),
        ["table length 0x7FFFFFFF"] = p => File.WriteAllBytes(p, Collection(16, 48, 0x7FFFFFFF)),
        ["table offset past the end"] = p => File.WriteAllBytes(p, Collection(16, 0xFFFFFFF0, 16)),
        ["face offset past the end"] = p => File.WriteAllBytes(p, Collection(0x7FFFFFFF, 48, 16)),
        ["cmap cut short"] = p => File.WriteAllBytes(p, Collection(16, 48, 16)),
        ["not a font"] = p => File.WriteAllText(p, "this is no font at all, only text"),
    };

    /// <summary>
    /// An empty reason matches any text, so those rows check the refusal and the fallback but leave
    /// the wording open.
    /// </summary>
    [Theory]
    [InlineData("FIFO", "is a FIFO")]
    [InlineData("device", "is a device")]
    [InlineData("directory", "is a directory")]
    [InlineData("link loop", "")]
    [InlineData("missing", "does not exist")]
    [InlineData("too big", "larger than any font")]
    [InlineData("empty", "too short")]
    [InlineData("table length 0x7FFFFFFF", "lies outside")]
    [InlineData("table offset past the end", "lies outside")]
    [InlineData("face offset past the end", "lies outside")]
    [InlineData("cmap cut short", "character map")]
    [InlineData("not a font", "")]
    public async Task A_bad_font_file_is_refused_with_a_reason_and_the_game_falls_back_to_fontconfig(string kind, string reason)
    {
        var path = Path.Combine(dir, "font.ttc");
        Makers[kind](path);
        var lines = new List<string>();
        var choice = await Task.Run(() => FontLocator.Locate(path, lines.Add)).WaitAsync(TimeSpan.FromSeconds(30)); // a FIFO would hang
        var line = Assert.Single(lines, l => l.Contains(path, StringComparison.Ordinal));
        Assert.Contains("looking through fontconfig instead", line);
        Assert.Contains(reason, line);
        Assert.NotEqual(path, choice.Cjk?.Path);
        // A machine where fontconfig finds no CJK font leaves this null, and the glyph check is
        // then skipped.
        if (choice.Cjk != null)
            Assert.True(choice.Cjk.HasGlyph('农'));
    }
}
