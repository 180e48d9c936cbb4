/*
 * Runs the player stores against real files in a temporary folder and checks first-run
 * preparation, loading, saving, recovery from damage and writes that fail. A test usually writes
 * the files it needs, starts a host and runs frames, because a store loads its file during a frame
 * and goes on trying while the file is absent. It then compares the number in the store with the
 * exact text on disk. Where a restart matters, a second host is started over the same PlayerFiles,
 * so only the disk carries state across. A property test at the end reloads one gold store from
 * generated bytes.
 */
using CsCheck;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Profile;

public class PlayerStoreTests
{
    /// <summary>
    /// Lets the preparer test fill every player file in advance, so that nothing is left for the
    /// preparer to create.
    /// </summary>
    private static readonly string[] PerNames =
    [
        ConfigureFileName.goldConfigPerName, ConfigureFileName.diamondConfigPerName, ConfigureFileName.duanweiPerName,
        ConfigureFileName.goPerName, ConfigureFileName.idPerName,
    ];

    [Fact]
    public void First_run_prepares_the_files_from_the_defaults_and_draws_the_identity_once()
    {
        using var files = new PlayerFiles();
        int id;
        using (var host = files.Host(seed: 7).Start(SceneName.laodingSceneName))
        {
            // Zero is the shipped identity before a number is drawn, so a nonzero value shows that
            // the file was both prepared and loaded.
            Assert.True(host.RunUntil(() => host.Engine.FindLive<ID>()!.idName != 0, 20));
            Assert.Equal("{\"goldNum\":2000}", files.Read(ConfigureFileName.goldConfigPerName));
            Assert.Equal("{\"diamondNum\":100}", files.Read(ConfigureFileName.diamondConfigPerName));
            Assert.Equal("{\"duanweiNum\":1800}", files.Read(ConfigureFileName.duanweiPerName));
            Assert.Equal("{\"goNumber\":0}", files.Read(ConfigureFileName.goPerName));
            id = host.Engine.FindLive<ID>()!.idName;
            // InRange includes both ends, so the number has seven digits and 9999999 is not
            // expected.
            Assert.InRange(id, 1000000, 9999998);
            Assert.Equal("{\"id\":" + id + "}", files.Read(ConfigureFileName.idPerName));
            Assert.Equal(5, host.Log.Count("开始写入..."));
        }
        // The seed differs from the first run, so a number drawn again would almost surely differ.
        // An equal one shows that it was read from the file.
        using (var again = files.Host(seed: 8).Start(SceneName.laodingSceneName))
        {
            again.RunFrames(5);
            Assert.Equal(5, again.Log.Count("已经存在"));
            Assert.Equal(id, again.Engine.FindLive<ID>()!.idName);
            Assert.Equal("{\"id\":" + id + "}", files.Read(ConfigureFileName.idPerName));
        }
    }

    [Fact]
    public void The_first_frame_is_drawn_before_the_first_run_writes_the_files_and_the_stores_take_them_next_frame()
    {
        using var files = new PlayerFiles();
        using var host = files.Host(seed: 7);
        var drawnWith = new List<int>();
        // Each draw notes how many json files exist at that moment. The single entry 0 after one
        // frame, with the gold file present right afterwards, places the writing after the draw
        // but inside the same frame.
        host.Engine.DrawStep = _ => drawnWith.Add(Directory.GetFiles(files.Dir, "*.json").Length);
        host.Start(SceneName.laodingSceneName);
        host.RunFrames(1);
        Assert.Equal([0], drawnWith);
        Assert.True(File.Exists(files.PathOf(ConfigureFileName.goldConfigPerName)), "the files are not written within the first frame");
        // The identity store finds its file at its next try and draws the number.
        host.RunFrames(2);
        Assert.NotEqual(0, host.Engine.FindLive<ID>()!.idName);
    }

    [Fact]
    public void A_start_past_the_loading_screen_prepares_the_files_at_once()
    {
        using var files = new PlayerFiles();
        using var host = files.Host();
        // Must come before Start, as the stores of the profile scene only load files and this
        // start skips the screen that prepares them. The first call logs five writes and the
        // second five existing files.
        GameDataManager.PrepareNow(host.Engine);
        GameDataManager.PrepareNow(host.Engine); // never overwrites
        host.Start(SceneName.myhomeSceneName);
        host.RunFrames(1);
        Assert.Equal(2000, host.Engine.FindLive<Gold>()!.youxiNumer);
        Assert.True(ID.IsDrawn(host.Engine.FindLive<ID>()!.idName));
        Assert.Equal(5, host.Log.Count("开始写入..."));
        Assert.Equal(5, host.Log.Count("已经存在"));
    }

