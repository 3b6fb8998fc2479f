namespace Kavrilo.Client;

/// <summary>Marks what passing tips must leave readable: a title, a close button or a balance.</summary>
public sealed class KeptClear : Behaviour
{
    /// <summary>Where the marked parts that are shown now lie, in screen points. It walks the whole tree.</summary>
    public static List<RectF> Shown()
    {
        List<RectF> shown = [];
        foreach (KeptClear mark in SceneTree.FindAll<KeptClear>())
        {
            if (mark.Node is not Widget { IsActive: true } widget || widget.Opacity == 0)
                continue;
            widget.Arrange();
            shown.Add(widget.ScreenRect);
        }
        return shown;
    }
}
