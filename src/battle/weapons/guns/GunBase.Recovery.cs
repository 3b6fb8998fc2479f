/*
 * Restores a gun's holder once per tick through OnAwaysUpt. Each step compares the current frame
 * with the last shot or the last hit, so a new shot or hit restarts the wait without a timer to
 * reset.
 */
namespace Kavrilo.Simulation;

// What comes back between shots: the reload, power and hit points.
public sealed partial class GunBase
{
    const int PowerDelay = Battle.ONE_SECOND_FRAME_COUNT;
    const int PowerInterval = Battle.ONE_SECOND_FRAME_COUNT / 10;
    const int HealDelay = 5 * Battle.ONE_SECOND_FRAME_COUNT;
    const int HealInterval = Battle.ONE_SECOND_FRAME_COUNT;

    /// <summary>Runs on every tick, attacking or not.</summary>
    public void OnAwaysUpt(PlayerInfoComponent info, SpecStateComponent spec)
    {
        int now = info.entity.app.totalFrame;
        BulletReload(info, now);
        PowerAddAuto(info, spec, now);
        HpAddAuto(info, now);
    }

    /// <summary>
    /// With start 60 and interval 6 this holds at 60, 66, 72 and so on.
    /// </summary>
    static bool IsDue(int now, int start, int interval) => now >= start && (now - start) % interval == 0;

    static void HpAddAuto(PlayerInfoComponent info, int now)
    {
        if (info.entity.Battle.Rule is BATTLE_RULE.RuleBoss or BATTLE_RULE.RuleMx)
            return;
        if (IsDue(now, info.lastHitFrame + HealDelay, HealInterval) && info.HP < info.HPMAX)
            info.HP = Math.Min(info.HP + info.GetAttrVal(ATTR_TYPE.HP_SPEED_ADD), info.HPMAX);
    }

    void BulletReload(PlayerInfoComponent info, int now)
    {
        int cooldown = CooldownTicks(info);
        // For a shot at frame 100 and a cooldown of 20 this gives 0.5 at 110, 1 at 120 and
        // Reloaded from 121.
        renderReloadPerc = lastShootFrame + cooldown < now || cooldown == 0 ? Reloaded : (float)(now - lastShootFrame) / cooldown;
    }

    void PowerAddAuto(PlayerInfoComponent info, SpecStateComponent spec, int now)
    {
        // Power does not come back here while a charge above 1 is held.
        if (spec.ChargeUp <= 1 && IsDue(now, lastShootFrame + PowerDelay, PowerInterval) && info.POWER < info.POWERMAX)
            info.AddMp(info.GetAttrVal(ATTR_TYPE.POWER_SPEED_ADD));
    }
}
