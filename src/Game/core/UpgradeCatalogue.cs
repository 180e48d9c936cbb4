namespace FarmLease.Game.Core;

/// <summary>The research upgrades' rules, one row each; the lab's tiles and the tests read them here.</summary>
public static class UpgradeCatalogue
{
    /// <summary>Seconds of a study's countdown, one tick a second.</summary>
    public const int studyTicks = 15;

    /// <summary>The bank-interest upgrade's first study takes twice as long.</summary>
    public const int lixiFirstTicks = 30;

    /// <summary>The chance a success takes off the next study, in percent.</summary>
    public const int chanceStep = 10;

    public static readonly UpgradeRow canku = new("仓库扩建", 6, 60, 50000, 100000, 5, 10);
    public static readonly UpgradeRow caopanshou = new("转盘倍数", 10, 100, 10000, 20000, 5, 2);
    public static readonly UpgradeRow chengxing = new("借款额度", 3, 40, 100000, 100000, 5, 10);
    public static readonly UpgradeRow farm = new("土地扩建", 6, 60, 100000, 100000, 10, 5);
    public static readonly UpgradeRow jixiechudi = new("机器锄地", 3, 60, 50000, 50000, 5, 5);
    public static readonly UpgradeRow jixieshijian = new("机械时间", 3, 60, 10000, 10000, 5, 0);
    public static readonly UpgradeRow kangZaCao = new("抗杂草", 3, 70, 50000, 50000, 5, 5);
    public static readonly UpgradeRow kexuetansuo = new("科学探索", 3, 50, 50000, 10000, 10, 5);
    public static readonly UpgradeRow lixi = new("银行利息", 3, 60, 50000, 50000, 5, 5, lixiFirstTicks);
    public static readonly UpgradeRow nongFei = new("有机农肥", 3, 60, 50000, 50000, 5, 10);
    public static readonly UpgradeRow peiyuzhongmiao = new("培育种苗", 3, 60, 50000, 50000, 5, 5);
    public static readonly UpgradeRow shijianyaoshui = new("时间药水", 3, 70, 50000, 50000, 5, 0);
    public static readonly UpgradeRow touziedu = new("投资额度", 3, 60, 100000, 100000, 10, 5);
    public static readonly UpgradeRow turanggaishan = new("改善土壤", 3, 60, 100000, 100000, 10, 5);

    /// <summary>Every row, in the lab's alphabetical order of the upgrades' classes.</summary>
    public static readonly UpgradeRow[] All = [canku, caopanshou, chengxing, farm, jixiechudi, jixieshijian, kangZaCao, kexuetansuo, lixi, nongFei, peiyuzhongmiao, shijianyaoshui, touziedu, turanggaishan];
}
