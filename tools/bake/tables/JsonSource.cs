using System.Text;
using System.Text.Json;

namespace Kavrilo.Bake;

/// <summary>A JSON value that knows its line in a source. Sources may hold comments and trailing commas.</summary>
public sealed class JsonSource
{
    readonly SourceFile file;
    readonly List<JsonSource> children = [];

    JsonSource(SourceFile file, int line, string name, JsonTokenType kind, string text)
    {
        this.file = file;
        Line = line;
        Name = name;
        Kind = kind;
        Text = text;
    }

    public int Line { get; }

    /// <summary>The name of a member; empty for other values.</summary>
    public string Name { get; }

    public JsonTokenType Kind { get; }

    /// <summary>A string's text, or a number as it is written.</summary>
    public string Text { get; }

    public string Place => $"{file.Path}({Line})";

    public IReadOnlyList<JsonSource> Items => Kind == JsonTokenType.StartArray ? children : throw Error("expected a list: [ ]");

    public IReadOnlyList<JsonSource> Members =>
        Kind == JsonTokenType.StartObject ? children : throw Error("expected an object: { }");

    public static JsonSource Parse(SourceFile file)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(file.Text);
        var reader = new Utf8JsonReader(bytes, new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        int line = 1;
        int counted = 0;
        try
        {
            reader.Read();
            JsonSource root = ReadValue(ref reader, "");
            // Throws if anything follows the value.
            reader.Read();
            return root;
        }
        catch (JsonException fault)
        {
            throw file.Error((int)(fault.LineNumber ?? 0) + 1, fault.Message);
        }

        JsonSource ReadValue(ref Utf8JsonReader reader, string name)
        {
            line += bytes.AsSpan(counted..(int)reader.TokenStartIndex).Count((byte)'\n');
            counted = (int)reader.TokenStartIndex;
            string text = reader.TokenType == JsonTokenType.String
                ? reader.GetString()!
                : Encoding.UTF8.GetString(reader.ValueSpan);
            var value = new JsonSource(file, line, name, reader.TokenType, text);
            if (value.Kind is not (JsonTokenType.StartArray or JsonTokenType.StartObject))
                return value;

            HashSet<string> names = [];
            while (reader.Read() && reader.TokenType is not (JsonTokenType.EndArray or JsonTokenType.EndObject))
            {
                string member = "";
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    member = reader.GetString()!;
                    reader.Read();
                }
                JsonSource child = ReadValue(ref reader, member);
                if (value.Kind == JsonTokenType.StartObject && !names.Add(member))
                    throw child.Error($"\"{member}\" is given twice");
                value.children.Add(child);
            }
            return value;
        }
    }

    public string AsText() => Kind == JsonTokenType.String ? Text : throw Error($"{Name} takes a text in quotes");

    public int AsInt() => Kind == JsonTokenType.Number && int.TryParse(Text, out int value)
        ? value
        : throw Error($"{Name} takes a whole number");

    public Float AsFloat() => Kind == JsonTokenType.Number && Decimals.TryParse(Text, out Float value)
        ? value
        : throw Error($"{Name} takes a number of at most four decimals");

    public ContentException Error(string problem) => file.Error(Line, problem);
}
