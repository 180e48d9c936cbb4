namespace FarmLease.Desktop.Tests;

/// <summary>
/// An XDG_CONFIG_HOME whose ALSA configuration is the null device, so the audio device
/// opens on a machine without sound hardware and the real sound path runs.
/// </summary>
public static class NullAudioConfig
{
    private static readonly Lazy<string> folder = new(() =>
    {
        var dir = TempFolder.CreateForRun("farmlease-alsa");
        Directory.CreateDirectory(Path.Combine(dir, "alsa"));
        File.WriteAllText(Path.Combine(dir, "alsa", "asoundrc"), "pcm.!default { type null }\n");
        return dir;
    });

    public static string Folder => folder.Value;
}
