// The file layer's promises, checked on the system this runs on with its real calls: published
// for win-x64 it is how the Windows side is tried under Wine on a Linux machine. One line per
// check; exit 0 when all hold, 1 when one does not.
using FarmLease.Platform.Engine;
using FarmLease.Platform.Native;

// The folder should be empty because the checks use fixed names and nothing clears them. A
// leftover .tmp file would fail the write check, and a leftover b.json would make creating the
// link throw, so that check would be skipped. Exit code 2 keeps wrong usage apart from a failed
// check.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: FarmLease.PlatformCheck EMPTY_FOLDER");
    return 2;
}
var dir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(dir);
var failed = 0;

// A check returns null when it holds, a text starting with "skipped" when it cannot be tried here,
// and any other text when it fails. An exception counts as a failure too, so the checks after it
// still run. They run in the order written, and some use files left by earlier ones.
void Check(string what, Func<string?> check)
{
    string? wrong;
    try
    {
        wrong = check();
    }
    catch (Exception e)
    {
        wrong = $"{e.GetType().Name}: {e.Message}";
    }
    if (wrong == null)
        Console.WriteLine("ok: " + what);
    else if (wrong.StartsWith("skipped", StringComparison.Ordinal))
        Console.WriteLine($"{wrong}: {what}");
    else
    {
        failed++;
        Console.WriteLine($"FAIL: {what}: {wrong}");
    }
}

// Null means refused for the expected reason: an IOException whose message contains the given
// words. Other exceptions pass through to Check, which reports them as failures.
string? Refused(string path, string says)
{
    try
    {
        using var fs = SafeFile.OpenRead(path);
        return "opened";
    }
    catch (IOException e)
    {
        return e.Message.Contains(says, StringComparison.Ordinal) ? null : "refused with: " + e.Message;
    }
}

var data = new DataFolder(dir);
Console.WriteLine($"system: {HostSystem.Kind}");

Check("the data folder is the system's own", () =>
{
    // On Linux there is no expected path here, so the check passes with whatever folder is found,
    // provided nothing throws.
    var expected = HostSystem.Kind switch
    {
        SystemKind.Windows => Path.Combine(Environment.GetEnvironmentVariable("LOCALAPPDATA")!, "FarmLease"),
        SystemKind.MacOS => Path.Combine(Environment.GetEnvironmentVariable("HOME")!, "Library", "Application Support", "FarmLease"),
        _ => null,
    };
    // Hides the variable that names the data folder, so that a value set on this machine cannot
    // stand in for the system's own place.
    var found = DataFolder.Resolve(null, k => k == DataFolder.EnvironmentVariable ? null : Environment.GetEnvironmentVariable(k), EnvironmentPaths.PasswordHome);
    return expected == null || found == expected ? null : $"{found}, not {expected}";
});

Check("the settings folder is the system's own", () =>
{
    var expected = HostSystem.Kind == SystemKind.Windows ? Path.Combine(Environment.GetEnvironmentVariable("APPDATA")!, "FarmLease") : null;
    var found = SettingsFile.ResolveFolder();
    return expected == null || found == expected ? null : $"{found}, not {expected}";
});

Check("a write replaces the whole file and keeps its backup", () =>
{
    // The second write has a file to replace, which the first did not.
    if (!data.WriteTextAtomic("a.json", "one", out var e1) || !data.WriteTextAtomic("a.json", "two", out var e2))
        return "a write failed";
    var text = File.ReadAllText(Path.Combine(dir, "a.json"));
    var backup = File.ReadAllText(Path.Combine(dir, "a.json.bak"));
    var left = Directory.GetFiles(dir, "*.tmp");
    // The backup holds the newest text, not the one before it: after writing "one" and then "two",
    // both files read "two".
    return text == "two" && backup == "two" && left.Length == 0 ? null : $"file '{text}', backup '{backup}', {left.Length} temporary files left";
});

// Relies on a.json reading "two" from the check before. The write must both return false and leave
// that text alone.
Check("a write that must not overwrite leaves the file", () =>
    !data.WriteTextAtomic("a.json", "three", out _, overwrite: false) && File.ReadAllText(Path.Combine(dir, "a.json")) == "two" ? null : "it overwrote");

Check("a regular file opens and reads", () =>
{
    // Shows that OpenRead does accept an ordinary file; without this, the refusals below could
    // pass simply because nothing opens.
    using var fs = SafeFile.OpenRead(Path.Combine(dir, "a.json"));
    return new StreamReader(fs).ReadToEnd() == "two" ? null : "wrong text";
});

Check("a missing file is said to be missing", () =>
{
    try
    {
        SafeFile.OpenRead(Path.Combine(dir, "none.json")).Dispose();
        return "opened";
    }
    catch (FileNotFoundException)
    {
        return SafeFile.Kind(Path.Combine(dir, "none.json")) == FileKind.Missing ? null : "its kind is not missing";
    }
});

