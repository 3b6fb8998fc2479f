/*
 * Shows the buildings of the hub, each with a translated title on a floating banner. The template
 * methods differ only in title key and art and share Build; the locked variants take a finished
 * gate and add bars. OnInit and OnRender run the same code, which places the node every time but
 * rewrites the title only when the language has changed.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A person or gate of the hub, under the name of what it opens.</summary>
public sealed class CommonNpcMono(WorldText txtTile, SpriteRenderer banner, string titleKey) : BoRenderBase
{
    /// <summary>The ground, as seen from the middle of the body.</summary>
    const float Ground = -0.5f;
    const float TitleHeight = 2.35f;

    static readonly Vec2 BannerMargins = new(0.9f, 0.2f);

    /// <summary>
    /// The language that the title was last written in. It starts as null, which equals no
    /// language, so the first render writes the title.
    /// </summary>
    LANG_TYPE? titleLanguage;

    public override void OnInit(IEntity entity) => OnRender(entity);

    public override void OnRender(IEntity entity)
    {
        this.Place(entity);

        // The hub stays on screen while the language is changed in the settings.
        if (titleLanguage == Language.Current)
            return;

        titleLanguage = Language.Current;
        txtTile.Text = Tools.Translate(titleKey);
        // Must follow the new text, whose size it reads: words 2 wide and 0.4 high get a banner of
        // 2.9 by 0.6.
        banner.Size = txtTile.Size + BannerMargins;
    }

    [Template("Render/AuthorRender")]
    internal static Node Outfitter() => Build("hubshop", "people/boutique", keeper: "people/raccoon");

    [Template("Render/mlShopNpcRender")]
    internal static Node Grocer() => Build("hubitemshop", "people/stall", keeper: "people/pig");

    [Template("Render/CommonNpcRender")]
    internal static Node Scout() => Build("hubadventure", "people/cave", keeper: "people/frog");

    [Template("Render/mlJJCRender")]
    internal static Node Arena() => Build("hubarena", "people/arena");

    [Template("Render/mlJJCRenderTips")]
    internal static Node LockedArena() => Locked(Arena());

    [Template("Render/mlBossChallengeRender")]
    internal static Node Lair() => Build("hubboss", "people/lair");

    [Template("Render/mlBossChallengeRenderTips")]
    internal static Node LockedLair() => Locked(Lair());

    static Node Locked(Node gate)
    {
        // Stands on the same ground line as the building, and leaves the gate's title and
        // component as they were.
        gate.AddSprite("people/bars", y: Ground);
        return gate;
    }

    /// <summary>
    /// The title key also names the node. A place without a keeper gets glitter in his stead.
    /// </summary>
    static Node Build(string titleKey, string building, string? keeper = null)
    {
        var place = new Node(titleKey);
        place.AddSprite(building, y: Ground);
        if (keeper is null)
            place.AddChild("sparkles", Bursts.Glitter(area: new(0.8f, 1.2f)), y: 0.2f);
        else
            place.AddFigure(keeper, y: Ground);

        // Banner and words are both children of this node, so they bob as one.
        var title = new Node("title", place).At(0, TitleHeight).Bobbing(height: 0.03f, seconds: 2.4f);
        SpriteRenderer banner = title.AddSprite("people/banner", fill: SpriteFill.Sliced);
        WorldText words = title.AddChild("words", new WorldText { FontSize = 32, Color = Theme.Ink });
        return place.Add(new CommonNpcMono(words, banner, titleKey)).Node;
    }
}
