namespace Kavrilo.Data;

/// <summary>The signs of battle messages. They travel on the global bus unless a member says otherwise.</summary>
public enum BATTLE_EVENT
{
    /// <summary>On a battle's switch bus: the stage is built.</summary>
    BATTLE_SIGN_BEGIN,
    CONNECT_CLOSE,
    FRAME_DATA_REACH,

    /// <summary>On a battle's own bus: one logic tick.</summary>
    OnCollisionUpt,

    /// <summary>On a battle's own bus: an in-battle message.</summary>
    OnPktDataReach,
    OnGizmos,
    OnGUI,

    /// <summary>On a battle's own bus: one slot's input bytes.</summary>
    OnInput,

    /// <summary>On a battle's own bus: one rendered frame.</summary>
    OnMonoUpt,
    OnMonoLateUpt,
    PLAYERINFO_UPT,
    BATTLE_OVER,
    TIME_CHANGE,
    PLAYER_SELF_FINISH,
    PLAYER_SELF_DIE,
    PLAYER_FINISH,
    BATTLE_SYNC_OVER,
    EXIT_BATTLE,
    BATTLE_CHAT,
    CAMERA_SHAKE,
    CAMERA_SHAKE_BY_VAL,
    BOSS_HP_CHANGE,
    CAMERA_POS_INIT,
    ON_BLOCK_CHANGE,
    ON_BATTLE_BOXBX_CHANGE,
}
