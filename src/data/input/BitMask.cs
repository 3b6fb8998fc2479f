namespace Kavrilo.Data;

/// <summary>One input byte, read either as action bits or as a direction code. Controls and driver share instances.</summary>
public sealed class BitMask(byte initial = 0)
{
    /// <summary>The action byte of a slot without a player: both state bits.</summary>
    public const byte EmptySlot = 0xC0;

    const int DirectionSteps = 254;

    public byte b = initial;

    public byte data => b;

    /// <summary>Whether the slot is empty. Writing any value marks it so.</summary>
    public bool IsDie
    {
        get => (b & EmptySlot) != 0;
        set => b |= EmptySlot;
    }

    public static BitMask[] NewBitMaskArray(int size) => [.. Enumerable.Range(0, size).Select(_ => new BitMask())];

    public void Add(BATTLE_ACTION action) => b |= (byte)(1 << (int)action);

    public void Del(BATTLE_ACTION action) => b &= (byte)~(1 << (int)action);

    public bool Check(BATTLE_ACTION action) => (b & (1 << (int)action)) != 0;

    public void Set(byte value) => b = value;

    public void Reset() => b = 0;

    /// <summary>
    /// Encodes a direction clockwise from up: 1 is up, 64 right, 128 down, 191 left. Never writes 0. Worked out in single
    /// precision, as every client must, since a direction near the edge of a step would otherwise round to the next code.
    /// </summary>
    public void SetVec2Dir(System.Numerics.Vector2 dir)
    {
        float angle = AngleBetween(System.Numerics.Vector2.UnitY, dir);
        if (dir.X < 0)
            angle = 360 - angle;
        b = (byte)(1 + angle / 360 * DirectionSteps);
    }

    /// <summary>The unsigned angle in degrees, from 0 to 180, between two directions; 0 when either is (nearly) zero.</summary>
    static float AngleBetween(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        const float Tiny = 1e-15f;
        const float DegreesPerRadian = 57.29578f;
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < Tiny)
            return 0;

        float cos = Math.Clamp(System.Numerics.Vector2.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * DegreesPerRadian;
    }

    /// <summary>The unit vector of the direction code, by table so that every client agrees; zero for no direction.</summary>
    public Vector2 GetVec2Dir()
    {
        if (b == 0)
            return Vector2.zero;

        var directions = QMath.Const.VEC2BYTES.TBL;
        return directions[(b - 1) % directions.Length];
    }
}
