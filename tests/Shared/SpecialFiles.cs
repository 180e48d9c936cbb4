using System.Diagnostics;
using System.Net.Sockets;

namespace FarmLease.Tests.Shared;

/// <summary>Makes the odd directory entries a careful tester leaves where a file should be.</summary>
public static class SpecialFiles
{
    public static void Fifo(string path) => Run("mkfifo", path);

    public static void Socket(string path)
    {
        // Closing a socket removes the file it was bound to, so it is bound under another name first.
        var bound = path + ".bound";
        using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        s.Bind(new UnixDomainSocketEndPoint(bound));
        File.Move(bound, path);
    }

    /// <summary>A character device like /dev/null; false where that needs a root this run lacks.</summary>
    public static bool Device(string path) => Environment.UserName == "root" && Run("mknod", path, "c", "1", "3");

    private static bool Run(string file, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true })!;
        p.WaitForExit();
        if (p.ExitCode != 0 && file == "mkfifo")
            throw new InvalidOperationException($"mkfifo {args[0]}: {p.StandardError.ReadToEnd()}");
        return p.ExitCode == 0;
    }
}
