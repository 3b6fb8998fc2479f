/*
 * Carries one monster's table row as an immutable record: the columns are init-only, and text
 * columns start as empty strings, so a row that leaves them out yields empty text and not null.
 * Name is worked out from the four name columns through Language.
 */
namespace Kavrilo.Data;

/// <summary>A kind of monster or boss.</summary>
public sealed record MonsterTplt : TpltBase
{
    public string NameCn { get; init; } = "";
    public string NameTw { get; init; } = "";
    public string NameJp { get; init; } = "";
    public string NameEn { get; init; } = "";

    /// <summary>The <see cref="monsterType"/> of every boss.</summary>
    public const int BossType = 4;

    /// <summary>Types 2 and 3 fly.</summary>
    public int monsterType { get; init; }

    public int level { get; init; }
    public Float atkPerc { get; init; }
    public int IsCross { get; init; }
    public string respath { get; init; } = "";
    public int aiType { get; init; }
    public int atkPreFrame { get; init; }
    public int atkLine { get; init; }
    public int hitRate { get; init; }
    public int CiLike { get; init; }
    public int gunId { get; init; }
    public Float defDistance { get; init; }
    public Float atkDistance { get; init; }
    public int IVal1 { get; init; }
    public int IVal2 { get; init; }
    public Float width { get; init; }
    public Float height { get; init; }
    public int hp { get; init; }
    public int atk { get; init; }
    public Float moveSpeed { get; init; }
    public Float moveSpeedAir { get; init; }
    public Float jumpSpeed { get; init; }
    public Float jumpMax { get; init; }

    /// <summary>
    /// Picked again on each read from Language.Current, so a string that a caller keeps does not
    /// follow a later change of language.
    /// </summary>
    public string Name => Language.Pick(NameCn, NameTw, NameJp, NameEn);
}
