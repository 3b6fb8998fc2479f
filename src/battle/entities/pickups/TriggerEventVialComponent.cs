namespace Kavrilo.Simulation;

public enum VIAL_TYPE
{
    none,
    poison,
}

/// <summary>
/// A hot potato: a vial kills its carrier in five seconds unless he passes it on by touching someone.
/// Every player has this component, and so has each source on the map, which never runs out.
/// </summary>
public sealed class TriggerEventVialComponent(bool isVail, VIAL_TYPE vialType) : TriggerEventComponent
{
    public const int dieFrame = 5 * Battle.ONE_SECOND_FRAME_COUNT;

    /// <summary>This is a source, not a carrier.</summary>
    public readonly bool isVail = isVail;
    public VIAL_TYPE VialType = vialType;

    /// <summary>Ticks spent carrying; negative while one who has passed the vial on cannot get it back.</summary>
    public int frame;

    public override void OnEnter(IEntity trigger) => trigger.GetComponent<TriggerEventVialComponent>()?.GetVial(this);

    public void GetVial(TriggerEventVialComponent from)
    {
        if (frame < 0 || isVail || from.VialType == VIAL_TYPE.none || from.VialType == VialType)
            return;

        VialType = from.VialType;
        frame = 0;
        if (!from.isVail)
        {
            from.VialType = VIAL_TYPE.none;
            from.frame = -Battle.ONE_SECOND_FRAME_COUNT;
        }
    }

    public void Upt()
    {
        if (isVail || VialType == VIAL_TYPE.none)
        {
            if (frame < 0)
                frame++;
        }
        else if (++frame >= dieFrame)
        {
            Reset();
            entity.Require<StateComponent>().isStateDie = true;
        }
    }

    public void Reset()
    {
        frame = 0;
        VialType = VIAL_TYPE.none;
    }
}
