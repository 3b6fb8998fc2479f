/*
 * Builds a stage in the editor by pointer and keys, tries it out, saves it and checks that a
 * second editor loads the same map data. OpenEditor forgets global state each time, while both
 * windows get the same data folder, so the second round depends on what the first one saved there.
 */
using Kavrilo.Client;
using Kavrilo.Desktop;
using Kavrilo.Engine;
using Kavrilo.Support;
using Pbmap;

namespace Kavrilo.EndToEnd.Tests;

// Building a stage.
public sealed partial class WindowTests
{
    /// <summary>
    /// Looked up anew at each use, since every window has its own editor; Single throws if there is
    /// none or more than one.
    /// </summary>
    static UIMapEditor Editor => SceneTree.FindAll<UIMapEditor>().Single();

    [LinuxTheory]
    [InlineData("lift")]
    public void A_stage_is_built_played_and_saved_and_is_the_same_at_the_next_launch(string name)
    {
        MapData built;
        using (WindowHost host = OpenEditor())
        {
            Load(host, EditorSaves.StarterName);
            int tilesAtFirst = Editor.Stage.GetMapData().Tiles.Count;
            Click(host, "TileStone");
            // A brush paints where the pointer is in each frame, so the stroke goes in steps.
            Enter(host, "mousemove 500 250 mousedown 1", "mousemove 525 250", "mousemove 550 250", "mousemove 575 250",
                "mousemove 600 250 mouseup 1");
            Enter(host, "key Escape");

            Click(host, "BtnLayer");
            Click(host, "BtnCreateLayer");
            Enter(host, "type moving", "key Return");
            Click(host, "Point");
            Drag(host, "667 375", "780 240");
            Click(host, "MoveStone");
            Enter(host, "type 1", "key Return");
            Click(host, "BtnSize");
            Enter(host, "type 4", "key Return");
            Click(host, "BtnPoint");
            Enter(host, "type 1", "key Return");

            Click(host, "BtnBegin");
            // The battle counts as running only once it has stopped syncing, and WalkAndShoot
            // needs its player.
            RunUntil(host, () => CurrentBattle is not null);
            WalkAndShoot(host);
            Enter(host, "key Escape", "key Return");
            Click(host, "BtnMgrMap");
            Click(host, "BtnSaveAs");
            Enter(host, $"type {name}", "key Return");

            // Taken after the save and declared outside the window's scope, because it is compared
            // with what the second editor loads.
            built = Editor.Stage.GetMapData();
            MapItem lift = built.Items[^1];
            // The stroke spans 100 pixels in four moves of 25; the bound is a minimum, so an extra
            // tile at either end does no harm.
            Assert.True(built.Tiles.Count >= tilesAtFirst + 4);
            Assert.Equal(["moving"], built.Nodes);
            Assert.Equal([1, 1, 0, 1], lift.IVals);
            Assert.Equal((1, 10000), (lift.NodeIdx, lift.Points[0].X.IVal));
        }

        using (WindowHost host = OpenEditor())
        {
            Load(host, name);
            Assert.Equal(built, Editor.Stage.GetMapData());
        }
    }

    WindowHost OpenEditor()
    {
        TestGame.ForgetGlobalState();
        WindowHost host = Open(usesGl: false, out _);
        Scenes.Load("StageEditor");
        Settle(host);
        return host;
    }

    void Load(WindowHost host, string save)
    {
        // No waits are written between the clicks: Click itself runs frames until a widget of that
        // name can be reached.
        Click(host, "BtnMgrMap");
        Click(host, save);
        Click(host, "BtnLoad");
    }

    /// <summary>
    /// Enter lets half a second of game time pass after each command, so the press is seen at the
    /// first point before the pointer moves on.
    /// </summary>
    void Drag(WindowHost host, string from, string to) => Enter(host, $"mousemove {from} mousedown 1", $"mousemove {to} mouseup 1");
}
