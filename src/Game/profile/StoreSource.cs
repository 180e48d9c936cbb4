namespace FarmLease.Game.Profile;

/// <summary>Where a store's value came from when it loaded.</summary>
public enum StoreSource
{
    /// <summary>The player's file, read as it was.</summary>
    File,

    /// <summary>The file was bad; its backup (the previous save) was good.</summary>
    Backup,

    /// <summary>The file and its backup were bad; the shipped default was used.</summary>
    Default,

    /// <summary>Nothing readable anywhere: the value is 0.</summary>
    Nothing,

    /// <summary>A value an earlier screen could not save (the folder refused it), kept in memory.</summary>
    Unsaved,
}
