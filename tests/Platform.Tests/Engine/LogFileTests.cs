using System.Diagnostics;
using FarmLease.Platform.Engine;
using FarmLease.Tests.Shared;
using Xunit.Abstractions;

namespace FarmLease.Platform.Tests.Engine;

/// <summary>The log file is opened the careful way, and a log that cannot be written never stops the game.</summary>
[Collection(nameof(LogFileTests))] // they take over stderr for a moment
public sealed class LogFileTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "farmlease-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(dir, "farmlease.log");

    private static string CaptureStderr(Action run)
    {
        var was = Console.Error;
        var to = new StringWriter();
        Console.SetError(to);
        try
        {
            run();
        }
        finally
        {
            Console.SetError(was);
        }
        return to.ToString();
    }

    // Whatever is in the log's place: one stderr line, it is moved aside, the lines go to a fresh file.
    [Theory]
    [InlineData("symlink outside")]
    [InlineData("link to /dev/full")]
    [InlineData("FIFO")]
    [InlineData("directory")]
    [InlineData("socket")]
    public async Task Anything_but_a_regular_file_in_the_logs_place_is_moved_aside_and_never_written_through(string kind)
    {
        Directory.CreateDirectory(dir);
        var outside = dir + "-outside";
        File.WriteAllText(outside, "theirs\n");
        try
        {
            switch (kind)
            {
                case "symlink outside": File.CreateSymbolicLink(LogPath, outside); break;
                case "link to /dev/full": File.CreateSymbolicLink(LogPath, "/dev/full"); break;
                case "FIFO": OddEntries.Fifo(LogPath); break;
                case "directory": Directory.CreateDirectory(LogPath); break;
                default: OddEntries.Socket(LogPath); break;
            }
            var stderr = await Task.Run(() => CaptureStderr(() =>
            {
                using var log = new Log(LogPath);
                log.Write("one");
                log.Write("two");
            })).WaitAsync(TimeSpan.FromSeconds(20)); // a FIFO opened the ordinary way would hang here
            output.WriteLine($"{kind}: {stderr.Trim()}");
            Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("moved aside", stderr);
            Assert.Equal(FileKind.Regular, SafeFile.Kind(LogPath));
            Assert.EndsWith(" two\n", File.ReadAllText(LogPath));
            Assert.Single(Directory.GetFileSystemEntries(dir, "farmlease.log.bad-*"));
            Assert.Equal("theirs\n", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_full_disk_behind_the_log_is_told_once_never_throws_and_the_log_comes_back_when_there_is_room()
    {
        Directory.CreateDirectory(dir);
        if (Environment.UserName != "root" || !ShellCommand.Run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", dir))
        {
            output.WriteLine("skipped: mounting a file system needs root and mount(8)");
            return;
        }
        try
        {
            var log = new Log(LogPath) { RetryMilliseconds = 0 };
            var filler = Path.Combine(dir, "filler");
            var stderr = CaptureStderr(() =>
            {
                log.Write("before");
                Fill(filler);
                for (var i = 0; i < 50; i++)
                    log.Write("while full " + i + new string('x', 200));
                File.Delete(filler);
                log.Write("after");
                Fill(filler); // full again as the log closes
                log.Write("closing" + new string('x', 9000)); // more than the free end of the log's last page
                log.Dispose();
            });
            output.WriteLine(stderr.Trim());
            var text = File.ReadAllText(LogPath);
            output.WriteLine(text);
            Assert.Contains(" before\n", text);
            Assert.Contains("lines were lost while it could not be written", text);
            Assert.Contains(" after\n", text);
            var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, lines.Length); // once for each time it filled up
            Assert.All(lines, l => Assert.Contains("cannot be written", l));
        }
        finally
        {
            ShellCommand.Run("umount", dir);
        }
    }

    [Fact]
    public void The_log_is_rotated_past_its_size_keeping_one_older_part_and_every_latest_line_on_disk()
    {
        Directory.CreateDirectory(dir);
        // An earlier run's big log is rotated at the first line.
        File.WriteAllText(LogPath, new string('x', 5000) + "\n");
        var log = new Log(LogPath) { RotateBytes = 4096 };
        for (var i = 0; i < 3000; i++)
            log.Write("line " + i);
        // Read while the log is still open, as a crash would leave it: nothing waits in a buffer.
        var newer = File.ReadAllLines(LogPath);
        var older = File.ReadAllLines(LogPath + Log.OlderSuffix);
        log.Dispose();
        Assert.InRange(new FileInfo(LogPath).Length, 1, 4096);
        Assert.InRange(new FileInfo(LogPath + Log.OlderSuffix).Length, 3000, 4096);
        Assert.Equal(new[] { "farmlease.log", "farmlease.log.1" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        var numbers = older.Concat(newer).Select(l => int.Parse(l[(l.LastIndexOf(' ') + 1)..])).ToArray();
        Assert.Equal(2999, numbers[^1]);
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers); // no line lost across the rotation
    }

    private static void Fill(string path)
    {
        using var f = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[512];
        try
        {
            while (true)
                f.Write(block);
        }
        catch (IOException)
        {
            // Full now.
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
