using System.Globalization;
using System.Xml.Linq;

namespace Kavrilo.Bake;

/// <summary>Reads lists of numbers in art sources; null when one of them is not a number.</summary>
static class Numbers
{
    public static float[]? Of(XElement element, string attribute) =>
        Of(((string?)element.Attribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries));

    public static float[]? Of(string[] words)
    {
        var numbers = new float[words.Length];
        for (int i = 0; i < words.Length; i++)
        {
            if (!float.TryParse(words[i], CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }
        return numbers;
    }
}
