namespace FarmLease.Game.Core;

/// <summary>
/// A plot's own value of one research modifier: it stands while the research has not changed the
/// value since it was set; after that the research's value is read.
/// </summary>
public struct PlotSetting<T>
{
    private T own;
    private int setAt;
    private bool isSet;

    public readonly T Read(T research, int changes) => isSet && setAt == changes ? own : research;

    public void Set(T value, int changes)
    {
        own = value;
        setAt = changes;
        isSet = true;
    }
}
