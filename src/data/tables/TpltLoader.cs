using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavrilo.Data;

/// <summary>Reads tables in their stored form: {"Tbl": [rows]}, with fixed-point columns as {"iVal": raw}.</summary>
public static class TpltLoader
{
    static readonly JsonSerializerOptions options = new() { Converters = { new FloatColumn(), new TextColumn() } };

    /// <summary>Every row class, in the order of loading.</summary>
    public static IReadOnlyList<Type> RowClasses { get; } =
    [
        typeof(AbilityTplt), typeof(AchievementTplt), typeof(BuffTplt), typeof(BulletTplt), typeof(EditorSkinTplt),
        typeof(FoodAbilityTplt), typeof(GunTplt), typeof(ItemTplt), typeof(MapItemSkinTplt), typeof(MonsterTplt),
        typeof(QuestTplt), typeof(RoadTplt), typeof(RoleAttr), typeof(RoleTplt), typeof(RoundTplt), typeof(SpellTplt),
        typeof(StrTplt), typeof(VoiceTplt), typeof(WeaponDescTplt),
    ];

    public static string PathOf(Type rowClass) => "jsons/" + rowClass.Name;

    /// <summary>The rows of one table, in an array of the row class.</summary>
    /// <exception cref="InvalidDataException">The table is missing or broken.</exception>
    public static TpltBase[] GetJsonData(IContentSource content, Type rowClass)
    {
        byte[] json = content.Read(PathOf(rowClass)) ?? throw new InvalidDataException($"The table {rowClass.Name} is missing.");
        try
        {
            JsonElement list = JsonSerializer.Deserialize<ListInfo>(json).Tbl;
            if (list.ValueKind != JsonValueKind.Array)
                throw new JsonException("It has no list of rows.");

            var rows = (TpltBase[])list.Deserialize(rowClass.MakeArrayType(), options)!;
            return rows.Any(row => row is null) ? throw new JsonException("A row is null.") : rows;
        }
        catch (JsonException fault)
        {
            throw new InvalidDataException($"The table {rowClass.Name} is broken. {fault.Message}", fault);
        }
    }

    readonly record struct ListInfo(JsonElement Tbl);

    readonly record struct StoredFloat(long iVal);

    sealed class FloatColumn : JsonConverter<Float>
    {
        public override Float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<StoredFloat>(ref reader).iVal;

        public override void Write(Utf8JsonWriter writer, Float value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new StoredFloat(value.iVal));
    }

    /// <summary>Reads null as the empty text, so that no text column is ever null.</summary>
    sealed class TextColumn : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}
