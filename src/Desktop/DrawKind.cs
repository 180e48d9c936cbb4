namespace FarmLease.Desktop;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawKind
{
    /// <summary>A filled rectangle.</summary>
    Box,

    /// <summary>A rectangle's outline, A wide.</summary>
    BoxLines,

    /// <summary>A rounded rectangle: roundness A, B segments a corner.</summary>
    Rounded,

    /// <summary>A rounded outline: roundness A, B segments a corner, C wide.</summary>
    RoundedLines,

    /// <summary>The rectangle's ellipse, or only its band A wide when A is finite.</summary>
    Ellipse,

    /// <summary>A picture stretched over the rectangle.</summary>
    Picture,

    /// <summary>A text of size A in the rectangle, aligned, lines split at '\n'.</summary>
    Text,

    /// <summary>A turn of A degrees counter-clockwise about the rectangle's centre, for what follows until its <see cref="Unturn"/>.</summary>
    Turn,

    /// <summary>The end of the last turn.</summary>
    Unturn,
}
