using System.Runtime.InteropServices;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// Sets a variable where native libraries see it too (.NET keeps its own copy of the
/// environment): X's DISPLAY for an in-process window, ALSA's XDG_CONFIG_HOME.
/// </summary>
public static class NativeEnvironment
{
    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    private static extern int SetEnv(string name, string value, int overwrite);

    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux())
            Assert.Equal(0, SetEnv(name, value, 1));
    }
}
