namespace Kavrilo.Client;

/// <summary>The controls that the player can move and resize. The member names are part of the settings' keys.</summary>
public enum BTN_TYPE
{
    LEFT,
    RIGHT,

    /// <summary>Attack. It is never shown, since only the aim byte attacks.</summary>
    A,

    /// <summary>Self-kill.</summary>
    B,

    /// <summary>The right jump button.</summary>
    X,

    /// <summary>Press to talk.</summary>
    CHAT,
    CHAT_TXT,

    /// <summary>The spell.</summary>
    ITEM,
    JSL,
    JSR,
    JSL2,
    JSR2,

    /// <summary>The left jump button.</summary>
    JUMP2,
    MAX,
}
