/*
 * Draws one player entity frame by frame and eases the node towards the simulated position. OnInit
 * and OnCarried clear what an earlier entity or room left behind, and OnRender then either hides
 * the display or refreshes all its parts in a fixed order. Figure and weapon load lazily inside
 * OnRender, when the skin or weapon differs from the one last loaded. Blinks, buffs, stars and
 * tips keep their own state and are driven from here.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The display of a player's body, or of a clone's.</summary>
public sealed partial class PlayerMono : BoRenderBase, IStoryFigure
{
    const float SettledDistance = 0.02f;
    const float SnapDistance = 10;

    /// <summary>The own player's name stands out in this yellow.</summary>
    static readonly Color SelfInk = new(1, 0.92156863f, 0.015686275f);

    readonly PlayerBuffs buffs;
    readonly PlayerStars stars;
    readonly PlayerTips tips;
    readonly BattleQipaoMono qipao;
    readonly Blink hitBlink = new();
    readonly Blink wudiBlink = new();
    LabelUpt? nameLabel;

    PlayerMono(Node node)
    {
        buffs = new(node);
        stars = new(node);
        tips = new(node);
        qipao = BattleQipaoMono.AddTo(node, 0, 1.75f);
        BulletReload = BulletReload.AddTo(node, y: -0.16f);
        shadowEfx = node.Add<ShadowEfx>();

        transGun = new Node("gun", node).At(0, HandHeight, -0.02f);
        gunHolder = new Node("sprite", transGun).At(ArmLength, 0);
        paw = gunHolder.AddChild("paw", new SpriteRenderer(), z: -0.02f);
        // Hangs from the body and not from the weapon's node, so the weapon's flip does not reach
        // it; LerpGunDir has to turn both.
        transGunLine = BuildAimLine(node);
        spAimEye = node.AddSprite("aim/eye", -0.55f, 1, Depths.Effects);
        aimTargetMark = node.AddSprite("aim/mark", z: Depths.Effects).Node;
        transAimRotation = new Node("aimRotation", node, active: false).At(0, ShoulderHeight);
        transAimDistance = transAimRotation.AddSprite("aim/arrow").Node;
    }

    /// <summary>The local player's display.</summary>
    public static PlayerMono? Self
    {
        // A destroyed display reads as null here, so callers need only a null check.
        get => field is { IsDestroyed: false } ? field : null;
        set;
    }

    public Battle? battle { get; private set; }

    public void Say(string text) => qipao.SetMarkup(text);

    public override void OnInit(IEntity entity)
    {
        // A display that is used again may now show somebody else. CheckLoadChar claims Self again
        // once the local player's figure has loaded.
        if (Self == this)
            Self = null;

        Node.Position = GetPos(entity.Require<ShapeComponent>().Pos);
        // Matches no loaded skin, so the next drawn frame builds the figure afresh even if the new
        // entity wears the same one.
        skinId = curWeaponId = NothingLoaded;
        Say("");
        stars.Reset();
        ResetAim();
        OnCarried();
    }

    /// <summary>Buff records, tick counts and name labels all belong to one room.</summary>
    public override void OnCarried()
    {
        ShowHit(false);
        hitBlink.Reset();
        wudiBlink.Reset();
        buffs.Clear();
        RemoveLabel();
    }

    public override void OnRender(IEntity entity)
    {
        battle = entity.Battle;
        var ctrl = (ICtrl)entity;
        var info = entity.Require<PlayerInfoComponent>();
        var body = entity.Require<ShapeComponent>();
        PLAYER_STATE state = StateOf(entity);

        // Leaves before the PLAYERINFO_UPT message further down, so neither of these two actions
        // sends one.
        if (ctrl.Check(BATTLE_ACTION.DIE_CODE) || ctrl.Check(BATTLE_ACTION.REBIRTH_CODE))
        {
            // RenderHit is not reached on this path, so a white figure would otherwise still be
            // white when it returns.
            ShowHit(false);
            Vanish();
            return;
        }

        // Turns towards the angle that renderGunLine set on an earlier frame, since that runs
        // later in this method.
        LerpGunDir();
        if (state == PLAYER_STATE.DIE || !body.isRender)
        {
            // The bars go on following a dead player, whose hit points stay as death left them until he is back.
            if (state == PLAYER_STATE.DIE && ctrl.IsSlef())
                CommonFunc.SendMsg(BATTLE_EVENT.PLAYERINFO_UPT, info);
            Vanish();
            return;
        }

        // Must come before the tips, which are not recorded for an inactive display.
        Node.SetActive(true);
        autoAim = info.GetAttrVal(ATTR_TYPE.AUTO_AIM) > 0;
        bool isHidden = ctrl.GetHideVal() > 0;

        RenderPos(body);
        // Also stores the side he faces, which renderGunLine reads below for a resting weapon.
        RenderAnima(info, state);
        // A figure loaded here is posed from the next frame on.
        CheckLoadChar(entity, info);
        RenderUI(ctrl, info, isHidden);
        RenderBulletReload(info.gun);
        renderGunLine(ctrl, info);
        buffs.Render(info, isHidden);
        RenderHit(info);
        shadowEfx.SetActiveEfx(info.RenderShowShadowEfx);
        gunMono?.OnCharge(entity.Require<SpecStateComponent>(), info);
        tips.Render(info);
        RenderBuffEfx(entity);
        // Comes after the loading above, so the sprites of a new figure or weapon are faded in the
        // same frame.
        FadeFigure(isHidden ? 0 : 1);
    }

    public override void OnDie(IEntity entity)
    {
        stars.ReleasePointer();
        RemoveLabel();
    }

    [Template(PlayerEntity.RenderPath)]
    internal static Node Build()
    {
        var node = new Node("PlayerRender");
        return node.Add(new PlayerMono(node)).Node;
    }

    static PLAYER_STATE StateOf(IEntity entity) => (PLAYER_STATE)entity.Require<StateComponent>().stateType;

    /// <summary>
    /// Only hides things, so the next frame that gets past the early returns of OnRender can bring
    /// them back. The label is switched off separately from the node.
    /// </summary>
    void Vanish()
    {
        Node.SetActive(false);
        nameLabel?.SetActive(false);
        stars.ReleasePointer();
    }

    /// <summary>
    /// Three ranges: a gap of 0.01 is left alone, one of 3 is eased, and one of 10 or more is
    /// jumped, as after a teleport. The jump also overwrites the body's RenderPos, so that the next
    /// frame does not ease back towards the old place.
    /// </summary>
    void RenderPos(ShapeComponent body)
    {
        Vec2 shown = Node.Position.XY;
        float distance = Vec2.Distance(shown, body.RenderPos.Val);
        if (distance >= SnapDistance)
        {
            body.RenderPos = body.Pos;
            Node.Position = body.Pos.Val.WithZ(0);
        }
        else if (distance >= SettledDistance)
        {
            Node.Position = Ease.Lerp(shown, body.RenderPos.Val, 0.5f).WithZ(0);
        }
    }

    void RenderUI(ICtrl ctrl, PlayerInfoComponent info, bool isHidden)
    {
        info.needRender = false;
        // Made on first need, and again after RemoveLabel has dropped it.
        nameLabel ??= LabelUpt.New(Node, info.entity.Battle);
        nameLabel.SetActive(true);
        nameLabel.SetName(info.playerName);
        Color ink = ctrl.IsSlef() ? SelfInk : Color.White;
        // The ink takes over the label's present alpha first; starting from a full alpha each
        // frame would undo the fade.
        nameLabel.SetColor(Tools.LerpColorAlpha(ink.WithAlpha(nameLabel.txtName.Color.A), isHidden ? 0 : 1));
        stars.Render(info, isHidden);
        if (!ctrl.IsSlef())
            return;

        // Clearing the flag makes this happen once per change, while the message below goes out on
        // every drawn frame of the local player.
        if (ctrl.IsSlefChange())
        {
            ctrl.SetIsSlefChange(false);
            Self = this;
            CameraUpt.instance?.target = Node;
        }
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYERINFO_UPT, info);
    }

    void RemoveLabel()
    {
        nameLabel?.Node.Destroy();
        nameLabel = null;
    }
}
