/*
 * Keeps the shared colours in one place, so changing an entry recolours each drawing that names
 * it. WheelArt, for one, layers its wheel and pointer from these, and its edges show only through
 * the contrast between neighbouring tones.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>The warm farm palette every screen draws from.</summary>
public static class Palette
{
    public static readonly Rgba Sky = Rgba.Bytes(186, 224, 236);
    public static readonly Rgba Meadow = Rgba.Bytes(150, 196, 104);
    public static readonly Rgba MeadowDark = Rgba.Bytes(112, 160, 76);
    public static readonly Rgba Soil = Rgba.Bytes(140, 98, 62);
    public static readonly Rgba SoilDark = Rgba.Bytes(104, 70, 44);
    public static readonly Rgba Wood = Rgba.Bytes(196, 146, 92);
    /// <summary>
    /// WheelArt lays a disc of this at radius 318 under one of Wood at 304, leaving a 14-pixel dark
    /// edge.
    /// </summary>
    public static readonly Rgba WoodDark = Rgba.Bytes(150, 104, 60);
    public static readonly Rgba Cream = Rgba.Bytes(252, 244, 224);
    public static readonly Rgba Paper = Rgba.Bytes(244, 232, 204);
    public static readonly Rgba Ink = Rgba.Bytes(64, 44, 28);
    public static readonly Rgba InkSoft = Rgba.Bytes(110, 86, 62);
    public static readonly Rgba Leaf = Rgba.Bytes(96, 168, 72);
    public static readonly Rgba LeafDark = Rgba.Bytes(60, 124, 48);
    public static readonly Rgba Sun = Rgba.Bytes(250, 196, 64);
    public static readonly Rgba Tomato = Rgba.Bytes(224, 72, 52);
    public static readonly Rgba Barn = Rgba.Bytes(186, 64, 48);
    public static readonly Rgba Gold = Rgba.Bytes(236, 176, 40);
    /// <summary>
    /// Black at 45 % opacity, so what lies beneath still shows through; alpha is a fraction, unlike
    /// the 0 to 255 channels given to Bytes.
    /// </summary>
    public static readonly Rgba Shade = new(0, 0, 0, 0.45f);
    public static readonly Rgba ButtonGreen = Rgba.Bytes(104, 172, 72);
    public static readonly Rgba ButtonOrange = Rgba.Bytes(232, 140, 56);
    public static readonly Rgba ButtonBlue = Rgba.Bytes(80, 140, 196);
    public static readonly Rgba ButtonGrey = Rgba.Bytes(150, 140, 128);
}
