using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>What the match's settings panel built for its component: the two volume sliders and the two buttons.</summary>
public sealed record SettingsParts(Slider Music, Slider Sound, Button Continue, Button End);
