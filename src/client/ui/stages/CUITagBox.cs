using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The four tags of a stage, to choose several of or just one.</summary>
public sealed class CUITagBox
{
    static readonly (STAGE_TAG Tag, string Icon)[] Boxes =
        [(STAGE_TAG.Easy, "heart"), (STAGE_TAG.Story, "quest"), (STAGE_TAG.Naodong, "bolt"), (STAGE_TAG.Hard, "skull")];

    readonly OrderedDictionary<STAGE_TAG, Toggle> tagMarks = [];

    /// <summary>Several tags may be marked at once.</summary>
    public bool isCoexist { get; init; } = true;

    /// <summary>The key of a tag's name.</summary>
    public static string KeyOf(STAGE_TAG tag) => $"stagetag_{tag}";

    public Widget Build()
    {
        foreach ((STAGE_TAG tag, string icon) in Boxes)
        {
            Image tick = Icon("check", 36).Pin(Align.TopRight, 8, 8);
            Toggle box = CardToggle(null, null, Icon(icon, 56), Label(KeyOf(tag)), tick)
                .Named($"BtnTag{tagMarks.Count}").Wide(158).Set(card => card.Mark = tick);
            box.Clicked += () => ChangeTag(box);
            tagMarks[tag] = box;
        }

        return Row([.. tagMarks.Values]);
    }

    /// <summary>Marks every listed tag that has a box, even where only one may be chosen; a press then leaves one.</summary>
    public void SetInitTag(IEnumerable<STAGE_TAG> tags)
    {
        foreach ((STAGE_TAG tag, Toggle box) in tagMarks)
            box.Show(tags.Contains(tag));
    }

    public List<STAGE_TAG> GetTagData() => [.. tagMarks.Where(box => box.Value.IsOn).Select(box => box.Key)];

    /// <summary>The first marked tag, or none.</summary>
    public STAGE_TAG GetOneTag() => GetTagData().FirstOrDefault();

    /// <summary>A box flips of itself; where only one may be chosen, the pressed one is all that stays marked.</summary>
    void ChangeTag(Toggle pressed)
    {
        if (isCoexist)
            return;
        foreach (Toggle box in tagMarks.Values)
            box.Show(box == pressed);
    }
}
