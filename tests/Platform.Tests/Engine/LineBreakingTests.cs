using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

public class LineBreakingTests
{
    /// <summary>Every character one unit wide, so a width is a count of characters.</summary>
    private static string Wrap(string text, float width) => LineBreaking.Wrap(text, width, _ => 1f);

    [Theory]
    // A closing bracket never starts a line: the character before it comes down with it.
    [InlineData("研究成功的概率会不断降低)", 12, "研究成功的概率会不断降\n低)")]
    [InlineData("研究成功的概率会不断降低）", 12, "研究成功的概率会不断降\n低）")]
    // Nor does a comma or a full stop, Chinese or ASCII (a word breaks inside rather than let one start a line).
    [InlineData("第一，第二。第三", 2, "第\n一，\n第\n二。\n第三")]
    [InlineData("ab,cd.ef", 2, "a\nb,\nc\nd.\nef")]
    // An opening bracket never ends a line; here neither end of the brackets may stand alone.
    [InlineData("说明(见上)", 3, "说明\n(见\n上)")]
    [InlineData("在实验室「生态农业」研究", 5, "在实验室\n「生态农\n业」研究")]
    // A number or a word stays whole where it fits; the space it breaks at is dropped.
    [InlineData("每次 100000 金币起", 8, "每次\n100000 金\n币起")]
    [InlineData("成功概率为60%随着等级", 7, "成功概率为\n60%随着等级")]
    [InlineData("资金1.5万", 4, "资金\n1.5万")]
    // What cannot fit whole breaks where the line is full; the text's own breaks stay.
    [InlineData("1234567890", 4, "1234\n5678\n90")]
    [InlineData("甲乙\n丙丁戊", 2, "甲乙\n丙丁\n戊")]
    [InlineData("短", 10, "短")]
    [InlineData("", 10, "")]
    public void Lines_break_by_the_rules_for_chinese(string text, float width, string expected) =>
        Assert.Equal(expected, Wrap(text, width));

    [Fact]
    public void At_every_width_no_line_starts_closing_or_ends_opening_passes_the_width_or_loses_a_character()
    {
        const string text = "描述:开始扩建土地的行数(当前成功概率为60%随着等级的提升研究成功的概率会不断降低)。" +
            "「欢乐银行」借款时预扣一期利息，之后每个租期结束时收取利息；按时付息(每期)会提高信用积分！";
        for (var width = 4; width <= 40; width++)
        {
            var lines = Wrap(text, width).Split('\n');
            Assert.Equal(text, string.Concat(lines));
            foreach (var line in lines)
            {
                Assert.True(line.Length <= width, $"\"{line}\" passes {width}");
                Assert.DoesNotContain(line[0], LineBreaking.Closing);
                Assert.DoesNotContain(line[^1], LineBreaking.Opening);
            }
        }
    }
}
