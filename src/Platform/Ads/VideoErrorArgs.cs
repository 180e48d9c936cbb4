namespace FarmLease.Platform.Ads;

/// <summary>A failed load or show, with the service's message.</summary>
public sealed class VideoErrorArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
