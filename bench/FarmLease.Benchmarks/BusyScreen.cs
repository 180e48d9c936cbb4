using FarmLease.Platform.Engine;

namespace FarmLease.Benchmarks;

/// <summary>
/// A busy screen: 300 images (every third rounded), 60 Chinese labels of 10 to 16 characters
/// at three sizes, one 256×256 picture drawn 20 times and two elements that turn. The same
/// list feeds the engine's tree and the bare raylib loop, in the same order.
/// </summary>
public static class BusyScreen
{
    public enum Kind
    {
        Box,
        Rounded,
        Label,
        Picture,
        Turning,
    }

    public sealed record Item(Kind Kind, float X, float Y, float W, float H, Rgba Color, string Text = "", int Size = 0);

    public const string SceneName = "busy";

    /// <summary>Degrees a second the turning elements go round.</summary>
    public const float TurnSpeed = 90f;

    private static readonly string[] Phrases =
    [
        "租一块地，种出你的财富", "本季西瓜价格上涨了百分之十", "仓库已满，请先卖出作物再收获", "银行贷款利息按每个租期结算",
        "研究成功，土地产量提高", "下一个季节是秋天，记得换种", "恭喜获得双倍奖励请查收", "地块杂草太多产量下降了",
    ];

    private static readonly int[] Sizes = [24, 30, 50];

    public static readonly Picture Picture = MakePicture();

    public static List<Item> Items()
    {
        var items = new List<Item>();
        var label = 0;
        for (var k = 0; k < 300; k++)
        {
            var x = k % 20 * 96f;
            var y = k / 20 * 72f;
            var colour = Rgba.Bytes(80 + k * 7 % 150, 120 + k * 3 % 100, 60 + k * 11 % 160);
            items.Add(new Item(k % 3 == 0 ? Kind.Rounded : Kind.Box, x + 4, y + 4, 88, 64, colour));
            if (k % 5 == 0)
            {
                var text = Phrases[label % Phrases.Length];
                var size = Sizes[label % 3];
                items.Add(new Item(Kind.Label, label % 4 * 480f, y, 480, 72, Rgba.Bytes(40, 30, 20), text, size));
                label++;
            }
            if (k % 15 == 0)
                items.Add(new Item(Kind.Picture, x, y, 128, 128, Rgba.White));
        }
        items.Add(new Item(Kind.Turning, 660, 240, 600, 600, Rgba.Bytes(236, 176, 40)));
        items.Add(new Item(Kind.Turning, 930, 300, 60, 480, Rgba.Bytes(186, 64, 48)));
        return items;
    }

    /// <summary>The scene: the items as elements in the same order; the turning ones carry a <see cref="Turner"/>.</summary>
    public static void Build(Element root)
    {
        var canvas = root.NewChild("canvas").At(0, 0, GameEngine.CanvasWidth, GameEngine.CanvasHeight);
        var n = 0;
        foreach (var item in Items())
        {
            var e = canvas.NewChild("item" + n++).At(item.X, item.Y, item.W, item.H);
            switch (item.Kind)
            {
                case Kind.Box:
                    e.Image(item.Color);
                    break;
                case Kind.Rounded:
                    e.Image(item.Color, ImageShape.Rounded, 16);
                    break;
                case Kind.Label:
                    e.Label(item.Text, item.Size, item.Color);
                    break;
                case Kind.Picture:
                    e.Picture(Picture);
                    break;
                case Kind.Turning:
                    e.Image(item.Color).With<Turner>();
                    break;
            }
        }
    }

    private static Picture MakePicture()
    {
        var p = new Picture("busy", 256, 256);
        for (var y = 0; y < 256; y++)
        {
            for (var x = 0; x < 256; x++)
                p.SetPixel(x, y, Rgba.Bytes(x, y, 255 - x, ((x / 32 + y / 32) % 2) == 0 ? 255 : 160));
        }
        return p;
    }
}
