namespace Kavrilo.Client;

/// <summary>The gun in a monster's hand and its aim line. The pivot rests pointing left, so the mount mirrors the gun.</summary>
public sealed class MonsterWeapon
{
    const float HandHeight = -0.14f;
    const float Reach = 0.36f;
    const float Muzzle = 0.7f;
    const float Easing = 0.5f;
    const float HalfTurn = 180;

    readonly Node transGun;
    readonly Node transGoGun;
    readonly Node transAimBegin;
    readonly Node transAimEnd;
    readonly LineRenderer aimLine;
    GunMonoBase? gunMono;

    public MonsterWeapon(Node monster)
    {
        // Behind the figure, whose face it would otherwise cover.
        transGun = new Node("gun", monster).At(0, HandHeight, 0.02f);
        transGoGun = new Node("mount", transGun) { LocalScale = new(-1, 1) }.At(-Reach, 0);
        transAimBegin = new Node("aimBegin", transGun).At(-Muzzle, 0);
        transAimEnd = new Node("aimEnd", transGun).At(-Muzzle - 1, 0);
        aimLine = monster.AddChild("aimLine", new LineRenderer { Color = Theme.Danger.WithAlpha(0.85f) }, z: 0.05f);
    }

    public void Load(AiComponent ai)
    {
        gunMono?.Node.DestroyNow();
        GunTplt? gun = ai.monsterTplt.gunId == 0 ? null : ai.battle.Tables.GetTpltById<GunTplt>(ai.monsterTplt.gunId);
        gunMono = gun is null ? null : GunFigures.Create(gun, transGoGun)?.Get<GunMonoBase>();
        transGun.LocalRotation = AimOf(ai).Degrees - HalfTurn;
    }

    /// <summary>Turns the gun toward the aim; a monster that is dying puts it away.</summary>
    public void Render(AiComponent ai)
    {
        transGun.SetActive(!ai.state.Is(MONSTER_STATE.DIE));
        handleGun(ai);
    }

    /// <summary>Shown while the monster aims, and hidden once it is dying, alive or not.</summary>
    public void RenderAimLine(AiComponent ai)
    {
        aimLine.Enabled = ai.renderAimLine && !ai.state.Is(MONSTER_STATE.DIE);
        if (!aimLine.Enabled)
            return;

        Vec2 begin = transAimBegin.Position.XY;
        Vec2 dir = Vec2.Normalize(transAimEnd.Position.XY - begin);
        aimLine.SetEnds(begin, AimLines.FarEnd(ai, ToFixed(begin), ToFixed(dir)));
    }

    /// <summary>Until it has aimed at anything, a monster points the way it faces.</summary>
    static Vec2 AimOf(AiComponent ai) => (ai.atkDir == Vector2.zero ? ai.Forward : ai.atkDir).Val;

    static Vector2 ToFixed(Vec2 point) => new(Mathf.toFloat(point.X), Mathf.toFloat(point.Y));

    void handleGun(AiComponent ai)
    {
        if (ai.needRenderAtk)
        {
            ai.needRenderAtk = false;
            gunMono?.PlaySwordAtk();
        }

        Vec2 aim = AimOf(ai);
        transGun.LocalScale = new(1, aim.X < 0 ? 1 : -1);
        transGun.LocalRotation = ai.state.Is(MONSTER_STATE.HIT)
            ? HalfTurn
            : Ease.LerpAngle(transGun.LocalRotation, aim.Degrees - HalfTurn, Easing);
    }
}
