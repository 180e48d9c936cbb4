namespace FarmLease.Platform.Engine;

/// <summary>Horizontal placement of a text in its rectangle; texts are centred vertically.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
