/*
 * Checks that SettingsFile keeps settings across restarts and copes with damaged content, and that
 * ResolveFolder picks the right folder. A restart is played by making a second SettingsFile on the
 * same folder, so only what reached the disk carries over. The log is shared by the instances
 * within one test, which lets a test count messages over several loads.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Only a name: the folder is not made here, so the first start has to make it as well.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "farmlease-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new();

    private string FilePath => Path.Combine(dir, SettingsFile.FileName);

    [Fact]
    public void The_first_start_writes_the_defaults_and_every_change_outlives_a_restart()
    {
        var first = new SettingsFile(dir, log);
        Assert.Equal(new GameSettings(), first.Load());
        Assert.True(File.Exists(FilePath));
        var written = File.GetLastWriteTimeUtc(FilePath);

        // Change gets a function from the current settings to the new ones, so the second call
        // keeps what the first one set.
        first.Change(s => s with { MusicVolume = 0.25f, SoundVolume = 0f, Width = 1600, Height = 900, X = 40, Y = 30 });
        first.Change(s => s with { FullScreen = true });

        var restarted = new SettingsFile(dir, log).Load();
        Assert.Equal(new GameSettings { MusicVolume = 0.25f, SoundVolume = 0f, FullScreen = true, Width = 1600, Height = 900, X = 40, Y = 30 }, restarted);
        Assert.Contains("\"windowMode\": \"fullscreen\"", File.ReadAllText(FilePath));
        // Equal times are allowed, as file times may be too coarse to tell the writes apart.
        Assert.True(File.GetLastWriteTimeUtc(FilePath) >= written);
        Assert.DoesNotContain(log.Lines, l => l.Contains("settings"));
    }

    [Fact]
    public void A_change_that_changes_nothing_does_not_write()
    {
        var file = new SettingsFile(dir, log);
        file.Load();
        // With the file gone, a write would bring it back, so its absence at the end proves that
        // none took place.
        File.Delete(FilePath);
        file.Change(s => s with { MusicVolume = GameSettings.DefaultMusicVolume });
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// In order: no JSON, JSON that is not an object, an unknown window mode, text for a number, a
    /// missing volume, a fractional width. One bad entry discards the whole file, even with a good
    /// volume of 0.5 beside it.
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
        // The damaged text survives unchanged in the one file that was moved aside.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, SettingsFile.FileName + ".bad-*"))));
        // The replacement reads back as the defaults, with nothing more to report.
        Assert.Equal(new GameSettings(), new SettingsFile(dir, log).Load());
        Assert.Single(log.Lines, l => l.Contains("unusable"));
    }

    [Fact]
    public void Volumes_outside_zero_to_one_are_held_at_the_ends()
    {
        Directory.CreateDirectory(dir);
        // 3 becomes 1 and -1 becomes 0, while a null x is read as null.
        File.WriteAllText(FilePath, "{\"musicVolume\": 3, \"soundVolume\": -1, \"windowMode\": \"windowed\", \"width\": 1280, \"height\": 720, \"x\": null}");
        var s = new SettingsFile(dir, log).Load();
        Assert.Equal((1f, 0f, null), (s.MusicVolume, s.SoundVolume, s.X));
    }

    /// <summary>
    /// In the last row neither variable is usable, as HOME is relative, so the folder comes from
    /// the second callback.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/home/p", "/cfg/farmlease")]
    [InlineData("cfg", "/home/p", "/home/p/.config/farmlease")] // a relative XDG folder is ignored
    [InlineData("", "/home/p", "/home/p/.config/farmlease")]
    [InlineData(null, "relative", "/etc/passwd-home/.config/farmlease")]
    public void The_folder_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home };
        // Both sources are passed in as functions, so the real environment plays no part.
        Assert.Equal(expected, SettingsFile.ResolveFolder(k => env.GetValueOrDefault(k), () => "/etc/passwd-home"));
    }

    [Fact]
    public void Without_any_home_there_is_no_folder()
    {
        Assert.Null(SettingsFile.ResolveFolder(_ => null, () => null));
    }

    public void Dispose()
    {
        log.Dispose();
        // The folder tests never create it, and Directory.Delete throws on a missing folder.
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
    }
}
