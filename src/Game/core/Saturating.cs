namespace FarmLease.Game.Core;

/// <summary>
/// 32-bit sums that stop at the limits instead of wrapping: a long, lucky match must never
/// turn a fortune into a debt.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Subtract(int a, int b) => Clamp((long)a - b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    /// <summary>
    /// A reduction that never leaves less than zero: an amount at or below zero becomes zero,
    /// otherwise it drops by <paramref name="amount"/> and stops at zero.
    /// </summary>
    public static int ReduceToZero(int current, int amount) => current <= 0 ? 0 : Math.Max(0, Subtract(current, amount));

    private static int Clamp(long v) => v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
}
