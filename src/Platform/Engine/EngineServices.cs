namespace FarmLease.Platform.Engine;

/// <summary>What a host hands the engine: the services that differ between the window and the tests.</summary>
public sealed class EngineServices
{
    public required RandomSource Random { get; init; }

    public required Log Log { get; init; }

    public required DataFolder Data { get; init; }

    public required ShippedAssets Assets { get; init; }

    public required IAudioOutput Audio { get; init; }

    public required IInputSource Input { get; init; }

    /// <summary>The player's settings; in memory only when the host gives none.</summary>
    public SettingsFile? Settings { get; init; }

    /// <summary>Developer keys that change saved values work; off in a normal game.</summary>
    public bool Diagnostics { get; init; }
}
