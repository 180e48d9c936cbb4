namespace FarmLease.Platform.Engine;

/// <summary>What the player set that outlives the run: the two volumes and the window.</summary>
public sealed record GameSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const float DefaultMusicVolume = 0.5f;
    public const float DefaultSoundVolume = 0.8f;

    /// <summary>The music volume, 0 to 1.</summary>
    public float MusicVolume { get; init; } = DefaultMusicVolume;

    /// <summary>The volume of clicks and other effects, 0 to 1.</summary>
    public float SoundVolume { get; init; } = DefaultSoundVolume;

    public bool FullScreen { get; init; }

    /// <summary>The window fills the work area; the size and position below are where it goes back to.</summary>
    public bool Maximized { get; init; }

    /// <summary>The window's size and position in windowed mode; no position means centred.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public int? X { get; init; }

    public int? Y { get; init; }
}
