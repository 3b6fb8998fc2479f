using System.Globalization;
using Q.Dt;
using static Q.Dt.DT_RUN_RESULT;
using Scratch = Kavrilo.Simulation.StoryLoaderEntity.Data;

namespace Kavrilo.Simulation;

/// <summary>The steps that a story's script can take. The parts of an argument are separated by backslashes.</summary>
public static class StoryFunctions
{
    public static readonly FuncData<StoryLoaderEntity, Scratch> Table = BuildStoryFuncData();

    const char SPRIT_STR = '\\';
    const int TicksPerCharacter = 5;
    const int WallThickness = 2;
    const int WallLength = 40;

    static FuncData<StoryLoaderEntity, Scratch> BuildStoryFuncData()
    {
        var table = new FuncData<StoryLoaderEntity, Scratch>();
        table.RegIBFnc("等待帧", funcWaitFrame);
        table.RegSFnc("创建npc", funcCreateNpc);
        table.RegSFnc("查找npc", funcFindNpc);
        table.RegSFnc("对话", funcSay);
        table.RegSFnc("对话translate", funcSayTranslate);
        table.RegSFnc("对话btn2", funcSayBtn2);
        table.RegSFnc("对话btn2translate", funcSayBtn2Translate);
        table.RegFunc("结束", funcEnd);
        table.RegSFnc("发射信号", funcSendSign);
        table.RegSFnc("监听信号", funcListenSign);
        table.RegIBFnc("SVR任务完成", funcSvrQuestOK);
        table.RegSFnc("计次", funcCount);
        table.RegSFnc("大于计次", funcMoreThenCount);
        table.RegSFnc("朝向目标", funcDirTo);
        table.RegSFnc("CallFunc", funcCallFunc);
        table.RegSFnc("创建空气墙", funcCreateWall);
        table.RegSFnc("销毁ResObject", funcDestoryResObject);
        table.RegSFnc("玩家控制权", funcCanCtrl);
        table.RegSFnc("创建箱子", funcCreateBox);
        return table;
    }

    static DT_RUN_RESULT funcWaitFrame(StoryLoaderEntity story, ref Scratch data, int ticks) =>
        data.DTWaitFrame > ticks ? OK : RUNNING;

    /// <summary>Key, template, x, y.</summary>
    static DT_RUN_RESULT funcCreateNpc(StoryLoaderEntity story, ref Scratch data, string argument)
    {
        string[] parts = argument.Split(SPRIT_STR);
        var pos = new Vec2(Coordinate(parts[2]), Coordinate(parts[3]));
        if (story.Stage.CreateNpc(story.Battle, parts[1], pos) is { } npc)
            story.goResDict[parts[0]] = npc;
        return OK;
    }

    /// <summary>Key, name of the drawn object.</summary>
    static DT_RUN_RESULT funcFindNpc(StoryLoaderEntity story, ref Scratch data, string argument)
    {
        string[] parts = argument.Split(SPRIT_STR);
        if (story.Stage.FindNpc(parts[1]) is not { } npc)
            return FALSE;

        story.goResDict[parts[0]] = npc;
        return OK;
    }

    /// <summary>Key of the speaker, text, and optionally the number of a <see cref="Speech.Mode"/>.</summary>
    static DT_RUN_RESULT funcSay(StoryLoaderEntity story, ref Scratch data, string argument) =>
        Say(story, ref data, argument, argument);

    /// <summary>
    /// On the relay's frames a line takes as long as it does in the language of our own texts, whatever language it shows
    /// in, so that every reader of the stream, the server's replay too, puts up its prompt at the same tick.
    /// </summary>
    static DT_RUN_RESULT funcSayTranslate(StoryLoaderEntity story, ref Scratch data, string key) =>
        Say(story, ref data, Translate(story, key), story.Battle.Setup.IsOnePlayer ? null : OwnText(story, key));

    /// <param name="paced">The line whose length sets the pace, where it is another than the one shown.</param>
    static DT_RUN_RESULT Say(StoryLoaderEntity story, ref Scratch data, string shown, string? paced)
    {
        var speech = data.speech ??= NewSpeech(story, shown, story.Actor);
        var pacer = data.pacer ??= paced is null || paced == shown ? speech : NewSpeech(story, paced, _ => null);
        if (pacer.IsRevealed)
        {
            if (data.iFunc?.Invoke() == 0)
                return RUNNING;

            speech.Finish();
            return OK;
        }

        if (data.DTWaitFrame % TicksPerCharacter == 0)
        {
            pacer.RevealNext();
            if (pacer != speech)
                speech.RevealNext();
            if (pacer.IsRevealed && pacer != speech)
                speech.RevealAll();
            if (pacer.IsRevealed && pacer.WaitsForTap)
                data.iFunc = story.AskForTap();
        }

        return RUNNING;
    }

    /// <summary>
    /// Left caption, right caption. Succeeds on the left button and fails on the right. The buttons are put up at the step's
    /// set-up, which the first step of a script or of a branch runs twice.
    /// </summary>
    static DT_RUN_RESULT funcSayBtn2(StoryLoaderEntity story, ref Scratch data, string argument)
    {
        if (data.DTWaitFrame == 0)
        {
            string[] captions = argument.Split(SPRIT_STR);
            data.iFunc = story.AskForChoice(captions[0], captions[1]);
        }

        return (data.iFunc?.Invoke() ?? 0) switch
        {
            < 0 => OK,
            0 => RUNNING,
            > 0 => FALSE,
        };
    }

