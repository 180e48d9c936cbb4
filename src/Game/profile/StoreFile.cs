using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>Loading, recovering and saving one player file in the data folder.</summary>
public static class StoreFile
{
    /// <summary>
    /// Reads the member from the file (which exists). A file that cannot be read as its record,
    /// or anything but a regular file in its place (a link, a folder, a FIFO...), is moved aside and the value comes from its backup, else from the shipped default, else 0;
    /// the recovered value is written back at once. One log line tells what happened.
    /// </summary>
    public static int Load(GameEngine engine, string perName, string streamName, string member, out StoreSource source)
    {
        var data = engine.Data;
        var bytes = data.ReadBytes(perName, StoreFileFormat.MaxBytes, out var readError);
        string reason;
        if (bytes == null)
            reason = "cannot be read: " + readError;
        else if (StoreFileFormat.TryRead(bytes, member, out var value, out reason))
        {
            // The backup holds the last good value, so a file damaged later comes back as it is
            // now (an older game kept the value from before the last save there).
            if (!TryBackup(data, perName, member, out var backedUp) || backedUp != value)
                data.WriteBackup(perName, StoreFileFormat.Write(member, value));
            source = StoreSource.File;
            return value;
        }

        var path = data.FilePath(perName);
        var aside = data.MoveAside(perName);
        int recovered;
        if (TryBackup(data, perName, member, out recovered))
            source = StoreSource.Backup;
        else if (TryDefault(engine, streamName, member, out recovered))
            source = StoreSource.Default;
        else
        {
            recovered = 0;
            source = StoreSource.Nothing;
        }
        var from = source switch
        {
            StoreSource.Backup => "its backup",
            StoreSource.Default => "the shipped default",
            _ => "nothing (0)",
        };
        var where = aside != null ? "moved aside to " + aside : "could not be moved aside";
        engine.Log.Warn($"player file {path} is unusable ({reason}); {where}; recovered {recovered} from {from}");
        Save(engine, perName, member, recovered);
        return recovered;
    }

    /// <summary>
    /// Writes the whole file atomically; a failure is told to the player once and retried at the
    /// next save. Until a save succeeds the value is kept for the whole run, so the stores of the
    /// next screen take it instead of the older file.
    /// </summary>
    public static bool Save(GameEngine engine, string perName, string member, int value)
    {
        var unsaved = Unsaved(engine);
        if (engine.Data.WriteTextAtomic(perName, StoreFileFormat.Write(member, value), out var error))
        {
            unsaved.Remove(perName);
            SaveTrouble.Cleared(engine);
            return true;
        }
        unsaved[perName] = value;
        SaveTrouble.Report(engine, engine.Data.FilePath(perName), error ?? "unknown error");
        return false;
    }

    /// <summary>The value of a file that an earlier save could not write, if there is one.</summary>
    public static bool TryUnsaved(GameEngine engine, string perName, out int value) =>
        Unsaved(engine).TryGetValue(perName, out value);

    private sealed class UnsavedValues : Dictionary<string, int>
    {
    }

    private static UnsavedValues Unsaved(GameEngine engine)
    {
        if (!engine.TypeSlots.TryGetValue(typeof(UnsavedValues), out var o))
        {
            o = new UnsavedValues();
            engine.TypeSlots[typeof(UnsavedValues)] = o;
        }
        return (UnsavedValues)o;
    }

    /// <summary>a + b without wrapping around at the 32-bit limits.</summary>
    public static int Sum(int a, long b) => (int)Math.Clamp(a + b, int.MinValue, int.MaxValue);

    private static bool TryBackup(DataFolder data, string perName, string member, out int value)
    {
        value = 0;
        var bytes = data.ReadBytes(perName.TrimStart('/') + DataFolder.BackupSuffix, StoreFileFormat.MaxBytes, out _);
        return bytes != null && StoreFileFormat.TryRead(bytes, member, out value, out _);
    }

    /// <summary>The member of a shipped default, when it can be read.</summary>
    public static bool TryDefault(GameEngine engine, string streamName, string member, out int value)
    {
        value = 0;
        var text = engine.Assets.ReadText(ConfigureFileName.defaultsFolder + streamName);
        return text != null && StoreFileFormat.TryRead(System.Text.Encoding.UTF8.GetBytes(text), member, out value, out _);
    }
}
