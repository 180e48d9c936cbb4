using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using FarmLease.Platform.Native;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// raylib's window start, guarded. When GLFW cannot open the display, raylib carries on into a
/// GL context that does not exist and crashes; its log line about the failure comes just before,
/// so that is where we act: the program starts itself again in place (the same process, arguments
/// and environment, a few times, since an X server sometimes hangs up on a client right after
/// another one left), and after the last try it says why in one line and exits with 1. raylib's
/// other messages are printed as raylib prints them, once the window is up.
/// </summary>
public static unsafe class WindowStart
{
    /// <summary>How many starts this process has already had; set for the next one.</summary>
    public const string TriesVariable = "FARMLEASE_WINDOW_TRIES";

    public const int MaxTries = 3;

    private const string GlfwFailed = "GLFW: Failed to initialize GLFW";

    private static readonly List<string> Held = new();
    private static bool starting;
    private static string? glfwError;

    /// <summary>Opens raylib's window; does not return when the display cannot be opened.</summary>
    public static void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogCallback(&OnTrace);
        starting = true;
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            starting = false;
        }
        lock (Held)
        {
            foreach (var line in Held)
                Console.Out.WriteLine(line);
            Held.Clear();
        }
        Console.Out.Flush();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        var line = Prefix((TraceLogLevel)level) + message;
        if (!starting)
        {
            Console.Out.WriteLine(line);
            return;
        }
        if (message.StartsWith("GLFW: Error:", StringComparison.Ordinal))
            glfwError = message[(message.IndexOf("Description:", StringComparison.Ordinal) is var d and >= 0 ? d + 12 : 0)..].Trim();
        if (message.StartsWith(GlfwFailed, StringComparison.Ordinal))
            GiveUpOrTryAgain();
        lock (Held)
            Held.Add(line);
    }

    /// <summary>raylib's own prefixes, so the lines read as before.</summary>
    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };

    /// <summary>Inside InitWindow, with raylib about to crash: start again, or say why and leave.</summary>
    private static void GiveUpOrTryAgain()
    {
        var tries = int.TryParse(Environment.GetEnvironmentVariable(TriesVariable), out var t) ? t : 1;
        if (OperatingSystem.IsLinux() && tries < MaxTries && CommandLine() is { Length: > 0 } argv)
        {
            Thread.Sleep(100 * tries);
            _ = Setenv(TriesVariable, (tries + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
            Execv("/proc/self/exe", argv);
            // Only a failed exec comes back; then it is the line below.
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // The probe's connection met the same server: a hang-up there says more than GLFW's line.
        var why = !OperatingSystem.IsLinux() ? glfwError ?? GlfwFailed
            : DisplayProbe.Current?.HeardWithin(TimeSpan.FromMilliseconds(200)) == DisplayProbe.HangsUp
            ? $"the X server on DISPLAY={display} {DisplayProbe.HangsUp}"
            : $"the window could not open DISPLAY={display}" + (glfwError != null ? $": {glfwError}" : "");
        Fail(new NoDisplayException(why + (tries > 1 ? $" ({tries} tries)" : "")).Message);
    }

    /// <summary>Says why in one line and ends the program with 1, from any thread, whatever raylib is doing.</summary>
    public static void Fail(string message)
    {
        Console.Error.WriteLine("FarmLease: " + message);
        Console.Error.Flush();
        Console.Out.Flush();
        HostSystem.ExitNow(1);
    }

    /// <summary>This process's arguments as the kernel has them, the program's name first.</summary>
    private static string[]? CommandLine()
    {
        try
        {
            var raw = File.ReadAllBytes("/proc/self/cmdline");
            return Encoding.UTF8.GetString(raw).TrimEnd('\0').Split('\0');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Execv(string path, string[] argv)
    {
        var pointers = new nint[argv.Length + 1];
        try
        {
            for (var i = 0; i < argv.Length; i++)
                pointers[i] = Marshal.StringToCoTaskMemUTF8(argv[i]);
            fixed (nint* p = pointers)
                _ = Execv(path, p);
        }
        finally
        {
            foreach (var p in pointers)
            {
                if (p != 0)
                    Marshal.FreeCoTaskMem(p);
            }
        }
    }

    [DllImport("libc", EntryPoint = "execv", SetLastError = true)]
    private static extern int Execv([MarshalAs(UnmanagedType.LPUTF8Str)] string path, nint* argv);

    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    private static extern int Setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
