using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>
/// The file preparer: on the first run it copies the shipped defaults into the data folder;
/// an existing file is never overwritten. The stores pick the files up a few frames later.
/// </summary>
public sealed class GameDataManager : Component
{
    public ID? id;

    protected override void OnCreate()
    {
        // A write that died before its rename leaves only its temporary file; it is junk now.
        Engine.Data.RemoveStaleTemporaryFiles();
        id = FindLive<ID>();
        StartSequence(ConfigureFile(ConfigureFileName.goldConfigStreamName, ConfigureFileName.goldConfigPerName));
        StartSequence(ConfigureFile(ConfigureFileName.diamondConfigStreamName, ConfigureFileName.diamondConfigPerName));
        StartSequence(ConfigureFile(ConfigureFileName.duanweiStreamName, ConfigureFileName.duanweiPerName));
        StartSequence(ConfigureFile(ConfigureFileName.goSteramName, ConfigureFileName.goPerName));
    }

    protected override void OnFirstActive()
    {
        if (id != null)
            StartSequence(ConfigureIdFile(ConfigureFileName.idSteramName, ConfigureFileName.idPerName));
    }

    public IEnumerator<Wait?> ConfigureFile(string _fileOldName, string _fileNewName) => Copy(_fileOldName, _fileNewName, null);

    /// <summary>As <see cref="ConfigureFile"/>; a new file then asks the identity store for a number.</summary>
    public IEnumerator<Wait?> ConfigureIdFile(string _fileOldName, string _fileNewName) =>
        Copy(_fileOldName, _fileNewName, () =>
        {
            if (id != null)
                id.isID = 1;
        });

    private IEnumerator<Wait?> Copy(string oldName, string newName, Action? written)
    {
        // The request for a shipped file completes once the frame is drawn: the first frame
        // is on the screen before the files are written (the stores take them a frame later).
        yield return Wait.EndOfFrame;
        if (CopyDefault(Engine, oldName, newName))
            written?.Invoke();
    }

    /// <summary>
    /// Prepares every missing player file at once, for a start that skips the loading screen
    /// (the command line's start scene); the stores of that scene then find their files.
    /// </summary>
    public static void PrepareNow(GameEngine engine)
    {
        engine.Data.RemoveStaleTemporaryFiles();
        CopyDefault(engine, ConfigureFileName.goldConfigStreamName, ConfigureFileName.goldConfigPerName);
        CopyDefault(engine, ConfigureFileName.diamondConfigStreamName, ConfigureFileName.diamondConfigPerName);
        CopyDefault(engine, ConfigureFileName.duanweiStreamName, ConfigureFileName.duanweiPerName);
        CopyDefault(engine, ConfigureFileName.goSteramName, ConfigureFileName.goPerName);
        CopyDefault(engine, ConfigureFileName.idSteramName, ConfigureFileName.idPerName);
    }

    /// <summary>Copies one shipped default unless the file exists; true when it was written.</summary>
    private static bool CopyDefault(GameEngine engine, string oldName, string newName)
    {
        var text = engine.Assets.ReadText(ConfigureFileName.defaultsFolder + oldName);
        if (text == null)
            return false;
        if (engine.Data.Exists(newName))
        {
            engine.Log.Write("已经存在");
            return false;
        }
        engine.Log.Write("开始写入...");
        if (!engine.Data.WriteTextAtomic(newName, text, out var error, overwrite: false))
        {
            // Lost a race with another writer (never overwrite), or the folder is unwritable.
            if (!engine.Data.Exists(newName))
                SaveTrouble.Report(engine, engine.Data.FilePath(newName), error ?? "unknown error");
            return false;
        }
        return true;
    }
}
