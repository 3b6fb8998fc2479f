using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A person of the dungeon with a speech bubble, who can also act in a story.</summary>
public sealed class NpcRenderMono(Node renderTrans, BattleQipaoMono qipao, ClipPlayer? anima = null) : BoRenderBase, IStoryFigure
{
    string? said;

    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        ChangeDir(toLeft: true);
        Say("");
    }

    public override void OnRender(IEntity entity)
    {
        this.Follow(entity);

        // The entity may ask for the person's clip from its start.
        BattleObjectRenderComponent request = entity.Request;
        if (request.playAnima)
        {
            request.playAnima = false;
            anima?.Play();
        }

        if (entity is not INPCRender npc || !npc.NeedRender())
            return;

        npc.NeedRenderReset();
        Say(npc.GetQipaoStr());
    }

    public void ChangeDir(bool toLeft) => renderTrans.LocalScale = new(toLeft ? 1 : -1, 1);

    public void Say(string text)
    {
        // The altar's keeper repeats himself every frame.
        if (text != said)
            qipao.SetMarkup(said = text);
    }

    [Template("Render/ShopNpcRender")]
    internal static Node Pedlar() => Build("people/owl");

    [Template("Render/UpgradeNpcRender")]
    internal static Node Smith() => Build("people/smith");

    static Node Build(string art)
    {
        var person = new Node("npc");
        ClipPlayer figure = person.AddFigure(art, y: -0.5f, z: 0.3f);
        return person.Add(new NpcRenderMono(figure.Node, BattleQipaoMono.AddTo(person, 0, 1.15f), figure)).Node;
    }
}
