/*
 * Checks three things that must agree for a desktop to recognise the game: the shipped icon files,
 * the launcher entry and the running window. The icon test cuts the ICO and ICNS containers into
 * their PNG images, decodes them with ReadPng and compares the pixels with what AppIconArt paints
 * at that size. The launcher test compares lines of the desktop entry with WindowIdentity. The
 * window test starts the real game and asks xdotool and xprop, through Run, what the X server
 * holds for it.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using FarmLease.Game.Art;

namespace FarmLease.Desktop.Tests;

/// <summary>How the desktop knows the game: the icon files the packages ship, the launcher entry and the window's class.</summary>
public sealed class IdentityTests
{
    /// <summary>
    /// Found once, when first needed; a failed search throws here, so the tests that read the icon
    /// or launcher files fail before opening any.
    /// </summary>
    private static readonly string Root = FindRoot();

    // The shipped files are the painted icon at every size they hold (tools/IconMaker writes them again).
    [Fact]
    public void The_icon_files_hold_the_painted_icon_at_each_size()
    {
        var icon = Path.Combine(Root, "assets", "icon");
        // Images from all three files gather in one list, so the loop at the end puts each through
        // the same check.
        var images = new List<byte[]> { File.ReadAllBytes(Path.Combine(icon, "farmlease.png")) };

        var ico = File.ReadAllBytes(Path.Combine(icon, "farmlease.ico"));
        // An ICO starts with a zero word and type 1, both little-endian; the image count follows
        // at byte 4 and the 16-byte directory entries at byte 6.
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            // The width has a single byte, which cannot hold 256, so the format writes 0 for that
            // size.
            icoSizes.Add(entry[0] == 0 ? 256 : entry[0]);
            // An entry keeps the image's byte length at 8 and its offset from the start of the
            // file at 12.
            images.Add(entry.Length > 0 ? ico.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(entry[12..]), BinaryPrimitives.ReadInt32LittleEndian(entry[8..])).ToArray() : []);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], icoSizes);

        var icns = File.ReadAllBytes(Path.Combine(icon, "farmlease.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, unlike those of the ICO, and this total counts the 8-byte
        // file header too.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (var at = 8; at < icns.Length;)
        {
            // A block's length includes its own 8-byte header: a block at 8 with length 108 holds
            // its image in bytes 16 to 115, and the next block starts at 116.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
            images.Add(icns[(at + 8)..(at + length)]);
            at += length;
        }
        Assert.Contains("ic10", types); // the 1024-pixel image the Finder and the Dock scale from
        Assert.Contains("icp4", types);

        foreach (var png in images)
        {
            var (width, height, pixels) = ReadPng(png);
            Assert.Equal(width, height);
            // The width comes from the decoded PNG, so the painter is asked for the size the image
            // really has; one differing byte fails the test.
            Assert.True(AppIconArt.Paint(width).Pixels.AsSpan().SequenceEqual(pixels), $"the {width}-pixel image is not the painted icon: run tools/IconMaker");
        }
    }

    [Fact]
    public void The_launcher_entry_matches_the_window_class()
    {
        var entry = File.ReadAllLines(Path.Combine(Root, "tools", "release", "farmlease.desktop"));
        Assert.Contains($"StartupWMClass={WindowIdentity.ClassName}", entry);
        Assert.Contains($"Icon={WindowIdentity.ClassName}", entry);
        // Holds the class name to the letters a to z: a capital, digit, space or hyphen fails
        // here.
        Assert.True(WindowIdentity.ClassName.All(char.IsAsciiLetterLower));
    }

    // Launchers match the window by its WM_CLASS; the title is the game's Chinese one, and the window has the icon.
    [WindowFact]
    public void The_window_is_known_to_the_desktop_as_farmlease_with_the_game_icon()
    {
        // Without either tool the test passes without starting the game.
        if (!File.Exists("/usr/bin/xprop") || !File.Exists("/usr/bin/xdotool"))
            return; // CI installs both
        var (start, _) = DesktopRun.Prepare(WindowDisplay.Get(), null, ["--data-dir", TempFolder.Create("farmlease-identity"), "--scene", "MyHomeScene"]);
        using var game = Process.Start(start)!;
        // Both pipes are redirected and must be drained, or the game would block once one filled
        // up.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            var window = "";
            // Run gives an empty string when xdotool finds nothing, and the loop then sleeps
            // without calling xprop on an empty id. It ends on the title, on the game's exit or
            // after 60 seconds; after a timeout the property checks below fail.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // The title comes just after the window opens: wait for it, not only for the window.
            while (!game.HasExited && DateTime.UtcNow < deadline
                && ((window = Run("xdotool", "search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n')[0]) == "" || !Run("xprop", "-id", window, "_NET_WM_NAME").Contains(DesktopHost.Title, StringComparison.Ordinal)))
                Thread.Sleep(100);
            Assert.False(game.HasExited, "the game stopped");
            var props = Run("xprop", "-id", window, "WM_CLASS", "_NET_WM_NAME", "_NET_WM_ICON");
            Assert.Contains("WM_CLASS(STRING) = \"farmlease\", \"farmlease\"", props);
            Assert.Contains($"_NET_WM_NAME(UTF8_STRING) = \"{DesktopHost.Title}\"", props);
            foreach (var size in WindowIdentity.IconSizes)
                Assert.Contains($"Icon ({size} x {size})", props);
        }
        finally
        {
            // Runs after a failed assertion too, so no game window is left on the display for
            // later tests.
            game.Kill();
            game.WaitForExit();
        }
    }

    /// <summary>
    /// Returns the trimmed output, or an empty string for a nonzero exit code. Standard error is
    /// drained in the background while standard output is read to its end, so neither pipe can fill
    /// and stall the tool.
    /// </summary>
    private static string Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = WindowDisplay.Get();
        using var p = Process.Start(psi)!;
        _ = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? output.Trim() : "";
    }

    /// <summary>An RGBA PNG as IconMaker writes them (one image, unfiltered rows).</summary>
    private static (int Width, int Height, byte[] Pixels) ReadPng(byte[] png)
    {
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        int width = 0, height = 0;
        using var packed = new MemoryStream();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Eight bits a channel, colour type 6 (RGBA), standard compression and filtering,
                // no interlacing: the row arithmetic below holds only for this layout.
                Assert.Equal([8, 6, 0, 0, 0], data[8..13].ToArray());
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together form one zlib stream, so they are joined before
                // unpacking.
                packed.Write(data);
            }
            // The 12 bytes are the chunk's length, type and checksum, which its length field
            // leaves out.
            at += 12 + length;
        }
        packed.Position = 0;
        using var z = new ZLibStream(packed, CompressionMode.Decompress);
        using var rows = new MemoryStream();
        z.CopyTo(rows);
        var raw = rows.ToArray();
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row has a filter byte before its pixels. At width 16 a row takes 65 bytes, so
            // row 2 starts at 130 and its pixels are copied from 131 to offset 128. Filter 0 means
            // the bytes are plain values.
            Assert.Equal(0, raw[y * (width * 4 + 1)]);
            Array.Copy(raw, y * (width * 4 + 1) + 1, pixels, y * width * 4, width * 4);
        }
        return (width, height, pixels);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding FarmLease.slnx, so the tests
    /// do not depend on the working directory.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FarmLease.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
    }
}
