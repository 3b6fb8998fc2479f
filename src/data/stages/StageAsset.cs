using System.Text.Json;
using System.Text.Json.Serialization;
using Pbmap;

namespace Kavrilo.Data;

/// <summary>A built-in stage as it is stored: the encoded map, and what the map itself does not hold.</summary>
public sealed record StageAsset
{
    /// <summary>The encoded <see cref="MapData"/>, which is stored as Base64.</summary>
    [JsonPropertyName("strJson")]
    public byte[] Bytes { get; init; } = [];

    public STAGE_TIME timeType { get; init; }

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    public STAGE_TAG Tag { get; init; }

    /// <summary>Null when there is no such stage.</summary>
    public static StageAsset? Load(IContentSource content, string path) =>
        content.Read(path) is { } json ? JsonSerializer.Deserialize<StageAsset>(json) : null;

    /// <summary>A map that is the caller's own.</summary>
    public MapData GetMapData() => Proto.Parse<MapData>(Bytes);

    public byte[] Store() => JsonSerializer.SerializeToUtf8Bytes(this);
}
