/*
 * Resolves SVG drawings, including skins that build on other drawings, and works out the poses of
 * those that have a sheet of clips. Bake loads all drawings and sheets first, because a skin may
 * name any drawing as its base. Resolve and Skin call each other down the chain of bases; on the
 * way back each skin recolours its base, overrides its attributes and adds its accessories. Poses
 * are computed from the finished drawing, so clips can move inherited parts and accessories alike.
 */
using System.Xml;
using System.Xml.Linq;

namespace Kavrilo.Bake;

/// <summary>
/// Stores each drawing under content/art as "art/" and its path, skins resolved, and its poses as "clips/" and its path.
/// </summary>
public sealed class ArtBaker
{
    /// <summary>
    /// Bounds the chain of bases, which also ends a circle of drawings based on each other: eight
    /// steps down are allowed, a ninth is an error.
    /// </summary>
    const int DeepestSkin = 8;

    readonly Dictionary<string, SourceFile> drawings;
    readonly ClipSheets sheets;

    ArtBaker(Oven oven)
    {
        drawings = oven.Sources("art", ".svg").ToDictionary(source => source.Name);
        sheets = new(oven.Sources("art", ".clips"));
    }

    public static void Bake(Oven oven)
    {
        var baker = new ArtBaker(oven);
        foreach (SourceFile source in baker.drawings.Values)
        {
            XElement svg = baker.Resolve(source, depth: 0);
            oven.AddText("art/" + source.Name, svg.ToString(SaveOptions.DisableFormatting));
            if (svg.Attribute("data-clips") is { } sheet)
            {
                var clips = new XElement(
                    "clips", baker.sheets.Read(sheet.Value, source, line: 1).Select(clip => clip.Pose(svg, source)));
                oven.AddText("clips/" + source.Name, clips.ToString(SaveOptions.DisableFormatting));
            }
        }
    }

    /// <summary>
    /// Takes the first match in document order, and null if there is none. The root itself is not
    /// searched.
    /// </summary>
    internal static XElement? Part(XElement svg, string id) =>
        svg.Descendants().FirstOrDefault(e => (string?)e.Attribute("id") == id);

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

    static int LineOf(XElement element) => ((IXmlLineInfo)element).LineNumber;

    static void Recolour(XElement svg, string pairs, SourceFile source)
    {
        var colours = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string pair in pairs.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (pair.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [string from, string to])
                throw source.Error(1, $"\"{pair}\" is not an old colour and a new one");
            // Where an old colour is listed twice, the later pair wins.
            colours[from] = to;
        }

        // Each attribute is looked up once, so "red blue, blue red" swaps the two colours instead
        // of merging them. Only whole attribute values match, not colours inside a style
        // attribute.
        foreach (XAttribute attribute in svg.DescendantsAndSelf().Attributes())
        {
            if (attribute.Name.LocalName is "fill" or "stroke" or "stop-color" or "color")
                attribute.Value = colours.GetValueOrDefault(attribute.Value, attribute.Value);
        }
    }

    static void Dress(XElement svg, XElement accessory, SourceFile source)
    {
        // An accessory whose id is already in the drawing takes that part's place. Otherwise it is
        // placed by drawing order: SVG paints later elements over earlier ones, so AddFirst puts
        // it behind its wearer's content and Add in front.
        if (accessory.Attribute("id") is { } id && Part(svg, id.Value) is { } replaced)
            replaced.ReplaceWith(accessory);
        else if (accessory.Attribute("data-behind") is { } behind)
            Wearer(behind.Value).AddFirst(accessory);
        else
            Wearer((string?)accessory.Attribute("data-on") ?? ClipSource.Whole).Add(accessory);

        // "all" stands for the root; any other wearer must be a "g" element, as the accessory
        // becomes its child.
        XElement Wearer(string part) => part == ClipSource.Whole ? svg
            : Part(svg, part) is { Name.LocalName: "g" } group ? group
            : throw source.Error(LineOf(accessory), $"the base drawing has no group \"{part}\"");
    }

    XElement Resolve(SourceFile source, int depth)
    {
        // Parsed afresh on each call, because Skin changes the tree it gets back; a shared one
        // would carry one skin's colours into the next.
        XElement svg = Parse(source);
        // Done before Skin copies attributes, so a skin's own sheet of the same name overrides the
        // sheet inherited from its base.
        if (svg.Attribute("data-clips") is null && sheets.Contains(source.Name))
            svg.SetAttributeValue("data-clips", source.Name);
        if (svg.Attribute("data-base") is { } basePath)
            svg = Skin(svg, basePath.Value, source, depth);

        // Checked after the merge, so a skin may leave out the viewBox and take its base's.
        if (Numbers.Of(svg, "viewBox") is not [_, _, > 0, > 0])
            throw source.Error(1, "a drawing needs a viewBox of four numbers");
        if (svg.Attribute("data-slice") is not null && Numbers.Of(svg, "data-slice") is not [_, _, _, _])
            throw source.Error(1, "data-slice is four numbers: left, top, right and bottom");
        return svg;
    }

    XElement Skin(XElement skin, string basePath, SourceFile source, int depth)
    {
        if (!drawings.TryGetValue(basePath, out SourceFile? baseSource) || depth == DeepestSkin)
            throw source.Error(1, $"\"{basePath}\" is not a drawing that this one can be based on");

        XElement svg = Resolve(baseSource, depth + 1);
        // Runs before the accessories are added, so they keep the colours they are written in.
        Recolour(svg, (string?)skin.Attribute("data-recolour") ?? "", source);
        foreach (XAttribute attribute in skin.Attributes())
            svg.SetAttributeValue(attribute.Name, attribute.Value);
        // An element that already has a parent is cloned when added elsewhere, so this loop does
        // not disturb the skin it walks.
        foreach (XElement accessory in skin.Elements())
            Dress(svg, accessory, source);
        return svg;
    }
}
