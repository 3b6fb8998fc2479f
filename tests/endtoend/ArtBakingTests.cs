/*
 * Bakes small drawings and clip scripts, then checks pixels of the resulting figure, or the file
 * and line that a refused source is blamed on. Bake writes a test's sources to its temporary
 * folder, runs ArtBaker over them and gathers the output in an overlay. The HeadlessHost is given
 * that overlay before Figure.Load looks for the skin by name.
 */
using Kavrilo.Bake;
using Kavrilo.Engine;
using SkiaSharp;

namespace Kavrilo.EndToEnd.Tests;

public sealed class ArtBakingTests : IDisposable
{
    const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -20 40 40">
          <g id="arm" data-pivot="0 0"><rect y="-3" width="16" height="6" fill="#ff0000"/></g>
        </svg>
        """;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kavrilo-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_skin_is_recoloured_and_its_accessory_moves_with_the_part_that_wears_it()
    {
        // Three frames from 0 to 180 degrees put 90 in the middle, which points down because y
        // grows downwards. The ? lets the clip name a tail that the drawing lacks, and the
        // recolouring matches #FF0000 to #ff0000.
        using var host = new HeadlessHost(Bake(
            ("shared.clips", "clip wave frames=3\n  arm turn 0 180\n  tail? x 1"),
            ("base.clips", "use shared\nclip hide like=wave\n  arm show 1 1 0"),
            ("skin.svg", """
                <svg data-base="base" data-recolour="#FF0000 #0000ff">
                  <circle data-on="arm" cx="16" r="3" fill="#00ff00"/>
                </svg>
                """)));
        var skin = Figure.Load("skin");

        Sprite pointingDown = skin.FindClip("wave")!.Frames[1];

        Assert.Equal(
            (SKColors.Blue, SKColors.Lime, default), (At(pointingDown, 0, 8), At(pointingDown, 0, 16), At(pointingDown, 8, 0)));
        // Long past its end a clip holds its last frame, where wave has turned the arm to the left
        // and hide no longer shows it.
        Assert.Equal(SKColors.Blue, At(skin.FindClip("wave")!.At(seconds: 99), -8, 0));
        Assert.Equal(default, At(skin.FindClip("hide")!.At(seconds: 99), -8, 0));
    }

    [Theory]
    [InlineData("base.clips", "clip a\n\n  leg x 1", 3)]
    [InlineData("base.clips", "clip a\n  arm wobble 1", 2)]
    [InlineData("base.clips", "clip a frames=2 loop=2", 1)]
    [InlineData("base.clips", "# itself\nuse base", 2)]
    [InlineData("other.svg", "<svg viewBox='0 0 1 1'>\n<g>\n</svg>", 3)]
    [InlineData("other.svg", "<svg/>", 1)]
    [InlineData("other.svg", "<svg data-base='other'/>", 1)]
    [InlineData("other.svg", "<svg data-base='base'>\n<g data-on='leg'/></svg>", 2)]
    public void A_mistake_is_refused_with_its_file_and_line(string file, string text, int line)
    {
        var mistake = Assert.Throws<ContentException>(() => Bake((file, text)));

        Assert.Equal((file, line), (Path.GetFileName(mistake.File), mistake.Line));
    }

    /// <summary>
    /// The bitmap is as large as the view box, so a unit is a pixel and 0,0, the arm's pivot, is
    /// pixel 20,20. White leaves the drawn colours as they are.
    /// </summary>
    static SKColor At(Sprite sprite, int x, int y)
    {
        using var bitmap = new SKBitmap(40, 40);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        sprite.Draw(canvas, bitmap.Info.Rect, Color.White);
        return bitmap.GetPixel(20 + x, 20 + y);
    }

    /// <summary>
    /// base.svg is added to the sources of each test, because the clip scripts and data-base='base'
    /// need it. It is written last, so it would replace one that a test passed in.
    /// </summary>
    ContentOverlay Bake(params (string File, string Text)[] sources)
    {
        string art = folder.CreateSubdirectory("art").FullName;
        foreach (var (file, text) in sources.Append(("base.svg", Drawing)))
            File.WriteAllText(Path.Combine(art, file), text);

        var oven = new Oven(folder.FullName);
        ArtBaker.Bake(oven);
        return oven.Resources.Aggregate(new ContentOverlay(), (content, resource) => content.With(resource.Key, resource.Value));
    }
}
