namespace Kavrilo.Client;

/// <summary>The camera bounds of a stage that is being edited.</summary>
public sealed record CameraConfig(float xMin, float xMax, float yMin, float yMax)
{
    public static readonly CameraConfig Following = new(-999, 999, 0, 999);
    public static readonly CameraConfig Fixed = new(0, 0, 0, 0);

    public Pbmap.CameraConfig GenCameraConfig() => new() { XMin = xMin, XMax = xMax, YMin = yMin, YMax = yMax };
}
