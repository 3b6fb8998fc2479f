namespace Kavrilo.Simulation;

/// <summary>Signs on the global bus that only displays listen to.</summary>
public enum BATTLE_RENDER_EVENT
{
    PLAYER_REBIRTH,
    SELF_PLAYER_JUMP,
    PLAYER_EDITOR_WIN,
}
