/*
 * Checks where layouts and pins put widgets, as rectangles on the screen with y counting up from
 * the bottom. Show runs one step, after which ScreenRect holds the result; a later change needs a
 * Step of its own.
 */
using Kavrilo.Engine.UI;

namespace Kavrilo.Engine.Tests;

public class LayoutTests : CanvasFixture
{
    [Fact]
    public void A_row_gives_its_spare_width_to_those_that_fill_and_skips_hidden_and_pinned_children()
    {
        Widget first = Box(100, 20), filler = Box(0, 40).FillWidth(), last = Box(50, 20);
        Widget corner = Box(10, 10).Pin(Align.TopRight, 5, 5);

        Show(Stack(isColumn: false, first, Box(70, 99).Hidden(), filler, corner, last)
            .Spaced(10).Padded(5).Wide(400).Pin(Align.BottomLeft));

        // From 400, the padding takes 10, the two gaps 20 and the fixed widths 150, which leaves
        // 220 for the filler. The row is 40 + 10 high, as the hidden box of 99 doesn't count, so
        // boxes of 20 are centred at y 15.
        Assert.Equal(new RectF(5, 15, 100, 20), first.ScreenRect);
        Assert.Equal(new RectF(115, 5, 220, 40), filler.ScreenRect);
        Assert.Equal(new RectF(345, 15, 50, 20), last.ScreenRect);
        Assert.Equal(new RectF(395, 45, 10, 10), corner.ScreenRect);
    }

    [Fact]
    public void A_grid_fills_row_by_row_from_the_top()
    {
        Widget[] cells = [Box(30, 20), Box(30, 20), Box(30, 20)];

        Show(new Widget { Layout = new GridLayout(2) { Gap = 4 } }.Holding(cells).Pin(Align.BottomLeft));

        Assert.Equal([new(0, 24), new(34, 24), new Vec2(0, 0)], cells.Select(cell => cell.ScreenRect.Min));
    }

    [Fact]
    public void A_column_grows_with_the_lines_of_a_wrapped_label()
    {
        var label = new Label("一二三四五六") { FontSize = 20, Wraps = true };

        Widget column = Show(Stack(isColumn: true, label, Box(10, 10)).Wide(65));

        // 65 holds three characters of 20, so six make two lines. PreferredSize is that of the
        // unwrapped single line.
        Assert.Equal(2 * label.PreferredSize.Y + 10, column.Height, 0.01f);
    }

    /// <summary>
    /// The scale is the smaller of width / 1334 and height / 750: for 3000 by 375 that is 0.5 and
    /// not 2.25.
    /// </summary>
    [Theory]
    [InlineData(2668, 1500, 2), InlineData(1334, 1200, 1), InlineData(3000, 375, 0.5f)]
    public void The_canvas_follows_the_window_and_pinned_widgets_keep_to_their_corner(int width, int height, float scale)
    {
        Widget corner = Show(Box(100, 50).Pin(Align.TopRight, -10, -10));

        Host.Size = (width, height);
        Host.Step();

        Assert.Equal(new RectF(width - 110 * scale, height - 60 * scale, 100 * scale, 50 * scale), corner.ScreenRect);
    }

    [Fact]
    public void A_position_set_in_the_world_survives_the_layout()
    {
        Widget widget = Show(Box(10, 10).Pin(Align.Center));

        widget.Position = new Vec3(100, 200, 0);
        Host.Step();

        Assert.Equal(new Vec2(100, 200), widget.ScreenRect.Center);
        // AnchoredPosition counts from the pin, here the middle (667, 375) of the window.
        Assert.Equal(new Vec2(100 - 667, 200 - 375), widget.AnchoredPosition);
    }
}
