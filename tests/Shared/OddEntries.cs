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

    /// <summary>The entries no store may read as its file, whatever the file holds.</summary>
    public static readonly string[] Kinds = ["50 MB", "symlink outside", "dangling link", "link loop", "directory", "FIFO", "socket", "device"];

    /// <summary>Makes one of <see cref="Kinds"/> at <paramref name="path"/>; the links point at <paramref name="outside"/>.</summary>
    public static void Make(string kind, string path, string outside)
    {
        switch (kind)
        {
            case "50 MB":
                using (var f = File.Create(path))
                    f.SetLength(50L * 1024 * 1024);
                break;
            case "symlink outside": File.CreateSymbolicLink(path, outside); break;
            case "dangling link": File.CreateSymbolicLink(path, outside + ".gone"); break;
            case "link loop": File.CreateSymbolicLink(path, path); break;
            case "directory":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "FIFO": Fifo(path); break;
            case "socket": Socket(path); break;
            case "device":
                if (!Device(path))
                    File.WriteAllText(path, "\0"); // without root: no node, a file of a NUL stands in
                break;
            default: throw new ArgumentException("no such kind: " + kind, nameof(kind));
        }
    }
}