    [Fact]
    public void Stores_wait_for_their_files_and_load_them_when_they_appear()
    {
        using var files = new PlayerFiles();
        using var host = files.Stores();
        var gold = host.Engine.FindLive<Gold>()!;
        // Reads the other way round from its name: isHave is true while the store still waits for
        // its file and turns false once the file is loaded.
        Assert.True(gold.isHave);
        Assert.Equal(0, gold.youxiNumer);
        gold.Add(50); // nothing loaded: nothing to change, no file made
        Assert.False(File.Exists(files.PathOf(ConfigureFileName.goldConfigPerName)));
        // Thirty more frames without the file must add no second copy of the log line, although
        // the store tries again.
        host.RunFrames(30);
        Assert.Equal(1, host.Log.Count("没有加载到钻石数据")); // said once while it waits
        files.Write(ConfigureFileName.goldConfigPerName, "{\"goldNum\":321}");
        host.RunFrames(1);
        Assert.False(gold.isHave);
        Assert.Equal(321, gold.youxiNumer);
        Assert.Contains("未查找到该文件", host.Log.Lines);
        Assert.Contains("没有加载到钻石数据", host.Log.Lines);
        Assert.Contains("查找到该文件", host.Log.Lines);
    }

    [Fact]
    public void A_crash_between_copying_the_identity_and_drawing_it_still_draws_a_number()
    {
        using var files = new PlayerFiles();
        // An id of 0 on disk is the state after the shipped file was copied but before a number
        // was saved. Loading it has to draw a number and write it back.
        files.Write(ConfigureFileName.idPerName, "{\"id\":0}");
        using var host = files.Stores();
        var id = host.Engine.FindLive<ID>()!;
        Assert.True(ID.IsDrawn(id.idName));
        Assert.Equal("{\"id\":" + id.idName + "}", files.Read(ConfigureFileName.idPerName));
    }

    [Fact]
    public void Diamonds_are_capped_at_100_after_every_add_and_on_loading()
    {
        using var files = new PlayerFiles();
        // 150 is over the cap, so loading must cut the number to 100 and also write the cut value
        // back to the file.
        files.Write(ConfigureFileName.diamondConfigPerName, "{\"diamondNum\":150}");
        using var host = files.Stores();
        var d = host.Engine.FindLive<Diamond>()!;
        Assert.Equal(100, d.nengliangNumber);
        Assert.Equal("{\"diamondNum\":100}", files.Read(ConfigureFileName.diamondConfigPerName));
        d.Reduce(20);
        d.Add(30);
        Assert.Equal(100, d.nengliangNumber); // 80 + 30
        // 100 − 95 leaves 5, so the next reduction is the one that crosses zero.
        d.Reduce(95);
        d.Reduce(10);
        Assert.Equal(-5, d.nengliangNumber); // 5 − 10: no lower bound
        Assert.Equal("{\"diamondNum\":-5}", files.Read(ConfigureFileName.diamondConfigPerName));
    }

