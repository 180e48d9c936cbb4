namespace FarmLease.Platform.Native;

/// <summary>The little the desktop host needs to know of the system it runs on.</summary>
public static class HostSystem
{
    public static SystemKind Kind => SystemSide.Current.Kind;

    /// <summary>Ends the process at once with the code, from any thread, whatever a native library is doing.</summary>
    public static void ExitNow(int code) => SystemSide.Current.ExitNow(code);
}
