namespace FarmLease.Desktop.Tests;

/// <summary>An X server of one test's own; disposing it stops the server.</summary>
public sealed class PrivateDisplay(string display, Action stop) : IDisposable
{
    public string Display { get; } = display;

    public void Dispose() => stop();
}
