namespace FarmLease.Game.Common;

/// <summary>A press sound; nothing in the match plays it.</summary>
public sealed class MusicAnxia : SoundBase
{
}
