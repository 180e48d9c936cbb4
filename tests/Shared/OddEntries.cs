using System.Net.Sockets;

namespace FarmLease.Tests.Shared;

/// <summary>Makes the odd directory entries a careful tester leaves where a file should be.</summary>
public static class OddEntries
{
    public static void Fifo(string path) => ShellCommand.Require("mkfifo", path);

    public static void Socket(string path)
    {
        // Closing a socket removes the file it was bound to, so it is bound under another name first.
        var bound = path + ".bound";
        using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        s.Bind(new UnixDomainSocketEndPoint(bound));
        File.Move(bound, path);
    }

    /// <summary>A character device like /dev/null; false where that needs a root this run lacks.</summary>
    public static bool Device(string path) => Environment.UserName == "root" && ShellCommand.Run("mknod", path, "c", "1", "3");
}
