/*
 * Counts what stands in a sensor and derives from that count whether the spikes are up. The nested
 * trigger component writes the count and the two frame marks on enter and exit, and IsHurtFrame
 * reads them. Damage is dealt only from OnStay, so whoever starts the rise can step off before it
 * hurts.
 */
namespace Kavrilo.Simulation;

/// <summary>Ground spikes, which shoot up a moment after something steps on them.</summary>
public sealed class DiciEntity : MapEntity
{
    /// <summary>
    /// Example: first entered at tick 100, the spikes are up from 115; if the last occupant leaves
    /// at 130, they stay up through 145.
    /// </summary>
    const int HURT_FRAME_DELAY_BEGIN = 15;
    const int HURT_FRAME_DELAY_END = 15;
    const int TicksBetweenHits = 20;
    const int Damage = 10;

    int triggerCount;
    int triggerFrameEnter;
    /// <summary>
    /// This start closes the exit window at tick 0, before the enter test can pass at 15, so
    /// untouched spikes stay down.
    /// </summary>
    int triggerFrameExit = -HURT_FRAME_DELAY_END;

    public DiciEntity(MapItem item, Battle battle)
    {
        AddComponent(MapBodies.Sensor(item, new Float(4, 10), Float.half, Layer.BULLET));
        AddComponent(new BattleObjectRenderComponent("Render/DiciRender", item.Type));
        AddComponent(new TriggerEventDiciComponent(this));
    }

    /// <summary>Whether the spikes are up.</summary>
    public bool IsHurtFrame(int curFrame) =>
        curFrame >= triggerFrameEnter + HURT_FRAME_DELAY_BEGIN
        && (triggerCount > 0 || curFrame <= triggerFrameExit + HURT_FRAME_DELAY_END);

    sealed class TriggerEventDiciComponent(DiciEntity dici) : TriggerEventComponent
    {
        readonly Dictionary<int, int> lastHitFrames = new(16);

        int Now => dici.app.totalFrame;

        public override void OnEnter(IEntity trigger)
        {
            // Only the first occupant starts the delay; others arriving meanwhile don't restart
            // it.
            if (dici.triggerCount++ == 0)
                dici.triggerFrameEnter = Now;
        }

        public override void OnExit(IEntity trigger)
        {
            if (--dici.triggerCount == 0)
                dici.triggerFrameExit = Now;
        }

        public override void OnStay(IEntity trigger)
        {
            if (IsImmune(trigger) || !dici.IsHurtFrame(Now))
                return;

            if (lastHitFrames.TryGetValue(trigger.id, out int lastHit) && Now - lastHit < TicksBetweenHits)
                return;

            lastHitFrames[trigger.id] = Now;
            // A victim without a hit receiver counts as killed, but only one with a StateComponent
            // can be marked dead.
            if (trigger.HitReceiver?.OnHitByVal(Damage) ?? true)
                trigger.GetComponent<StateComponent>()?.isStateDie = true;

            Tools.ShowSwordAtkEfxNormal(trigger);
        }

        static bool IsImmune(IEntity victim) =>
            victim.GetComponent<PlayerInfoComponent>()?.GetAttrVal(ATTR_TYPE.IMMUNITY_DICI) > 0
            || victim.GetComponent<AiComponent>()?.GetAttr(ATTR_TYPE.IMMUNITY_DICI) > 0;
    }
}
