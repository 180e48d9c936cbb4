/*
 * Builds element subtrees through chained calls: NewChild moves the chain on to the new child,
 * while the other helpers change the element and return it. Image, Picture, Label and Button all
 * go through With, which adds a further component on each call.
 */
namespace FarmLease.Platform.Engine;

/// <summary>Fluent helpers that keep scene and template code readable.</summary>
public static class ElementBuilding
{
    /// <summary>Sets the rectangle relative to the parent's top-left corner.</summary>
    public static Element At(this Element e, float x, float y, float width, float height)
    {
        e.SetRect(x, y, width, height);
        return e;
    }

    /// <summary>Adds a child and returns it.</summary>
    public static Element NewChild(this Element e, string name)
    {
        var child = new Element(name);
        // Under a live, active parent the child is live from here, so components chained on later
        // are created as they are added.
        child.SetParent(e);
        return child;
    }

    public static Element With<T>(this Element e, Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        // Must run before AddComponent, which on a live, active element calls OnCreate at once; c
        // has no element yet.
        init?.Invoke(c);
        e.AddComponent(c);
        return e;
    }

    public static Element Image(this Element e, Rgba color, ImageShape shape = ImageShape.Solid, float radius = 16f) =>
        e.With<Image>(i =>
        {
            i.Color = color;
            i.Shape = shape;
            i.CornerRadius = radius;
        });

    public static Element Picture(this Element e, Picture picture, Rgba? tint = null) =>
        e.With<Image>(i =>
        {
            i.Shape = ImageShape.Picture;
            i.Picture = picture;
            i.Color = tint ?? Rgba.White;
        });

    public static Element Label(this Element e, string text, int fontSize, Rgba color, TextAlign align = TextAlign.Center) =>
        e.With<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Align = align;
        });

    public static Element Button(this Element e, Action? onClick = null) =>
        e.With<Button>(b =>
        {
            if (onClick != null)
                b.AddClickHandler(onClick);
        });

    public static Element Inactive(this Element e)
    {
        // Called before the subtree goes live, this holds back OnCreate until activation.
        e.SetActive(false);
        return e;
    }
}
