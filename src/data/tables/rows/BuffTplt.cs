namespace Kavrilo.Data;

/// <summary>A change to one attribute of a player.</summary>
public sealed record BuffTplt : TpltBase
{
    /// <summary>The <see cref="Type"/> of buffs offered at the dungeon's exit door.</summary>
    public const int NextDoorType = 2;

    public string NameCn { get; init; } = "";
    public string NameTw { get; init; } = "";
    public string NameJp { get; init; } = "";
    public string NameEn { get; init; } = "";
    public int Type { get; init; }
    public int level { get; init; }
    public int AttrType { get; init; }
    public int IVal { get; init; }

    /// <summary>In seconds.</summary>
    public Float Duration { get; init; }

    public string ResPath { get; init; } = "";
    public string IcoResPath { get; init; } = "";

    public string Name => Language.Pick(NameCn, NameTw, NameJp, NameEn);
}
