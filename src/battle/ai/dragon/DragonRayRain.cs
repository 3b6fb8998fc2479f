using Q.Dt;

namespace Kavrilo.Simulation;

/// <summary>
/// The ray rain: markers march across the room, one of them onto the target, and each is followed by a pillar of light.
/// The branch's scratch holds the direction (iVal1) and the columns' offset (fVal1).
/// </summary>
static class DragonRayRain
{
    const int LeftEdge = -9;
    const int RightEdge = 7;
    const int Spacing = 4;
    const int TicksBetweenMarkers = 5;
    const int WarningTicks = 70;
    const int BeamTicks = 30;
    const int Leftward = 1;

    static readonly Float Top = 4;
    static readonly Float Bottom = new(-45, 10);

    public static DT_RUN_RESULT funcLongRayRain(AiComponent ai, ref AiRunData data, int _)
    {
        if (data.DTWaitFrame == 0)
            Begin(ai, ref data);

        if (data.DTWaitFrame % TicksBetweenMarkers != 0)
            return DT_RUN_RESULT.RUNNING;

        bool isLeftward = data.iVal1 == Leftward;
        int marched = data.DTWaitFrame / TicksBetweenMarkers * Spacing;
        Float x = data.fVal1 + (isLeftward ? RightEdge - marched : LeftEdge + marched);
        if (isLeftward ? x < LeftEdge : x > RightEdge)
            return DT_RUN_RESULT.OK;

        Mark(ai, x);
        return DT_RUN_RESULT.RUNNING;
    }

    static void Begin(AiComponent ai, ref AiRunData data)
    {
        Random random = ai.battle.random;
        data.iVal1 = random.getRandomInt(-100, 100) < 1 ? Leftward : 0;

        // Drawn though unused: every client must consume the same random numbers.
        random.getRange(0, 1);

        ai.SelectPTarget(true);
        int start = data.iVal1 == Leftward ? RightEdge : LeftEdge;
        data.fVal1 = ai.playerShape is { } target ? (target.Pos.x - start) % Spacing : 1;
    }

    static void Mark(AiComponent ai, Float x)
    {
        ShapeComponent marker = Tools.ShowAim(ai.battle, new Vector2(x, 0), WarningTicks, () =>
        {
            var beam = new LongRayEntity(new Vector2(x, Top), new Vector2(x, Bottom), ai.battle, ai.selfShape.teamId);
            ai.battle.AddEntity(beam.AddComponent(DelayActionComponent.DestroyAfter(BeamTicks)));
        });
        marker.useGravity = false;
        marker.isFixed = true;
    }
}
