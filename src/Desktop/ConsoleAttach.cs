using System.Runtime.InteropServices;
using System.Text;

namespace FarmLease.Desktop;

/// <summary>
/// The terminal a Windows build speaks to. The Windows program is a windowed one (started from
/// the Explorer it opens no console window), so it has no console of its own: before anything is
/// printed it joins the console of the terminal that started it, if one did, and writes UTF-8 to
/// it, so the Chinese title of the help reads as Chinese and a redirected answer is UTF-8 as on
/// Linux and macOS.
/// </summary>
public static partial class ConsoleAttach
{
    private const uint AttachParentProcess = 0xFFFFFFFF;
    private const uint Utf8CodePage = 65001;

    public static void Prepare()
    {
        if (!OperatingSystem.IsWindows())
            return;
        // Fails when the program was started without a terminal or already has a console: both fine.
        _ = AttachConsole(AttachParentProcess);
        _ = SetConsoleOutputCP(Utf8CodePage);
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetConsoleOutputCP(uint codePage);
}
