/*
 * Draws the sprites under the art path onto PNG sheets, one for each folder and one for each
 * chosen figure that has clips. The test picks and groups the paths, Save lays out and writes a
 * sheet, and IsBlank makes it fail when a still drawing shows nothing.
 */
using SkiaSharp;

namespace Kavrilo.Engine.Tests;

/// <summary>Leaves a sheet of every art folder and figure at artifacts/art. ART=prefix narrows it to some paths.</summary>
public sealed class ArtGalleryTests
{
    const int SheetWidth = 1500;
    const int Gap = 14;
    const float Magnification = 1.5f;
    const float LargestSide = 360;

    /// <summary>
    /// Relative to the test's binaries, so the working directory does not matter.
    /// </summary>
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "../../../art");

    [Fact]
    public void Every_drawing_and_pose_can_be_drawn()
    {
        using var host = new HeadlessHost();
        Directory.CreateDirectory(Folder);
        // An unset ART adds nothing, and the bare prefix matches all art. It is a plain text
        // prefix: "tree" would match both "tree/a" and "trees/b".
        string prefix = "art/" + Environment.GetEnvironmentVariable("ART");
        var paths = host.Content.Paths.Where(path => path.StartsWith(prefix, StringComparison.Ordinal)).Select(path => path[4..]);

        // Sorting first keeps both the groups and the entries on each sheet in a stable order.
        foreach (var folder in paths.Order(StringComparer.Ordinal).GroupBy(path => Path.GetDirectoryName(path) ?? ""))
        {
            string name = folder.Key.Replace(Path.DirectorySeparatorChar, '-');
            Save(name, [.. folder.Select(path => (Path.GetFileName(path), Sprite.Load(path)))], blanksAllowed: false);

            // Skins share their clips, so one figure stands for all that move alike unless some are asked for by name.
            var figures = folder.Select(Figure.Load).Where(figure => figure.Clips.Count > 0);
            // Figures with identical clip text count as moving alike, and the first of them in
            // each folder is kept.
            if (prefix == "art/")
                figures = figures.DistinctBy(figure => host.Content.ReadText("clips/" + figure.Still.Name));
            foreach (Figure figure in figures)
            {
                // Only a clip's first frame carries its name, which marks where the next clip
                // begins on the sheet.
                var poses = figure.Clips.SelectMany(clip => clip.Frames.Select((frame, i) => (i == 0 ? clip.Name : "", frame)));
                Save($"{name}-{Path.GetFileName(figure.Still.Name)}.clips", [.. poses], blanksAllowed: true);
            }
        }
    }

    static void Save(string name, List<(string Label, Sprite Sprite)> entries, bool blanksAllowed)
    {
        using var font = new SKFont(SKTypeface.Default, 12);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        // The sheet's height is known only after the layout, so drawing is recorded first and
        // replayed onto a bitmap of the right size.
        using var recorder = new SKPictureRecorder();
        SKCanvas canvas = recorder.BeginRecording(SKRect.Create(SheetWidth, 30_000));
        float x = Gap, y = Gap, bottom = 0;
        foreach (var (label, sprite) in entries)
        {
            // Enlarges by 1.5 at most and keeps the longer side within 360: 100 by 50 becomes 150
            // by 75, while 720 by 360 shrinks to 360 by 180.
            var size = sprite.Size * Math.Min(Magnification, LargestSide / Math.Max(sprite.Size.X, sprite.Size.Y));
            // A new row starts below the lowest entry so far, so a tall sprite is not overlapped.
            if (x + size.X > SheetWidth)
                (x, y) = (Gap, bottom);

            canvas.DrawText(label, x, y + Gap, SKTextAlign.Left, font, ink);
            sprite.Draw(canvas, SKRect.Create(x, y + Gap + 4, size.X, size.Y), Color.White);
            Assert.True(blanksAllowed || !IsBlank(sprite), $"\"{sprite}\" shows nothing.");
            // A label wider than its sprite sets the advance, so labels do not run into each
            // other.
            x += Math.Max(size.X, font.MeasureText(label)) + Gap;
            bottom = Math.Max(bottom, y + size.Y + 2 * Gap);
        }

        using var sheet = new SKBitmap(SheetWidth, (int)bottom + Gap);
        using var page = new SKCanvas(sheet);
        page.Clear(new SKColor(0xffa9d3ea));
        page.DrawPicture(recorder.EndRecording());
        using FileStream file = File.Create(Path.Combine(Folder, name + ".png"));
        sheet.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>
    /// Stretches the sprite over a small transparent bitmap; a single byte other than zero means
    /// that something was drawn.
    /// </summary>
    static bool IsBlank(Sprite sprite)
    {
        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        sprite.Draw(canvas, bitmap.Info.Rect, Color.White);
        return !bitmap.GetPixelSpan().ContainsAnyExcept((byte)0);
    }
}
