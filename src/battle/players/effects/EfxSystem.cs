/*
 * Moves an entity's waiting effects into its running list, then updates that list and ends the
 * effects whose ticks have run out.
 */
namespace Kavrilo.Simulation;

/// <summary>Starts, ticks and ends status effects. It runs last, so an effect starts in the tick that added it.</summary>
public sealed class EfxSystem : ISystem
{
    public override Group getGroup() => new(typeof(EfxComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        EfxComponent effects = entity.Require<EfxComponent>();
        while (effects.addEfxList.Count > 0)
        {
            // Taken out before OnEnter, so an effect added by that call still starts in this loop.
            EfxBase efx = effects.addEfxList[0];
            effects.addEfxList.RemoveAt(0);
            efx.OnEnter();
            effects.curEfxList.Add(efx);
        }

        for (int i = 0; i < effects.curEfxList.Count; i++)
        {
            EfxBase efx = effects.curEfxList[i];
            efx.OnUpt();
            // OnUpt may have set frame itself: 0 or 1 ends the effect now, 2 leaves one more
            // update.
            if (efx.frame < 0 || --efx.frame > 0)
                continue;

            efx.OnEnd();
            effects.curEfxList.Remove(efx);
            i--;
        }
    }

    public override void OnEntityDie(IEntity entity)
    {
        foreach (EfxBase efx in entity.Require<EfxComponent>().curEfxList)
            efx.OnEnd();
    }
}