    static DT_RUN_RESULT funcSayBtn2Translate(StoryLoaderEntity story, ref Scratch data, string key) =>
        funcSayBtn2(story, ref data, Translate(story, key));

    static DT_RUN_RESULT funcEnd(StoryLoaderEntity story, ref Scratch data)
    {
        story.Destory();
        return RUNNING;
    }

    static DT_RUN_RESULT funcSendSign(StoryLoaderEntity story, ref Scratch data, string sign)
    {
        story.signList.Add(sign);
        return OK;
    }

    /// <summary>Waits until all the named signals have been sent.</summary>
    static DT_RUN_RESULT funcListenSign(StoryLoaderEntity story, ref Scratch data, string signs) =>
        story.signList.IsSupersetOf(signs.Split(SPRIT_STR)) ? OK : RUNNING;

    static DT_RUN_RESULT funcSvrQuestOK(StoryLoaderEntity story, ref Scratch data, int questId)
    {
        story.Battle.Outcomes.QuestFinished(questId);
        return OK;
    }

    static DT_RUN_RESULT funcCount(StoryLoaderEntity story, ref Scratch data, string counter)
    {
        story.countDict[counter] = story.countDict.GetValueOrDefault(counter) + 1;
        return OK;
    }

    /// <summary>Counter, limit.</summary>
    static DT_RUN_RESULT funcMoreThenCount(StoryLoaderEntity story, ref Scratch data, string argument)
    {
        string[] parts = argument.Split(SPRIT_STR);
        return story.countDict.GetValueOrDefault(parts[0]) > Number(parts[1]) ? OK : FALSE;
    }

    /// <summary>Key of the figure that turns, key of the one it is to face.</summary>
    static DT_RUN_RESULT funcDirTo(StoryLoaderEntity story, ref Scratch data, string argument)
    {
        string[] keys = argument.Split(SPRIT_STR);
        if (story.Actor(keys[0]) is { } turning && story.Actor(keys[1]) is { } target)
            turning.ChangeDir(toLeft: target.X < turning.X);
        return OK;
    }

    /// <summary>Key, action, the action's argument.</summary>
    static DT_RUN_RESULT funcCallFunc(StoryLoaderEntity story, ref Scratch data, string argument)
    {
        string[] parts = argument.Split(SPRIT_STR);
        story.Actor(parts[0])?.Call(parts[1], parts[2]);
        return OK;
    }

    /// <summary>Key, x and y in tenths, and 0 for an upright wall or 1 for a lying one.</summary>
    static DT_RUN_RESULT funcCreateWall(StoryLoaderEntity story, ref Scratch data, string argument)
    {
        string[] parts = argument.Split(SPRIT_STR);
        var (width, height) = parts[3] switch
        {
            "0" => (WallThickness, WallLength),
            "1" => (WallLength, WallThickness),
            _ => (0, 0),
        };
        var item = Tools.NewMapItem(Tenths(parts[1]), Tenths(parts[2]), width, height, MapItemType.RectStone, isHide: true);
        var wall = new RectStoneEntity(item, story.Battle);
        story.AddEntity(wall);
        story.goResDict[parts[0]] = wall;
        return OK;
    }

    static DT_RUN_RESULT funcDestoryResObject(StoryLoaderEntity story, ref Scratch data, string key)
    {
        story.goResDict.Remove(key, out object? thing);
        (thing as IStoryActor)?.Destroy();
        (thing as IEntity)?.Destory();
        return OK;
    }

    static DT_RUN_RESULT funcCanCtrl(StoryLoaderEntity story, ref Scratch data, string argument)
    {
        story.Battle.storyCanCtrl = argument == "1";
        return OK;
    }

    /// <summary>X and y in tenths, a part that is not read, and the signal that the box sends when it breaks.</summary>
    static DT_RUN_RESULT funcCreateBox(StoryLoaderEntity story, ref Scratch data, string argument)
    {
        string[] parts = argument.Split(SPRIT_STR);
        var pos = new Vector2(Tenths(parts[0]), Tenths(parts[1]));
        string sign = parts[3];
        story.AddEntity(new StoryBoxEntity(story.Battle, pos, () => story.signList.Add(sign)));
        Tools.ShowFlashSmoke(story.app, pos);
        return OK;
    }

    static Speech NewSpeech(StoryLoaderEntity story, string argument, Func<string, IStoryActor?> speaker)
    {
        string[] parts = argument.Replace("\\n", "\n").Split(SPRIT_STR);
        var mode = parts is [_, _, { Length: > 0 } number, ..] ? (Speech.Mode)Number(number) : Speech.Mode.WaitAndKeep;

        // A name is no markup.
        string name = story.Battle.Setup.LocalName.Replace('<', '‹').Replace('>', '›');
        return new Speech(speaker(parts[0]), parts[1].Replace("%playername%", name), mode);
    }

    static string Translate(StoryLoaderEntity story, string key) => story.Battle.Tables.Translate(key, Language.Current);

    static string OwnText(StoryLoaderEntity story, string key) => story.Battle.Tables.Translate(key, LANG_TYPE.Cn);

    static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    static float Coordinate(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    static Float Tenths(string text) => new(Number(text), 10);
}
