using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>The rank score. Diagnostic keys, only when the engine runs for diagnostics: A logs it, H adds 100, G takes 100.</summary>
public sealed class Duan : PlayerStore
{
    public DuanweiDate? data;

    /// <summary>The rank score, as last loaded or changed.</summary>
    public int fenshuNumber;

    protected override string PerName => ConfigureFileName.duanweiPerName;

    protected override string StreamName => ConfigureFileName.duanweiStreamName;

    protected override string Member => nameof(DuanweiDate.duanweiNum);

    protected override string? MissingLine => "未查找到该文件";

    protected override string? FoundLine => "查找到该文件";

    protected override void OnFrame()
    {
        base.OnFrame();
        // The keys change the ranked score: a normal game must not have them.
        if (!Engine.Diagnostics)
            return;
        var keys = Engine.Keyboard;
        if (keys.WentDown(Key.A))
            Engine.Log.Write(fenshuNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Every tap counts, also several within one frame.
        for (var i = keys.Presses(Key.H); i > 0; i--)
            Add(100);
        for (var i = keys.Presses(Key.G); i > 0; i--)
            Reduce(100);
    }

    protected override void Take(int value, StoreSource source)
    {
        data = new DuanweiDate { duanweiNum = value };
        fenshuNumber = value;
        Add(0);
    }

    public void Add(int _num) => Change(_num);

    public void Reduce(int _num) => Change(-(long)_num);

    private void Change(long delta)
    {
        if (data == null)
            return;
        data.duanweiNum = StoreFile.Sum(data.duanweiNum, delta);
        Save(data.duanweiNum);
        fenshuNumber = data.duanweiNum;
    }
}
