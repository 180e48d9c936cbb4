/*
 * Writes a settings file into a temporary folder, starts a headless host on it and checks that
 * sliders and audio sources take their volumes from it. The first test goes full circle: file to
 * host, moved slider back to file, file to a second host. xUnit makes a new instance for each test
 * case, so each has its own folder, and Dispose removes it.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

public sealed class SavedVolumeTests : IDisposable
{
    private readonly string configDir = Path.Combine(Path.GetTempPath(), "farmlease-config-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Starts the match scene on the settings in configDir, with the lease panel hidden. Two frames
    /// run before the host is handed over, so the sounds have had time to take up the saved
    /// volumes.
    /// </summary>
    private HeadlessHost Match()
    {
        var host = new HeadlessHost(SceneFlow.Register, configDir: configDir);
        host.Start(SceneName.rankSceneName);
        HideParent.Hide(host.Engine, host.Find(RankSceneLease.panelName));
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void The_sliders_start_from_the_saved_volumes_and_a_moved_one_is_saved_for_the_next_match()
    {
        Directory.CreateDirectory(configDir);
        File.WriteAllText(Path.Combine(configDir, SettingsFile.FileName),
            "{\"musicVolume\": 0.2, \"soundVolume\": 0.3, \"windowMode\": \"windowed\", \"width\": 1600, \"height\": 900}");
        using (var host = Match())
        {
            Assert.Equal(0.2f, host.Get<Slider>("yinyueSlider").Value);
            Assert.Equal(0.3f, host.Get<Slider>("yinxiaoSlider").Value);
            Assert.Equal(0.2f, host.Engine.FindLive<Music1>()!.audios!.Volume);
            Assert.Equal(0.3f, host.Engine.FindLive<Music2>()!.audios!.Volume);
            host.Click("setBtn");
            host.SetSlider("yinyueSlider", 0.75f);
            host.RunFrames(1);
        }
        // Read only after the using block has disposed the first host, so this sees what that
        // match left on disk.
        var saved = new SettingsFile(configDir, new Log()).Load();
        Assert.Equal(0.75f, saved.MusicVolume, 2);
        // Saving one volume must keep the rest of the file: the untouched effects volume and the
        // window size come back exactly, while the moved slider is compared to two decimals.
        Assert.Equal((0.3f, 1600, 900), (saved.SoundVolume, saved.Width, saved.Height));
        using (var host = Match())
            Assert.Equal(saved.MusicVolume, host.Get<Slider>("yinyueSlider").Value);
    }

    // Outside the match there is no slider, but the press sounds of the home screen and the
    // guide sound as loud as the saved effects volume, as the music follows the saved music.
    [Theory]
    [InlineData(SceneName.homeSceneName)]
    [InlineData(HomeGameManager.guideSceneName)]
    public void The_press_sounds_outside_the_match_follow_the_saved_effects_volume(string scene)
    {
        Directory.CreateDirectory(configDir);
        // The two volumes differ so that music and effects taken for each other would show.
        File.WriteAllText(Path.Combine(configDir, SettingsFile.FileName), "{\"musicVolume\": 0.2, \"soundVolume\": 0.3, \"windowMode\": \"windowed\", \"width\": 1600, \"height\": 900}");
        using var host = new HeadlessHost(SceneFlow.Register, configDir: configDir);
        host.Start(scene);
        host.RunFrames(2);
        Assert.Equal(0.2f, host.Engine.FindLive<Music1>()!.audios!.Volume);
        Assert.Equal(0.3f, host.Engine.FindLive<PressSound>()!.audios!.Volume);
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what a test that failed before
        // creating it would leave.
        if (Directory.Exists(configDir))
            Directory.Delete(configDir, recursive: true);
    }
}
