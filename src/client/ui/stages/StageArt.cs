/*
 * Maps a stage or its tag to asset names through switches whose last arm answers for tags without
 * art of their own.
 */
namespace Kavrilo.Client;

/// <summary>The icons and the postcards that stand for the kinds of stages.</summary>
static class StageArt
{
    public static string IconOf(STAGE_TAG tag) => tag switch
    {
        STAGE_TAG.Easy => "heart",
        STAGE_TAG.Story => "quest",
        STAGE_TAG.Naodong => "bolt",
        STAGE_TAG.Hard => "skull",
        _ => "map",
    };

    public static string PictureOf(STAGE_TAG tag) => tag switch
    {
        STAGE_TAG.Story => "postcards/story",
        STAGE_TAG.Naodong => "postcards/puzzle",
        STAGE_TAG.Hard => "postcards/hard",
        _ => "postcards/easy",
    };

    /// <summary>
    /// The brawl rule outranks tags; otherwise the first tag decides, so Hard before Story gives
    /// "postcards/hard".
    /// </summary>
    public static string PictureOf(StageListData stage) =>
        stage.Rule == (int)BATTLE_RULE.RuleLuandou ? "postcards/brawl" : PictureOf((STAGE_TAG)stage.Tags.FirstOrDefault());
}
