namespace FarmLease.Platform.Native;

/// <summary>What a file is opened for; the last two create it when it is missing.</summary>
internal enum OpenFor
{
    Read,
    Append,
    ReadWrite,
}
