/*
 * Drives SettingsFile against real files in a temporary folder and checks what Load returns, what
 * is left on disk and what reaches the log. A typical test puts a file in place, loads it through
 * a new SettingsFile, then loads it through another new one, which stands for a restart because
 * nothing carries over in memory. The folder is not made up front: tests that write a file by hand
 * create it first, the others leave that to SettingsFile. The log is shared by all the loads of
 * one test, so a count of its lines covers them together.
 */
using FarmLease.Platform.Engine;
using FarmLease.Tests.Shared;
using Xunit.Abstractions;

namespace FarmLease.Platform.Tests.Engine;

public sealed class SettingsFileTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new object for each test case, so each row of a theory gets its own folder
    /// and log and the counts below cannot pick up another row's files. This is only a path;
    /// nothing exists there yet.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "farmlease-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new();

    private string FilePath => Path.Combine(dir, SettingsFile.FileName);

    [Fact]
    public void The_first_start_writes_the_defaults_and_every_change_outlives_a_restart()
    {
        // The folder does not exist at this point, so Load has to create it along with the file.
        var first = new SettingsFile(dir, log);
        Assert.Equal(new GameSettings(), first.Load());
        Assert.True(File.Exists(FilePath));
        var written = File.GetLastWriteTimeUtc(FilePath);

        // The second change names only two fields. The values of the first survive it only if
        // Change hands its function the settings as last changed, not the defaults.
        first.Change(s => s with { MusicVolume = 0.25f, SoundVolume = 0f, Width = 1600, Height = 900, X = 40, Y = 30 });
        first.Change(s => s with { FullScreen = true, Maximized = true });

        var restarted = new SettingsFile(dir, log).Load();
        Assert.Equal(new GameSettings { MusicVolume = 0.25f, SoundVolume = 0f, FullScreen = true, Maximized = true, Width = 1600, Height = 900, X = 40, Y = 30 }, restarted);
        // A file written before the window could be saved maximised reads as not maximised.
        File.WriteAllText(FilePath, File.ReadAllText(FilePath).Replace("\"maximized\": true,", ""));
        // The edit above depends on the exact text of the file, space and comma included. If the
        // written format changed, Replace would alter nothing, Maximized would still read true and
        // this line would fail.
        Assert.False(new SettingsFile(dir, log).Load().Maximized);
        Assert.Contains("\"windowMode\": \"fullscreen\"", File.ReadAllText(FilePath));
        // Compared with "at or after", since two writes close together can carry the same time
        // stamp.
        Assert.True(File.GetLastWriteTimeUtc(FilePath) >= written);
        // Neither the missing file of a first start nor the missing key counts as a problem worth
        // a log line.
        Assert.DoesNotContain(log.Lines, l => l.Contains("settings"));
    }

    [Fact]
    public void A_change_that_changes_nothing_does_not_write()
    {
        var file = new SettingsFile(dir, log);
        file.Load();
        // Deleting the file makes a write visible. Load has the defaults in memory, and setting
        // the music volume to its default gives an equal record, so a Change that wrote regardless
        // would bring the file back.
        File.Delete(FilePath);
        file.Change(s => s with { MusicVolume = GameSettings.DefaultMusicVolume });
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// The rows that hold an object spoil one member and leave the others in order, which shows
    /// that a single bad or missing value costs the whole file, not just that value.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"musicVolume\": 0.5, \"soundVolume\": 0.5, \"windowMode\": \"huge\", \"width\": 1280, \"height\": 720}")]
    [InlineData("{\"musicVolume\": \"loud\", \"soundVolume\": 0.5, \"windowMode\": \"windowed\", \"width\": 1280, \"height\": 720}")]
    [InlineData("{\"soundVolume\": 0.5, \"windowMode\": \"windowed\", \"width\": 1280, \"height\": 720}")]
    [InlineData("{\"musicVolume\": 0.5, \"soundVolume\": 0.5, \"windowMode\": \"windowed\", \"width\": 12.5, \"height\": 720}")]
    public void A_damaged_file_is_reported_once_moved_aside_and_replaced_by_the_defaults(string damaged)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, damaged);
        Assert.Equal(new GameSettings(), new SettingsFile(dir, log).Load());
        Assert.Single(log.Lines, l => l.Contains("settings file") && l.Contains("unusable"));
        // Assert.Single returns the one match, so this checks both that a single file was set
        // aside and that its text is unchanged and can still be recovered by hand.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, SettingsFile.FileName + ".bad-*"))));
        // The replacement reads back as the defaults, with nothing more to report.
        Assert.Equal(new GameSettings(), new SettingsFile(dir, log).Load());
        // Still one line after two loads: the second found the written defaults and had nothing to
        // report.
        Assert.Single(log.Lines, l => l.Contains("unusable"));
    }

    /// <summary>
    /// The music volume here differs from the default of 0.5, so the volume a row reads tells
    /// whether the file was used (0.25) or the defaults stood in. There are no braces, so that rows
    /// can add members before or after it.
    /// </summary>
    private const string Good = "\"musicVolume\": 0.25, \"soundVolume\": 0.5, \"windowMode\": \"windowed\"";

    // Outcome of every kind of hand-edited or odd file: the width and music volume read, and
    // whether it was moved aside (then the defaults, 1280 and 0.5, stand in and are written).
    [Theory]
    [InlineData("duplicate key", "{" + Good + ", \"width\": 1280, \"height\": 720, \"width\": 1000}", 1280, 0.5f, true)]
    [InlineData("duplicate volume", "{\"musicVolume\": 0.1, " + Good + ", \"width\": 1000, \"height\": 720}", 1280, 0.5f, true)]
    [InlineData("NaN", "{\"musicVolume\": NaN, \"soundVolume\": 0.5, \"windowMode\": \"windowed\", \"width\": 1000, \"height\": 720}", 1280, 0.5f, true)]
    [InlineData("\"NaN\"", "{\"musicVolume\": \"NaN\", \"soundVolume\": 0.5, \"windowMode\": \"windowed\", \"width\": 1000, \"height\": 720}", 1280, 0.5f, true)]
    [InlineData("1e308 volume", "{\"musicVolume\": 1e308, \"soundVolume\": 0.5, \"windowMode\": \"windowed\", \"width\": 1000, \"height\": 720}", 1000, 1f, false)]
    [InlineData("1e400 volume", "{\"musicVolume\": 1e400, \"soundVolume\": 0.5, \"windowMode\": \"windowed\", \"width\": 1000, \"height\": 720}", 1280, 0.5f, true)]
    [InlineData("1e308 width", "{" + Good + ", \"width\": 1e308, \"height\": 720}", 1280, 0.5f, true)]
    [InlineData("negative width", "{" + Good + ", \"width\": -1280, \"height\": -720}", 1, 0.25f, false)] // the window then opens at its smallest
    [InlineData("huge width", "{" + Good + ", \"width\": 2147483647, \"height\": 2147483647}", int.MaxValue, 0.25f, false)] // cut to the monitor
    [InlineData("too huge width", "{" + Good + ", \"width\": 99999999999, \"height\": 720}", 1280, 0.5f, true)]
    [InlineData("1e308 place", "{" + Good + ", \"width\": 1000, \"height\": 720, \"x\": 1e308, \"y\": 5}", 1000, 0.25f, false)] // no place: centred
    [InlineData("deep nesting", "{\"a\":" + "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[" + "]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]" + "}", 1280, 0.5f, true)]
    [InlineData("empty object", "{}", 1280, 0.5f, true)]
    [InlineData("null", "null", 1280, 0.5f, true)]
    [InlineData("50 MB", null, 1280, 0.5f, true)]
    [InlineData("symlink outside", null, 1280, 0.5f, true)]
    [InlineData("dangling link", null, 1280, 0.5f, true)]
    [InlineData("link loop", null, 1280, 0.5f, true)]
    [InlineData("directory", null, 1280, 0.5f, true)]
    [InlineData("FIFO", null, 1280, 0.5f, true)]
    [InlineData("socket", null, 1280, 0.5f, true)]
    [InlineData("device", null, 1280, 0.5f, true)]
    public async Task Each_kind_of_unusable_settings_file_has_one_outcome(string kind, string? text, int width, float music, bool movedAside)
    {
        Directory.CreateDirectory(dir);
        // This sits beside the test folder, not in it, so Dispose does not remove it and the
        // finally block must.
        var outside = dir + "-outside";
        File.WriteAllText(outside, "{}");
        try
        {
            if (text != null)
                File.WriteAllText(FilePath, text);
            else
                OddEntries.Make(kind, FilePath, outside);
            // A FIFO or device opened the ordinary way would block here for good; nothing may throw.
            var read = await Task.Run(() => new SettingsFile(dir, log).Load()).WaitAsync(TimeSpan.FromSeconds(20));
            // Looks for entries of any sort, because what was moved aside may be a folder or a
            // link and not only a file.
            var aside = Directory.GetFileSystemEntries(dir, SettingsFile.FileName + ".bad-*");
            output.WriteLine($"{kind,-16}: width {read.Width}, music {read.MusicVolume}, " + (aside.Length > 0 ? "moved aside; " + log.Lines.LastOrDefault() : "kept"));
            // An odd number is either bent to fit or condemns the file. A volume of 1e308 is held
            // at 1 and the width of 1000 is kept, while 1e400, past the range of a double, gives
            // 1280 and 0.5.
            Assert.Equal((width, music), (read.Width, read.MusicVolume));
            Assert.Equal(movedAside ? 1 : 0, aside.Length);
            Assert.Equal(movedAside ? 1 : 0, log.Lines.Count(l => l.Contains("unusable", StringComparison.Ordinal)));
            // Whatever stood at the path before, a plain file must stand there now, or the next
            // start would meet the same trouble.
            Assert.Equal(FileKind.Regular, SafeFile.Kind(FilePath));
            Assert.Equal(read, new SettingsFile(dir, log).Load()); // it reads back the same, with nothing more to say
            Assert.Equal("{}", File.ReadAllText(outside)); // no write went through a link
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void Volumes_outside_zero_to_one_are_held_at_the_ends()
    {
        Directory.CreateDirectory(dir);
        // The null for x must read as no saved place. Had it spoiled the file, the music volume
        // would come back as the default 0.5 and not as 3 cut to 1.
        File.WriteAllText(FilePath, "{\"musicVolume\": 3, \"soundVolume\": -1, \"windowMode\": \"windowed\", \"width\": 1280, \"height\": 720, \"x\": null}");
        var s = new SettingsFile(dir, log).Load();
        Assert.Equal((1f, 0f, null), (s.MusicVolume, s.SoundVolume, s.X));
    }

    /// <summary>
    /// The rows walk down the sources in order: an absolute XDG folder, then .config under an
    /// absolute HOME, then .config under the home the second function gives. A relative path is
    /// passed over at each of the first two steps.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/home/p", "/cfg/farmlease")]
    [InlineData("cfg", "/home/p", "/home/p/.config/farmlease")] // a relative XDG folder is ignored
    [InlineData("", "/home/p", "/home/p/.config/farmlease")]
    [InlineData(null, "relative", "/etc/passwd-home/.config/farmlease")]
    public void The_folder_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, SettingsFile.ResolveFolder(k => env.GetValueOrDefault(k), () => "/etc/passwd-home"));
    }

    [Fact]
    public void Without_any_home_there_is_no_folder()
    {
        // No source at all gives null and not an exception, so a caller has to handle having no
        // folder.
        Assert.Null(SettingsFile.ResolveFolder(_ => null, () => null));
    }

    public void Dispose()
    {
        log.Dispose();
        // The tests of the folder rules never create the folder, and Directory.Delete throws when
        // it is missing.
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
    }
}
