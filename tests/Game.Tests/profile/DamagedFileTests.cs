using System.Text;
using FarmLease.Game.Profile;
using FarmLease.Platform.Engine;
using FarmLease.Tests.Shared;
using Xunit.Abstractions;

namespace FarmLease.Game.Tests.Profile;

/// <summary>
/// Every kind of damage a gold file was found in, with its outcome: read as it stands, or moved
/// aside (kept as it was) and recovered from the backup, which holds 555. Nothing may hang,
/// throw, or write through a link.
/// </summary>
public class DamagedFileTests(ITestOutputHelper output)
{
    private const int Backup = 555;
    private const string Outside = "{\"goldNum\":999}";

    private static readonly Dictionary<string, Action<string, string>> Makers = new(OddEntries.Kinds.Select(k =>
        KeyValuePair.Create<string, Action<string, string>>(k, (p, outside) => OddEntries.Make(k, p, outside))))
    {
        ["truncated"] = (p, _) => File.WriteAllText(p, "{\"goldNum\":12"),
        ["empty"] = (p, _) => File.WriteAllText(p, ""),
        ["whitespace"] = (p, _) => File.WriteAllText(p, " \n\t "),
        ["BOM"] = (p, _) => File.WriteAllText(p, "\uFEFF{\"goldNum\":12}", new UTF8Encoding(false)),
        ["comments"] = (p, _) => File.WriteAllText(p, "{\"goldNum\":12 /* mine */}"),
        ["trailing comma"] = (p, _) => File.WriteAllText(p, "{\"goldNum\":12,}"),
        ["float"] = (p, _) => File.WriteAllText(p, "{\"goldNum\":12.5}"),
        ["string"] = (p, _) => File.WriteAllText(p, "{\"goldNum\":\"12\"}"),
        ["huge"] = (p, _) => File.WriteAllText(p, "{\"goldNum\":99999999999}"),
        ["negative"] = (p, _) => File.WriteAllText(p, "{\"goldNum\":-12}"),
        ["duplicate"] = (p, _) => File.WriteAllText(p, "{\"goldNum\":12,\"goldNum\":13}"),
        ["wrong case"] = (p, _) => File.WriteAllText(p, "{\"GoldNum\":12}"),
        ["nested"] = (p, _) => File.WriteAllText(p, "{\"goldNum\":{\"v\":12}}"),
        ["array"] = (p, _) => File.WriteAllText(p, "[{\"goldNum\":12}]"),
        ["non-JSON"] = (p, _) => File.WriteAllText(p, "gold = 12"),
        ["binary"] = (p, _) => File.WriteAllBytes(p, [0x00, 0xFF, 0x7B, 0x13, 0x80, 0x00, 0xC3]),
    };

    // Outcome: the value read and whether the entry was moved aside (then the value is the backup's).
    [Theory]
    [InlineData("truncated", Backup, true)]
    [InlineData("empty", Backup, true)]
    [InlineData("whitespace", Backup, true)]
    [InlineData("BOM", 12, false)]
    [InlineData("comments", Backup, true)]
    [InlineData("trailing comma", Backup, true)]
    [InlineData("float", Backup, true)]
    [InlineData("string", Backup, true)]
    [InlineData("huge", Backup, true)]
    [InlineData("negative", -12, false)]
    [InlineData("duplicate", Backup, true)]
    [InlineData("wrong case", 0, false)] // another member: the gold member is missing, which reads as 0
    [InlineData("nested", Backup, true)]
    [InlineData("array", Backup, true)]
    [InlineData("non-JSON", Backup, true)]
    [InlineData("binary", Backup, true)]
    [InlineData("50 MB", Backup, true)]
    [InlineData("symlink outside", Backup, true)]
    [InlineData("dangling link", Backup, true)]
    [InlineData("link loop", Backup, true)]
    [InlineData("directory", Backup, true)]
    [InlineData("FIFO", Backup, true)]
    [InlineData("socket", Backup, true)]
    [InlineData("device", Backup, true)]
    public async Task Each_kind_of_damaged_gold_file_has_one_outcome(string kind, int expected, bool movedAside)
    {
        using var files = new PlayerFiles();
        var outside = files.Dir + "-outside";
        File.WriteAllText(outside, Outside);
        try
        {
            var path = files.PathOf(ConfigureFileName.goldConfigPerName);
            Makers[kind](path, outside);
            var made = SafeFile.Kind(path);
            files.Write("Gold2.json" + DataFolder.BackupSuffix, StoreFileFormat.Write("goldNum", Backup));

            // A FIFO or device opened the ordinary way would block here for good.
            var load = Task.Run(() =>
            {
                using var host = files.Stores();
                var gold = host.Engine.FindLive<Gold>()!;
                var loaded = gold.youxiNumer;
                gold.Add(1);
                return (loaded, host.Log.Lines.FirstOrDefault(l => l.StartsWith("player file ", StringComparison.Ordinal)));
            });
            var (value, line) = await load.WaitAsync(TimeSpan.FromSeconds(20)); // a hang times out


            var aside = files.Aside(ConfigureFileName.goldConfigPerName);
            output.WriteLine($"{kind,-16} ({SafeFile.Describe(made)}): read {value}, " +
                (aside.Length > 0 ? $"moved aside as {SafeFile.Describe(SafeFile.Kind(aside[0]))}" : "kept in place") +
                (line != null ? $"; log: {line[(line.IndexOf("(", StringComparison.Ordinal) + 1)..line.IndexOf(')')]}" : ""));
            Assert.Equal(expected, value);
            Assert.Equal(movedAside ? 1 : 0, aside.Length);
            if (movedAside)
                Assert.Equal(made, SafeFile.Kind(aside[0])); // kept as it was found
            // Whatever it was, a regular file with the next value stands in its place, and its backup agrees.
            Assert.Equal(FileKind.Regular, SafeFile.Kind(path));
            Assert.Equal(StoreFileFormat.Write("goldNum", expected + 1), files.Read(ConfigureFileName.goldConfigPerName));
            Assert.Equal(StoreFileFormat.Write("goldNum", expected + 1), files.Read("Gold2.json" + DataFolder.BackupSuffix));
            Assert.Equal(Outside, File.ReadAllText(outside)); // no write went through a link
        }
        finally
        {
            File.Delete(outside);
        }
    }

    // The backup itself in a state that cannot be read: the shipped default (2000) stands in, without hanging.
    [Theory]
    [InlineData("FIFO")]
    [InlineData("directory")]
    [InlineData("symlink outside")]
    [InlineData("socket")]
    public async Task A_backup_that_is_no_regular_file_falls_back_to_the_default(string kind)
    {
        using var files = new PlayerFiles();
        var outside = files.Dir + "-outside";
        File.WriteAllText(outside, Outside);
        try
        {
            files.Write(ConfigureFileName.goldConfigPerName, "{\"goldNum\":");
            Makers[kind](files.PathOf("Gold2.json" + DataFolder.BackupSuffix), outside);
            var load = Task.Run(() =>
            {
                using var host = files.Stores();
                return host.Engine.FindLive<Gold>()!.youxiNumer;
            });
            Assert.Equal(2000, await load.WaitAsync(TimeSpan.FromSeconds(20)));
            Assert.Equal("{\"goldNum\":2000}", files.Read("Gold2.json" + DataFolder.BackupSuffix));
            Assert.Equal(Outside, File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }
}
