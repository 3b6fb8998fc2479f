using System.Security.Cryptography;

namespace Kavrilo.Server;

/// <summary>One player's stay in a relay room, from his reservation to his departure.</summary>
/// <param name="arrival">The message that puts him into the battle.</param>
/// <param name="reservedAt">When he was given the slot, in the room's time.</param>
sealed class RelaySlot(BattlePlayerAddMsg arrival, TimeSpan reservedAt)
{
    const int KeyLength = 32;
    const byte Sideways = 1 << (int)BATTLE_ACTION.LEFT | 1 << (int)BATTLE_ACTION.RIGHT;

    byte heldActions;
    byte heldAim;
    byte tappedActions;
    byte tappedAim;

    public enum Step
    {
        Reserved,
        Live,
        Leaving,

        /// <summary>
        /// A frame has shown the slot empty, so the battle has let go of its player and it can be given out again.
        /// </summary>
        Vacant,
    }

    public BattlePlayerAddMsg Arrival => arrival;

    public TimeSpan ReservedAt => reservedAt;

    public string Key { get; } = RandomNumberGenerator.GetHexString(KeyLength);

    public Step State { get; set; }

    public Connection? Connection { get; set; }

    /// <summary>Whether the player ever connected.</summary>
    public bool HasPlayed { get; set; }

    public void SetInput(byte actions, byte aim)
    {
        // Only the relay may say that a slot is empty.
        actions &= unchecked((byte)~BitMask.EmptySlot);
        tappedActions |= (byte)(actions & ~heldActions);
        heldActions = actions;
        heldAim = aim;
        if (aim != 0)
            tappedAim = aim;
    }

    /// <summary>The input for one frame: what is held, and what was pressed and let go again since the last frame.</summary>
    public (byte Actions, byte Aim) TakeInput()
    {
        if (State == Step.Leaving)
            State = Step.Vacant;
        if (State != Step.Live)
            return (BitMask.EmptySlot, 0);

        // A tap to one side must not cancel the side that is held now.
        int taps = (heldActions & Sideways) != 0 ? tappedActions & ~Sideways : tappedActions;
        byte aim = heldAim != 0 ? heldAim : tappedAim;
        tappedActions = tappedAim = 0;
        return ((byte)(heldActions | taps), aim);
    }
}
