/*
 * Checks that unsaved editor work survives a restart. Two games run one after the other on the
 * same temporary data folder, and what the first leaves there on being disposed is what the second
 * must open with.
 */
using Pbmap;

namespace Kavrilo.Client.Tests;

/// <summary>What the editor leaves on this machine for the next start of the game.</summary>
public sealed class EditorRestartTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("kavrilo-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void Work_in_the_editor_when_the_window_closes_is_what_the_next_start_opens_on()
    {
        // Declared outside the using block because it is compared after the first game is gone.
        MapData work;
        using (var first = new TestGame(dataFolder: data.FullName))
        {
            first.OpenEditor();
            first.LoadSave(EditorSaves.StarterName);
            first.Place(MapItemType.Board, "Not saved");
            // Read before the block ends, since leaving the block disposes the game and stands for
            // closing the window.
            work = first.Editor.Stage.GetMapData();
        }

        using var again = new TestGame(dataFolder: data.FullName);
        again.OpenEditor();
        Assert.Equal(work, again.Editor.Stage.GetMapData());
    }
}
