namespace FarmLease.Platform.Native;

/// <summary>The little the desktop host needs to know of the system it runs on.</summary>
public static class HostSystem
{
    public static SystemKind Kind => SystemSide.Current.Kind;

    /// <summary>Ends the process at once with the code, from any thread, whatever a native library is doing.</summary>
    public static void ExitNow(int code) => SystemSide.Current.ExitNow(code);

    /// <summary>Sets a variable where native libraries read it too (the C library's environment, not only .NET's copy).</summary>
    public static void SetVariable(string name, string? value) => SystemSide.Current.SetVariable(name, value);
}
