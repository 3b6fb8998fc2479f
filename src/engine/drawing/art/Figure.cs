using System.Xml.Linq;

namespace Kavrilo.Engine;

/// <summary>The frames of one of a figure's movements. A looping clip starts again from <paramref name="LoopFrom"/>.</summary>
public sealed record FigureClip(string Name, IReadOnlyList<Sprite> Frames, float FramesPerSecond, bool Loops, int LoopFrom)
{
    public float Duration => Frames.Count / FramesPerSecond;

    /// <summary>The frame shown so long after the start.</summary>
    public Sprite At(float seconds)
    {
        int frame = Math.Max(0, (int)(seconds * FramesPerSecond));
        if (frame >= Frames.Count)
            frame = Loops ? LoopFrom + (frame - LoopFrom) % (Frames.Count - LoopFrom) : Frames.Count - 1;
        return Frames[frame];
    }
}

/// <summary>
/// A drawing whose named parts are posed by clips. Every pose is an ordinary sprite with the drawing's size and pivot.
/// </summary>
public sealed class Figure
{
    /// <summary>How far a pose may reach outside the view box, as a share of its size.</summary>
    const float Overflow = 0.6f;

    /// <summary>The name by which a clip moves the whole drawing.</summary>
    const string Whole = "all";

    internal Figure(string path, XElement svg, XElement? clips)
    {
        Still = new(path, svg, overflow: Overflow);
        Clips = [.. clips?.Elements().Select(ReadClip) ?? []];

        FigureClip ReadClip(XElement clip)
        {
            string name = (string)clip.Attribute("name")!;
            Sprite[] frames =
                [.. clip.Elements().Select((poses, i) => new Sprite($"{path} {name} {i}", svg, Posing(poses), Overflow))];
            return new(name, frames, (float)clip.Attribute("fps")!, (bool)clip.Attribute("loops")!, (int)clip.Attribute("from")!);
        }
    }

    /// <summary>The figure as it was drawn.</summary>
    public Sprite Still { get; }

    public IReadOnlyList<FigureClip> Clips { get; }

    public static Figure? Find(string path) => ArtLibrary.Current.FindFigure(path);

    public static Figure Load(string path) => Find(path) ?? throw new KeyNotFoundException($"There is no art \"{path}\".");

    public FigureClip? FindClip(string name)
    {
        for (int i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Name == name)
                return Clips[i];
        }
        return null;
    }

    static Action<XElement> Posing(XElement poses) => svg =>
    {
        var whole = new XElement(svg.Name.Namespace + "g", new XAttribute("id", Whole), svg.Nodes());
        svg.ReplaceNodes(whole);
        foreach (XElement pose in poses.Elements())
        {
            XElement part = SvgSource.Part(svg, (string)pose.Attribute("id")!)!;
            foreach (XAttribute change in pose.Attributes())
                part.SetAttributeValue(change.Name, change.Value);
        }
    };
}
