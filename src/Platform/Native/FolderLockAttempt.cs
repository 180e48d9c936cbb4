namespace FarmLease.Platform.Native;

/// <summary>
/// What trying for a data folder's lock gave: the hold (kept for the whole run) and the open file
/// the holder's process number is written into, or another holder, or why there is no lock at all.
/// </summary>
internal sealed record FolderLockAttempt(IDisposable? Hold, FileStream? Note, bool InUse, string? Problem)
{
    public static FolderLockAttempt Held(IDisposable hold, FileStream? note) => new(hold, note, false, null);

    public static readonly FolderLockAttempt Taken = new(null, null, true, null);

    public static FolderLockAttempt Failed(string problem) => new(null, null, false, problem);
}
