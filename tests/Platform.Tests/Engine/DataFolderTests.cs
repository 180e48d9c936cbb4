/*
 * Tests where the data folder is placed and how files in it are written, moved aside, cleaned up
 * and locked. Each test instance has its own temporary path in dir, which does not exist until a
 * write or the test creates it. The write tests hold to one rule: a write either replaces the
 * whole file or returns false with an error and leaves the old text. Two of them mount a small
 * file system on dir to get real disk errors, and Dispose unmounts it before deleting the folder.
 */
using System.Diagnostics;
using FarmLease.Platform.Engine;
using FarmLease.Tests.Shared;
using Xunit.Abstractions;

namespace FarmLease.Platform.Tests.Engine;

public sealed class DataFolderTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "farmlease-df-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("/opt/x", null, null, "/home/p", "/opt/x")] // the option wins
    [InlineData(null, "/env/dir", "/xdg", "/home/p", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/farmlease")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/farmlease")] // XDG only when absolute
    [InlineData(null, null, "", "/home/p", "/home/p/.local/share/farmlease")]
    [InlineData(null, null, null, "", "/pw/.local/share/farmlease")] // no HOME: the password entry's home
    [InlineData(null, null, null, "rel", "/pw/.local/share/farmlease")] // relative HOME is ignored
    [InlineData(null, null, "rel", ".", "/pw/.local/share/farmlease")]
    public void Resolves_the_folder(string? option, string? env, string? xdg, string? home, string expected)
    {
        // Environment and password home are handed in as functions, so the real ones play no part.
        // The order is the option, the game's own variable, an absolute XDG_DATA_HOME plus
        // "farmlease", an absolute HOME, then the password home. With XDG "rel" and HOME ".", for
        // example, both are passed over and "/pw" is used.
        var vars = new Dictionary<string, string?> { [DataFolder.EnvironmentVariable] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, k => vars.GetValueOrDefault(k), () => "/pw"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_any_absolute_home_it_asks_for_the_option_instead_of_a_shared_folder(string? passwordHome)
    {
        // HOME is relative and the other variables are missing, which leaves the password entry as
        // the last source. When that is null, empty or relative too, Resolve throws and the
        // message names the option to use.
        var e = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, k => k == "HOME" ? "rel" : null, () => passwordHome));
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void Relative_folders_in_the_environment_are_removed_for_native_code_too()
    {
        // The environment belongs to the whole process, so the old values are recorded before
        // anything is changed. An unset variable is recorded as null, and setting null in the
        // finally block removes it again.
        var saved = EnvironmentPaths.XdgVariables.Append("HOME").ToDictionary(n => n, Environment.GetEnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "cfg");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/abs/data");
            Environment.SetEnvironmentVariable("HOME", "here");
            var changes = EnvironmentPaths.Mend();
            // The two changes are the relative XDG_CONFIG_HOME, which is removed, and the relative
            // HOME, which is replaced by the password home. The absolute XDG_DATA_HOME stays and
            // is not counted.
            Assert.Equal(2, changes.Count);
            Assert.Null(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"));
            Assert.Equal("/abs/data", Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
            Assert.Equal(EnvironmentPaths.PasswordHome(), Environment.GetEnvironmentVariable("HOME"));
            // A child sees what the C library holds.
            using var p = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", "echo \"${XDG_CONFIG_HOME-unset}\""]) { RedirectStandardOutput = true })!;
            // The shell form with "-" prints "unset" only if the variable does not exist; one left
            // behind as empty would print an empty line and fail.
            Assert.Equal("unset", p.StandardOutput.ReadToEnd().Trim());
        }
        finally
        {
            foreach (var (k, v) in saved)
                Environment.SetEnvironmentVariable(k, v);
        }
    }

    [Fact]
    public void Writes_replace_atomically_keep_the_saved_text_as_backup_and_can_refuse_to_overwrite()
    {
        var data = new DataFolder(dir);
        // A leading slash means the top of the data folder, not of the disk: the file is read back
        // from dir below.
        Assert.True(data.WriteTextAtomic("/a.json", "one", out _));
        Assert.True(data.WriteTextAtomic("/a.json", "two", out _));
        Assert.Equal("two", File.ReadAllText(Path.Combine(dir, "a.json")));
        // The backup is a copy of the text saved last, "two", and not of the one before it.
        Assert.Equal("two", File.ReadAllText(Path.Combine(dir, "a.json" + DataFolder.BackupSuffix)));
        // Refused because the file exists; the caller gets false and an error, and the file still
        // reads "two".
        Assert.False(data.WriteTextAtomic("/a.json", "three", out var error, overwrite: false));
        Assert.NotNull(error);
        Assert.Equal("two", File.ReadAllText(Path.Combine(dir, "a.json")));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void Moves_aside_without_losing_an_earlier_bad_copy_and_cleans_stale_temporaries()
    {
        var data = new DataFolder(dir);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "a.json"), "bad1");
        var first = data.MoveAside("a.json");
        File.WriteAllText(Path.Combine(dir, "a.json"), "bad2");
        var second = data.MoveAside("a.json");
        // Each call returns the path it moved the file to. The names must differ, or the second
        // bad copy would overwrite the first.
        Assert.NotEqual(first, second);
        Assert.Equal("bad1", File.ReadAllText(first!));
        Assert.Equal("bad2", File.ReadAllText(second!));
        // This process is alive, but a leftover with its own number is still removed: no write of
        // its own is under way during the clean-up.
        File.WriteAllText(Path.Combine(dir, "a.json." + Environment.ProcessId + ".tmp"), "{");
        File.WriteAllText(Path.Combine(dir, "b.json.2147483000.tmp"), "{"); // no such process
        // There is no process number to read in this name, so it counts as stale too.
        File.WriteAllText(Path.Combine(dir, "c.json.junk.tmp"), "{");
        File.WriteAllText(Path.Combine(dir, "e.json.2147483000.0123456789abcdef.tmp"), "{"); // today's names
        File.CreateSymbolicLink(Path.Combine(dir, "f.json.2147483000.tmp"), dir + "-nowhere"); // the link goes, not its target
        // A real child process supplies a live number that is not our own; it sleeps long enough
        // to outlast the first clean-up.
        using var other = Process.Start(new ProcessStartInfo("sleep", "30"))!;
        var live = Path.Combine(dir, "d.json." + other.Id + ".00000000000000aa.tmp"); // a write under way elsewhere
        File.WriteAllText(live, "{");
        data.RemoveStaleTemporaryFiles();
        Assert.Equal([live], Directory.GetFiles(dir, "*.tmp"));
        // Holding the folder's lock, no other game can be writing: a live process number proves nothing.
        File.WriteAllText(Path.Combine(dir, "g.json.1.tmp"), "{");
        // Now the file of the sleeping process goes as well, although that process is killed only
        // afterwards.
        data.RemoveStaleTemporaryFiles(folderLocked: true);
        other.Kill();
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    // A link planted where a write goes: at the temporary name an older game used, at the file
    // itself, or at its backup. The write replaces the link; the file outside is never touched.
    [Theory]
    [InlineData("a.json.{pid}.tmp")]
    [InlineData("a.json")]
    [InlineData("a.json.bak")]
    public void Writes_never_go_through_a_link(string linkName)
    {
        var data = new DataFolder(dir);
        Directory.CreateDirectory(dir);
        var outside = dir + "-outside";
        File.WriteAllText(outside, "theirs");
        try
        {
            // The process number is known only at run time and attribute arguments must be
            // constants, hence the placeholder.
            var link = Path.Combine(dir, linkName.Replace("{pid}", Environment.ProcessId.ToString()));
            File.CreateSymbolicLink(link, outside);
            Assert.True(data.WriteTextAtomic("a.json", "ours", out var error), error);
            Assert.True(data.WriteTextAtomic("a.json", "ours again", out error), error);
            Assert.Equal("theirs", File.ReadAllText(outside));
            Assert.Equal(FileKind.Regular, data.Kind("a.json"));
            Assert.Equal("ours again", File.ReadAllText(Path.Combine(dir, "a.json")));
            Assert.Equal("ours again", File.ReadAllText(Path.Combine(dir, "a.json.bak")));
        }
        finally
        {
            // This file lies beside dir and not in it, so Dispose would not remove it.
            File.Delete(outside);
        }
    }

    [Fact]
    public void The_folder_lock_keeps_a_second_holder_out_until_the_first_lets_go()
    {
        var data = new DataFolder(dir);
        using (var first = DataFolderLock.Take(data))
        {
            Assert.True(first.Held);
            // The lock is refused even to the process that already holds it, and the exception
            // gives the holder's number, which here is our own.
            var e = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(data));
            Assert.Equal(Environment.ProcessId, e.Holder);
            Assert.Contains(dir, e.Message);
        }
        // Disposed by hand below and once more by the using at the end of the scope, so Dispose
        // has to bear a second call.
        using var again = DataFolderLock.Take(data);
        Assert.True(again.Held);
        // A link in the lock file's place is set aside, never written through.
        again.Dispose();
        File.Delete(Path.Combine(dir, DataFolderLock.FileName));
        File.CreateSymbolicLink(Path.Combine(dir, DataFolderLock.FileName), dir + "-nowhere");
        using var past = DataFolderLock.Take(data);
        Assert.True(past.Held);
        Assert.Equal(FileKind.Regular, data.Kind(DataFolderLock.FileName));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_file()
    {
        // Without a mount the test ends here and counts as passed; Mount has written the reason to
        // the output.
        if (!Mount("tmpfs", "-o", "size=32k"))
            return;
        var data = new DataFolder(dir);
        Assert.True(data.WriteTextAtomic("g.json", "{\"goldNum\":1}", out _));
        // Uses up what is left of the 32 KB. The loop has no end of its own and is left through
        // the IOException of the first write that finds no room.
        using (var fill = File.Create(Path.Combine(dir, "filler")))
        {
            try
            {
                var block = new byte[4096];
                while (true)
                    fill.Write(block);
            }
            catch (IOException)
            {
                // The disk is full now.
            }
        }
        // Longer than two of the filler's 4096-byte blocks, so the text cannot slip into a
        // remaining gap.
        Assert.False(data.WriteTextAtomic("g.json", "{\"goldNum\":" + new string('2', 8192) + "}", out var error));
        output.WriteLine("full disk: " + error);
        Assert.Equal("{\"goldNum\":1}", File.ReadAllText(Path.Combine(dir, "g.json")));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_read_only_folder_fails_the_write_and_keeps_the_old_file()
    {
        if (!Mount("tmpfs", "-o", "size=64k"))
            return;
        var data = new DataFolder(dir);
        Assert.True(data.WriteTextAtomic("g.json", "{\"goldNum\":1}", out _));
        // The old file had to be written while the folder still took writes; from here on the
        // kernel refuses them, even to root.
        if (!ShellCommand.Run("mount", "-o", "remount,ro", dir))
            return;
        Assert.False(data.WriteTextAtomic("g.json", "{\"goldNum\":2}", out var error));
        output.WriteLine("read-only: " + error);
        Assert.Equal("{\"goldNum\":1}", File.ReadAllText(Path.Combine(dir, "g.json")));
        // Moving a file aside changes the folder as well, so it fails here and gives null instead
        // of a path.
        Assert.Null(data.MoveAside("g.json"));
    }

    /// <summary>
    /// Tells Dispose whether there is a mount to take down; it stays false if the user is not root
    /// or the mount fails.
    /// </summary>
    private bool mounted;

    /// <summary>Mounts a small file system on the test folder; needs root (CI runs as root).</summary>
    private bool Mount(string type, params string[] options)
    {
        Directory.CreateDirectory(dir);
        // Without root the mount command is not even started. For the full-disk test it reads:
        // mount -t tmpfs -o size=32k tmpfs, then dir; the type is repeated as the source name,
        // since tmpfs has no device.
        mounted = Environment.UserName == "root" && ShellCommand.Run("mount", ["-t", type, .. options, type, dir]);
        if (!mounted)
            output.WriteLine("skipped: mounting a file system needs root and mount(8)");
        return mounted;
    }

    public void Dispose()
    {
        // Unmounting comes first, because a folder cannot be removed while a file system is
        // mounted on it.
        if (mounted)
            ShellCommand.Run("umount", dir);
        try
        {
            // Tests that only resolve paths never create the folder; the
            // DirectoryNotFoundException this raises is an IOException and is caught below.
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
