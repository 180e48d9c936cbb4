using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>What the wheel's panel built for the wheel: the turning disc with its eight captions, the two multiplier labels and the buttons.</summary>
public sealed record WheelParts(
    Element Wheel,
    IReadOnlyList<TextLabel> PrizeLabels,
    TextLabel Multiplier,
    TextLabel VideoMultiplier,
    Button RunOne,
    Button RunVideo,
    Button AutoRun,
    Button Plus,
    Button Minus,
    Button Close);
