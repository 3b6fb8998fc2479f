namespace Kavrilo.Engine.UI;

/// <summary>
/// A rectangle on a canvas. By itself it is a container with an optional background; labels, images and controls derive from it.
/// Lengths are canvas units, and y points up as everywhere in the scene.
/// </summary>
public partial class Widget(string name = "") : Node(name)
{
    public Plate? Background { get; set; }

    /// <summary>Fades the widget and everything in it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Children are neither drawn nor hit outside the rectangle.</summary>
    public bool Clips { get; set; }

    /// <summary>The rectangle in the widget's own space, whose origin is the pivot.</summary>
    public RectF Rect => new(-Pivot.X * Width, -Pivot.Y * Height, Width, Height);

    /// <summary>The rectangle in screen pixels.</summary>
    public RectF ScreenRect => RectF.Between(ToWorld(Rect.Min), ToWorld(Rect.Max));

    public bool Contains(Vec2 screenPoint) => Scale.X * Scale.Y != 0 && Rect.Contains(ToLocal(screenPoint));

    /// <summary>The widget at a path of child names; it is a mistake in the layout if there is none.</summary>
    public T Child<T>(string path) where T : Widget =>
        Find(path) as T ?? throw new KeyNotFoundException($"\"{this}\" has no {typeof(T).Name} at \"{path}\".");

    /// <summary>Builds one more child, such as a row of a list. Its behaviours are created once it is whole.</summary>
    public T AddChild<T>(Func<T> build) where T : Widget => SceneTree.Build(build, this);

    /// <summary>Destroys the children at once, so that a list can be filled again in the same frame.</summary>
    public void RemoveChildren()
    {
        while (Children.Count > 0)
            Children[^1].DestroyNow();
    }

    /// <summary>Draws the tree on a canvas that is in the parent's space but with y pointing down.</summary>
    internal void DrawTree(SKCanvas canvas, float parentOpacity)
    {
        float opacity = parentOpacity * Ease.Clamp01(Opacity);
        if (opacity <= 0)
            return;

        Matrix3x2 m = LocalToParent;
        canvas.Save();
        canvas.Concat(new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, -m.M32, 0, 0, 1));
        DrawInOwnSpace(canvas, opacity);
        canvas.Restore();
    }

    internal void DrawInOwnSpace(SKCanvas canvas, float opacity)
    {
        const float Overhang = 16;
        var area = SKRect.Create(Rect.X, -Rect.YMax, Width, Height);
        bool inSight = !canvas.QuickReject(SKRect.Inflate(area, Overhang, Overhang));
        if (inSight)
            Draw(canvas, area, opacity);
        if (Clips)
            canvas.ClipRect(area);

        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { IsActive: true } child)
                child.DrawTree(canvas, opacity * ContentOpacity);
        }

        if (inSight)
            DrawOverChildren(canvas, area, opacity);
    }

    /// <summary>The last frame at whose end the widget was on screen.</summary>
    internal int ShownFrame { get; private set; } = -1;

    internal void AnimateTree()
    {
        ShownFrame = Time.Frame;
        Animate();
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { IsActive: true } child)
                child.AnimateTree();
        }
    }

    protected virtual float ContentOpacity => 1;

    /// <summary>The canvas has y pointing down. A change to its matrix also moves the children.</summary>
    protected virtual void Draw(SKCanvas canvas, SKRect area, float opacity) => Background?.Draw(canvas, area, opacity);

    protected virtual void DrawOverChildren(SKCanvas canvas, SKRect area, float opacity) { }

    /// <summary>Once a frame while the widget is active.</summary>
    protected virtual void Animate() { }
}
