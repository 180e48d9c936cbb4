using FarmLease.Platform.Native;

namespace FarmLease.Platform.Engine;

/// <summary>
/// Opens files the careful way: only regular files, never through a link at the last step of
/// the path, and never waiting on a FIFO or a device. Anything else is refused with an
/// <see cref="IOException"/> that says what was found.
/// </summary>
public static class SafeFile
{
    /// <summary>What is at the path, without following a link there.</summary>
    public static FileKind Kind(string path)
    {
        if (SystemSide.Current.KindOf(path) is { } kind)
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

    public static FileStream OpenRead(string path) => SystemSide.Current.Open(path, OpenFor.Read);

    /// <summary>Opens for appending, creating the file when it is missing.</summary>
    public static FileStream OpenAppend(string path) => SystemSide.Current.Open(path, OpenFor.Append);

    /// <summary>Opens for reading and writing, creating the file when it is missing.</summary>
    public static FileStream OpenReadWrite(string path) => SystemSide.Current.Open(path, OpenFor.ReadWrite);

    /// <summary>
    /// Renames any kind of entry (a directory too); replaces what is at the target unless that is
    /// a directory, or unless <paramref name="replace"/> is false, when anything there fails it.
    /// </summary>
    public static void Rename(string from, string to, bool replace = true) => SystemSide.Current.Rename(from, to, replace);
}
