namespace FarmLease.Desktop.Tests;

/// <summary>A window run on an X server of its own; skipped, with the reason, where none can be had.</summary>
public sealed class PrivateWindowFactAttribute : FactAttribute
{
    public PrivateWindowFactAttribute() => Skip = WindowDisplay.PrivateUnavailable();
}
