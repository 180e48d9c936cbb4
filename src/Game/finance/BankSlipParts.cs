using FarmLease.Platform.Engine;

namespace FarmLease.Game.Finance;

/// <summary>
/// What the borrow and repay panels built for their components: close and confirm, the amount's
/// slider and label, and the limit the slider's full travel stands for (the credit, or the principal).
/// </summary>
public sealed record BankSlipParts(Button Close, Button Yes, Slider Amount, TextLabel AmountLabel, TextLabel Limit);