    [Fact]
    public void Changes_are_saved_at_once_and_go_sets_rather_than_adds()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.goldConfigPerName, "{\"goldNum\":100}");
        files.Write(ConfigureFileName.duanweiPerName, "{\"duanweiNum\":20}");
        files.Write(ConfigureFileName.goPerName, "{\"goNumber\":0}");
        using var host = files.Stores();
        var e = host.Engine;
        // The file is read straight after the call with no frame in between, which shows that the
        // save happens inside Reduce. 100 − 500 also shows that gold may go negative.
        e.FindLive<Gold>()!.Reduce(500);
        Assert.Equal("{\"goldNum\":-400}", files.Read(ConfigureFileName.goldConfigPerName));
        e.FindLive<Duan>()!.Reduce(30);
        Assert.Equal(-10, e.FindLive<Duan>()!.fenshuNumber);
        var go = e.FindLive<Go>()!;
        go.Add(1);
        go.Add(1);
        Assert.Equal(1, go.goNum);
        Assert.Equal("{\"goNumber\":1}", files.Read(ConfigureFileName.goPerName));
        // It takes two calls to reach the limit: −400 + 2147483647 gives 2147483247, which still
        // fits in an int, and only the second sum would overflow.
        e.FindLive<Gold>()!.Add(int.MaxValue);
        e.FindLive<Gold>()!.Add(int.MaxValue);
        Assert.Equal(int.MaxValue, e.FindLive<Gold>()!.youxiNumer); // saturates, never wraps
    }

    [Fact]
    public void A_hand_edited_file_with_extra_members_loads_and_keeps_only_its_member()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.goldConfigPerName, "{ \"note\": \"mine\", \"goldNum\": 77, \"x\": [1] }");
        using var host = files.Stores();
        Assert.Equal(77, host.Engine.FindLive<Gold>()!.youxiNumer);
        // Loading writes the file back in its plain form, so the note and the array are dropped.
        // The member itself was readable, so this does not count as damage.
        Assert.Equal("{\"goldNum\":77}", files.Read(ConfigureFileName.goldConfigPerName));
        Assert.Empty(files.Aside(ConfigureFileName.goldConfigPerName));
    }

    // Damaged or hand-edited gold files: moved aside (kept byte for byte) and recovered from
    // the backup when there is a good one, else from the shipped default (2000).
    [Theory]
    [InlineData("", false)]
    [InlineData("{\"goldNum\":12", false)]
    [InlineData("{\"goldNum\":12,}", false)]
    [InlineData("{\"goldNum\":12 /* mine */}", false)]
    [InlineData("{\"goldNum\":12.5}", false)]
    [InlineData("{\"goldNum\":\"12\"}", false)]
    [InlineData("{\"goldNum\":2147483648}", false)]
    [InlineData("{\"goldNum\":1,\"goldNum\":2}", false)]
    [InlineData("{\"goldNum\":{\"v\":12}}", false)]
    [InlineData("null", false)]
    [InlineData("gold = 12", false)]
    [InlineData("{\"goldNum\":12", true)]
    [InlineData("null", true)]
    public void A_damaged_file_is_moved_aside_and_recovered(string text, bool withBackup)
    {
        // Numbers that do not fit are damage too and are neither rounded nor clamped: 12.5 is not
        // whole, and 2147483648 is one more than int.MaxValue.
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.goldConfigPerName, text);
        if (withBackup)
            files.Write("Gold2.json" + DataFolder.BackupSuffix, "{\"goldNum\":555}");
        using var host = files.Stores();
        // None of the damaged texts contains 555 or 2000, so the loaded number alone tells which
        // source was used.
        var expected = withBackup ? 555 : 2000;
        Assert.Equal(expected, host.Engine.FindLive<Gold>()!.youxiNumer);
        Assert.Equal("{\"goldNum\":" + expected + "}", files.Read(ConfigureFileName.goldConfigPerName));
        var aside = Assert.Single(files.Aside(ConfigureFileName.goldConfigPerName));
        Assert.Equal(text, File.ReadAllText(aside));
        // Exactly one such line is expected although the other four files are missing, so waiting
        // for an absent file is not reported as damage.
        var line = Assert.Single(host.Log.Lines, l => l.StartsWith("player file ", StringComparison.Ordinal));
        Assert.Contains(files.PathOf(ConfigureFileName.goldConfigPerName), line);
        Assert.Contains(withBackup ? "its backup" : "the shipped default", line);
    }

    [Theory]
    [InlineData("\uFEFF{\"goldNum\":12}", 12)] // a byte-order mark is fine
    [InlineData("{\"GoldNum\":12}", 0)] // wrong case: the member is missing, which reads as 0
    [InlineData("{}", 0)]
    public void Readable_odd_files_load_without_being_moved(string text, int expected)
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.goldConfigPerName, text);
        using var host = files.Stores();
        Assert.Equal(expected, host.Engine.FindLive<Gold>()!.youxiNumer);
        // A missing member is written back as an explicit 0, so the 12 under the wrongly cased
        // name is gone after loading. ReadAllText strips a byte-order mark, so this comparison
        // says nothing about whether the mark stays.
        Assert.Equal("{\"goldNum\":" + expected + "}", files.Read(ConfigureFileName.goldConfigPerName));
        Assert.Empty(files.Aside(ConfigureFileName.goldConfigPerName));
    }

    [Fact]
    public void Every_save_keeps_the_value_saved_as_backup_and_a_torn_file_comes_back_as_last_saved()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.duanweiPerName, "{\"duanweiNum\":1000}");
        using (var host = files.Stores())
        {
            // 1000 + 40 + 2 gives 1042. A backup that held the previous save instead of the latest
            // would read 1040 here.
            host.Engine.FindLive<Duan>()!.Add(40);
            host.Engine.FindLive<Duan>()!.Add(2);
        }
        Assert.Equal("{\"duanweiNum\":1042}", files.Read("Duanwei2.json" + DataFolder.BackupSuffix));
        // Three bytes of the object stand for a write that stopped early; the next host then has
        // only the backup to load from.
        files.WriteBytes(ConfigureFileName.duanweiPerName, [(byte)'{', (byte)'"', (byte)'d']);
        using var again = files.Stores();
        Assert.Equal(1042, again.Engine.FindLive<Duan>()!.fenshuNumber);
    }

    [Fact]
    public void The_drawn_number_is_what_its_backup_holds_so_a_damaged_identity_keeps_it()
    {
        using var files = new PlayerFiles();
        int drawn;
        using (var host = files.Host(seed: 3).Start(SceneName.laodingSceneName))
        {
            Assert.True(host.RunUntil(() => ID.IsDrawn(host.Engine.FindLive<ID>()!.idName), 20));
            drawn = host.Engine.FindLive<ID>()!.idName;
        }
        // The shipped identity is saved first and the drawn number after it, so this checks that
        // the backup followed the second save and does not still hold 0.
        Assert.Equal("{\"id\":" + drawn + "}", files.Read("id2.json" + DataFolder.BackupSuffix));
        files.Write(ConfigureFileName.idPerName, "{\"id\":");
        // Another seed again, so that a fresh draw could hardly pass for the recovered number.
        using (var again = files.Stores(seed: 4))
            Assert.Equal(drawn, again.Engine.FindLive<ID>()!.idName);

        // A folder saved by an older game keeps the shipped {"id":0} as backup: loading the good
        // file mends it, so the number survives the next damage too.
        files.Write("go2.json" + DataFolder.BackupSuffix, "{\"goNumber\":0}");
        files.Write(ConfigureFileName.goPerName, "{\"goNumber\":1}");
        files.Write("id2.json" + DataFolder.BackupSuffix, "{\"id\":0}");
        // The body is empty because starting the stores is the whole step: loading good files
        // brings their stale backups up to date. Disposing the host ends it before the backups are
        // read.
        using (files.Stores(seed: 5))
        {
        }
        Assert.Equal("{\"id\":" + drawn + "}", files.Read("id2.json" + DataFolder.BackupSuffix));
        Assert.Equal("{\"goNumber\":1}", files.Read("go2.json" + DataFolder.BackupSuffix));
    }

    [Fact]
    public void A_damaged_identity_comes_back_from_its_backup_or_is_drawn_anew()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.idPerName, "{\"id\":");
        files.Write("id2.json" + DataFolder.BackupSuffix, "{\"id\":4242424}");
        using (var host = files.Stores())
            Assert.Equal(4242424, host.Engine.FindLive<ID>()!.idName);
        // The backup has to go first, or it would answer for the second damage as well. With no
        // backup the shipped identity of 0 is what remains, and that leads to a new draw.
        File.Delete(files.PathOf("id2.json" + DataFolder.BackupSuffix));
        // Valid JSON of the wrong kind: an array where an object is needed.
        files.Write(ConfigureFileName.idPerName, "[]");
        using var again = files.Stores();
        Assert.True(ID.IsDrawn(again.Engine.FindLive<ID>()!.idName));
    }

    [Fact]
    public void An_unwritable_folder_is_told_once_the_game_plays_on_and_the_next_change_retries()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.goldConfigPerName, "{\"goldNum\":100}");
        files.Write(ConfigureFileName.diamondConfigPerName, "{\"diamondNum\":10}");
        files.Write(ConfigureFileName.duanweiPerName, "{\"duanweiNum\":10}");
        files.Write(ConfigureFileName.goPerName, "{\"goNumber\":1}");
        files.Write(ConfigureFileName.idPerName, "{\"id\":1234567}");
        using var host = files.Stores();
        var gold = host.Engine.FindLive<Gold>()!;
        // A plain file where the folder was makes every write fail; the folder itself waits aside.
        var away = files.Dir + ".away";
        // Moved after the stores have loaded, so their numbers are in memory and only saving is
        // affected.
        Directory.Move(files.Dir, away);
        File.WriteAllText(files.Dir, "");
        gold.Add(5);
        gold.Add(5);
        host.RunFrames(2);
        // Both failed saves still count in memory: 100 + 5 + 5.
        Assert.Equal(110, gold.youxiNumer);
        Assert.Equal("{\"goldNum\":100}", File.ReadAllText(Path.Combine(away, "Gold2.json")));
        // The player is told once, while the log gets a separate line for each of the two failed
        // saves.
        Assert.Equal(1, host.Log.Count(SaveTrouble.message));
        Assert.Equal(2, host.Log.Lines.Count(l => l.Contains("cannot be saved", StringComparison.Ordinal)));
        Assert.NotNull(host.FindShown(SaveTrouble.noticeName));
        // The screen changes: the notice keeps its time, the next screen's store keeps the unsaved 110.
        host.Engine.LoadScene(host.Engine.CurrentScene!.Name);
        host.RunSeconds(SaveWarning.seconds / 2);
        Assert.NotNull(host.FindShown(SaveTrouble.noticeName));
        // Loading the scene again builds new elements, so the old reference is no longer the live
        // store and has to be looked up anew.
        gold = host.Engine.FindLive<Gold>()!;
        Assert.Equal(110, gold.youxiNumer);
        // The two waits add up to half a second more than the notice lasts. Find returning null
        // means the notice is removed, not just hidden.
        host.RunSeconds(SaveWarning.seconds / 2 + 0.5f);
        Assert.Null(host.Find(SaveTrouble.noticeName));
        File.Delete(files.Dir);
        Directory.Move(away, files.Dir);
        // The change itself is the retry, and it saves the whole number, 110 + 1, so the two adds
        // that never reached the disk are saved with it.
        gold.Add(1);
        Assert.Equal("{\"goldNum\":111}", files.Read(ConfigureFileName.goldConfigPerName));
    }

    // Started in a scene (--scene), the files are prepared before any scene is up: the notice waits for it.
    [Theory]
    [InlineData(SceneName.myhomeSceneName)]
    [InlineData(SceneName.homeSceneName)]
    [InlineData(SceneName.rankSceneName)]
    public void A_save_that_fails_before_the_first_scene_is_told_on_it(string scene)
    {
        using var files = new PlayerFiles();
        // The PlayerFiles constructor has already created the folder, so it must be deleted before
        // a plain file can take its path.
        Directory.Delete(files.Dir);
        File.WriteAllText(files.Dir, ""); // a plain file where the folder should be: nothing can be written
        using var host = files.Host();
        GameDataManager.PrepareNow(host.Engine);
        // None of the five files can be written, yet the message is expected only once.
        Assert.Equal(1, host.Log.Count(SaveTrouble.message));
        host.Start(scene);
        host.RunFrames(2);
        Assert.NotNull(host.FindShown(SaveTrouble.noticeName));
        host.RunSeconds(SaveWarning.seconds + 0.5f);
        Assert.Null(host.Find(SaveTrouble.noticeName));
        // Puts a folder back at the path so that Dispose finds a directory to delete.
        File.Delete(files.Dir);
        Directory.CreateDirectory(files.Dir);
    }

    [Theory]
    [InlineData(false, 1850)]
    [InlineData(true, 1750)]
    public void Rank_store_diagnostic_keys_work_only_when_started_for_diagnostics(bool diagnostics, int after)
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.duanweiPerName, "{\"duanweiNum\":1850}");
        using var host = files.Stores(diagnostics: diagnostics);
        host.PressKey(Key.H);
        // With diagnostics the score goes 1850, 1950, 1850, 1750, in steps of 100 a press; without
        // them it stays at 1850.
        Assert.Equal(diagnostics ? 1950 : 1850, host.Engine.FindLive<Duan>()!.fenshuNumber);
        host.PressKey(Key.G);
        host.PressKey(Key.G);
        Assert.Equal(after, host.Engine.FindLive<Duan>()!.fenshuNumber);
        host.PressKey(Key.A);
        // The log must hold the bare score, which is 1750 at this point, only when diagnostics are
        // on.
        Assert.Equal(diagnostics, host.Log.Lines.Contains("1750"));
        Assert.Equal($"{{\"duanweiNum\":{after}}}", files.Read(ConfigureFileName.duanweiPerName));
        // Taps quicker than a frame: three presses reach one frame, and each counts.
        for (var i = 0; i < 3; i++)
            host.Input.PressKey(Key.H);
        host.RunFrames(1);
        // Three presses in one frame must add 300, so with diagnostics 1750 becomes 2050. Keeping
        // only a pressed-or-not flag for each frame would add just 100.
        Assert.Equal(after + (diagnostics ? 300 : 0), host.Engine.FindLive<Duan>()!.fenshuNumber);
    }

    [Fact]
    public void The_preparer_never_overwrites_and_removes_stale_temporary_files()
    {
        using var files = new PlayerFiles();
        foreach (var n in PerNames)
            files.Write(n, n == ConfigureFileName.idPerName ? "{\"id\":1234567}" : "{\"goldNum\":1}");
        // A half-written temporary file left by an earlier run, which preparation should clear
        // away without touching Gold2.json.
        files.Write("Gold2.json.2147483000.tmp", "{\"goldNum\":");
        using var host = files.Host().Start(SceneName.laodingSceneName);
        host.RunFrames(3);
        Assert.False(File.Exists(files.PathOf("Gold2.json.2147483000.tmp")));
        // The diamond file was given gold's text on purpose: finding it unchanged shows that an
        // existing file is left alone whatever it contains.
        Assert.Equal("{\"goldNum\":1}", files.Read(ConfigureFileName.diamondConfigPerName));
        Assert.Equal(1234567, host.Engine.FindLive<ID>()!.idName);
    }
}

