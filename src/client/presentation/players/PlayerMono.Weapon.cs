namespace Kavrilo.Client;

// The weapon in the player's hand, and the marks that show where he aims.
public sealed partial class PlayerMono
{
    /// <summary>Shots start at shoulder height; the hand is lower, since a barrel lies above its grip.</summary>
    const float ShoulderHeight = 0.5f;

    const float HandHeight = 0.27f;
    const float ArmLength = 0.3f;
    const float AimLineLength = 9;

    /// <summary>Where a hidden auto-aim marker drifts back to, just below the shoulder.</summary>
    const float MarkerRestHeight = 0.44f;

    readonly Node transGun;
    readonly Node gunHolder;
    readonly Node transGunLine;
    readonly Node aimTargetMark;
    readonly SpriteRenderer paw;
    readonly SpriteRenderer spAimEye;
    readonly BulletReload BulletReload;
    readonly List<SpriteRenderer> gunSprites = [];
    int curWeaponId = NothingLoaded;
    Node? goCurWeapon;

    /// <summary>The angle that the weapon is turning to.</summary>
    float tGunDir;

    public GunMonoBase? gunMono { get; private set; }

    public bool autoAim { get; set; }

    public Vector2 lastAtkDir { get; set; } = Vector2.right;

    /// <summary>The weapon's angle in degrees, anticlockwise from the right.</summary>
    public float angle { get; set; }

    /// <summary>The weapon rests towards the side that the player faces.</summary>
    public bool showJsDir { get; set; }

    /// <summary>The pivot of the aim stick's indicator, which points up at rotation 0.</summary>
    public Node transAimRotation { get; }

    /// <summary>The end of the indicator.</summary>
    public Node transAimDistance { get; }

    /// <summary>One frame of the marker growing on the monster that auto-aim has found.</summary>
    public void ShowAimTarget()
    {
        aimTargetMark.Position = CUITouchJs.ShowAimPos.WithZ(aimTargetMark.Depth);
        aimTargetMark.LocalScale = Ease.Lerp(aimTargetMark.LocalScale, Vec2.One, 0.1f);
    }

    /// <summary>One frame of the marker shrinking back to the player.</summary>
    public void HideAimTarget()
    {
        Vec3 place = aimTargetMark.LocalPosition;
        aimTargetMark.LocalPosition = Ease.Lerp(place, new Vec3(0, MarkerRestHeight, place.Z), 0.1f);
        aimTargetMark.LocalScale = Ease.Lerp(aimTargetMark.LocalScale, Vec2.Zero, 0.5f);
    }

    static Node BuildAimLine(Node display)
    {
        var line = new LineRenderer { InWorldSpace = false, Width = 0.04f, Dash = 0.16f, Color = Theme.Danger.WithAlpha(0.75f) };
        line.SetEnds(new(0.8f, 0), new(AimLineLength, 0));
        return display.AddChild("gunLine", line, y: ShoulderHeight, z: 0.05f).Node;
    }

    void ResetAim()
    {
        (angle, tGunDir, transGun.LocalRotation) = (0, 0, 0);
        (lastAtkDir, showJsDir) = (Vector2.right, false);
        aimTargetMark.LocalScale = Vec2.Zero;
        spAimEye.Color = Color.White.WithAlpha(0);
        transAimRotation.SetActive(false);
    }

    void LoadGun(GunTplt? gunSkin)
    {
        // Set first, so that a weapon without a template is reported only once.
        curWeaponId = gunSkin?.Id ?? NothingLoaded;
        transGun.SetActive(gunSkin is not null && RoleFigures.CarriesGun(skinId));
        if (gunSkin is null || GunFigures.Create(gunSkin, gunHolder) is not { } weapon)
            return;

        goCurWeapon?.DestroyNow();
        goCurWeapon = weapon;
        gunMono = weapon.Get<GunMonoBase>();
        gunSprites.Clear();
        gunHolder.GetAllInChildren(gunSprites);

        // A player who changes weapons in the grass stays unseen.
        foreach (SpriteRenderer sprite in gunSprites)
            sprite.Color = sprite.Color.WithAlpha(anima?.s.Color.A ?? 1);
    }

    void LerpGunDir() =>
        transGunLine.LocalRotation = transGun.LocalRotation = Ease.LerpAngle(transGun.LocalRotation, tGunDir, 0.5f);

    void RenderBulletReload(GunBase? gun)
    {
        bool isSword = gun is not null && gun.GunTplt.IsSword;
        BulletReload.SetVal(gun is null || isSword ? GunBase.Reloaded : gun.renderReloadPerc);
        if (gun is not { needRenderAtk: true })
            return;

        gun.needRenderAtk = false;
        if (isSword)
            gunMono?.PlaySwordAtk();
        else
            gunMono?.PlayGunShootAtk();
    }

    void renderGunLine(ICtrl ctrl, PlayerInfoComponent info)
    {
        // The local weapon follows the controls at once, ahead of the frames that carry them.
        bool isLive = ctrl.IsSlef() && info.entity.Battle.battleType != BATTLE_TYPE.REPLAY;
        Vector2 dir = isLive ? CUITouchJs.b.GetVec2Dir() : ctrl.GetAtkDir();
        bool isAttacking = isLive ? dir != Vector2.zero : ctrl.CheckAtk();

        transGunLine.SetActive(isAttacking && info.GetAttrVal(ATTR_TYPE.SHOOT_LINE) > 0);
        spAimEye.Color = Color.Lerp(spAimEye.Color, Color.White.WithAlpha(isAttacking && autoAim ? 1 : 0), 0.1f);
        if (!isAttacking || !autoAim)
            HideAimTarget();

        bool pointsLeft = isAttacking ? dir.x < 0 : info.Body.renderIsLeft;
        if (isAttacking)
        {
            lastAtkDir = dir;
            if (dir != Vector2.zero)
                angle = dir.Val.Degrees;
        }
        else if (Math.Abs(angle) > 90 != pointsLeft)
        {
            angle = (angle < 0 ? -180 : 180) - angle;
        }

        // Flipped, so that a weapon that points left is not upside down.
        transGun.LocalScale = new(1, pointsLeft ? -1 : 1);
        tGunDir = !showJsDir ? angle : LastRenderLeft ? 180 : 0;
    }
}
