namespace Kavrilo.Simulation;

/// <summary>The status effects that an entity carries.</summary>
public sealed class EfxComponent : IComponent
{
    /// <summary>The running effects, in the order they started.</summary>
    public readonly List<EfxBase> curEfxList = [];

    /// <summary>Effects that start at the end of this tick.</summary>
    public readonly List<EfxBase> addEfxList = [];

    public void AddEfx(EfxBase efx)
    {
        efx.owner = entity;
        addEfxList.Add(efx);
    }

    public T? getEfx<T>() where T : EfxBase => Find<T>(curEfxList) ?? Find<T>(addEfxList);

    public bool checkExistEfx<T>() where T : EfxBase => getEfx<T>() != null;

    /// <summary>Drops every effect without its end step.</summary>
    public void OnDie()
    {
        curEfxList.Clear();
        addEfxList.Clear();
    }

    /// <summary>
    /// Takes over the effects of the body a player leaves in another room: a fire comes along, a dash ends there.
    /// </summary>
    public void TakeOver(EfxComponent left)
    {
        OnDie();
        EfxElement? burning = left.getEfx<EfxElement>();
        foreach (EfxBase efx in left.curEfxList)
            efx.OnEnd();

        left.OnDie();
        if (burning != null)
            AddEfx(burning);
    }

    static T? Find<T>(List<EfxBase> effects) where T : EfxBase
    {
        foreach (EfxBase efx in effects)
        {
            if (efx is T found)
                return found;
        }

        return null;
    }
}
