/*
 * Pins the two tables that settle a match, using static calls and no running scene. DuanweiTable
 * maps a score to a tier row, and that row's BaseChange is an input to VictoryTable.Reward, which
 * combines it with the money earned and the periods played. Changing a base value in the first
 * table therefore shifts the score changes given by the second.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Tests.Core;

public class RankTierTableTests
{
    /// <summary>
    /// The scores sit on both sides of several thresholds, for example 1899 and 1900. Any score
    /// below the second row, even a negative one, lands in the first row, and the last row has no
    /// upper limit.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, DuanweiType.baiyin3, "无畏白银 Ⅲ", 0, 40)]
    [InlineData(-30, DuanweiType.baiyin3, "无畏白银 Ⅲ", 0, 40)]
    [InlineData(1899, DuanweiType.baiyin3, "无畏白银 Ⅲ", 0, 40)]
    [InlineData(1900, DuanweiType.baiyin2, "无畏白银 Ⅱ", 0, 38)]
    [InlineData(2199, DuanweiType.baiyin1, "无畏白银 Ⅰ", 0, 36)]
    [InlineData(2200, DuanweiType.huangjin4, "星耀黄金 Ⅳ", 1, 34)]
    [InlineData(3099, DuanweiType.huangjin1, "星耀黄金 Ⅰ", 1, 30)]
    [InlineData(3100, DuanweiType.bojin5, "闪耀铂金 Ⅴ", 2, 28)]
    [InlineData(4699, DuanweiType.bojin1, "闪耀铂金 Ⅰ", 2, 26)]
    [InlineData(4700, DuanweiType.zuanshi5, "璀璨钻石 Ⅴ", 3, 24)]
    [InlineData(6299, DuanweiType.zuanshi2, "璀璨钻石 Ⅱ", 3, 24)]
    [InlineData(6300, DuanweiType.zuanshi1, "璀璨钻石 Ⅰ", 3, 24)]
    [InlineData(6799, DuanweiType.zuanshi1, "璀璨钻石 Ⅰ", 3, 24)]
    [InlineData(6800, DuanweiType.wangzhe, "巅峰王者", 4, 22)]
    [InlineData(int.MaxValue, DuanweiType.wangzhe, "巅峰王者", 4, 22)]
    public void Tier_boundaries(int score, DuanweiType tier, string title, int image, int baseChange)
    {
        var row = DuanweiTable.Find(score);
        Assert.Equal((tier, title, image, baseChange), (row.Tier, row.Title, row.ImageIndex, row.BaseChange));
    }

    [Fact]
    public void Every_tier_has_one_row_in_order_and_titles_have_the_stated_shape()
    {
        Assert.Equal(Enum.GetValues<DuanweiType>(), DuanweiTable.Rows.Select(r => r.Tier));
        // The comparison starts with the third row against the second, so the first row's MinScore
        // plays no part in it.
        for (var i = 2; i < DuanweiTable.Rows.Count; i++)
            Assert.True(DuanweiTable.Rows[i].MinScore > DuanweiTable.Rows[i - 1].MinScore);
        // The top tier is skipped because its title is four characters with no numeral.
        foreach (var row in DuanweiTable.Rows.SkipLast(1))
        {
            Assert.Equal(6, row.Title.Length);
            Assert.Equal(' ', row.Title[4]);
            // The range holds the single-character Roman numerals one to five. With four
            // characters and a space before it, the title has length 6.
            Assert.InRange(row.Title[5], '\u2160', '\u2164');
        }
    }

    // M, base, periods → change and gold range (null: no gold).
    [Theory]
    [InlineData(150000000, 40, 8, 50, 6000, 7999)]
    [InlineData(100000000, 22, 1, 32, 6000, 7999)]
    [InlineData(99999999, 30, 3, 30, 4000, 5999)]
    [InlineData(10000000, 30, 2, 30, 4000, 5999)]
    [InlineData(6000000, 36, 1, 28, 2000, 3999)]
    [InlineData(5000000, 36, 5, 28, 2000, 3999)]
    [InlineData(4999999, 40, 3, 28, 1000, 1999)]
    [InlineData(2500000, 40, 2, 10, 10, 199)]
    [InlineData(1999999, 40, 3, 28, 1000, 1999)]
    [InlineData(1500000, 40, 2, 0, null, null)]
    [InlineData(1000000, 40, 0, 0, null, null)]
    [InlineData(999999, 40, 3, 24, 600, 999)]
    [InlineData(200000, 40, 2, 1, 10, 199)]
    [InlineData(199999, 40, 3, 22, 200, 599)]
    [InlineData(50000, 22, 5, 4, 200, 599)]
    [InlineData(0, 40, 1, 1, 10, 199)]
    public void Victory_table(int money, int baseChange, int periods, int change, int? goldMin, int? goldMax)
    {
        var r = VictoryTable.Reward(money, baseChange, periods);
        Assert.Equal(change, r.Change);
        Assert.Equal(goldMin.HasValue, r.HasGold);
        // The gold limits are compared only when the reward has gold; the null rows end with the
        // HasGold check.
        if (r.HasGold)
            Assert.Equal((goldMin, goldMax), (r.GoldMin, r.GoldMax));
    }

    [Fact]
    public void A_victory_never_lowers_the_score()
    {
        foreach (var row in DuanweiTable.Rows)
        {
            // The amounts lie on the edges of the money bands, and the periods run from 0 to 4 to
            // cover both sides of the three-period limit. The tightest long match in the table
            // above is 22 - 18 = 4.
            foreach (var money in new[] { 0, 199999, 200000, 999999, 1000000, 1999999, 2000000, 4999999, 5000000, 10000000, 100000000, int.MaxValue })
            {
                for (var p = 0; p < 5; p++)
                    Assert.True(VictoryTable.Reward(money, row.BaseChange, p).Change >= 0);
            }
        }
    }

    /// <summary>
    /// A lost match is pochan even after ten periods. A won one needs at least three periods to be
    /// shengli; two make it tiqianjieshu.
    /// </summary>
    [Theory]
    [InlineData(false, 10, HuoshengType.pochan)]
    [InlineData(true, 2, HuoshengType.tiqianjieshu)]
    [InlineData(true, 3, HuoshengType.shengli)]
    public void Outcomes(bool isShengli, int periods, HuoshengType expected) =>
        Assert.Equal(expected, VictoryTable.Outcome(isShengli, periods));
}
