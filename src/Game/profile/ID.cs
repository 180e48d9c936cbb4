namespace FarmLease.Game.Profile;

/// <summary>The player's number, drawn once on the first run.</summary>
public sealed class ID : PlayerStore
{
    public const int minId = 1000000;
    public const int maxIdExclusive = 9999999;

    public IDDate? data;

    /// <summary>The player's number, as last loaded or drawn.</summary>
    public int idName;

    /// <summary>1 when the file has just been copied from the shipped default and needs a number.</summary>
    public int isID;

    protected override string PerName => ConfigureFileName.idPerName;

    protected override string StreamName => ConfigureFileName.idSteramName;

    protected override string Member => nameof(IDDate.id);

    protected override void OnCreate()
    {
        base.OnCreate();
        isID = 0;
    }

    public static bool IsDrawn(int id) => id >= minId && id < maxIdExclusive;

    protected override void Take(int value, StoreSource source)
    {
        data = new IDDate { id = value };
        idName = value;
        // A number outside the range was never drawn: the run that copied the default ended
        // before drawing, or the file was rebuilt from the default. Draw it now.
        if (isID == 1 || source == StoreSource.Default || !IsDrawn(value))
            Add();
    }

    /// <summary>Draws a new number, at least 1000000 and below 9999999.</summary>
    public void Add()
    {
        if (data == null)
            return;
        data.id = Engine.Random.Range(minId, maxIdExclusive);
        Save(data.id);
        isID = 0;
        idName = data.id;
    }
}