Check("a folder is refused", () =>
{
    Directory.CreateDirectory(Path.Combine(dir, "sub"));
    return SafeFile.Kind(Path.Combine(dir, "sub")) != FileKind.Directory ? "not seen as a folder" : Refused(Path.Combine(dir, "sub"), "is a directory");
});

// Only Windows takes NUL in a folder as a device; elsewhere it is an ordinary name for a file that
// does not exist.
if (HostSystem.Kind == SystemKind.Windows)
    Check("a device name is refused", () => Refused(Path.Combine(dir, "NUL"), "not a regular file"));

Check("a link is refused and a write replaces it, never writing through", () =>
{
    var outside = Path.Combine(dir, "outside.txt");
    File.WriteAllText(outside, "theirs");
    var link = Path.Combine(dir, "b.json");
    // Making a link can need rights or support the system lacks, which says nothing about the file
    // layer, so it is a skip and not a failure.
    try
    {
        File.CreateSymbolicLink(link, outside);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
    {
        return "skipped (no links here: " + e.Message + ")";
    }
    // Creating the link can also seem to succeed and leave nothing behind, so its kind is checked
    // before anything is concluded from it.
    if (SafeFile.Kind(link) != FileKind.SymbolicLink)
        return SafeFile.Kind(link) == FileKind.Missing ? "skipped (the system made no link)" : "the link is seen as " + SafeFile.Describe(SafeFile.Kind(link));
    var refused = Refused(link, "is a symbolic link");
    if (refused != null)
        return refused;
    // Null is the good result here. If a stream does come back, it is closed before the failure is
    // reported.
    using (var appended = TryAppend(link))
    {
        if (appended != null)
            return "opened for appending through the link";
    }
    if (!data.WriteTextAtomic("b.json", "ours", out var error))
        return "the write failed: " + error;
    // Both halves matter: the target keeps its text, and the link itself has given way to a plain
    // file.
    return File.ReadAllText(outside) == "theirs" && SafeFile.Kind(link) == FileKind.Regular ? null : "the file outside changed";
});

Check("a rename replaces the target", () =>
{
    File.WriteAllText(Path.Combine(dir, "from.txt"), "new");
    File.WriteAllText(Path.Combine(dir, "to.txt"), "old");
    SafeFile.Rename(Path.Combine(dir, "from.txt"), Path.Combine(dir, "to.txt"));
    return File.ReadAllText(Path.Combine(dir, "to.txt")) == "new" && !File.Exists(Path.Combine(dir, "from.txt")) ? null : "not replaced";
});

Check("one holder of the folder at a time, named by its process number", () =>
{
    using var first = DataFolderLock.Take(data);
    if (!first.Held)
        return "not held: " + first.Problem;
    // The second Take comes from the same process, so the lock has to refuse even its own holder
    // and name this process as the one in the way.
    try
    {
        DataFolderLock.Take(data).Dispose();
        return "a second lock was had";
    }
    catch (DataFolderInUseException e)
    {
        if (e.Holder != Environment.ProcessId)
            return $"holder {e.Holder}, not {Environment.ProcessId}";
    }
    return null;
});

Check("a tidy-up of the lock file does not free the folder, and it is free once let go", () =>
{
    var lockFile = Path.Combine(dir, DataFolderLock.FileName);
    using (var held = DataFolderLock.Take(data))
    {
        // Systems differ on an open file. Windows must refuse to delete or replace it, while
        // elsewhere the deletion goes through and the folder must count as held all the same.
        if (HostSystem.Kind == SystemKind.Windows)
        {
            try
            {
                File.Delete(lockFile);
                return "deleted";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // As it should be.
            }
            // A second way to lose the lock file: moving another file over it.
            File.WriteAllText(Path.Combine(dir, "other"), "x");
            try
            {
                File.Move(Path.Combine(dir, "other"), lockFile, overwrite: true);
                return "replaced";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // As it should be.
            }
        }
        else
        {
            File.Delete(lockFile);
        }
        // Runs on every system while the first lock is still held, after the attempts on its file.
        try
        {
            DataFolderLock.Take(data).Dispose();
            return "a second lock was had";
        }
        catch (DataFolderInUseException)
        {
            // Still held.
        }
    }
    // The block above has ended and let go of its lock, so this Take must succeed, even where the
    // lock file was deleted meanwhile.
    using var again = DataFolderLock.Take(data);
    return again.Held ? null : "not free after: " + again.Problem;
});

// The Windows test looks for "all checks hold" and for the "system:" line near the top, so a
// change of wording here breaks it.
Console.WriteLine(failed == 0 ? "all checks hold" : $"{failed} checks failed");
return failed == 0 ? 0 : 1;

// Turns a refusal into null. A stream that does open belongs to the caller, who must dispose it.
static FileStream? TryAppend(string path)
{
    try
    {
        return SafeFile.OpenAppend(path);
    }
    catch (IOException)
    {
        return null;
    }
}
