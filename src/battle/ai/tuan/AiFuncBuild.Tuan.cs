/*
 * Builds the table of functions that the blobs' tree calls by name: the walkers' table with the
 * blobs' own entries added. Of those entries the attack is written here. It keeps no state of its
 * own and picks its step from the frame count in the run data.
 */
using Q.Dt;

namespace Kavrilo.Simulation;

/// <summary>The blobs' table, and their one attack.</summary>
public static partial class AiFuncBuild
{
    const int SpitTick = 30;
    const int SpitEndTick = 61;

    static FuncData<AiComponent, AiRunData> FuncDataTuanBlue()
    {
        var table = WalkerFuncData();
        table.RegIBFnc("移动到攻击范围内", funcMoveToAtkDistance);
        table.RegIBFnc("吐炸弹", funcBoom);
        table.RegIBFnc("移动到距离墙壁n,受到攻击中断false", funcMoveToWall);
        table.RegIBFnc("向目标移动直到距离平方小于d", funcMoveToTargetD);
        table.RegSFnc("地刺免疫", funcMianyiDici);
        return table;
    }

    /// <summary>Stands, glows, and lobs a fire ball.</summary>
    static DT_RUN_RESULT funcBoom(AiComponent ai, ref AiRunData d, int _)
    {
        ai.Act = MONSTER_ACT.IDLE;
        if (d.DTWaitFrame == 0)
        {
            Tools.ApplyCommonSpellEfx(ai.entity);
            ai.FaceTarget();
        }
        else if (d.DTWaitFrame == SpitTick)
        {
            var ball = new TuanBulletEntity(ai.selfShape, ai.selfShape.CenterPos, ai.battle);
            // Both draws come from the battle's random source, so their order counts: upward
            // first. Draws of 7 and 15 throw the ball at 15 forward and 7 up.
            int upward = ai.battle.random.getRandomInt(5, 10);
            int forward = ai.battle.random.getRandomInt(10, 20);
            ball.shape.speed = ai.Forward * forward + Vector2.up * upward;
            ai.battle.AddEntity(ball);
        }
        return Until(d.DTWaitFrame >= SpitEndTick);
    }
}
