namespace Kavrilo;

/// <summary>Flags packed eight to a byte, lowest bit first, as the server sends them.</summary>
public sealed class BitData
{
    public byte[]? data { get; private set; }

    public static void calcIdx(int flag, out int idx, out int sFlag) => (idx, sFlag) = Math.DivRem(flag, 8);

    public void SetData(byte[]? bytes) => data = bytes;

    public bool CheckFlag(int flag)
    {
        calcIdx(flag, out int idx, out int bit);
        return flag >= 0 && data != null && idx < data.Length && (data[idx] & (1 << bit)) != 0;
    }
}
