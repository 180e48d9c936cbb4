using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>The ring of dots round the tractor: it fills with the presses gathered towards the next hoeing.</summary>
public sealed class HoeRing : Component
{
    public const int dots = 16;

    public static readonly Rgba lit = Rgba.Bytes(250, 196, 64);
    public static readonly Rgba unlit = new(1, 1, 1, 0.3f);

    public JixiechudiManager? hoe;
    private readonly List<Image> images = new();

    protected override void OnFirstActive()
    {
        hoe = Element.GetComponentUpwards<JixiechudiManager>();
        for (var i = 0; i < dots; i++)
        {
            if (Element.Child("dot" + i)?.GetComponent<Image>() is { } image)
                images.Add(image);
        }
    }

    protected override void OnFrame()
    {
        var n = Lit(hoe);
        for (var i = 0; i < images.Count; i++)
            images[i].Color = i < n ? lit : unlit;
    }

    /// <summary>How many dots the gathered press time lights.</summary>
    public static int Lit(JixiechudiManager? hoe)
    {
        if (hoe == null || hoe.jianGeTime <= 0)
            return 0;
        return Math.Clamp((int)(hoe.timeIs / hoe.jianGeTime * dots), 0, dots);
    }

    /// <summary>The dots, evenly round a circle of <paramref name="radius"/> about the ring element's centre.</summary>
    public static void Build(Element ring, float radius, float dotSize)
    {
        var c = ring.Size / 2;
        for (var i = 0; i < dots; i++)
        {
            // From the top, clockwise, like a clock's hand.
            var a = i * 2 * MathF.PI / dots;
            var x = c.X + radius * MathF.Sin(a) - dotSize / 2;
            var y = c.Y - radius * MathF.Cos(a) - dotSize / 2;
            ring.NewChild("dot" + i).At(x, y, dotSize, dotSize).Image(unlit, ImageShape.Circle).GetComponent<Image>()!.RaycastTarget = false;
        }
        ring.With<HoeRing>();
    }
}
