namespace FarmLease.Game.Core;

/// <summary>
/// One research upgrade's rules: its title, the highest level, the chance of the first study in
/// percent (ten points less after every success), and its gold and energy prices with what
/// every success adds to them; <paramref name="Ticks"/> is the countdown of the first study.
/// </summary>
public readonly record struct UpgradeRow(string Title, int Cap, int Chance, int Gold, int GoldStep, int Energy, int EnergyStep,
    int Ticks = UpgradeCatalogue.studyTicks);
