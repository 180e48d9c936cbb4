using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>
/// What the five player stores share: the file path, the retry flag, loading (retried every
/// frame while the file is missing) and saving at every change.
/// </summary>
public abstract class PlayerStore : Component
{
    /// <summary>Full path of the writable file.</summary>
    public string path = "";

    /// <summary>True while the file is missing: <see cref="Init"/> runs again every frame.</summary>
    public bool isHave;

    protected abstract string PerName { get; }

    protected abstract string StreamName { get; }

    protected abstract string Member { get; }

    /// <summary>Diagnostic line when the file is missing, if the store writes one.</summary>
    protected virtual string? MissingLine => null;

    /// <summary>Diagnostic line when the file is found, if the store writes one.</summary>
    protected virtual string? FoundLine => null;

    /// <summary>True once a value has been loaded; changes before that have nothing to apply to.</summary>
    protected bool Loaded { get; private set; }

    protected override void OnCreate() => isHave = false;

    protected override void OnFirstActive() => Init();

    protected override void OnFrame()
    {
        if (isHave)
            Init();
    }

    public void Init()
    {
        path = Engine.Data.FilePath(PerName);
        if (StoreFile.TryUnsaved(Engine, PerName, out var unsaved))
        {
            // An earlier screen changed this value but could not save it: the file is older.
            Loaded = true;
            Take(unsaved, StoreSource.Unsaved);
            isHave = false;
            return;
        }
        // Anything at the name counts: a folder or a link there is damage to recover from, not a missing file.
        if (!Engine.Data.Exists(PerName))
        {
            // Once per wait, not every frame: a file that never comes must not fill the log.
            if (MissingLine != null && !isHave)
                Engine.Log.Write(MissingLine);
            if (SaveTrouble.IsTold(Engine) && StoreFile.TryDefault(Engine, StreamName, Member, out var fallback))
            {
                // The folder cannot be written, so the file will not appear: play on with the
                // shipped default in memory; the next change tries to save it.
                Loaded = true;
                Take(fallback, StoreSource.Default);
                isHave = false;
                return;
            }
            isHave = true;
            return;
        }
        if (FoundLine != null)
            Engine.Log.Write(FoundLine);
        var value = StoreFile.Load(Engine, PerName, StreamName, Member, out var source);
        Loaded = true;
        Take(value, source);
        isHave = false;
    }

    /// <summary>Keeps the loaded value in the record and the cache and does the store's own finish.</summary>
    protected abstract void Take(int value, StoreSource source);

    protected void Save(int value) => StoreFile.Save(Engine, PerName, Member, value);
}
