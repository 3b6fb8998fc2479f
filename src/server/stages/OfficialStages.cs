using System.Globalization;

namespace Kavrilo.Server;

/// <summary>The stages that come with the game, published like any other under a name that no player can take.</summary>
static class OfficialStages
{
    public const string Author = "Kavrilo";

    /// <summary>The stages in this content folder are named by their ids.</summary>
    public const string Folder = "published/";

    const string Separator = ": ";

    /// <summary>The client's help screen joins these ids, so they must never fall to a player's stage.</summary>
    public static IReadOnlyList<int> HelpIds { get; } = [3736, 2310, 3752];

    /// <summary>The shipped stages by id, each judged as a commit is: slow, so it is done outside every transaction.</summary>
    public static Dictionary<int, (StageEditorCommitRequest Commit, string Bounds)> Read(IContentSource content) =>
        content.Paths.Where(path => path.StartsWith(Folder, StringComparison.Ordinal)).ToDictionary(
            path => int.Parse(path[Folder.Length..], CultureInfo.InvariantCulture),
            path =>
            {
                StageEditorCommitRequest commit = AsCommit(StageAsset.Load(content, path)!);
                return (commit, StageBounds.Of(commit.MapData.ToByteArray()).Write());
            });

    /// <summary>
    /// Brings the store up to date with the content, as <see cref="Read"/> found it. Votes and grades stay, and players'
    /// stages are not touched.
    /// </summary>
    public static void Publish(StageStore stages, Dictionary<int, (StageEditorCommitRequest Commit, string Bounds)> shipped, int now)
    {
        Dictionary<int, Stage> outdated = stages.ByAuthor(Author, withUnapproved: true).ToDictionary(stage => stage.Id);
        foreach (var (id, (commit, bounds)) in shipped)
        {
            if (outdated.Remove(id, out Stage? stage))
            {
                if (stage.DescribedBy(commit) != stage)
                    stages.Update(stage.DescribedBy(commit));
                stages.ReplaceMap(stage, commit.MapData.ToByteArray(), bounds);
            }
            else if (stages.Find(id) is null)
            {
                stage = new Stage { Id = id, Author = Author, Grade = Stage.Best, PublishedAt = now, Bounds = bounds };
                stages.Add(stage.DescribedBy(commit), commit.MapData.ToByteArray());
            }
            else
            {
                Log.Err($"The shipped stage {id} is not published, because a player's stage has its id.");
            }
        }

        foreach (Stage withdrawn in outdated.Values)
            stages.Delete(withdrawn);
    }

    /// <summary>A shipped stage's description, in which "@key" stands for a text of the string table.</summary>
    public static string Translate(string description, Func<string, string> translate) => string.Join(
        Separator, description.Split(Separator).Select(part => part is ['@', .. string key] ? translate(key) : part));

    /// <summary>The protocol has no field for a stage's name, so it leads the description.</summary>
    static StageEditorCommitRequest AsCommit(StageAsset asset) => new()
    {
        MapData = ByteString.CopyFrom(asset.Bytes),
        Rule = (BATTLE_RULE)asset.GetMapData().Rule,
        StageTime = asset.timeType,
        Tag = asset.Tag,
        Desc = asset.Name + Separator + asset.Description,
    };
}
