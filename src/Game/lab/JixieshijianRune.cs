/*
 * Holds the hoeing interval in seconds, shortens it on a successful study and gives
 * JixiechudiManager the new value.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Lab;

/// <summary>机械时间: machine hoeing needs less pressing, 0.10 s and then 0.05 s a hoeing.</summary>
public sealed class JixieshijianRune : RuneBase
{
    public float jichulv = 0.15f;
    public JixiechudiManager? jx;

    protected override void OnStart()
    {
        Begin(RuneType.jixieshijianRune, UpgradeCatalogue.jixieshijian);
        jichulv = 0.15f;
        jx = FindLive<JixiechudiManager>();
    }

    protected override string Describe() => Plain("描述:减少机械锄地按钮按下的时间间隔 -1s(当前成功概率为");

    /// <summary>
    /// No lower bound is kept here; the number of steps is limited by maxlv, which StudyManager
    /// checks before selling a study.
    /// </summary>
    protected override void Advance() => jichulv -= 0.05f;

    public override void Dothing() => jx?.SetJiange(jichulv);
}
