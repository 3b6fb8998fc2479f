using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The dragon's head. Unturned it points up, and it is mirrored so that its back stays uppermost.</summary>
public sealed class BossLongMono : BossMono
{
    internal const float Turning = 0.1f;

    /// <summary>The dragon is drawn facing left like every figure; this stands it on its tail.</summary>
    internal const float Upright = -90;

    const string ChargeUpPath = "efx/LongRayChargeUp";
    const float Tremor = 0.05f;
    const float Quake = 0.2f;
    const float ShakeSpeed = 100;
    const float ShakeSeconds = 0.1f;

    static readonly Vec3 Mouth = new(-0.076f, 0.28f, 0);

    readonly QAnimaPlayer anima;
    readonly ParticleEmitter psLonghou;
    readonly Action onShakeFinish;
    BossLongEntity bossLongEntity = null!;
    Node? goEfxChargeUp;
    float curAngle;
    bool isShake;

    BossLongMono(Node root)
    {
        anima = QAnimaPlayer.AddTo(new Node("skin", root).At(0, 0, -0.05f), "boss/dragonHead");
        Skin = anima.Node.GetInChildren<SpriteRenderer>()!;
        Skin.Node.LocalRotation = Upright;
        psLonghou = root.AddChild("roar", y: 0.7f, behaviour: new ParticleEmitter
        {
            Sprite = Sprite.Load("effects/ring"),
            Colors = [Theme.Butter.WithAlpha(0.8f), Color.White.WithAlpha(0)],
            PlaysWhenEnabled = false,
            Rate = 6,
            Direction = 90,
            Speed = 3.5f,
            Size = 0.7f,
            EndScale = 5,
            Lifetime = 0.6f,
        });
        onShakeFinish = ShakeOn;
    }

    protected override SpriteRenderer Skin { get; }

    public static bool IsChangeScaleX(float angle, int min, int max) => min < angle && angle < max;

    public override void OnInit(IEntity entity)
    {
        base.OnInit(entity);
        // A head that comes back from the pool keeps its angle and its shaking, and turns from there.
        bossLongEntity = (BossLongEntity)entity;
    }

    protected override void handleAnima()
    {
        RayState ray = bossLongEntity.CurRayState;
        string clip = ray switch
        {
            RayState.Raying or RayState.LongHou => "atk",
            RayState.CHARGE => "atkready",
            _ => "idle",
        };
        anima.Play(clip, isLeft: !Face());
        if (clip != "idle" && !isShake)
            Shake(Tremor);

        if (ray is not (RayState.LongHou or RayState.LongHouReady))
            psLonghou.Stop();
        else if (!psLonghou.IsPlaying)
            psLonghou.Play();

        if (ray == RayState.CHARGE)
            goEfxChargeUp ??= Templates.Create(ChargeUpPath, Node).At(Mouth.X, Mouth.Y);
        goEfxChargeUp?.SetActive(ray == RayState.CHARGE);
    }

    [Template("Render/BossLongRender")]
    internal static Node Build()
    {
        var head = new Node("dragon");
        return head.Add(new BossLongMono(head)).Node;
    }

    [Template(ChargeUpPath)]
    internal static Node ChargeUp()
    {
        var charge = new Node("charge");
        BossEffects.Gathering(radius: 1.5f, Theme.Ember).At(0, 0.5f, -0.1f).SetParent(charge);
        return charge;
    }

    /// <summary>Turns towards the heading, and tells whether the skin must be mirrored.</summary>
    bool Face()
    {
        float heading = Vector2.Angle(Vector2.up, ai.vVal1).Val;
        float target = heading > 0 && ai.iVal3 == 1 ? 360 - heading : -heading;
        curAngle += (target - curAngle) * Turning;

        // Mirroring is sudden, so a head that even after easing lies on the other side of its heading swings there at once.
        if (IsRightward(target) != IsRightward(curAngle))
            curAngle = target;
        Node.Rotation = curAngle;
        return ai.iVal3 == 1 || (ai.iVal3 != -1 && IsRightward(target));

        static bool IsRightward(float angle) => IsChangeScaleX(angle, -175, -5);
    }

    void Shake(float magnitude)
    {
        var burst = new SHARK_DATA(new(magnitude, ShakeSpeed, ShakeSeconds), onShakeFinish);
        isShake = !IsDestroyed && IsRunning;
        if (isShake)
            CommonFunc.SendMsg(BATTLE_EVENT.CAMERA_SHAKE_BY_VAL, burst);
    }

    /// <summary>Follows one burst of shaking with the next for as long as the attack lasts.</summary>
    void ShakeOn()
    {
        if (bossLongEntity.CurRayState is RayState.Raying or RayState.LongHou)
            Shake(Quake);
        else if (bossLongEntity.CurRayState == RayState.CHARGE)
            Shake(Tremor);
        else
            isShake = false;
    }
}
