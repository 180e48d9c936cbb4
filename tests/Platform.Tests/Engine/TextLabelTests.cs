/*
 * Checks that a label reuses its number text for equal arguments and rebuilds it otherwise.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

public class TextLabelTests
{
    [Fact]
    public void ShowNumber_reuses_its_text_until_the_number_the_words_or_the_text_change()
    {
        var label = new TextLabel();
        label.ShowNumber(12, "", " 吨");
        var first = label.Text;
        label.ShowNumber(12, "", " 吨");
        // Compares references, so an equal but newly built string fails.
        Assert.Same(first, label.Text);
        Assert.Equal("12 吨", first);

        label.ShowNumber(-3, "(", "吨)");
        Assert.Equal("(-3吨)", label.Text);

        // Only this outside write differs from the previous call.
        label.Text = "写过别的";
        label.ShowNumber(-3, "(", "吨)");
        Assert.Equal("(-3吨)", label.Text);
    }
}
