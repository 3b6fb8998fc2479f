namespace Kavrilo.Simulation;

/// <summary>
/// The numbered signals that wire a stage together, on the battle's private bus. A pulse says that switch n was pressed;
/// a level says that it is now on or off.
/// </summary>
public static class SwitchSignals
{
    // The bus keys on a type and a value, so these two give each switch number two keys of its own.
    enum Pulse;

    enum Level;

    extension(Battle battle)
    {
        public void SendPulse(int sign) => battle.battleMsg.SendMsg((Pulse)sign);

        public void SendLevel(int sign, bool isOn) => battle.battleMsg.SendMsg((Level)sign, isOn);

        public void ListenPulse(int sign, Action handler) => battle.battleMsg.ListenMsg((Pulse)sign, handler);

        public void ListenLevel(int sign, Action<bool> handler) => battle.battleMsg.ListenMsg((Level)sign, handler);
    }
}

/// <summary>Counts the ons less the offs of one switch number, so that several switches can share it.</summary>
public sealed class SwitchLevel
{
    int count;

    public SwitchLevel(Battle battle, int sign) => battle.ListenLevel(sign, isOn => count += isOn ? 1 : -1);

    public bool IsOn => count > 0;
}
