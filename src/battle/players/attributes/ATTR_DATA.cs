using Plugins.Q.SafeVal;

namespace Kavrilo.Simulation;

/// <summary>One timed contribution to an attribute.</summary>
public sealed class ATTR_DATA
{
    public const int Permanent = -1;

    /// <summary>Unique within the layer that holds the record.</summary>
    public int Id;
    public ATTR_TYPE AttrType;
    public SafeInt iVal = 0;

    /// <summary>Ticks left; negative never runs out.</summary>
    public SafeInt frame = 0;
    public BuffTplt? buffTplt;

    /// <summary>The text parameter of the ability that made the record.</summary>
    public string SVal = "";
    public bool needRender;

    /// <summary>The record has ended, and the view should take its object away.</summary>
    public bool isDie;

    public bool IsVisible => !string.IsNullOrEmpty(buffTplt?.ResPath);

    public ATTR_DATA Clone()
    {
        var copy = (ATTR_DATA)MemberwiseClone();
        copy.needRender = true;
        return copy;
    }
}
