/*
 * Reads which layers relate to which and stores one table per source, under the layer settings
 * folder. Parse fills the table line by line, and the first bad line stops the bake with an error
 * naming its file and line.
 */
using Kavrilo.Data;

namespace Kavrilo.Bake;

/// <summary>
/// Bakes the layer tables from lines of the form "LAYER LAYER: LAYER LAYER", each pair of which holds both ways.
/// </summary>
public static class LayerBaker
{
    public static void Bake(Oven oven)
    {
        foreach (var source in oven.Sources("layers", ".layers"))
            oven.AddText(LayerSettings.Folder + source.Name, Parse(source).ToString());
    }

    public static LayerSettings Parse(SourceFile source)
    {
        var table = new LayerSettings();
        foreach (var (number, text) in source.Lines)
        {
            // Whatever follows '#' is dropped first, so a line holding only a remark counts as
            // blank.
            string line = text.Split('#')[0];
            if (string.IsNullOrWhiteSpace(line))
                continue;
            if (line.Split(':') is not [string left, string right])
                throw source.Error(number, "expected layers, a colon, and the layers they relate to");

            foreach (var first in Layers(left))
            {
                foreach (var second in Layers(right))
                {
                    // Both orders are set: "A B: C" sets A-C, C-A, B-C and C-B.
                    table.Set(first, second);
                    table.Set(second, first);
                }
            }

            // Enum.TryParse also accepts bare numbers, so the range test is what refuses MAX and
            // values outside the enum.
            IEnumerable<Layer> Layers(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name =>
                Enum.TryParse(name, out Layer layer) && layer is >= Layer.NONE and < Layer.MAX
                    ? layer
                    : throw source.Error(number, $"no layer is called \"{name}\""));
        }

        return table;
    }
}
