/*
 * Offers three lesson cards, each bound to a fixed stage id; their handlers meet in Play, which
 * closes the dialog and joins that stage for one player.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The choice of three stages to practise on.</summary>
public sealed class UIHelp : UIBase
{
    public override int getDepth() => 1;

    public void BtnStage1() => Play(3736);

    public void BtnStage2() => Play(2310);

    public void BtnStage3() => Play(3752);

    protected internal override Widget Build() => Dialog("helpstage_title", Close,
        Row(Lesson(1, "flag", BtnStage1), Lesson(2, "star", BtnStage2), Lesson(3, "trophy", BtnStage3)));

    /// <summary>
    /// The number only fills the helpstage_name text and is independent of the stage id.
    /// </summary>
    static Button Lesson(int number, string icon, Action onClick) =>
        CardButton(onClick, Icon(icon, 110), Value(Tools.TranslateFormat("helpstage_name", number))).Sized(200, 210);

    void Play(int stageId)
    {
        Close();
        RoomMgr.instance.Join(stageId, isOnePlayer: true);
    }
}
