using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The stage editor.</summary>
public sealed class UIMapEditor : UIBase
{
    public static bool IsShow => UIMgr.instance.Find<UIMapEditor>() != null;

    protected internal override bool BelongsToScene => true;

    public override int getDepth() => 0;

    protected internal override Widget Build() => Screen();
}
