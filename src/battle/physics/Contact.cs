namespace Kavrilo.Simulation;

/// <summary>What happens when a moving body has run into something solid.</summary>
static class Contact
{
    const int Damping = 2;
    static readonly Float RestSpeed = new(1, 100);
    static readonly Float Two = 2;

    /// <param name="layers">The battle's layer tables.</param>
    /// <param name="self">The moving body.</param>
    /// <param name="platform">What it ran into.</param>
    /// <param name="dir">How far it reaches into the platform.</param>
    /// <param name="isTile">The tile step has moved the body out already.</param>
    public static void handleCollisionPlatform(
        CollisionConfig layers, ShapeComponent self, IPlatform platform, Vector2 dir, bool isTile)
    {
        if (layers.CheckCanCrossByLayer(self.layer, platform.GetLayer()) || PassesThrough(self.speed, platform.CanUp()))
            return;

        var speedInto = Vector2.Project(self.speed, dir);
        if (!platform.IsStatic() && layers.CheckPushByLayer(self.layer, platform.GetLayer()))
            Shove(self, platform, dir, speedInto);
        else if (!isTile)
            self.Pos -= dir;
        self.isSleep = false;

        if (self.lockSpeedFrame < self.entity.app.totalFrame)
            self.speed -= speedInto;
        self.a += -self.speed * Damping;
        if (self.speed.distance < RestSpeed)
            self.speed = Vector2.zero;

        if (dir.y < 0)
            Land(self);
        self.isHitDown |= dir.y < 0;
        self.isHitUp |= dir.y > 0;
        self.isHitLeft |= dir.x < 0;
        self.isHitRight |= dir.x > 0;
    }

    static bool PassesThrough(Vector2 speed, Dir canUp) => canUp switch
    {
        Dir.Up => speed.y > 0,
        Dir.Down => speed.y < 0,
        Dir.Left => speed.x < 0,
        Dir.Right => speed.x > 0,
        _ => false,
    };

    /// <summary>Both give way by half and go on at the mean of their sideways speeds.</summary>
    static void Shove(ShapeComponent self, IPlatform other, Vector2 dir, Vector2 speedInto)
    {
        self.Pos -= dir / Two;
        other.SetPos(other.GetPos() + dir / Two);
        other.SetIsSleep(false);

        var otherSpeedAlong = Vector2.Project(other.GetSpeed(), dir);
        var shared = new Vector2(((speedInto + otherSpeedAlong) / Two).x, Float.zero);
        self.speed += shared;
        other.SetSpeed(other.GetSpeed() - otherSpeedAlong + shared);
    }

    static void Land(ShapeComponent self)
    {
        if (self.a.y < 0)
            self.a = new Vector2(self.a.x, Float.zero);
        self.TouchDown();
        self.groundClearCount = 0;
        self.safePos = self.Pos;
    }
}
