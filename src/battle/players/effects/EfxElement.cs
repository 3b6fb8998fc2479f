using System.Runtime.InteropServices;

namespace Kavrilo.Simulation;

public enum ELEMENT_TYPE
{
    FIRE,
}

/// <summary>Burning: damage at intervals, for as long as any element has ticks left.</summary>
public sealed class EfxElement : EfxBase
{
    const int KeepAliveTicks = 10;

    /// <summary>Ends the effect at its next tick.</summary>
    public bool forceOver;

    readonly List<Data> dataList = [];

    struct Data
    {
        public ELEMENT_TYPE elementType;
        public int iVal;
        public int frame;
        public int stepFrame;
        public int renderVal;
    }

    /// <summary>Starts an element, or strengthens it. One no stronger than the present one does not even prolong it.</summary>
    public void Add(IEntity trigger, ELEMENT_TYPE elementType, int iVal, int frame, int stepFrame)
    {
        if (elementType == ELEMENT_TYPE.FIRE && trigger.GetComponent<StateComponent>() == null)
            return;

        foreach (ref Data data in CollectionsMarshal.AsSpan(dataList))
        {
            if (data.elementType != elementType)
                continue;

            if (data.iVal < iVal)
            {
                data.iVal = data.renderVal = iVal;
                data.frame = Math.Max(data.frame, frame);
            }

            return;
        }

        dataList.Add(new Data { elementType = elementType, iVal = iVal, frame = frame, stepFrame = stepFrame, renderVal = iVal });
    }

    /// <summary>The strength that the view shows; 0 when the element is absent or spent.</summary>
    public int GetRenderVal(ELEMENT_TYPE elementType)
    {
        foreach (Data data in dataList)
        {
            if (data.elementType == elementType)
                return data.renderVal;
        }

        return 0;
    }

    public override void OnUpt()
    {
        frame = 0;
        if (forceOver)
            return;

        foreach (ref Data data in CollectionsMarshal.AsSpan(dataList))
        {
            if (data.frame < 1)
            {
                data.renderVal = 0;
                continue;
            }

            frame = KeepAliveTicks;
            if (data.elementType == ELEMENT_TYPE.FIRE && (data.frame - 1) % data.stepFrame == 0)
                Burn(data.iVal);

            data.frame--;
        }
    }

    void Burn(int damage)
    {
        IHit? receiver = owner.GetInterface<IHit>();
        if (receiver == null || !receiver.OnHitByVal(damage))
            return;

        owner.GetComponent<StateComponent>()?.isStateDie = true;
        receiver.OnDie();
    }
}
