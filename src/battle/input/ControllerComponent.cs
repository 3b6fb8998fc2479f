namespace Kavrilo.Simulation;

/// <summary>A player's input bytes, which hold from one frame to the next.</summary>
public sealed class ControllerComponent(int playerIdx) : IComponent
{
    public readonly int playerIdx = playerIdx;

    /// <summary>The action byte.</summary>
    public readonly BitMask b = new();

    /// <summary>The direction byte.</summary>
    public readonly BitMask bJs = new();

    public int atkCd;

    /// <summary>Its slot has had input.</summary>
    public bool IsInit;

    /// <summary>The player at this device took or left this slot. The display clears this.</summary>
    public bool isSelfChange;

    /// <summary>Counts the ticks for which the slot has been empty, to time the notice.</summary>
    internal int renderLeaveFrame;

    bool _isSelf;

    /// <summary>
    /// Whether this is the slot of the player at this device. Writing it only raises <see cref="isSelfChange"/>.
    /// </summary>
    public bool isSlef
    {
        get => playerIdx == entity.app.selfIdx;
        set
        {
            isSelfChange |= value != _isSelf;
            _isSelf = value;
        }
    }

    /// <summary>Takes over from the same player's controller in the room that he has left.</summary>
    public void CopyFrom(ControllerComponent other)
    {
        b.Set(other.b.b);
        bJs.Set(other.bJs.b);
        atkCd = other.atkCd;
        IsInit = other.IsInit;
        isSelfChange = other.isSelfChange;
        renderLeaveFrame = other.renderLeaveFrame;
        _isSelf = other._isSelf;
    }
}
