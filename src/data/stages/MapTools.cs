using Pbmap;

namespace Kavrilo.Data;

/// <summary>Reads the values of stage data. A missing value counts as 0.</summary>
public static class MapTools
{
    /// <summary>Version 0 counts five decimals where later versions count four.</summary>
    const int OldScale = 10;

    extension(Tools)
    {
        public static Vector2 toVec2(MapVector2? point) => new(Float.Raw(point?.X?.IVal ?? 0), Float.Raw(point?.Y?.IVal ?? 0));

        public static Vector2[] toVec2Array(IEnumerable<MapVector2> points) => [.. points.Select(Tools.toVec2)];

        public static MapVector2 toMapVector2(Vector2 point) => CommonFunc.NewMapVector2(point.x, point.y);

        public static int GetIVal(MapItem item, int idx) => idx < item.IVals.Count ? item.IVals[idx] : 0;

        /// <summary>A copy of the stage in the current version, with every coordinate present.</summary>
        public static MapData HandleMapDataVer(MapData stage)
        {
            MapData copy = stage.Clone();
            int divisor = stage.Ver == 0 ? OldScale : 1;
            if (stage.Ver == 0)
                copy.Ver = StageCheck.Version;

            foreach (MapItem item in copy.Items)
            {
                item.Pos = Convert(item.Pos, divisor);
                for (int i = 0; i < item.Points.Count; i++)
                    item.Points[i] = Convert(item.Points[i], divisor);
                for (int i = 0; i < item.V2Vals.Count; i++)
                    item.V2Vals[i] = Convert(item.V2Vals[i], divisor);
            }
            return copy;
        }

        /// <summary>A centred rectangle from its top right corner, clockwise, as the editor expects an outline.</summary>
        public static MapVector2[] RectOutline(Vector2 size)
        {
            Float x = size.x / 2;
            Float y = size.y / 2;
            return [.. new Vector2[] { new(x, y), new(x, -y), new(-x, -y), new(-x, y) }.Select(Tools.toMapVector2)];
        }
    }

    static MapVector2 Convert(MapVector2? point, int divisor)
    {
        Vector2 raw = Tools.toVec2(point);
        return Tools.toMapVector2(new(raw.x / divisor, raw.y / divisor));
    }
}
