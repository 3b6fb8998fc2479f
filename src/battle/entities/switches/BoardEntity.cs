namespace Kavrilo.Simulation;

/// <summary>A text in the stage, which a switch shows or hides. Values: 0 to start shown, and the switch number.</summary>
public sealed class BoardEntity : MapEntity
{
    public readonly string str;
    public readonly Vec2 pos;

    readonly bool rawIsShow;
    readonly SwitchLevel level;

    public BoardEntity(MapItem item, Battle battle)
    {
        str = Tools.ReplaceSize(item.SVal);
        pos = Tools.toVec2(item.Pos).Val;
        rawIsShow = item.IVals is [0, ..];
        level = new SwitchLevel(battle, Tools.GetIVal(item, 1));
        AddComponent(new BattleObjectRenderComponent("Render/BoardRender", item.Type).SetInitPos(Tools.toVec2(item.Pos)));
    }

    public bool isShow => rawIsShow != level.IsOn;
}
