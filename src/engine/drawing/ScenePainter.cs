/*
 * Gathers renderers from the node tree into one list, then sorts and draws them. DrawWorld and
 * DrawTree each refill that list through Collect, which multiplies matrices and adds up depths on
 * its way down, and Paint draws from it. The list is shared, so a renderer must not use the same
 * painter while it is being drawn.
 */
using System.Runtime.InteropServices;

namespace Kavrilo.Engine;

/// <summary>Draws renderers in their order, on a canvas that measures in world units with y up.</summary>
public sealed class ScenePainter
{
    readonly List<Item> items = [];

    /// <summary>Draws what cameras see of the area.</summary>
    public void DrawWorld(SKCanvas canvas, RectF visible)
    {
        items.Clear();
        foreach (Node root in SceneTree.RootList)
            CollectChild(root, Matrix3x2.Identity, 0, visible);
        Paint(canvas, Matrix3x2.Identity);
    }

    /// <summary>
    /// Draws a node and all below it, with the node at the canvas's origin. This is how a screen shows a figure.
    /// </summary>
    public void DrawTree(SKCanvas canvas, Node top)
    {
        // The top starts from the identity, so its own position and its hiding from cameras do not
        // count; hidden children are still skipped.
        items.Clear();
        if (top.IsActive)
            Collect(top, Matrix3x2.Identity, 0, visible: null);
        Matrix3x2.Invert(top.LocalToWorld, out Matrix3x2 worldToTop);
        Paint(canvas, worldToTop);
    }

    /// <summary>
    /// The upright box around the transformed rectangle: 2 by 1 turned a quarter becomes 1 by 2.
    /// </summary>
    static RectF BoundsOf(RectF local, in Matrix3x2 m)
    {
        var size = new Vec2(
            Math.Abs(m.M11) * local.Width + Math.Abs(m.M21) * local.Height,
            Math.Abs(m.M12) * local.Width + Math.Abs(m.M22) * local.Height);
        return RectF.Around(Vec2.Transform(local.Center, m), size);
    }

    /// <summary>
    /// An inactive or hidden node takes its whole subtree with it.
    /// </summary>
    void CollectChild(Node node, in Matrix3x2 above, float depthAbove, RectF? visible)
    {
        if (node.IsActive && !node.IsHiddenFromCameras)
            Collect(node, node.LocalToParent * above, depthAbove + node.LocalPosition.Z, visible);
    }

    void Collect(Node node, in Matrix3x2 matrix, float depth, RectF? visible)
    {
        for (int i = 0; i < node.Behaviours.Count; i++)
        {
            if (node.Behaviours[i] is not Renderer { IsRunning: true } renderer)
                continue;
            // A renderer is left out only when both the area and its bounds are known and do not
            // overlap. Its children are tested on their own.
            if (visible is not { } area || renderer.Bounds is not { } bounds || BoundsOf(bounds, matrix).Overlaps(area))
                items.Add(new(renderer, matrix, renderer.SortingOrder, depth, items.Count));
        }
        for (int i = 0; i < node.Children.Count; i++)
            CollectChild(node.Children[i], matrix, depth, visible);
    }

    void Paint(SKCanvas canvas, in Matrix3x2 world)
    {
        // The span looks straight into the list, which must not grow or shrink until the loop
        // ends.
        Span<Item> ordered = CollectionsMarshal.AsSpan(items);
        ordered.Sort();
        SKMatrix view = canvas.TotalMatrix;
        var toDevice = new Matrix3x2(view.ScaleX, view.SkewY, view.SkewX, view.ScaleY, view.TransX, view.TransY);
        foreach (ref readonly Item item in ordered)
        {
            // Set afresh for each item, so a matrix that the previous renderer changed does no
            // harm.
            canvas.SetMatrix(((item.Renderer.DrawsInWorldSpace ? world : item.Matrix) * toDevice).ToSkia());
            item.Renderer.Draw(canvas);
        }
        canvas.SetMatrix(view);
    }

    readonly record struct Item(Renderer Renderer, Matrix3x2 Matrix, int Order, float Depth, int Place) : IComparable<Item>
    {
        /// <summary>
        /// At equal order, depth 5 is drawn before depth 2. Place settles ties because the sort is
        /// not stable.
        /// </summary>
        public int CompareTo(Item other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Depth != other.Depth ? other.Depth.CompareTo(Depth)
            : Place.CompareTo(other.Place);
    }
}
