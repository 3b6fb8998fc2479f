/*
 * Ties the names used as keys for the dragon's waits, moves, attacks and checks to the static
 * functions that carry them out, in a table built anew on each call.
 */
using Q.Dt;

namespace Kavrilo.Simulation;

/// <summary>The dragon's table.</summary>
public static partial class AiFuncBuild
{
    static FuncData<AiComponent, AiRunData> FuncDataLong()
    {
        var table = new FuncData<AiComponent, AiRunData>();
        // The strings are runtime keys, not labels: translating or respelling one here alone
        // leaves a lookup by the old name without its function.
        table.RegIBFnc("等待x帧", funcWaitFrame);
        table.RegIBFnc("龙移动2", DragonFlight.funcLongMove2);
        table.RegIBFnc("龙移动", DragonFlight.funcLongMove);
        table.RegIBFnc("龙吼叫", DragonCharges.funcLongHou);
        table.RegIBFnc("龙激光", DragonLaser.funcLongRay);
        table.RegIBFnc("龙Rush", DragonCharges.funcLongRush);
        table.RegIBFnc("龙散架", DragonCharges.funcLongSan);
        table.RegIBFnc("龙激光雨", DragonRayRain.funcLongRayRain);
        table.RegIBFnc("SVR任务完成", funcSvrQuestOK);
        table.RegIBFnc("hp低于百分比", funcIsHpPercLowThan);
        table.RegFunc("结束", funcFinish);
        return table;
    }
}
