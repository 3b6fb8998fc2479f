/*
 * Picks a clip in up to three steps. A role's own rule from the dictionary goes first; if it gives
 * null, the player's state selects a basic pose, which hanlePlayerState may swap for a special
 * one. PlayerMono asks once per drawn frame and skips the figure's layers when the role's own rule
 * decided.
 */
namespace Kavrilo.Client;

/// <summary>Chooses the clip that a player's figure plays.</summary>
static class PlayerPoses
{
    const int Dog = 1;
    const int Turtle = 5;
    const int Rabbit = 6;
    const int Cat = 7;

    /// <summary>
    /// One instance serves all players of a role, so these objects must hold nothing that belongs
    /// to a single player.
    /// </summary>
    static readonly Dictionary<int, CharAnimaBase> charAnimaDict =
        new() { [Dog] = new CharAnimaTuzi(), [Cat] = new CharAnimaCat() };

    /// <summary>The skins that fall in another pose than they rise.</summary>
    static ReadOnlySpan<int> jumpDownSkinIdArray => [101, 105, 302, 304];

    /// <summary>The clip, and whether the role's own choice made it.</summary>
    public static ANIMA_TYPE Choose(PlayerInfoComponent info, PLAYER_STATE state, out bool isRolesOwn)
    {
        var spec = info.entity.Require<SpecStateComponent>();
        ANIMA_TYPE? own = charAnimaDict.GetValueOrDefault(info.charId)?.Modify(info, state, spec);
        isRolesOwn = own.HasValue;
        bool isAttacking = spec.SpecState == SPEC_STATE.ATK;
        // The first arm must stay above the plain JUMP arm. It also bypasses hanlePlayerState, so
        // a slow fall wins over a dash or a shell.
        return own ?? state switch
        {
            PLAYER_STATE.JUMP when info.Body.flyDownSpeed < 0 => ANIMA_TYPE.jumpSlow,
            PLAYER_STATE.JUMP => hanlePlayerState(ANIMA_TYPE.jump, info, spec),
            PLAYER_STATE.MOVE => hanlePlayerState(ANIMA_TYPE.move, info, spec),
            PLAYER_STATE.IDLE => hanlePlayerState(isAttacking ? ANIMA_TYPE.idleAtk : ANIMA_TYPE.idle, info, spec),
            _ => ANIMA_TYPE.idle,
        };
    }

    static ANIMA_TYPE hanlePlayerState(ANIMA_TYPE pose, PlayerInfoComponent info, SpecStateComponent spec)
    {
        // Falling means that the two signs differ: a speed of -2 with a direction of 1 gives -2
        // and counts, while -2 with -1 gives 2 and does not.
        bool isFalling = pose == ANIMA_TYPE.jump && info.Body.speed.y * info.Body.GetGDir() < 0;
        bool isShellOut = info.charId == Turtle && spec.iVal1 == 1;
        bool isDashing = info.charId == Rabbit && info.entity.Request.iVal == 1;
        // Order matters: a dashing rabbit that is also falling gets moveSp1, not jumpSp1. An
        // idleAtk pose has no shell variant and passes through unchanged.
        return pose switch
        {
            _ when isDashing => ANIMA_TYPE.moveSp1,
            _ when isFalling && (info.charId == Rabbit || jumpDownSkinIdArray.Contains(info.skinId)) => ANIMA_TYPE.jumpSp1,
            ANIMA_TYPE.move when isShellOut => ANIMA_TYPE.moveSp1,
            ANIMA_TYPE.idle when isShellOut => ANIMA_TYPE.idleSp1,
            ANIMA_TYPE.jump when isShellOut => ANIMA_TYPE.jumpSp1,
            _ => pose,
        };
    }
}
