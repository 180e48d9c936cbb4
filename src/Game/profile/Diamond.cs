namespace FarmLease.Game.Profile;

/// <summary>Diamonds, the entry energy for ranked matches: at most 100 after every Add.</summary>
public sealed class Diamond : PlayerStore
{
    public const int maxDiamond = 100;

    public DiamondData? data;

    /// <summary>The diamonds, as last loaded or changed.</summary>
    public int nengliangNumber;

    protected override string PerName => ConfigureFileName.diamondConfigPerName;

    protected override string StreamName => ConfigureFileName.diamondConfigStreamName;

    protected override string Member => nameof(DiamondData.diamondNum);

    protected override string? MissingLine => "没有加载到钻石数据";

    protected override void Take(int value, StoreSource source)
    {
        data = new DiamondData { diamondNum = value };
        nengliangNumber = value;
        Add(0);
    }

    public void Add(int _num)
    {
        if (data == null)
            return;
        data.diamondNum = Math.Min(StoreFile.Sum(data.diamondNum, _num), maxDiamond);
        Save(data.diamondNum);
        nengliangNumber = data.diamondNum;
    }

    /// <summary>No lower bound: the count may go below 0.</summary>
    public void Reduce(int _num)
    {
        if (data == null)
            return;
        data.diamondNum = StoreFile.Sum(data.diamondNum, -(long)_num);
        Save(data.diamondNum);
        nengliangNumber = data.diamondNum;
    }
}
