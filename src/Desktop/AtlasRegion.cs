using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>Where something was put in the atlas: the page's texture and the rectangle on it, in texels.</summary>
public readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source);
