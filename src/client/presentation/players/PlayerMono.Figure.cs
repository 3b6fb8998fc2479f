using Q.ECS;

namespace Kavrilo.Client;

// The figure of the player's role.
public sealed partial class PlayerMono
{
    const int NothingLoaded = -1;

    /// <summary>At this size the figure's head ends where the body does.</summary>
    const float FigureScale = 0.92f;

    const float SmokeSeconds = 1;
    static readonly Color CloneGrey = new(0.68f, 0.68f, 0.68f);

    readonly ShadowEfx shadowEfx;
    readonly List<QAnimaBase> animaBases = [];
    int skinId = NothingLoaded;
    Node? charGo;
    bool lastShowWhite;

    public QSprite? anima { get; private set; }

    /// <summary>The side that he was last drawn facing.</summary>
    public bool LastRenderLeft { get; set; }

    /// <summary>The side to which he last moved.</summary>
    public bool LastRenderMoveLeft { get; set; }

    /// <summary>Turns figure and weapon white, or back.</summary>
    public void ShowHit(bool isWhite)
    {
        if (isWhite == lastShowWhite)
            return;

        lastShowWhite = isWhite;
        Shading shading = isWhite ? Tools.matHit : Tools.matNormal;
        anima?.s.Shading = shading;
        foreach (SpriteRenderer sprite in gunSprites)
            sprite.Shading = shading;
    }

    void CheckLoadChar(IEntity entity, PlayerInfoComponent info)
    {
        GunTplt? gunSkin = info.gun?.GunSkinTplt;
        if (skinId == info.skinId && curWeaponId == (gunSkin?.Id ?? NothingLoaded))
            return;

        ShowHit(false);
        // A new weapon dresses the whole figure again, the role's clip starting over with it.
        LoadChar(entity, info.skinId);
        // Without his figure he takes no weapon either, and both are tried again next frame.
        if (charGo is null)
            return;
        if (((ICtrl)entity).IsSlef())
            Self = this;
        LoadGun(gunSkin);
    }

    void LoadChar(IEntity entity, int newSkinId)
    {
        skinId = newSkinId;
        charGo?.DestroyNow();
        charGo = Templates.TryCreate(RoleFigures.PathOf(skinId), Node);
        charGo?.LocalScale = new(FigureScale);
        anima = charGo?.GetInChildren<QSprite>();
        anima?.Node.Add(new PoseLoader(anima));
        animaBases.Clear();
        charGo?.GetAllInChildren(animaBases);
        shadowEfx.sprite = anima?.s;
        paw.Sprite = Sprite.Find(RoleFigures.PathOf(skinId) + "#paw");
        paw.Color = Color.White;
        if (entity is not PlayerCloneEntity)
            return;

        anima?.s.Color = paw.Color = CloneGrey;
        Vec3 place = Node.Position with { Z = Depths.Effects };
        entity.Battle.BoRenderSystem.CreateSceneObject("Render/efx/smokeEfx", SmokeSeconds, null, place);
    }

    void RenderAnima(PlayerInfoComponent info, PLAYER_STATE state)
    {
        if (anima is null)
            return;

        (LastRenderLeft, LastRenderMoveLeft) = (info.Body.renderIsLeft, info.Body.isLeft);
        anima.SetDir(LastRenderLeft);
        anima.animaType = PlayerPoses.Choose(info, state, out bool isRolesOwn);

        BattleObjectRenderComponent request = info.entity.Request;
        if (request.forceRefreshAnima)
            anima.ForceRefresh();
        request.forceRefreshAnima = false;

        // A role's own clip leaves the figure's layers as they were.
        if (isRolesOwn)
            return;

        string key = anima.animaType.Key;
        foreach (QAnimaBase layer in animaBases)
        {
            (layer.key, layer.isFlipX) = (key, anima.s.FlipX);
            layer.Upt(anima.animaIdx);
        }
    }

    void RenderHit(PlayerInfoComponent info)
    {
        int tick = info.entity.app.totalFrame;
        bool isInvincible = info.GetAttrVal(ATTR_TYPE.WUDI_FRAME) > 0;
        // Unlike his own blink, the shield's counts a battle's start as a hit, as a monster's does.
        if (isInvincible)
            buffs.ShowHit(wudiBlink.IsWhite(info.lastHitFrameWudi, tick));

        // A player blinks only after his first hit.
        ShowHit(!isInvincible && info.lastHitFrame != 0 && hitBlink.IsWhite(info.lastHitFrame, tick));
    }

    void FadeFigure(float alpha)
    {
        Tools.LerpColorAlpha(anima?.s, alpha);
        foreach (SpriteRenderer sprite in gunSprites)
            Tools.LerpColorAlpha(sprite, alpha);
    }
}
