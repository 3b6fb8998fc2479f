namespace Kavrilo.Data;

/// <summary>One unit of a battle's stream: two input bytes for every player slot, or an encoded in-battle message.</summary>
public readonly record struct BattleFrame(bool isFrameData, byte[] data)
{
    /// <summary>A slot holds the action byte, then the direction byte.</summary>
    public const int SlotSize = 2;

    public static BattleFrame New(bool isFrameData, byte[] data) => new(isFrameData, data);
}
