/*
 * Plays fifty battles from the menu in one running game and compares the client's footprint after
 * the tenth with the one after the last. What the first ten battles load for good belongs to the
 * baseline, so growth counts only from there on. Each round must end in the hub, because the next
 * one starts with the menu's battle button.
 */
using Kavrilo.Client;
using Kavrilo.Engine;
using Kavrilo.Simulation;
using Kavrilo.Support;

namespace Kavrilo.EndToEnd.Tests;

/// <summary>Battle after battle from the menu, against a real server, leaves the client no larger.</summary>
public sealed class RepeatedBattleTests
{
    const int Battles = 50;
    const int WarmBattles = 10;
    const float SecondsInBattle = 3;

    /// <summary>The test's own record of the log grows by some lines a battle.</summary>
    const double Slack = 1;

    [Fact]
    public void Fifty_brawls_in_a_row_leave_memory_nodes_listeners_and_threads_flat()
    {
        using var game = new TestGame();
        game.EnterHub();
        Footprint warm = default;
        for (int battle = 1; battle <= Battles; battle++)
        {
            game.Click("BtnBattle");
            // False while m or its battle is null, so the wait spans the change of scene and ends
            // only in a battle of the normal type that is no longer syncing.
            game.Await(() => BattleMono.m is { battleType: BATTLE_TYPE.NORMAL, battle.IsSync: false });
            game.Run(SecondsInBattle);
            game.Press(Key.Escape);
            game.Click("BtnGroupOkCancel/BtnOk");
            game.Await(() => game.Shows<UIBattleResult>());
            game.Press(Key.Escape);
            game.Await(() => game.IsInHub);
            if (battle == WarmBattles)
                warm = Footprint.Settled();
        }

        var last = Footprint.Settled(now => now.IsWithin(warm, Slack));
        // Nodes, handlers and threads may shrink but not grow by even one; only managed memory is
        // granted Slack.
        Assert.True(last.Nodes <= warm.Nodes, $"Nodes: {warm.Nodes} after {WarmBattles} battles, {last.Nodes} after {Battles}.");
        Assert.True(last.Handlers <= warm.Handlers, $"Listeners: {warm.Handlers}, then {last.Handlers}.");
        Assert.True(last.Threads <= warm.Threads, $"Threads: {warm.Threads}, then {last.Threads}.");
        Assert.True(last.Megabytes <= warm.Megabytes + Slack, $"Managed memory: {warm.Megabytes:0.00} MB, then {last.Megabytes:0.00} MB.");
    }
}
