using System.Text.Json;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>
/// The last matches in "history.json" in the data folder, newest first, saved atomically at
/// every scored match. A file that cannot be read as the list is moved aside like the player
/// files, and the list comes back from the backup, else starts empty.
/// </summary>
public static class MatchHistory
{
    public const string fileName = "history.json";
    public const int keep = 20;
    /// <summary>Twenty matches take about 4 KB: anything far larger was made by hand and is not read.</summary>
    private const int MaxBytes = 64 * 1024;

    public static List<MatchRecord> Load(GameEngine engine)
    {
        var data = engine.Data;
        if (!data.Exists(fileName))
            return [];
        if (TryRead(data, fileName, out var list, out var reason))
            return list;
        var aside = data.MoveAside(fileName);
        var recovered = TryRead(data, fileName + DataFolder.BackupSuffix, out var backup, out _) ? backup : [];
        var where = aside != null ? "moved aside to " + aside : "could not be moved aside";
        engine.Log.Warn($"match history {data.FilePath(fileName)} is unusable ({reason}); {where}; {recovered.Count} matches recovered from its backup");
        Save(engine, recovered);
        return recovered;
    }

    /// <summary>Puts a scored match at the top of the list and saves it; false when the file could not be written.</summary>
    public static bool Add(GameEngine engine, MatchRecord record)
    {
        var list = Load(engine);
        list.Insert(0, record);
        return Save(engine, list);
    }

    private static bool Save(GameEngine engine, List<MatchRecord> list)
    {
        var text = JsonSerializer.Serialize(list.Take(keep).ToList(), MatchHistoryJson.Default.ListMatchRecord);
        if (engine.Data.WriteTextAtomic(fileName, text, out var error))
            return true;
        SaveTrouble.Report(engine, engine.Data.FilePath(fileName), error ?? "unknown error");
        return false;
    }

    private static bool TryRead(DataFolder data, string name, out List<MatchRecord> list, out string reason)
    {
        list = [];
        var bytes = data.ReadBytes(name, MaxBytes, out var error);
        if (bytes == null)
        {
            reason = "cannot be read: " + error;
            return false;
        }
        try
        {
            var read = JsonSerializer.Deserialize(bytes, MatchHistoryJson.Default.ListMatchRecord);
            if (read == null || read.Any(r => r == null || r.Date == null || r.Outcome == null || r.TierAfter == null))
            {
                reason = "not a list of matches";
                return false;
            }
            list = read.Take(keep).ToList();
            reason = "";
            return true;
        }
        catch (Exception e)
        {
            // Whatever the reader throws on a hand-edited file, it is not the list.
            reason = e is JsonException ? e.Message : e.GetType().Name + ": " + e.Message;
            return false;
        }
    }
}
