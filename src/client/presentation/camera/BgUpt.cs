namespace Kavrilo.Client;

/// <summary>
/// Keeps a background that repeats every few units under the camera: it moves in whole cells, so that it always shares
/// the camera's cell while its place within the cell stays the same, and so looks endless.
/// </summary>
public sealed class BgUpt : Behaviour
{
    /// <summary>The size of a cell, and the period of the pattern it carries.</summary>
    const int w = 5;

    protected override void OnFrame()
    {
        if (CameraUpt.instance is not { } rig)
            return;

        Vec3 camera = rig.Node.Position;
        Vec3 self = Node.Position;
        (int cx, int cy, int bx, int by) = (CellOf(camera.X), CellOf(camera.Y), CellOf(self.X), CellOf(self.Y));
        if (bx == cx && by == cy)
            return;

        Node.Position = new(self.X - w * bx + w * cx, self.Y - w * by + w * cy, 0);
    }

    /// <summary>Truncated toward zero twice, so the cell about the origin spans twice the width of the others.</summary>
    static int CellOf(float coordinate) => (int)coordinate / w;
}
