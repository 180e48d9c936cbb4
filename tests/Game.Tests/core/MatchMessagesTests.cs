/*
 * Checks how the message list stores and words what it is given. Text equal to the last line's
 * raises that line's count and moves its time forward, other text starts a new line, and blank
 * text is dropped. Beyond its capacity the list sheds its oldest lines.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Tests.Core;

public class MatchMessagesTests
{
    [Fact]
    public void The_same_words_in_a_row_fold_into_one_line_with_a_count_and_the_latest_time()
    {
        var m = new MatchMessages();
        var seen = new List<MatchMessages.Line>();
        m.Added += seen.Add;
        m.Add(1, 5, "仓库已满");
        m.Add(1, 15, "仓库已满");
        m.Add(1, 20, "");
        m.Add(1, 25, "   ");
        m.Add(2, 3, "已经收取租金:20000");
        m.Add(2, 13, "仓库已满");
        Assert.Equal(
            [new(1, 15, "仓库已满", 2), new(2, 3, "已经收取租金:20000", 1), new(2, 13, "仓库已满", 1)],
            m.Lines.ToArray());
        // Six calls minus two blank ones give four events and four versions, though only three
        // lines remain.
        Assert.Equal(4, seen.Count); // the fold is reported too; blank words are not lines
        Assert.Equal(4, m.Version);
        Assert.Equal(("第 1 租期 15 秒", "仓库已满（×2）"), (MatchMessages.When(m.Lines[0]), MatchMessages.Words(m.Lines[0])));
        Assert.Equal("已经收取租金:20000", MatchMessages.Words(m.Lines[1]));
    }

    [Fact]
    public void A_long_match_keeps_its_latest_lines()
    {
        var m = new MatchMessages();
        // Five messages too many push out numbers 0 to 4, so number 5 comes first.
        for (var i = 0; i < MatchMessages.capacity + 5; i++)
            m.Add(1 + i / 72, i % 72, "消息" + i);
        Assert.Equal(MatchMessages.capacity, m.Count);
        Assert.Equal("消息5", m.Lines[0].Text);
        Assert.Equal("消息" + (MatchMessages.capacity + 4), m.Lines[^1].Text);
    }
}
