namespace Kavrilo.Simulation;

/// <summary>
/// A node of the broad phase's quadtree. A body sits in the deepest node that holds it whole, and can only touch the bodies
/// of that node, of those below it and of those above it. The tree is only ever refined.
/// </summary>
sealed class ShapeGrid
{
    const int LeafCapacity = 20;
    const int RootDepth = 5;
    const int OnTheLines = -1;

    readonly ShapeGrid? parent;
    readonly int depth;
    readonly List<ShapeComponent> shapes;

    /// <summary>Upper right, upper left, lower left and lower right of <see cref="gridPos"/>; empty in a leaf.</summary>
    ShapeGrid[] children = [];

    Vector2 gridPos;

    public ShapeGrid(List<ShapeComponent> bodies) : this(null, [.. bodies], RootDepth)
    {
    }

    ShapeGrid(ShapeGrid? parent, List<ShapeComponent> bodies, int depth)
    {
        this.parent = parent;
        this.depth = depth;
        shapes = bodies;
        foreach (var body in bodies)
            body.grid = this;
        SplitWhenFull();
    }

    /// <summary>Places a body that is in no node, and puts it to sleep. A dead body stays out.</summary>
    public void HandleChangeShpe(ShapeComponent body)
    {
        body.isSleep = true;
        if (body.entity.IsDie)
            return;

        var node = this;
        while (node.children.Length > 0 && node.QuadrantOf(body) is not OnTheLines and int quadrant)
            node = node.children[quadrant];

        node.shapes.Add(body);
        body.grid = node;
        if (node.children.Length == 0)
            node.SplitWhenFull();
    }

    public void Remove(ShapeComponent body) => shapes.Remove(body);

    /// <summary>Appends every body that one of this node could touch. The order decides the order of contacts.</summary>
    public void GetAllShapes(List<ShapeComponent> result)
    {
        result.AddRange(shapes);
        GetAllChildShapes(result);
        for (var node = parent; node is not null; node = node.parent)
            result.AddRange(node.shapes);
    }

    void GetAllChildShapes(List<ShapeComponent> result)
    {
        foreach (var child in children)
            result.AddRange(child.shapes);
        foreach (var child in children)
            child.GetAllChildShapes(result);
    }

    void SplitWhenFull()
    {
        if (depth == 0 || shapes.Count <= LeafCapacity)
            return;

        gridPos = GetClipPos(shapes);
        List<ShapeComponent>[] quadrants = [[], [], [], []];
        ShapeComponent[] bodies = [.. shapes];
        shapes.Clear();
        foreach (var body in bodies)
        {
            int quadrant = QuadrantOf(body);
            (quadrant == OnTheLines ? shapes : quadrants[quadrant]).Add(body);
        }

        children = new ShapeGrid[quadrants.Length];
        for (int i = 0; i < children.Length; i++)
            children[i] = new ShapeGrid(this, quadrants[i], depth - 1);
    }

    /// <summary>The centre of the box around the bodies' positions.</summary>
    static Vector2 GetClipPos(List<ShapeComponent> bodies)
    {
        var min = bodies[0].Pos;
        var max = min;
        foreach (var body in bodies)
        {
            min = new Vector2(Mathf.Min(min.x, body.Pos.x), Mathf.Min(min.y, body.Pos.y));
            max = new Vector2(Mathf.Max(max.x, body.Pos.x), Mathf.Max(max.y, body.Pos.y));
        }

        return new Vector2((min.x + max.x) / 2, (min.y + max.y) / 2);
    }

    /// <summary>A body that so much as touches one of the two dividing lines belongs to no quadrant.</summary>
    int QuadrantOf(ShapeComponent body)
    {
        bool left = false, right = false, below = false, above = false;
        foreach (var shape in body.shapeList)
        {
            for (int i = 0; i < shape.Count; i++)
            {
                var vertex = shape[i];
                left |= vertex.x <= gridPos.x;
                right |= vertex.x >= gridPos.x;
                below |= vertex.y <= gridPos.y;
                above |= vertex.y >= gridPos.y;
            }
        }

        if ((left && right) || (below && above))
            return OnTheLines;

        return (right, above) switch
        {
            (true, true) => 0,
            (false, true) => 1,
            (false, false) => 2,
            (true, false) => 3,
        };
    }
}
