namespace FarmLease.Platform.Engine;

/// <summary>Another running game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder, int? holder)
    : IOException($"the data folder {folder} is in use by another FarmLease" + (holder is { } pid ? $" (process {pid})" : ""))
{
    public string Folder { get; } = folder;

    /// <summary>The process id the holder wrote into the lock file, when it could be read.</summary>
    public int? Holder { get; } = holder;
}
