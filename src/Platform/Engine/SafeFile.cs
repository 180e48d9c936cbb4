using Microsoft.Win32.SafeHandles;

namespace FarmLease.Platform.Engine;

/// <summary>
/// Opens files the careful way: only regular files, never through a link at the last step of
/// the path, and never waiting on a FIFO or a device. Anything else is refused with an
/// <see cref="IOException"/> that says what was found.
/// </summary>
public static class SafeFile
{
    private const int FileMode0644 = 0x1A4;

    /// <summary>What is at the path, without following a link there.</summary>
    public static FileKind Kind(string path)
    {
        if (OperatingSystem.IsLinux() && Libc.KindOf(path) is { } kind)
            return kind;
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            return FileKind.SymbolicLink;
        if (Directory.Exists(path))
            return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>"a FIFO", "a directory"... for messages.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a directory",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Fifo => "a FIFO",
        FileKind.Socket => "a socket",
        _ => "a device",
    };

    public static FileStream OpenRead(string path) => Open(path, Libc.O_RDONLY, FileMode.Open, FileAccess.Read);

    /// <summary>Opens for appending, creating the file when it is missing.</summary>
    public static FileStream OpenAppend(string path) =>
        Open(path, Libc.O_WRONLY | Libc.O_APPEND | Libc.O_CREAT, FileMode.Append, FileAccess.Write);

    /// <summary>Opens for reading and writing, creating the file when it is missing.</summary>
    public static FileStream OpenReadWrite(string path) =>
        Open(path, Libc.O_RDWR | Libc.O_CREAT, FileMode.OpenOrCreate, FileAccess.ReadWrite);

    private static FileStream Open(string path, int flags, FileMode mode, FileAccess access)
    {
        if (!OperatingSystem.IsLinux())
        {
            var kind = Kind(path);
            if (kind is not (FileKind.Regular or FileKind.Missing))
                throw NotRegular(path, kind);
            return new FileStream(path, mode, access, FileShare.ReadWrite, bufferSize: 0);
        }
        int fd;
        do
            fd = Libc.Open(path, flags | Libc.O_NOFOLLOW | Libc.O_NONBLOCK | Libc.O_CLOEXEC, FileMode0644);
        while (fd < 0 && Libc.Errno == Libc.EINTR);
        if (fd < 0)
            throw OpenError(path, Libc.Errno);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var opened = Libc.KindOf(fd, out _);
        if (opened != FileKind.Regular)
        {
            handle.Dispose();
            throw NotRegular(path, opened ?? FileKind.Device);
        }
        return new FileStream(handle, access, bufferSize: 0);
    }

    private static IOException NotRegular(string path, FileKind kind) =>
        new($"{path} is {Describe(kind)}, not a regular file");

    private static IOException OpenError(string path, int errno)
    {
        if (errno == Libc.ENOENT)
            return new FileNotFoundException($"{path} does not exist", path);
        if (errno == Libc.ELOOP || errno == Libc.ENXIO)
        {
            // O_NOFOLLOW refuses a link with ELOOP; a FIFO or socket with no other end gives ENXIO.
            var kind = Kind(path);
            if (kind is not (FileKind.Regular or FileKind.Missing))
                return NotRegular(path, kind);
        }
        return new IOException($"{path}: {Libc.Describe(errno)}");
    }

    /// <summary>Renames any kind of entry (a directory too); replaces what is at the target unless that is a directory.</summary>
    public static void Rename(string from, string to)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(from))
                Directory.Move(from, to);
            else
                File.Move(from, to, overwrite: true);
            return;
        }
        if (Libc.Rename(from, to) != 0)
            throw new IOException($"cannot rename {from} to {to}: {Libc.Describe(Libc.Errno)}");
    }
}
