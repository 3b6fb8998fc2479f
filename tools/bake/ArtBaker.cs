using System.Xml;
using System.Xml.Linq;

namespace Kavrilo.Bake;

/// <summary>Checks the SVG files under content/art and stores them as "art/" and their path.</summary>
public static class ArtBaker
{
    public static void Bake(Oven oven)
    {
        foreach (SourceFile source in oven.Sources("art", ".svg"))
            oven.AddText("art/" + source.Name, Parse(source).ToString(SaveOptions.DisableFormatting));
    }

    static XElement Parse(SourceFile source)
    {
        try
        {
            return XElement.Parse(source.Text, LoadOptions.SetLineInfo);
        }
        catch (XmlException mistake)
        {
            throw source.Error(mistake.LineNumber, mistake.Message);
        }
    }
}
