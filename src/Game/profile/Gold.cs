/*
 * Keeps the gold count in a record, a cached field and the player file; Take fills them on loading
 * and Change updates them together.
 */
namespace FarmLease.Game.Profile;

/// <summary>Persistent gold: spent on a lease, won at the end of a match.</summary>
public sealed class Gold : PlayerStore
{
    public GoldData? data;

    /// <summary>The gold, as last loaded or changed.</summary>
    public int youxiNumer;

    protected override string PerName => ConfigureFileName.goldConfigPerName;

    protected override string StreamName => ConfigureFileName.goldConfigStreamName;

    protected override string Member => nameof(GoldData.goldNum);

    protected override string? MissingLine => "未查找到该文件";

    protected override string? FoundLine => "查找到该文件";

    protected override void OnFirstActive()
    {
        // Comes before the base call, which may load the file at once; run afterwards, it would
        // wipe the loaded count.
        youxiNumer = 0;
        base.OnFirstActive();
    }

    protected override void Take(int value, StoreSource source)
    {
        data = new GoldData { goldNum = value };
        youxiNumer = value;
        // Saves at once, so a value that an earlier save could not write is tried again.
        Add(0);
    }

    public void Add(int _num) => Change(_num);

    /// <summary>
    /// Widened before negating, since the negative of int.MinValue does not fit an int.
    /// </summary>
    public void Reduce(int _num) => Change(-(long)_num);

    private void Change(long delta)
    {
        // Changes before loading are dropped. There is no floor: 50 less 80 gives -30.
        if (data == null)
            return;
        data.goldNum = StoreFile.Sum(data.goldNum, delta);
        Save(data.goldNum);
        youxiNumer = data.goldNum;
    }
}
