using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Lets each line of the battle chat fly across the screen, in the highest lane whose start is free.</summary>
public sealed class CUIChatStream : Listener
{
    const float FLY_TIME = 6;
    const float LifeTime = FLY_TIME + 1;
    const int Lanes = 10;

    /// <summary>Below the vitals and the row of side buttons, so that no line runs through the stars, the souls or a button.</summary>
    const float FirstLane = -220;
    const float LaneHeight = 50;

    readonly List<FlyingLine> chatDataList = [];

    /// <summary>For each lane, the seconds until the tail of its last line has left the start.</summary>
    readonly float[] laneBusyFor = new float[Lanes];

    Widget Sky => (Widget)Node;

    public Widget Build() => Layer("ChatStream").Untouchable().Carrying(this);

    protected override void OnCreated() => Listen<BattleChatNotify>(BATTLE_EVENT.BATTLE_CHAT, OnBattleChat);

    protected override void OnFrame()
    {
        for (int lane = 0; lane < Lanes; lane++)
            laneBusyFor[lane] -= Time.Delta;

        for (int i = 0; i < chatDataList.Count; i++)
        {
            FlyingLine line = chatDataList[i];
            line.Age += Time.Delta;
            line.Label.AnchoredPosition = line.Label.AnchoredPosition with { X = -line.Age * line.Speed };
            if (line.Age > LifeTime)
            {
                line.Label.Destroy();
                chatDataList.RemoveAt(i--);
            }
        }
    }

    void OnBattleChat(BattleChatNotify line)
    {
        int freeLane = FreeLane();
        int lane = Math.Max(0, freeLane);
        Label label = Sky.AddChild(() => Value(line.Content).Font(26).Outlined(line.SenderName == "" ? Theme.Butter : Color.White)
            .Pin(Align.TopRight, Align.Left, 0, FirstLane - LaneHeight * lane));
        label.Arrange();
        float speed = (label.Width + Sky.Width) / FLY_TIME;
        if (freeLane >= 0)
            laneBusyFor[freeLane] = label.Width / speed;
        chatDataList.Add(new FlyingLine(label, speed));

        // A centred tip that comes while the line flies keeps below it rather than over it.
        UITips.TakeBand(LaneTop(lane), LaneTop(lane) + LaneHeight, LifeTime);
    }

    /// <summary>The highest lane whose start is free and that no centred tip lies across, or -1.</summary>
    int FreeLane()
    {
        int firstFree = -1;
        for (int lane = 0; lane < Lanes; lane++)
        {
            if (laneBusyFor[lane] > 0)
                continue;

            firstFree = firstFree < 0 ? lane : firstFree;
            if (!UITips.IsBandTaken(LaneTop(lane), LaneTop(lane) + LaneHeight))
                return lane;
        }
        return firstFree;
    }

    /// <summary>The top of a lane, in canvas units from the top of the screen.</summary>
    static float LaneTop(int lane) => -FirstLane + LaneHeight * lane - LaneHeight / 2;

    sealed record FlyingLine(Label Label, float Speed)
    {
        public float Age { get; set; }
    }
}
