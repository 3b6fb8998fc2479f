namespace Kavrilo.Client;

/// <summary>A role's own choice of clip, which goes before the usual one.</summary>
abstract class CharAnimaBase
{
    /// <summary>Null leaves the choice to the player's state.</summary>
    public abstract ANIMA_TYPE? Modify(PlayerInfoComponent info, PLAYER_STATE state, SpecStateComponent spec);
}

/// <summary>Dives for as long as a dodge runs.</summary>
sealed class CharAnimaTuzi : CharAnimaBase
{
    public override ANIMA_TYPE? Modify(PlayerInfoComponent info, PLAYER_STATE state, SpecStateComponent spec) =>
        info.RenderShowShadowEfx ? ANIMA_TYPE.SpellSp : null;
}

/// <summary>Goes on rummaging for a fish in mid-air.</summary>
sealed class CharAnimaCat : CharAnimaBase
{
    public override ANIMA_TYPE? Modify(PlayerInfoComponent info, PLAYER_STATE state, SpecStateComponent spec) =>
        state == PLAYER_STATE.JUMP && spec.SpecState == SPEC_STATE.ATK ? ANIMA_TYPE.jumpSp1 : null;
}
