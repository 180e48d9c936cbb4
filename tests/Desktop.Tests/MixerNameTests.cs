using System.Diagnostics;

namespace FarmLease.Desktop.Tests;

/// <summary>The game's sound as a sound server's mixer lists it.</summary>
public sealed class MixerNameTests
{
    // A PulseAudio server of the test's own with a null sink: the game's stream is there under
    // the game's name, not the executable's.
    [WindowFact]
    public void The_mixer_lists_the_game_by_its_name()
    {
        if (WindowDisplay.FindOnPath("pulseaudio") == null || WindowDisplay.FindOnPath("pactl") == null)
            return; // CI installs them; without a sound server there is no mixer to ask
        var dir = TempFolder.Create("farmlease-pulse");
        var socket = Path.Combine(dir, "native");
        var start = new ProcessStartInfo("pulseaudio",
            ["-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm", "-L", "module-null-sink sink_name=rec",
                "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1"]);
        start.Environment["HOME"] = dir;
        start.Environment["XDG_RUNTIME_DIR"] = dir;
        start.Environment["XDG_CONFIG_HOME"] = dir;
        using var server = Xdo.StartDrained(start);
        try
        {
            Assert.True(Xdo.WaitFor(() => File.Exists(socket), 20), "the sound server did not start");
            var pulse = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + socket };
            using var game = new GameWindow(WindowDisplay.Get(), pulse, "--scene", "HomeScene", "--config-dir", TempFolder.Create("farmlease-pulse-config"));
            var streams = "";
            Assert.True(Xdo.WaitFor(() => (streams = Pactl(socket, "list", "sink-inputs")).Contains("application.name = \"租地农场\"", StringComparison.Ordinal), 30),
                $"the mixer lists:\n{streams}");
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    private static string Pactl(string socket, params string[] args)
    {
        var psi = new ProcessStartInfo("pactl", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["PULSE_SERVER"] = "unix:" + socket;
        using var p = Process.Start(psi)!;
        _ = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
