using System.Diagnostics;
using FarmLease.Platform.Engine;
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
    [InlineData(null, null, null, "", "/profile/.local/share/farmlease")] // no HOME: the user profile
    [InlineData(null, null, null, "rel", "/profile/.local/share/farmlease")]
    public void Resolves_the_folder(string? option, string? env, string? xdg, string? home, string expected)
    {
        var vars = new Dictionary<string, string?> { [DataFolder.EnvironmentVariable] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, k => vars.GetValueOrDefault(k), () => "/profile"));
    }

    [Fact]
    public void Never_resolves_to_the_working_directory()
    {
        var none = DataFolder.Resolve(null, _ => null, () => "");
        Assert.True(Path.IsPathRooted(none));
        Assert.StartsWith(Path.GetTempPath().TrimEnd('/'), none);
    }

    [Fact]
    public void Writes_replace_atomically_keep_a_backup_and_can_refuse_to_overwrite()
    {
        var data = new DataFolder(dir);
        Assert.True(data.WriteTextAtomic("/a.json", "one", out _));
        Assert.True(data.WriteTextAtomic("/a.json", "two", out _));
        Assert.Equal("two", File.ReadAllText(Path.Combine(dir, "a.json")));
        Assert.Equal("one", File.ReadAllText(Path.Combine(dir, "a.json" + DataFolder.BackupSuffix)));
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
        Assert.NotEqual(first, second);
        Assert.Equal("bad1", File.ReadAllText(first!));
        Assert.Equal("bad2", File.ReadAllText(second!));
        File.WriteAllText(Path.Combine(dir, "a.json." + Environment.ProcessId + ".tmp"), "{");
        File.WriteAllText(Path.Combine(dir, "b.json.2147483000.tmp"), "{"); // no such process
        File.WriteAllText(Path.Combine(dir, "c.json.junk.tmp"), "{");
        using var other = Process.Start(new ProcessStartInfo("sleep", "30"))!;
        var live = Path.Combine(dir, "d.json." + other.Id + ".tmp"); // a write under way elsewhere
        File.WriteAllText(live, "{");
        data.RemoveStaleTemporaryFiles();
        other.Kill();
        Assert.Equal([live], Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_file()
    {
        if (!Mount("tmpfs", "-o", "size=32k"))
            return;
        var data = new DataFolder(dir);
        Assert.True(data.WriteTextAtomic("g.json", "{\"goldNum\":1}", out _));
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
        if (!Run("mount", "-o", "remount,ro", dir))
            return;
        Assert.False(data.WriteTextAtomic("g.json", "{\"goldNum\":2}", out var error));
        output.WriteLine("read-only: " + error);
        Assert.Equal("{\"goldNum\":1}", File.ReadAllText(Path.Combine(dir, "g.json")));
        Assert.Null(data.MoveAside("g.json"));
    }

    private bool mounted;

    /// <summary>Mounts a small file system on the test folder; needs root (CI runs as root).</summary>
    private bool Mount(string type, params string[] options)
    {
        Directory.CreateDirectory(dir);
        mounted = Environment.UserName == "root" && Run("mount", ["-t", type, .. options, type, dir]);
        if (!mounted)
            output.WriteLine("skipped: mounting a file system needs root and mount(8)");
        return mounted;
    }

    private static bool Run(string file, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (mounted)
            Run("umount", dir);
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
