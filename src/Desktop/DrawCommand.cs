using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// One thing the renderer drew, as a plain raylib program would ask for it (what A, B and C mean
/// depends on the <see cref="DrawKind"/>). The window benchmark records a frame of these and
/// draws them again without the engine.
/// </summary>
public readonly record struct DrawCommand(DrawKind Kind, Rectangle Rect, Color Color, float A = 0, float B = 0, float C = 0,
    Picture? Picture = null, string? Text = null, TextAlign Align = TextAlign.Center);
