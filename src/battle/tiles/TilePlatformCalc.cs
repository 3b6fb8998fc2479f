namespace Kavrilo.Simulation;

/// <summary>Presents one tile at a time as a platform, which never moves.</summary>
sealed class TilePlatformCalc : IPlatform
{
    TileData data;

    public void SetData(TileData tile) => data = tile;

    public Dir CanUp() => data.canUp;

    public Layer GetLayer() => data.layer;

    public bool IsStatic() => true;

    public Vector2 GetPos() => data.pos;

    public Vector2 GetSpeed() => Vector2.zero;

    public void SetPos(Vector2 pos) { }

    public void SetSpeed(Vector2 value) { }

    public void SetIsSleep(bool value) { }
}
