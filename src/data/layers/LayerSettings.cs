using System.Globalization;

namespace Kavrilo.Data;

/// <summary>One relation between layers: a row of bits for each layer. Stored as the rows in decimal, between commas.</summary>
public sealed class LayerSettings
{
    public const string Folder = "LayerSettings/";

    readonly int[] data = new int[(int)Layer.MAX];

    public static LayerSettings Load(IContentSource content, string name) =>
        Parse(content.ReadText(Folder + name) ?? throw new InvalidDataException($"no layer table \"{name}\""));

    /// <summary>Blank and missing rows relate to nothing; rows past the last layer are ignored.</summary>
    public static LayerSettings Parse(string text)
    {
        var table = new LayerSettings();
        string[] rows = text.Split(',');
        for (int i = 0; i < Math.Min(rows.Length, table.data.Length); i++)
        {
            if (!string.IsNullOrWhiteSpace(rows[i]))
                table.data[i] = int.Parse(rows[i], CultureInfo.InvariantCulture);
        }

        return table;
    }

    public bool Get(Layer la, Layer lb) => (data[(int)la] & (1 << (int)lb)) > 0;

    public void Set(Layer la, Layer lb) => data[(int)la] |= 1 << (int)lb;

    public override string ToString() => string.Join(',', data);
}
