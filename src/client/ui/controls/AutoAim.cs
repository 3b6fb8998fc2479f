namespace Kavrilo.Client;

/// <summary>The help with aiming that sticks, mouse and keyboard share.</summary>
public static class AutoAim
{
    const float AUTO_RESET_DIR_TIME = 5;
    const float NarrowCone = 10;
    const float FullCone = 360;

    /// <summary>How far along the aim a monster may be.</summary>
    const float Reach = 10;

    /// <summary>Shots start this far above the player's feet.</summary>
    public static readonly Vec2 MuzzleOffset = new(0, 0.44f);

    /// <summary>When the player last aimed.</summary>
    public static float lastAtkTime { get; set; }

    /// <summary>The unsigned angle in degrees; 0 if either vector is zero.</summary>
    public static float AngleBetween(Vec2 a, Vec2 b) =>
        float.RadiansToDegrees(MathF.Atan2(Math.Abs(a.X * b.Y - a.Y * b.X), Vec2.Dot(a, b)));

    /// <summary>
    /// The way to the monster that is nearest along the direction and close to it, or with the auto-aim ability anywhere around.
    /// Without such a monster, the direction itself.
    /// </summary>
    public static Vec2 handleAutoDir(Vec2 dir, bool canAutoAim)
    {
        CUITouchJs.ShowAim = false;
        if (PlayerMono.Self is not { battle: { } battle } self)
            return dir;

        bool allAround = self.autoAim && canAutoAim;
        Vec2 origin = self.Node.Position.XY + MuzzleOffset;
        if (FindTarget(battle, origin, dir, allAround ? FullCone : NarrowCone) is not { } target)
        {
            self.HideAimTarget();
            return dir;
        }

        if (allAround)
        {
            (CUITouchJs.ShowAim, CUITouchJs.ShowAimPos) = (true, target.CenterPos.Val);
            self.ShowAimTarget();
        }

        return target.Pos.Val - origin;
    }

    /// <summary>Turns an aim that has been left alone for a while back to the side that the player faces.</summary>
    public static void AutoResetAtkDir()
    {
        if (PlayerMono.Self is not { } self)
            return;

        self.showJsDir = GameMain.WEAPON_AUTO_RESET && Time.Now - lastAtkTime > AUTO_RESET_DIR_TIME;
        if (self.showJsDir)
            self.lastAtkDir = self.LastRenderLeft ? Vector2.left : Vector2.right;
    }

    static ShapeComponent? FindTarget(Battle battle, Vec2 origin, Vec2 dir, float cone)
    {
        ShapeComponent? chosen = null;
        float best = Reach * Reach;
        foreach (ShapeComponent monster in battle.MonsterShapeList)
        {
            Vec2 offset = monster.Pos.Val - origin;
            bool isExposed = monster.entity.GetComponent<AiComponent>() is { IsDie: false, IsHide: false };
            if (!isExposed || AngleBetween(dir, offset) > cone)
                continue;

            float along = Tools.EngineVec2Project(offset, dir).LengthSquared();
            if (along < best)
                (chosen, best) = (monster, along);
        }

        return chosen;
    }
}
