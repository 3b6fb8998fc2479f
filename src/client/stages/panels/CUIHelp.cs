using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Explains one kind of item.</summary>
sealed class CUIHelp : EditorPanel
{
    static readonly Dictionary<MapItemType, (string Title, string Description)> Pages = new()
    {
        [MapItemType.Birth] = ("出生点", "就是出生点啊"),
        [MapItemType.Star] = ("星星", ""),
        [MapItemType.Final] = ("小红旗", ""),
        [MapItemType.CatchBox] = ("箱子", "一个空箱子"),
        [MapItemType.DamageArea] = ("刺尖", "碰一下试试? 配合点,信号,可以移动,信号激活时朝点的位置移动,未激活时返回"),
        [MapItemType.MoveStone] = ("移动平台", "激活后移动到指定点的位置,未激活回到原位,激活有两种方式:信号激活和接触激活.3档速度可选!"),
        [MapItemType.RectStone] = ("平台", "支撑一切的平台"),
        [MapItemType.TriggerRotateStone] = ("旋转平台", "收到指定信号就会旋转"),
        [MapItemType.TriggerCount] = ("信号发生器", "有东西在上面就会触发机关,信号0什么都不会发生,[反]:有东西在上面不会触发机关,否则触发"),
        [MapItemType.TriggerDeadArea] = ("死亡区域", "收到指定信号里面的东西就危险了,搭配信号发生器使用"),
        [MapItemType.Board] = ("展示板", "可以写上想说的话,支持信号控制显影,设置初始状态"),
        [MapItemType.TriggerAuto] = ("全自动信号发生器", "没错,高科技,全自动的!"),
        [MapItemType.Door] = ("传送门", "配合[点]使用,填写点的ID,就可以传送过来啦"),
        [MapItemType.Point] = ("点", "配合传送门使用,传送门填写点的ID,就可以传送过来啦"),
        [MapItemType.Save] = ("保存点", "碰到保存点.下次从这里复活,按 B 自爆除外."),
        [MapItemType.TriggerAndSign] = ("与信号发生器", "输入数字,逗号分隔,第一个为自己发射的信号,其他为监听信号,当所有监听信号都为发射状态,发射自己的信号"),
        [MapItemType.DirStone] = ("单向通道", "只能从箭头方向通过,尺寸只支持 n*1 或者 1*n"),
        [MapItemType.Mirror] = ("镜子", "配合[点]使用,填写点的ID,就可以在点的位置创建玩家镜像"),
        [MapItemType.StarLuandouPoint] = ("乱斗星星点", "星星会定时随机在乱斗星星点出现"),
        [MapItemType.BirthLuandouPoint] = ("乱斗出生点", "每个乱斗玩家出生/复活时,会随机选一个乱斗出生点复活"),
        [MapItemType.Vial] = ("毒瓶", "碰到毒瓶的玩家会中毒,5秒后爆炸,可以传染给其他玩家"),
        [MapItemType.Spring] = ("弹簧", "就是弹簧,可以调8个方向."),
    };

    Label title = null!;
    Label desc = null!;
    Label summary = null!;
    FigureView icon = null!;

    public void Show(MapItemType type)
    {
        Reveal();
        (title.Text, desc.Text) = Pages.GetValueOrDefault(type, ("???", "????"));
        summary.Text = Tools.Translate(EditorHints.KeyOf(type));
        icon.Show(ItemArt.Icons + type);
    }

    protected override Widget Compose() => Box(title = Value(),
        Row(
            Card(icon = EditorKit.KindIcon(120)),
            Column(desc = Value().Paragraph(), summary = Value().Paragraph().Minor()).Wide(480)).Spaced(22),
        Button("ok", Hide, Tone.Go).Named("BtnOK").OnKey(Key.Enter));
}

/// <summary>Explains the buttons of the layers panel.</summary>
public sealed class CUIHelpLayer : EditorPanel
{
    public void Show() => Reveal();

    protected override Widget Compose() => Box(Label("editor_layers"),
        Line("editor/layers", "editor_layerhelp_current"),
        Line("editor/pointer", "editor_layerhelp_add"),
        Line("editor/range", "editor_layerhelp_range"),
        Line("icons/check", "editor_layerhelp_select"),
        Line("icons/eye", "editor_layerhelp_hide"),
        Line("icons/trash", "editor_layerhelp_delete"),
        Button("ok", Hide, Tone.Go).Named("BtnOK").OnKey(Key.Enter)).Set(box => ((Widget)box.Children[0]).Spaced(8));

    static Widget Line(string art, string key) => ListRow(Picture(art).Sized(42, 42), Label(key).Font(20).Paragraph()).Wide(720);
}
