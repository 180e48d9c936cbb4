namespace FarmLease.Platform.Engine;

public enum ImageShape
{
    /// <summary>A filled rectangle.</summary>
    Solid,

    /// <summary>A filled rectangle with rounded corners.</summary>
    Rounded,

    /// <summary>A filled ellipse inscribed in the rectangle.</summary>
    Circle,

    /// <summary>The picture, stretched over the rectangle and tinted by the colour.</summary>
    Picture,
}
