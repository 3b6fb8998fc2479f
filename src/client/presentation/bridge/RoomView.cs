/*
 * Ties a battle to its node and render systems through a weak table, so the battle holds no
 * reference to its view and the entry does not keep the battle alive. Create has to run before Of,
 * which throws for a battle without a view, while Close quietly ignores one.
 */
using System.Runtime.CompilerServices;

namespace Kavrilo.Client;

/// <summary>What the screen keeps about one room's battle: its node and its render systems.</summary>
sealed class RoomView
{
    static readonly ConditionalWeakTable<Battle, RoomView> views = [];

    RoomView(Node node)
    {
        Node = node;
        Objects = new(node);
    }

    public Node Node { get; }

    public BattleObjectRenderSystem Objects { get; }

    public static RoomView Of(Battle battle) =>
        views.TryGetValue(battle, out RoomView? view) ? view : throw new InvalidOperationException("This battle is not drawn.");

    /// <summary>Makes the room drawable, hidden until the party enters it.</summary>
    public static void Create(Battle battle, Node parent)
    {
        var view = new RoomView(new Node($"[{battle.Block.x},{battle.Block.y}]", parent, active: false));
        // Add throws if the battle already has a view, so a room can be made drawable only once.
        views.Add(battle, view);
        battle.AddSystem(BATTLE_EVENT.OnMonoUpt, new ShadowSystem(battle), isLogicSystem: false);
        battle.AddSystem(BATTLE_EVENT.OnMonoUpt, view.Objects, isLogicSystem: false);
        battle.AddSystem(BATTLE_EVENT.OnMonoUpt, new TileRenderSystem(battle, view.Node), isLogicSystem: false);
    }

    public static void Close(Battle? battle)
    {
        if (battle is null || !views.TryGetValue(battle, out RoomView? view))
            return;

        // The object system closes first, while the node it draws under still exists.
        view.Objects.OnBattleClose();
        view.Node.Destroy();
    }
}
