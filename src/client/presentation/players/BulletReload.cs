namespace Kavrilo.Client;

/// <summary>The small bar along which a marker slides while a gun cools down.</summary>
public sealed class BulletReload(Node marker) : Behaviour
{
    const float Length = 0.6f;

    public static BulletReload AddTo(Node display, float y)
    {
        Node bar = display.AddSprite("aim/reload", 0, y, Depths.Effects).Node;
        return bar.Add(new BulletReload(bar.AddSprite("aim/reloadMark").Node));
    }

    /// <summary>The progress of the cool-down; from 1 up the bar is hidden.</summary>
    public void SetVal(float val)
    {
        Node.SetActive(val < 1);
        marker.At((val - 0.5f) * Length, 0);
    }
}
