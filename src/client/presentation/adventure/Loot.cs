namespace Kavrilo.Client;

/// <summary>The templates of the dungeon's rewards that need no display of their own.</summary>
static class Loot
{
    [Template("efx/coinEfx")]
    internal static Node Coin()
    {
        var coin = new Node("coin");
        coin.AddFigure("dungeon/coin");
        return coin.Add<CommonRenderMono>().Node;
    }

    [Template("efx/coininEfx")]
    internal static Node Pocketed()
    {
        var glint = new Node("glint");
        glint.Add(Bursts.Sparks(count: 5, speed: 3));
        return glint.Add(new CommonRenderMono { soundName = "coin" }).Node;
    }

    /// <summary>The way down, whose bubble names its blessing and those who have chosen it.</summary>
    [Template("Render/NextDoorRender")]
    internal static Node Exit()
    {
        // The arch stands on the floor of a body that is 4 high, and behind the players.
        const float Floor = -2;
        var exit = new Node("exit");
        Node arch = exit.AddFigure("dungeon/exit", y: Floor, z: 1).Node;
        arch.AddChild("sparkles", Bursts.Glitter(area: new(1, 1.6f)), y: 1);
        return exit.Add(new NpcRenderMono(arch, BattleQipaoMono.AddTo(exit, 0, 1.2f))).Node;
    }
}
