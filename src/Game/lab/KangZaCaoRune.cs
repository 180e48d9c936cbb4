/*
 * Tracks a percentage for the description only; the effect call carries no number, so RankManager
 * sets the size of the change.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Lab;

/// <summary>抗杂草: lowers the weed chance of every plot by ten points.</summary>
public sealed class KangZaCaoRune : RuneBase
{
    public RankManager? rm;
    public int gailv = 10;

    protected override void OnStart()
    {
        Begin(RuneType.zacaoRune, UpgradeCatalogue.kangZaCao);
        gailv = 10;
        rm = FindLive<RankManager>();
    }

    protected override string Describe() => Counter("描述:减少杂草事件 +", gailv, "%(当前成功概率为");

    /// <summary>
    /// Runs before Describe, so after one success the text offers 20.
    /// </summary>
    protected override void Advance() => gailv += 10;

    public override void Dothing() => rm?.ChangeZacaoGailv();
}
