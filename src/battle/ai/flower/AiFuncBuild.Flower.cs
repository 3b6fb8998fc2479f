/*
 * Builds the table that ties node names to the functions behind them, from FlowerMoves or from
 * this class. The FlowerMoves functions taking an int go through RegIBFnc and those taking a
 * string through RegSFnc, so a changed signature needs the other call.
 */
using Q.Dt;

namespace Kavrilo.Simulation;

/// <summary>The flower's table.</summary>
public static partial class AiFuncBuild
{
    static FuncData<AiComponent, AiRunData> FuncFlowerBoom()
    {
        var table = new FuncData<AiComponent, AiRunData>();
        table.RegIBFnc("隐身", FlowerMoves.funcHide);
        table.RegSFnc("花瞬移", FlowerMoves.funcFlowerFlash);
        table.RegIBFnc("花出土", FlowerMoves.funcFlowerBorn2);
        table.RegIBFnc("花跳", FlowerMoves.funcFlowerJump);
        table.RegIBFnc("待机x帧", funcIdleXFrame);
        table.RegIBFnc("飞叶快刀", FlowerMoves.funcFlowerAtk1);
        table.RegIBFnc("设置保护Hp", funcSetProtectHp);
        table.RegIBFnc("hp值低于", funcIsHpValLowThan);
        table.RegSFnc("花自爆", FlowerMoves.funcFlowerFlashBoom);
        table.RegSFnc("免疫地刺", funcMianyiDici);
        return table;
    }
}
