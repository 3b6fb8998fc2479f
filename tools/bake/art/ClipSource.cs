using System.Xml.Linq;

namespace Kavrilo.Bake;

/// <summary>How one thing about one part changes over a clip. A drawing may lack an optional part.</summary>
sealed record Track(string Part, bool IsOptional, string Channel, float[] Keys, SourceFile Sheet, int Line);

/// <summary>A clip as it is written, from which the pose of each frame is worked out.</summary>
sealed record ClipSource(string Name)
{
    public const string Whole = "all";

    public static readonly string[] Channels = ["x", "y", "turn", "scale", "sx", "sy", "alpha", "show"];

    public int Frames { get; init; } = 1;

    public float FramesPerSecond { get; init; } = 20;

    public bool Loops { get; init; }

    public int LoopFrom { get; init; }

    public List<Track> Tracks { get; init; } = [];

    public void Add(Track track)
    {
        Tracks.RemoveAll(other => other.Part == track.Part && other.Channel == track.Channel);
        Tracks.Add(track);
    }

    /// <summary>The stored form for one drawing: for each frame, the attributes to set on its parts.</summary>
    public XElement Pose(XElement svg, SourceFile drawing)
    {
        if (Tracks.Find(track => !track.IsOptional && PartOf(track.Part) is null) is { } stray)
            throw stray.Sheet.Error(stray.Line, $"\"{drawing.Name}\" has no part \"{stray.Part}\"");

        var parts = Tracks.GroupBy(track => track.Part).Where(tracks => PartOf(tracks.Key) is not null).ToList();
        return new("clip",
            new XAttribute("name", Name),
            new XAttribute("fps", FramesPerSecond),
            new XAttribute("loops", Loops),
            new XAttribute("from", LoopFrom),
            Enumerable.Range(0, Frames).Select(
                frame => new XElement("frame", parts.Select(p => PosePart(PartOf(p.Key)!, p, frame)))));

        XElement? PartOf(string id) => id == Whole ? svg : ArtBaker.Part(svg, id);
    }

    XElement PosePart(XElement part, IGrouping<string, Track> tracks, int frame)
    {
        var (pivotX, pivotY) = Numbers.Of(part, "data-pivot") is [var x, var y] ? (x, y) : (0, 0);
        float scale = Value("scale") ?? 1;
        string move = FormattableString.Invariant(
            $"translate({pivotX + (Value("x") ?? 0):0.###} {pivotY + (Value("y") ?? 0):0.###})");
        string shape = FormattableString.Invariant(
            $"rotate({Value("turn") ?? 0:0.###}) scale({scale * (Value("sx") ?? 1):0.####} {scale * (Value("sy") ?? 1):0.####})");
        string back = FormattableString.Invariant($"translate({0 - pivotX} {0 - pivotY})");

        var pose = new XElement("part", new XAttribute("id", tracks.Key));
        pose.SetAttributeValue("transform", $"{(string?)part.Attribute("transform")} {move} {shape} {back}".Trim());
        pose.SetAttributeValue("opacity", Value("alpha"));
        pose.SetAttributeValue("display", Value("show") switch { null => null, 0 => "none", _ => "inline" });
        return pose;

        float? Value(string channel) =>
            tracks.FirstOrDefault(t => t.Channel == channel) is { } track ? Sample(track, frame) : null;
    }

    /// <summary>Keys are spread evenly. In a clip that loops whole, the last leads back into the first.</summary>
    float Sample(Track track, int frame)
    {
        float[] keys = track.Keys;
        if (track.Channel == "show")
            return keys[frame * keys.Length / Frames];

        bool wraps = Loops && LoopFrom == 0;
        float place = wraps ? (float)frame * keys.Length / Frames : (float)frame * (keys.Length - 1) / Math.Max(1, Frames - 1);
        int before = (int)place;
        float t = place - before;
        // Two keys of a single pass give a steady run, as a spin needs; anything else eases from key to key.
        if (wraps || keys.Length > 2)
            t = t * t * (3 - 2 * t);
        return float.Lerp(keys[before], keys[(before + 1) % keys.Length], t);
    }
}
