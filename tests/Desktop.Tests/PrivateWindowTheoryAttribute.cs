namespace FarmLease.Desktop.Tests;

/// <summary>A table of window runs, each on an X server of its own; skipped, with the reason, where none can be had.</summary>
public sealed class PrivateWindowTheoryAttribute : TheoryAttribute
{
    public PrivateWindowTheoryAttribute() => Skip = WindowDisplay.PrivateUnavailable();
}
