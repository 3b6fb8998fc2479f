/*
 * Starts a RushEfx when its Check allows one, and has the display switch to the rush pose.
 */
namespace Kavrilo.Simulation;

/// <summary>The rabbit dashes on a press, once between landings.</summary>
public sealed class AtkTuzi : SpecAtkDataBase
{
    public override void OnEnter(SpecStateComponent spec)
    {
        // Made anew for each press, because all players share this attack object.
        var dash = new RushEfx();
        if (!dash.Check(spec.entity))
            return;

        spec.entity.Require<EfxComponent>().AddEfx(dash);
        var render = spec.entity.Require<BattleObjectRenderComponent>();
        render.iVal = RushEfx.RushPose;
        render.forceRefreshAnima = true;
    }
}
