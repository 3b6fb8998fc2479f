/*
 * Keeps a chest's picture and contents in step with its entity. OnRender compares the entity's
 * weapon and buff with the last ones shown and rebuilds the model and bubble only on a change. Gun
 * and buff share one model slot, goWeapon, and one bubble, so both are emptied before either kind
 * is shown. OnInit clears that memory first, then renders.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A chest. Once it is open, what it holds floats above it under a bubble with the description and the price.</summary>
public sealed class BoxBxMono(SpriteRenderer sp, Node goIteam, Node pTrans, Node shine, BattleQipaoMono QipaoMono) : BoRenderBase
{
    const float DefaultGunScale = 3;
    const float Floor = -0.5f;

    readonly Sprite spOpen = Sprite.Load("dungeon/chest#open");
    readonly Sprite spClose = Sprite.Load("dungeon/chest#closed");
    BoxBxEntity bx = null!;
    Node? goWeapon;
    BattleWeaponData? curBattleWeaponData;
    int curBuffId;

    public override void OnInit(IEntity entity)
    {
        bx = (BoxBxEntity)entity;
        (curBattleWeaponData, curBuffId) = (null, 0);
        Empty();
        // Matched to the entity before OnRender, which takes hidden content under an open chest as
        // the moment of opening; a chest that starts open thus plays no chest sound or twinkle.
        goIteam.SetActive(bx.IsOpen);
        OnRender(entity);
        this.ShowEffect(entity, Bursts.Smoke);
    }

    public override void OnRender(IEntity entity)
    {
        this.Place(entity);
        if (bx.IsOpen && !goIteam.IsActive)
        {
            SoundPlayer.instance.Play3DByGo("chest", Node);
            this.ShowEffect(entity, Bursts.Twinkle);
        }

        sp.Sprite = bx.IsOpen ? spOpen : spClose;
        goIteam.SetActive(bx.IsOpen);
        RenderWeapon();
        RenderBuff();
        // Comes last, since both steps above may fill or empty the slot.
        shine.SetActive(goWeapon is not null);
    }

    [Template("Render/BoxBxRender")]
    internal static Node Build()
    {
        var chest = new Node("chest");
        SpriteRenderer box = chest.AddSprite("dungeon/chest#closed", y: Floor);
        Node content = new Node("content", chest).At(0, 0.75f, -0.05f);
        Node shine = content.AddChild("shine", new Glow { Radius = 0.9f }).Node;
        var anchor = new Node("anchor", content);
        return chest.Add(new BoxBxMono(box, content, anchor.Bobbing(), shine, BattleQipaoMono.AddTo(content, 0, 1.1f))).Node;
    }

    void RenderWeapon()
    {
        if (bx.battleWeaponData is not { } weapon || ReferenceEquals(weapon, curBattleWeaponData))
            return;

        // Emptied before the row is looked up: a bubble left from the gun before would offer it, at its price, in a chest
        // that no longer holds it.
        Empty();
        // Remembered before the lookup, so a weapon with no row is tried once and not at every
        // render.
        curBattleWeaponData = weapon;
        if (bx.Battle.Tables.GetTpltById<GunTplt>(weapon.WeaponId) is not { } gun)
            return;

        QipaoMono.SetMarkup(Tools.GetBattleWeaponDesc(weapon, bx.price));
        if (GunFigures.Create(gun, pTrans) is not { } model)
            return;

        model.LocalPosition = new(gun.COffsetX.Val, gun.COffsetY.Val, 0);
        // A scale of 0 in the row means the default of 3.
        model.LocalScale = new(gun.Scale == 0 ? DefaultGunScale : gun.Scale.Val);
        goWeapon = model;
    }

    void RenderBuff()
    {
        // OnInit sets the shown id to 0, so a chest without a buff stops here and keeps the gun
        // just shown.
        if (bx.buffId == curBuffId)
            return;

        Empty();
        curBuffId = bx.buffId;
        if (curBuffId == 0 || bx.Battle.Tables.GetTpltById<BuffTplt>(curBuffId) is not { } buff)
            return;

        QipaoMono.SetMarkup(bx.price > 0 ? buff.Name + Tools.TranslateFormat("pricesoul", bx.price) : buff.Name);
        goWeapon = Templates.TryCreate("Render/" + buff.IcoResPath, pTrans);
        if (goWeapon is null)
            Log.Err($"load buffTokt {buff.IcoResPath} null");
    }

    void Empty()
    {
        goWeapon?.DestroyNow();
        goWeapon = null;
        QipaoMono.Set("");
    }
}
