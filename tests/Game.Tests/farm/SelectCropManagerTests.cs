/*
 * Checks the panel in which the player picks the crop a chunk grows next. A pick is stored on the
 * chunk as its next crop and marked on the panel at once, while the plot goes on with the current
 * crop until the period closes. The tests open the panel through its button, and AssertMarked goes
 * through the whole catalogue, so a mark left on an earlier pick fails as surely as a missing one.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Farm;

public class SelectCropManagerTests
{
    private static SelectCropManager Open(MatchHost m)
    {
        m.Host.Click("btn_crops");
        m.Frames(1);
        return m.Engine.FindLive<SelectCropManager>()!;
    }

    private static TextLabel Mark(MatchHost m, CropType ty) =>
        m.Host.Get("Solt").Child(CropCatalogue.SelectionButton(ty)!)!.Child("selectText")!.GetComponent<TextLabel>()!;

    private static void AssertMarked(MatchHost m, CropType chosen)
    {
        foreach (var ty in CropCatalogue.Order)
        {
            var label = Mark(m, ty);
            // Text, colour and size are compared as one tuple, so a cell that changes only some of
            // them fails.
            var expected = ty == chosen ? ("选中", Rgba.White, 66) : ("未选中", Rgba.Black, 50);
            Assert.Equal(expected, (label.Text, label.Color, label.FontSize));
        }
    }

    [Fact]
    public void Opening_marks_the_chunks_next_crop_and_only_it()
    {
        using var m = new MatchHost();
        // Set before the panel opens, because the panel takes its first mark from the chunk; the
        // last assertion shows that opening does not write another crop back.
        m.Chunk().SetNextCrop(CropType.tomato);
        var panel = Open(m);
        Assert.Equal(CropType.tomato, panel.baseType);
        Assert.Same(m.Chunk().Element, panel.parentTF);
        Assert.Equal(8, panel.btnLists.Count);
        AssertMarked(m, CropType.tomato);
        Assert.Equal(CropType.tomato, m.Chunk().nextCropType);
    }

    [Fact]
    public void The_buttons_are_found_only_under_their_exact_names_directly_under_Solt()
    {
        using var m = new MatchHost();
        Open(m);
        var names = m.Host.Get("Solt").Children.Select(c => c.Name).ToArray();
        // The space after the underscore belongs to seven of these names, and btn_watermelon has
        // none. A lookup by a tidied name would find nothing.
        Assert.Equal(["btn_watermelon", "btn_ potato", "btn_ pumpkin", "btn_ maize", "btn_ wheat", "btn_ tomato", "btn_ cabbage", "btn_ cucumber"], names);
    }

    [Fact]
    public void The_last_choice_counts_and_the_chunk_switches_only_at_the_period_close()
    {
        using var m = new MatchHost();
        Open(m);
        m.Host.Click("btn_ maize");
        m.Host.Click("btn_ wheat");
        m.Host.Click("btn_ cabbage");
        AssertMarked(m, CropType.cabbage);
        m.Host.Click("btn_likai");
        Assert.Null(m.Engine.FindLive<SelectCropManager>());
        Assert.False(UIPanelManager.Instance.panelMap.ContainsKey(UIPanelName.selectCropsPanel));
        Assert.Equal((CropType.pumpkin, CropType.cabbage), (m.Chunk().currentCropType, m.Chunk().nextCropType));
        // At 60 frames a second this is over 6 s, long enough for a production tick, so the zero
        // cabbage below is a real result and not just an early look.
        m.Frames(400);
        Assert.Equal(CropType.pumpkin, m.Plot().tp);
        Assert.Equal(0, m.Kit.newCropNumberMap[CropType.cabbage]);
        var badge = TransformFindHelper.FindTransformByName(m.Chunk().Element, NextCropBadge.badgeName)!;
        Assert.True(badge.ActiveInHierarchy); // the chunk shows the crop that comes next
        Assert.Same(CropArt.IconOf(CropType.cabbage), badge.Child(NextCropBadge.iconName)!.GetComponent<Image>()!.Picture);
        m.Host.Click("nextBtn");
        Assert.Equal(CropType.cabbage, m.Plot().tp);
        // The plot changes crop with the press itself, but the badge is hidden only in the
        // following frame.
        m.Frames(1);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(160, m.Plot().baseNumber);

        // Reopened, the panel is a new one marking the crop now chosen.
        Open(m);
        AssertMarked(m, CropType.cabbage);
    }
}
