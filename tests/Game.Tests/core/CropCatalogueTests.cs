/*
 * Checks the crop table in CropCatalogue against fixed values, and the two places that lean on it:
 * the crop classes, which carry their own type, and a plot's base yield. Values outside the enum
 * are tried as well, since a cast integer can reach these lookups.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Core;

public class CropCatalogueTests
{
    /// <summary>
    /// The button names are matched to the letter: except for the watermelon's, each has a space
    /// after "btn_". Tidying one here or in the table alone breaks the match.
    /// </summary>
    [Theory]
    [InlineData(typeof(Watermelon), CropType.watermelon, "watermelon", "西瓜", "btn_watermelon", 40)]
    [InlineData(typeof(Potato), CropType.potato, "potato", "土豆", "btn_ potato", 120)]
    [InlineData(typeof(Pumpkin), CropType.pumpkin, "pumpkin", "南瓜", "btn_ pumpkin", 90)]
    [InlineData(typeof(Maize), CropType.maize, "maize", "玉米", "btn_ maize", 180)]
    [InlineData(typeof(Wheat), CropType.wheat, "wheat", "小麦", "btn_ wheat", 140)]
    [InlineData(typeof(Tomato), CropType.tomato, "tomato", "西红柿", "btn_ tomato", 120)]
    [InlineData(typeof(Cabbage), CropType.cabbage, "cabbage", "白菜", "btn_ cabbage", 160)]
    [InlineData(typeof(Cucumber), CropType.cucumber, "cucumber", "黄瓜", "btn_ cucumber", 110)]
    public void Each_crop_has_its_row(Type cropClass, CropType ty, string template, string display, string button, int yield)
    {
        Assert.Equal(template, CropCatalogue.TemplateName(ty));
        Assert.Equal(display, CropCatalogue.DisplayName(ty));
        Assert.Equal(button, CropCatalogue.SelectionButton(ty));
        Assert.True(CropCatalogue.TryBaseYield(ty, out var y));
        Assert.Equal(yield, y);

        // The crop class sets its crop at creation, before anyone's first activation reads it.
        using var m = new MatchHost();
        var e = new Element("entry");
        var tag = (CropBase)Activator.CreateInstance(cropClass)!;
        e.AddComponent(tag);
        e.SetParent(m.Hub.Element);
        Assert.Equal(ty, tag.myType);
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so the lookups must answer null or false instead of
    /// throwing. The values -1 and 8 lie just outside the eight crops.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void A_value_outside_the_eight_crops_has_no_row(int value)
    {
        var ty = (CropType)value;
        Assert.Null(CropCatalogue.TemplateName(ty));
        Assert.Null(CropCatalogue.DisplayName(ty));
        Assert.Null(CropCatalogue.SelectionButton(ty));
        Assert.False(CropCatalogue.TryBaseYield(ty, out _));
    }

    [Fact]
    public void A_plot_keeps_its_yield_for_a_value_outside_the_crops()
    {
        using var m = new MatchHost();
        // 9 has no row, so the plot stays at the 90 it held before the call.
        m.Plot().SetBaseNumber((CropType)9);
        Assert.Equal(90, m.Plot().baseNumber);
    }
}
