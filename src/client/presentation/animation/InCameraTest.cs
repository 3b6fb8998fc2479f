namespace Kavrilo.Client;

/// <summary>Keeps a marker on one node's place, slid back onto the edge of the view when that place is out of it.</summary>
public sealed class InCameraTest : Behaviour
{
    public Node? t0 { get; set; }

    public Node? t1 { get; set; }

    protected override void OnFrame()
    {
        if (t0 is null || t1 is null)
            return;

        t1.Position = t0.Position;
        Tools.ClampInScreen(CameraUpt.instance?.c, t1, t0.Position.XY);
    }
}
