using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>The result panel. (Scoring arrives with the match end.)</summary>
public sealed class GameOverManager : Component
{
    public bool isAdd;
    public bool isShengli;
}
