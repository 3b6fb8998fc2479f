namespace Kavrilo.Engine.UI;

/// <summary>Shows the widgets of its node in the world, through the cameras. They take no input.</summary>
public sealed class WorldCanvas : Renderer
{
    public const float UnitsPerWorldUnit = 100;

    /// <summary>A point in the world to put widgets under, on the scale at which their usual sizes suit the scene.</summary>
    public static Widget Create(string name, int sortingOrder = 0) =>
        new Widget(name) { Size = Vec2.Zero, LocalScale = new(1 / UnitsPerWorldUnit) }
            .Carrying(new WorldCanvas { SortingOrder = sortingOrder });

    public override void Draw(SKCanvas canvas)
    {
        var root = (Widget)Node;
        root.Arrange();
        canvas.Save();
        canvas.Scale(1, -1);
        root.DrawInOwnSpace(canvas, root.Opacity);
        canvas.Restore();
    }

    protected override void OnLateFrame() => ((Widget)Node).AnimateTree();
}
