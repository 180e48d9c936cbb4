namespace FarmLease.Platform.Ads;

/// <summary>How the local video service misbehaves, so every "no video" path can be seen and tested.</summary>
public enum VideoFailure
{
    /// <summary>Loads finish after a moment and shows run to the end.</summary>
    None,

    /// <summary>Every load ends with a failed-to-load event.</summary>
    LoadFails,

    /// <summary>Loads never finish: no event at all, the video stays unloaded.</summary>
    LoadNeverFinishes,

    /// <summary>Loads finish, but every show ends with a failed-to-show event.</summary>
    ShowFails,
}
