namespace Kavrilo.Simulation;

/// <summary>Directions, and stage items that are made while a battle runs.</summary>
public static class GeometryTools
{
    extension(Tools)
    {
        /// <summary>The way a ray was going when it met a body's edge from outside; none when it came from within.</summary>
        public static Dir HitShapeDir(
            Vector2 selfCenterPos, Vector2 hitPos, Vector2 hitShapeCenterPos, Vector2 hitLineP0, Vector2 hitLineP1) =>
            hitLineP0.x == hitLineP1.x
                ? Heading(selfCenterPos.x, hitPos.x, hitShapeCenterPos.x, Dir.Right)
                : Heading(selfCenterPos.y, hitPos.y, hitShapeCenterPos.y, Dir.Up);

        public static Dir FlipDir(Dir dir) => dir switch
        {
            Dir.Up => Dir.Down,
            Dir.Down => Dir.Up,
            Dir.Left => Dir.Right,
            Dir.Right => Dir.Left,
            _ => dir,
        };

        /// <summary>A rectangular item, centred on (x, y).</summary>
        public static MapItem NewMapItem(Float x, Float y, Float w, Float h, MapItemType mapItemType, bool isHide) => new()
        {
            Type = mapItemType,
            IsHide = isHide,
            Pos = Tools.toMapVector2(new Vector2(x, y)),
            Points = { Rect.New(w, h).getPoints().Select(corner => Tools.toMapVector2(corner)) },
        };
    }

    static Dir Heading(Float start, Float hit, Float centre, Dir rising)
    {
        if (start < hit && hit < centre)
            return rising;
        return start > hit && hit > centre ? FlipDir(rising) : Dir.None;
    }
}
