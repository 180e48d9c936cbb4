namespace FarmLease.Game.Core;

/// <summary>Names of the first two land chunks; nothing uses them yet.</summary>
public sealed record LandChunkData
{
    public const string chunk1Name = "landChunk1";
    public const string chunk2Name = "landChunk2";
}
