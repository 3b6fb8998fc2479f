namespace Kavrilo.Client;

/// <summary>A behaviour on the root of a figure that stories can direct.</summary>
public interface IStoryFigure
{
    /// <summary>Shows marked-up text in its speech bubble; an empty text clears the bubble.</summary>
    void Say(string text);

    void ChangeDir(bool toLeft) { }

    /// <summary>Runs an action that it knows by name.</summary>
    void Call(string action, string argument) { }
}

/// <summary>
/// Gives stories their figures and their prompts. On the relay's frames a prompt's answer goes to the server, which puts it
/// into the stream for the story to read, so that the server's replay of the battle hears it at the same tick.
/// </summary>
sealed class BattleStory(BattleMono driver) : IBattleStory
{
    bool IsOnRelay => driver.battleMap?.Setup is { IsOnePlayer: false, BattleType: not BATTLE_TYPE.REPLAY };

    public bool CanPlay(int questId) =>
        IsOnRelay ? driver.battleMap!.roomInfo.QuestId == questId : PlayerMgr.instance.StoryCanPlay(questId);

    public IStoryActor? CreateNpc(Battle battle, string resPath, Vec2 pos) =>
        Templates.TryCreate(resPath, battle.pTrans) is { } npc ? new Actor(npc.At(pos.X, pos.Y)) : null;

    public IStoryActor? FindNpc(string name) => BattleMono.m?.battle?.pTrans.FindDeep(name) is { } npc ? new Actor(npc) : null;

    public Func<int> AskForTap()
    {
        UIStoryDialog prompt = UIMgr.instance.FindOrOpen<UIStoryDialog>();
        prompt.Set(UIStoryDialog.Mode.TOUCH).Answered = AnswerTo();
        return prompt.CheckIsTouch;
    }

    public Func<int> AskForChoice(string left, string right)
    {
        UIStoryDialog prompt = UIMgr.instance.FindOrOpen<UIStoryDialog>();
        prompt.Set(UIStoryDialog.Mode.BTN2).SetBtn2Str(left, right).Answered = AnswerTo();
        return prompt.CheckBtn2;
    }

    public void StoryEnded() => UIMgr.instance.Close<UIStoryDialog>();

    Action<int>? AnswerTo() => IsOnRelay ? SendAnswer : null;

    static void SendAnswer(int answer) =>
        CommonFunc.SendPkt(PKT_TYPE.BattleStoryAnswerReq, new BattleStoryAnswerReq { Answer = answer });

    sealed class Actor(Node node) : IStoryActor
    {
        public float X => node.Position.X;

        public void Say(string text) => node.Get<IStoryFigure>()?.Say(text);

        public void ChangeDir(bool toLeft) => node.Get<IStoryFigure>()?.ChangeDir(toLeft);

        public void Call(string action, string argument) => node.Get<IStoryFigure>()?.Call(action, argument);

        public void Destroy() => node.Destroy();
    }
}
