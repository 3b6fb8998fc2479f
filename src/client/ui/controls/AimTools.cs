namespace Kavrilo.Client;

/// <summary>The toolbox's geometry for aiming.</summary>
public static class AimTools
{
    extension(Tools)
    {
        /// <summary>Slides a node that is out of view along a direction until it is on the view's edge.</summary>
        public static void ClampInScreen(Camera? camera, Node t, Vec2 dir)
        {
            if (camera == null)
                return;

            // Past a corner, coming back over one side may leave the other still overshot.
            Vec2 point = OverNearestSide(OverNearestSide(t.Position.XY, camera.View, dir), camera.View, dir);
            t.Position = point.WithZ(t.Position.Z);
        }
    }

    /// <summary>Brings the point back over the side that it is least beyond; of two sides equally far, the left, bottom, right, top.</summary>
    static Vec2 OverNearestSide(Vec2 point, RectF view, Vec2 dir)
    {
        Vec2 back = Vec2.Clamp(point, view.Min, view.Max) - point;
        bool xFirstOnTie = back.X > 0 || back.Y < 0;
        int axis = back.X != 0 && (back.Y == 0 || Math.Abs(back.X) < Math.Abs(back.Y)
            || (Math.Abs(back.X) == Math.Abs(back.Y) && xFirstOnTie)) ? 0 : 1;
        return dir[axis] == 0 ? point : point + dir / dir[axis] * back[axis];
    }
}
