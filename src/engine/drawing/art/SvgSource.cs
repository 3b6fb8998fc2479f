/*
 * Reads layout and named parts out of SVG trees and turns a tree into Skia commands. Sprite takes
 * its size and borders from ViewBox and Numbers, and Raster gets its picture from Record. Isolate
 * changes the tree it is given, while Record works on a copy.
 */
using System.Globalization;
using System.Xml.Linq;
using Svg.Skia;

namespace Kavrilo.Engine;

/// <summary>Reading and changing SVG drawings.</summary>
static class SvgSource
{
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    static readonly string[] Definitions = ["defs", "style", "linearGradient", "radialGradient", "clipPath", "mask", "pattern"];

    /// <summary>
    /// A missing attribute gives an empty array, which ViewBox rejects and Sprite takes as no
    /// borders.
    /// </summary>
    public static float[] Numbers(XElement element, string attribute) => Array.ConvertAll(
        ((string?)element.Attribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
        number => float.Parse(number, CultureInfo.InvariantCulture));

    public static SKRect ViewBox(XElement svg) => Numbers(svg, "viewBox") is [var x, var y, var width, var height]
        ? SKRect.Create(x, y, width, height)
        : throw new InvalidDataException("A drawing needs a view box.");

    public static XElement? Part(XElement svg, string id) =>
        svg.Descendants().FirstOrDefault(e => (string?)e.Attribute("id") == id);

    /// <summary>Removes everything that is drawn but the part.</summary>
    public static void Isolate(XElement part)
    {
        // Drops the part's own display setting, so that a part hidden in the full drawing shows
        // when asked for alone.
        part.SetAttributeValue("display", null);
        // Climbs from the part to the root, clearing siblings at each level; definitions stay
        // because the part may refer to them.
        foreach (XElement kept in part.AncestorsAndSelf().Where(element => element.Parent is not null))
            kept.Parent!.Elements().Where(other => other != kept && !Definitions.Contains(other.Name.LocalName)).Remove();
    }

    /// <summary>The drawing's commands, with the corner of the box at the origin.</summary>
    public static SKPicture Record(XElement svg, SKRect box, Action<XElement>? edit)
    {
        // The frames of a figure share one tree, so a pose must not leak into it.
        var copy = new XElement(svg);
        edit?.Invoke(copy);
        // Names carry their namespace and ToString declares it again; a leftover empty declaration
        // would clash with the names set below.
        copy.DescendantsAndSelf().Attributes("xmlns").Remove();
        foreach (XElement element in copy.DescendantsAndSelf().Where(element => element.Name.Namespace == XNamespace.None))
            element.Name = Svg + element.Name.LocalName;

        // Whole pixels, because the reader rounds a drawing's size.
        var (width, height) = (MathF.Ceiling(box.Width), MathF.Ceiling(box.Height));
        // View box and size get the same rounded numbers, so the scale stays 1: a width of 100.4
        // becomes 101 in both, with the extra 0.6 on the right.
        copy.SetAttributeValue("viewBox", FormattableString.Invariant($"{box.Left} {box.Top} {width} {height}"));
        copy.SetAttributeValue("width", width);
        copy.SetAttributeValue("height", height);

        using var reader = new SKSvg();
        using var recorder = new SKPictureRecorder();
        SKPicture read = reader.FromSvg(copy.ToString(SaveOptions.DisableFormatting))
            ?? throw new InvalidDataException("A drawing could not be read.");
        // Replayed into a new picture, since the reader's own is disposed along with the reader.
        read.Playback(recorder.BeginRecording(SKRect.Create(width, height)));
        return recorder.EndRecording();
    }
}
