/*
 * Gives the editor a bare screen at depth 0 that belongs to the scene; IsShow asks UIMgr afresh
 * instead of keeping a flag.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The stage editor.</summary>
public sealed class UIMapEditor : UIBase
{
    public static bool IsShow => UIMgr.instance.Find<UIMapEditor>() != null;

    protected internal override bool BelongsToScene => true;

    public override int getDepth() => 0;

    public void LoadStage(MapData mapData, STAGE_TIME stageTime) { }

    protected internal override Widget Build() => Screen();
}
