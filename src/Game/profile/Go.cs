namespace FarmLease.Game.Profile;

/// <summary>The guide flag: 0 until the first-play guide is done, then 1.</summary>
public sealed class Go : PlayerStore
{
    public GoDate? data;

    /// <summary>The guide flag, as last loaded or set.</summary>
    public int goNum;

    protected override string PerName => ConfigureFileName.goPerName;

    protected override string StreamName => ConfigureFileName.goSteramName;

    protected override string Member => nameof(GoDate.goNumber);

    protected override void Take(int value, StoreSource source)
    {
        data = new GoDate { goNumber = value };
        goNum = value;
    }

    /// <summary>Sets the flag (it does not add).</summary>
    public void Add(int _num)
    {
        if (data == null)
            return;
        data.goNumber = _num;
        Save(_num);
        goNum = _num;
    }
}
