namespace Kavrilo.Client;

/// <summary>The templates of what a player works by walking into it.</summary>
static class Devices
{
    /// <summary>Takes a part of a door or a mirror behind the players, who then stand in front of it.</summary>
    const float BehindPlayers = 2.5f;

    /// <summary>The swirl fills the door's opening, which is where the door takes a player.</summary>
    const float DoorSwirlScale = 0.45f;

    /// <summary>Fits the mirror to the body that makes a twin of whoever walks into it.</summary>
    const float MirrorScale = 0.86f;

    static readonly Color SwitchPink = new(1, 0.5f, 0.8f);

    [Template("Render/SpringRender")]
    internal static Node Spring()
    {
        var spring = new Node("spring");
        ClipPlayer coil = spring.AddFigure("objects/spring");
        coil.PlaysWhenEnabled = false;
        return spring.Add(new CommonRenderMono { anima = coil }).Node;
    }

    [Template("Render/TriggerRender")]
    internal static Node Switch()
    {
        var pad = new Node("switch");
        pad.AddSprite("objects/pad", fill: SpriteFill.Sliced).Color = SwitchPink;
        return pad.Add(new SwitchRenderMono(pad.AddSprite("objects/button#released"))).Node;
    }

    [Template("Render/TriggerAutoRender")]
    internal static Node Timer()
    {
        var timer = new Node("timer");
        timer.AddSprite("objects/timer#face");
        timer.AddSprite("objects/timer#hand").Node.Spinning(secondsPerTurn: 2);
        return timer.Add<CommonRenderMono>().Node;
    }

    [Template("Render/DoorRender")]
    internal static Node Door()
    {
        var door = new Node("door");
        door.AddChild("glow", new Glow { Radius = 0.6f, Color = Theme.Sky.WithAlpha(0.6f) }, y: -0.05f, z: BehindPlayers);
        door.AddSprite("objects/door", z: BehindPlayers);
        Node swirl = door.AddSprite("objects/swirl", y: -0.05f, z: BehindPlayers).Node.Spinning(secondsPerTurn: 1.8f);
        swirl.LocalScale = new(DoorSwirlScale);
        door.AddChild("sparkles", Bursts.Glitter(area: new(0.4f)), y: -0.05f);
        return door.Add<CommonRenderMono>().Node;
    }

    [Template("Render/MirrorRender")]
    internal static Node Mirror()
    {
        var mirror = new Node("mirror");
        mirror.AddFigure("objects/mirror", z: BehindPlayers).Node.LocalScale = new(MirrorScale);
        return mirror.Add<CommonRenderMono>().Node;
    }

    [Template("Render/FinalRender")]
    internal static Node Goal()
    {
        var goal = new Node("goal");
        goal.AddChild("glow", new Glow { Radius = 0.6f }, z: BehindPlayers);
        goal.AddFigure("objects/goal", z: BehindPlayers);
        goal.AddChild("sparkles", Bursts.Glitter(area: new(0.5f)));
        return goal.Add<CommonRenderMono>().Node;
    }

    [Template("Render/GrassRender")]
    internal static Node Grass() => new Node("grass").Add<GrassRenderMono>().Node;
}
