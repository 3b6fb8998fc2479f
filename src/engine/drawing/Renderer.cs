namespace Kavrilo.Engine;

/// <summary>A behaviour that cameras draw: by sorting order, then from far to near, then in tree order.</summary>
public abstract class Renderer : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>What is drawn stays inside this, in the node's own space; null when that is not known.</summary>
    public virtual RectF? Bounds => null;

    /// <summary>Whether <see cref="Draw"/> wants world coordinates in place of the node's own.</summary>
    public virtual bool DrawsInWorldSpace => false;

    /// <summary>The canvas is in the node's own space, y up. Its matrix may be left changed; its clip may not.</summary>
    public abstract void Draw(SKCanvas canvas);
}
