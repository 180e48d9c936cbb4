using System.Numerics;
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The match's templates: a land chunk, a plot, and the two pictures of every crop.</summary>
public static class MatchTemplates
{
    public const float ChunkWidth = 284;
    public const float ChunkHeight = 436;
    public const float PlotWidth = 130;
    public const float PlotHeight = 88;

    private static readonly Rgba PlotText = Rgba.Bytes(255, 246, 200);
    private static readonly Rgba HoeText = Rgba.Bytes(255, 214, 90);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(ResPathHelper.landChunkPrefabPath + "tudiPrefabs", Chunk);
        templates.Register(ResPathHelper.landPrefabPath + "land", Plot);
        for (var i = 0; i < 8; i++)
        {
            var ty = (CropType)i;
            var name = CropCatalogue.TemplateName(ty)!;
            templates.Register(ResPathHelper.cropImgPrefabPath + name, () => FieldPicture(ty));
            templates.Register(ResPathHelper.showCropsPrefabsPath + name, () => CropIcon(ty));
        }
    }

    /// <summary>
    /// One land chunk: the crop button (its icon is added by the crop manager), the land in mu,
    /// the buy-land button, the crop count, and the plots in two columns.
    /// </summary>
    /// <summary>The small "next period" icon in the corner of the crop button; lets clicks through.</summary>
    private static void AddNextCropBadge(Element chunk)
    {
        var holder = chunk.NewChild("nextCrop").At(52, 52, 44, 44).With<NextCropBadge>();
        var badge = holder.NewChild(Farm.NextCropBadge.badgeName).At(0, 0, 44, 44).Inactive()
            .With<Image>(i =>
            {
                i.Shape = ImageShape.Circle;
                i.Color = Palette.Sun;
                i.OutlineColor = Palette.WoodDark;
                i.OutlineWidth = 3;
                i.RaycastTarget = false;
            });
        badge.NewChild(Farm.NextCropBadge.iconName).At(6, 6, 32, 32).With<Image>(i =>
        {
            i.Shape = ImageShape.Picture;
            i.RaycastTarget = false;
        });
    }

    public static Element Chunk()
    {
        var chunk = new Element("tudiPrefabs").At(0, 0, ChunkWidth, ChunkHeight)
            .Image(Palette.Paper, ImageShape.Rounded, 20).With<CropManager>();
        chunk.NewChild("btn_crops").At(8, 8, 80, 80).Image(Palette.Cream, ImageShape.Rounded, 16).Button()
            .With<Tooltip>(t => t.text = "选择下一租期种的作物");
        AddNextCropBadge(chunk);

        var mu = chunk.NewChild("btn_mushu").At(96, 8, 92, 80).Image(Palette.Wood, ImageShape.Rounded, 16).Button();
        UiKit.Text(mu, "caption", "土地", 0, 0, 92, 38, 36, Palette.Cream);
        UiKit.Text(mu, "nowNum", "10", 0, 36, 62, 42, 36, Palette.Cream, TextAlign.Right);
        UiKit.Text(mu, "unit", "亩", 62, 36, 28, 42, 36, Palette.Cream, TextAlign.Left);

        var lands = UiKit.TextButton(chunk, "btn_lands", "买地", 196, 8, 80, 80, Palette.ButtonGreen, 36)
            .With<Tooltip>(t => t.text = "买地：每亩 " + AddLandManager.muPrice + " 金币");
        lands.Child("Text")!.At(0, 38, 80, 40);
        UiKit.Text(lands, "plus", "+", 0, -6, 80, 50, 50, Palette.Cream);

        var count = chunk.NewChild("btn_dunshu").At(8, 96, 268, 48).Image(Palette.WoodDark, ImageShape.Rounded, 14).Button()
            .With<Tooltip>(t => t.text = "这块地本租期的收成");
        UiKit.Text(count, "nowNum", "0 千克", 0, 0, 268, 48, 36, Palette.Cream);

        // Where the plots of bought land will lie, so a young chunk shows its room to grow.
        for (var i = 0; i < 6; i++)
        {
            chunk.NewChild("plotSlot" + i).At(8 + (i % 2) * (PlotWidth + 8), 152 + (i / 2) * (PlotHeight + 6), PlotWidth, PlotHeight)
                .Image(Palette.Soil.WithAlpha(0.18f), ImageShape.Rounded, 12);
        }
        chunk.NewChild("paneGroup").At(8, 152, 268, 276).With<GridLayout>(g =>
        {
            g.Columns = 2;
            g.CellSize = new Vector2(PlotWidth, PlotHeight);
            g.Spacing = new Vector2(8, 6);
        });
        return chunk;
    }

    /// <summary>One plot: soil, the production amount on top, weeds on the right, the hoeing amount below.</summary>
    public static Element Plot()
    {
        var plot = new Element("land").At(0, 0, PlotWidth, PlotHeight).Picture(FarmArt.SoilPicture).With<land01>();
        UiKit.Text(plot, "numTx", "", 0, -2, PlotWidth, 36, 36, PlotText);
        plot.NewChild("imgJI").At(90, 20, 40, 44).Picture(CropArt.WeedPicture).Inactive();
        UiKit.Text(plot, "jiqiTx", "", 0, 54, PlotWidth, 36, 36, HoeText);
        return plot;
    }

    /// <summary>The crop as it stands in a plot; placed between the two amount lines.</summary>
    public static Element FieldPicture(CropType ty) =>
        new Element(CropCatalogue.TemplateName(ty)!).At(2, 24, 92, 42).Picture(CropArt.FieldOf(ty));

    /// <summary>The crop icon of a chunk's crop button.</summary>
    public static Element CropIcon(CropType ty) =>
        new Element(CropCatalogue.TemplateName(ty)!).At(8, 8, 64, 64).Picture(CropArt.IconOf(ty));
}