/// <summary>
/// Compares the gold store with StoreFileFormat.TryRead over generated files: a readable file must
/// give its own value, any other the shipped 2000, and in both cases the file left behind must be
/// readable and agree with the store.
/// </summary>
public class PlayerStoreLoadPropertyTests
{
    [Fact]
    public void Loading_any_file_never_throws_and_always_leaves_a_good_file()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.goldConfigPerName, "{\"goldNum\":1}");
        using var host = files.Stores();
        var gold = host.Engine.FindLive<Gold>()!;
        // Raw bytes are mostly unreadable, Write gives well-formed files over the range of int,
        // and the third kind puts random text where the number belongs, so that damage close to a
        // valid file is tried too.
        var texts = Gen.OneOf(
            Gen.Byte.Array[0, 40],
            Gen.Int.Select(v => System.Text.Encoding.UTF8.GetBytes(StoreFileFormat.Write("goldNum", v))),
            Gen.String[0, 30].Select(s => System.Text.Encoding.UTF8.GetBytes("{\"goldNum\":" + s + "}")));
        var runs = 0;
        texts.Sample(bytes =>
        {
            runs++;
            // Each run saves and so leaves a backup. If it stayed, the next damaged file would
            // come back with the previous number instead of 2000.
            File.Delete(files.PathOf("Gold2.json" + DataFolder.BackupSuffix));
            files.WriteBytes(ConfigureFileName.goldConfigPerName, bytes);
            // Must be taken before Init, which may replace the file.
            var readable = StoreFileFormat.TryRead(bytes, "goldNum", out var value, out _);
            // Loads the file again into the same store, which saves starting a host for each
            // sample.
            gold.Init();
            var after = File.ReadAllBytes(files.PathOf(ConfigureFileName.goldConfigPerName));
            // Returning false makes CsCheck fail the sample. One thread is required, because the
            // runs share the folder, the store and the plain counter.
            return StoreFileFormat.TryRead(after, "goldNum", out var saved, out _) && saved == gold.youxiNumer
                && gold.youxiNumer == (readable ? value : 2000);
        }, iter: 2000, threads: 1);
        Assert.Equal(2000, runs);
    }
}
