namespace FarmLease.Platform.Native;

/// <summary>Several handles held and let go together.</summary>
internal sealed class Holds(params IDisposable?[] items) : IDisposable
{
    public void Dispose()
    {
        foreach (var item in items.Reverse())
            item?.Dispose();
    }
}
