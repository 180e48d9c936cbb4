namespace FarmLease.Game.Core;

/// <summary>The rank-tier table: a score's tier is the first row whose range holds it.</summary>
public static class DuanweiTable
{
    public const string baiyinImg = "img_baiyin";
    public const string huangjinImg = "img_huangjin";
    public const string bojinImg = "img_bojin";
    public const string zuanshiImg = "img_zuanshi";
    public const string wangzheImg = "img_wangzhe";

    /// <summary>The five tier image names in table order (silver, gold, platinum, diamond, king).</summary>
    public static readonly IReadOnlyList<string> ImageNames = [baiyinImg, huangjinImg, bojinImg, zuanshiImg, wangzheImg];

    /// <summary>The rows in order; each range runs up to the next row's lowest score.</summary>
    public static readonly IReadOnlyList<DuanweiRow> Rows =
    [
        new(DuanweiType.baiyin3, int.MinValue, "无畏白银 Ⅲ", 0, 40),
        new(DuanweiType.baiyin2, 1900, "无畏白银 Ⅱ", 0, 38),
        new(DuanweiType.baiyin1, 2000, "无畏白银 Ⅰ", 0, 36),
        new(DuanweiType.huangjin4, 2200, "星耀黄金 Ⅳ", 1, 34),
        new(DuanweiType.huangjin3, 2400, "星耀黄金 Ⅲ", 1, 32),
        new(DuanweiType.huangjin2, 2600, "星耀黄金 Ⅱ", 1, 30),
        new(DuanweiType.huangjin1, 2800, "星耀黄金 Ⅰ", 1, 30),
        new(DuanweiType.bojin5, 3100, "闪耀铂金 Ⅴ", 2, 28),
        new(DuanweiType.bojin4, 3400, "闪耀铂金 Ⅳ", 2, 28),
        new(DuanweiType.bojin3, 3700, "闪耀铂金 Ⅲ", 2, 28),
        new(DuanweiType.bojin2, 4000, "闪耀铂金 Ⅱ", 2, 28),
        new(DuanweiType.bojin1, 4300, "闪耀铂金 Ⅰ", 2, 26),
        new(DuanweiType.zuanshi5, 4700, "璀璨钻石 Ⅴ", 3, 24),
        new(DuanweiType.zuanshi4, 5100, "璀璨钻石 Ⅳ", 3, 24),
        new(DuanweiType.zuanshi3, 5500, "璀璨钻石 Ⅲ", 3, 24),
        new(DuanweiType.zuanshi2, 5900, "璀璨钻石 Ⅱ", 3, 24),
        new(DuanweiType.zuanshi1, 6300, "璀璨钻石 Ⅰ", 3, 24),
        new(DuanweiType.wangzhe, 6800, "巅峰王者", 4, 22),
    ];

    public static DuanweiRow Find(int score)
    {
        var row = Rows[0];
        for (var i = 1; i < Rows.Count && score >= Rows[i].MinScore; i++)
            row = Rows[i];
        return row;
    }
}
