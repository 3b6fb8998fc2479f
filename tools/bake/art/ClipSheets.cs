/*
 * Parses sheets of clips on demand into lists of clips with their tracks. Read goes through a
 * sheet line by line and calls itself for "use" lines, merging the other sheet's clips into its
 * own list. A heading starts a clip through ReadHeading, and the track lines after it fill that
 * clip.
 */
namespace Kavrilo.Bake;

/// <summary>Reads the .clips files, which say how the named parts of figures move.</summary>
sealed class ClipSheets(IEnumerable<SourceFile> sources)
{
    readonly Dictionary<string, SourceFile> sheets = sources.ToDictionary(source => source.Name);
    /// <summary>
    /// Holds the sheets whose Read is still running, so a sheet that uses itself, directly or
    /// through others, is refused, while using one sheet several times in turn is allowed.
    /// </summary>
    readonly HashSet<string> beingRead = [];

    public bool Contains(string name) => sheets.ContainsKey(name);

    /// <summary>The clips of a sheet that the given line of another file asks for.</summary>
    public List<ClipSource> Read(string name, SourceFile asker, int line)
    {
        if (!sheets.TryGetValue(name, out SourceFile? sheet) || !beingRead.Add(name))
            throw asker.Error(line, $"\"{name}\" is not a sheet of clips that can be used here");

        List<ClipSource> clips = [];
        ClipSource? current = null;
        foreach (var (number, text) in sheet.Lines)
        {
            switch (text.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                case []:
                    break;
                case ["use", string other]:
                    Read(other, sheet, number).ForEach(Define);
                    break;
                case ["clip", string clipName, .. var options]:
                    // The clip enters the list before its tracks are read; they still reach it,
                    // since current is the same object.
                    Define(current = ReadHeading(clipName, options, clips, sheet, number));
                    break;
                // At least one word must follow the channel, so a track has at least one key,
                // which sampling relies on.
                case [string part, string channel, _, ..] words when current is not null:
                    if (!ClipSource.Channels.Contains(channel) || Numbers.Of(words[2..]) is not { } keys)
                        throw sheet.Error(
                            number, $"expected a part, one of {string.Join(", ", ClipSource.Channels)}, and numbers");
                    // "hat?" becomes the part "hat", marked optional.
                    current.Add(new(part.TrimEnd('?'), part.EndsWith('?'), channel, keys, sheet, number));
                    break;
                default:
                    throw sheet.Error(number, "expected \"use\", \"clip\" or a track of a clip");
            }
        }
        beingRead.Remove(name);
        return clips;

        void Define(ClipSource clip)
        {
            // A later clip of the same name takes the earlier one's place in the list, so a sheet
            // can override what it got through "use".
            int earlier = clips.FindIndex(other => other.Name == clip.Name);
            if (earlier < 0)
                clips.Add(clip);
            else
                clips[earlier] = clip;
        }
    }

    /// <summary>
    /// The new clip is not yet in the list of earlier ones, so "clip walk like=walk frames=10" can
    /// start from an inherited walk and then replace it.
    /// </summary>
    static ClipSource ReadHeading(string name, string[] options, List<ClipSource> earlier, SourceFile sheet, int line)
    {
        var clip = new ClipSource(name);
        foreach (string option in options)
        {
            // Options apply from left to right, and "like" replaces all that was set before it:
            // "frames=8 like=walk" ends with walk's frame count. It copies the list of tracks, so
            // that tracks added to the new clip do not change its model.
            clip = option.Split('=') switch
            {
                ["like", string other] when earlier.Find(c => c.Name == other) is { } model =>
                    model with { Name = name, Tracks = [.. model.Tracks] },
                ["loop"] => clip with { Loops = true },
                ["once"] => clip with { Loops = false },
                ["loop", string text] when int.TryParse(text, out int from) && from >= 0 =>
                    clip with { Loops = true, LoopFrom = from },
                ["frames", string text] when int.TryParse(text, out int frames) && frames > 0 => clip with { Frames = frames },
                ["fps", string text] when Numbers.Of([text]) is [> 0 and var fps] => clip with { FramesPerSecond = fps },
                _ => throw sheet.Error(line, $"\"{option}\" is not one of like=CLIP, frames=N, fps=N, loop, loop=FRAME and once"),
            };
        }
        // Tested after all options, so their order does not matter here. Frames count from 0: with
        // frames=8, loop=7 passes and loop=8 fails.
        return clip.LoopFrom < clip.Frames ? clip : throw sheet.Error(line, "the loop begins after the last frame");
    }
}
