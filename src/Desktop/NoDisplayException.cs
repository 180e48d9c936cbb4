namespace FarmLease.Desktop;

/// <summary>There is no display to open the window on.</summary>
public sealed class NoDisplayException(string why) : Exception(
    $"no display to open the window on ({why}); run it under a virtual one: xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/Desktop");
