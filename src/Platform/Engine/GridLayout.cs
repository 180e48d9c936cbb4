using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>
/// Places the children of its element in rows of equal cells, left to right, top to bottom.
/// It re-arranges only when the number of children changes; put it after the component that
/// adds children in tree order and they are placed in the frame they appear.
/// </summary>
public sealed class GridLayout : Component
{
    private int arranged = -1;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public Vector2 Padding { get; set; }

    public int Columns { get; set; } = 1;

    protected internal override void OnFirstActive() => Arrange();

    protected internal override void OnFrame()
    {
        if (Element.Children.Count != arranged)
            Arrange();
    }

    public void Arrange()
    {
        var children = Element.Children;
        var columns = Math.Max(1, Columns);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            children[i].Position = Padding + new Vector2(col * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
        }
        arranged = children.Count;
    }
}
