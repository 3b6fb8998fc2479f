/*
 * Keeps the latest quest progress and announces it with QUEST_UPT, and asks the server to finish a
 * quest when its id matches PlayerMgr's current one.
 */
namespace Kavrilo.Client;

/// <summary>The progress of the current quest.</summary>
public sealed class QuestMgr : BusMgr<QuestMgr>
{
    public QuestDataNotify? QuestDataNotify { get; private set; }

    public override void Init() => Receive<QuestDataNotify>(PKT_TYPE.QuestDataNotify, OnQuestDataNotify);

    public void SendQuestFinishRequest(int questId)
    {
        // A request for any other quest is dropped silently.
        if (questId == PlayerMgr.instance.CurQuestId)
            CommonFunc.SendPkt(PKT_TYPE.QuestFinishRequest, new QuestFinishRequest { QuetsId = questId });
    }

    void OnQuestDataNotify(QuestDataNotify notice)
    {
        QuestDataNotify = notice;
        CommonFunc.SendMsg(GAME_EVENT.QUEST_UPT);
    }
}
