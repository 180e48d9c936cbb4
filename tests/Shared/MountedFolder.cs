using System.Diagnostics;

namespace FarmLease.Tests.Shared;

/// <summary>
/// A small tmpfs mounted on a test folder, to give the stores a real full disk or a real
/// read-only folder (root ignores file modes, so only a mount makes a folder read-only for it).
/// Needs root and mount(8); CI runs as root. <see cref="Mounted"/> is false where it cannot.
/// </summary>
public sealed class MountedFolder : IDisposable
{
    public MountedFolder(string sizeKb)
    {
        Directory.CreateDirectory(Dir);
        Mounted = Environment.UserName == "root" && ShellCommand.Run("mount", "-t", "tmpfs", "-o", "size=" + sizeKb + "k", "tmpfs", Dir);
    }

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "farmlease-mount-" + Guid.NewGuid().ToString("N"));

    public bool Mounted { get; }

    public const string SkipReason = "skipped: mounting a file system needs root and mount(8)";

    public bool ReadOnly(bool on) => ShellCommand.Run("mount", "-o", on ? "remount,ro" : "remount,rw", Dir);

    /// <summary>Fills the disk to the last byte.</summary>
    public void Fill()
    {
        var fill = new FileStream(Path.Combine(Dir, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true)
                fill.Write(block);
        }
        catch (IOException)
        {
            // Full now.
        }
        fill.Dispose();
    }

    public void Dispose()
    {
        if (Mounted)
            ShellCommand.Run("umount", Dir);
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
