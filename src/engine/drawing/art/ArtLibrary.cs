/*
 * Finds sprites and figures by resource path for the content source that the game loop's host
 * holds now. Current picks the library of that source, and a lookup there reads and parses the SVG
 * only when the path is new to it. The outcome is kept even when it is null, so art that appears
 * after a failed lookup is not noticed.
 */
using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Kavrilo.Engine;

/// <summary>The art of one content source, each piece read once.</summary>
sealed class ArtLibrary(IContentSource content)
{
    static readonly ConditionalWeakTable<IContentSource, ArtLibrary> libraries = [];

    readonly Dictionary<string, Sprite?> sprites = [];
    readonly Dictionary<string, Figure?> figures = [];

    public static ArtLibrary Current => libraries.GetValue(GameLoop.Host.Content, static content => new(content));

    public Sprite? FindSprite(string path)
    {
        if (!sprites.TryGetValue(path, out Sprite? sprite))
            sprites[path] = sprite = ReadSprite(path);
        return sprite;
    }

    public Figure? FindFigure(string path)
    {
        if (!figures.TryGetValue(path, out Figure? figure))
            figures[path] = figure = Read("art/" + path) is { } svg ? new(path, svg, Read("clips/" + path)) : null;
        return figure;
    }

    Sprite? ReadSprite(string path)
    {
        string[] fileAndPart = path.Split('#', 2);
        if (Read("art/" + fileAndPart[0]) is not { } svg)
            return null;

        if (fileAndPart is [_, string id])
        {
            if (SvgSource.Part(svg, id) is not { } part)
                return null;
            // Cutting the tree down touches no other sprite, because Read parses a new tree on
            // each call.
            SvgSource.Isolate(part);
        }
        return new(path, svg);
    }

    XElement? Read(string resource) => content.ReadText(resource) is { } text ? XElement.Parse(text) : null;
}
