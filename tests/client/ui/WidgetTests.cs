/*
 * Checks single widgets put straight on the canvas with no screen around them: dragging, fitting
 * to text, editing, following server packets and logging misuse. Input goes in through the game's
 * host or its click helper and packets through Receive, and the tests then read positions, sizes,
 * texts or errors back from the widgets and the game.
 */
namespace Kavrilo.Client.Tests;

public sealed class WidgetTests : IDisposable
{
    readonly TestGame game = new();
    readonly List<string> calls = [];

    static Canvas Canvas => UIMgr.instance.transCanvas;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_dragged_button_ends_inside_its_box_and_is_not_clicked()
    {
        Button button = Canvas.AddChild(() => Kit.IconButton("team", () => calls.Add("click")).Pin(Align.Center)
            .Carrying(new CUIDrag(new RectF(-100, -100, 200, 200))));
        game.Step();

        // The box runs from -100 to 100 both ways around the centre, where the button starts: of a
        // drag by (300, -40), x stops at 100 and y is kept.
        game.Host.Drag(button.ScreenRect.Center, button.ScreenRect.Center + new Vec2(300, -40));
        Assert.Equal(new Vec2(100, -40), button.AnchoredPosition);
        Assert.Empty(calls);

        game.Click(button);
        Assert.Single(calls);
    }

    [Fact]
    public void A_speech_bubble_fits_its_text_and_its_author_between_its_bounds()
    {
        var qipao = new CUIQipao();
        Widget bubble = Canvas.AddChild(qipao.Build);
        Label text = bubble.Child<Label>("text"), author = bubble.Child<Label>("author");

        Vec2 size = Fit("Fresh bread!", "");
        Assert.Equal(text.PreferredSize.Y, text.Height);
        Assert.Equal(new Vec2(Math.Max(text.PreferredSize.X + 32, 60), Math.Max(text.PreferredSize.Y + 57, 80)), size);
        size = Fit("Hi", "");
        // The short text falls to the least width of 60. The least height of 80 is left out here,
        // so this holds only while the text is at least 23 high.
        Assert.Equal(new Vec2(60, text.Height + 57), size);
        size = Fit("Hi", "Bartholomew of the Seven Markets");
        Assert.Equal(new Vec2(author.PreferredSize.X + 60, text.Height + 57), size);
        Assert.Equal("by:Bartholomew of the Seven Markets", author.Text);
        Assert.Equal(new Vec2(200, 132), Fit(string.Join(' ', Enumerable.Repeat("Fresh bread for brave travellers!", 6)), "Ann"));
        Assert.Equal(Vec2.One, bubble.LocalScale);

        Vec2 Fit(string desc, string by)
        {
            qipao.SetQipaoAnima(desc, by);
            // The size is read only once the bubble has reached full scale, for which it has two
            // seconds.
            game.RunUntil(() => bubble.LocalScale == Vec2.One, seconds: 2);
            return bubble.Size;
        }
    }

    [Fact]
    public void An_edit_handle_tells_a_tap_from_the_end_of_a_drag()
    {
        Control control = Canvas.AddChild(() => new ControlSet()).Controls.First(control => control.Type == BTN_TYPE.X);
        Vec2 moved = Vec2.Zero;
        CUIResize handle =
            control.Widget.Add(new CUIResize(control, tapped => tapped.IsInEdit = !tapped.IsInEdit, (_, by) => moved += by));

        // The tap turns editing on; if the end of the drag counted as a tap too, it would turn it
        // off again.
        game.Click(control.Widget);
        game.Host.Drag(control.Widget.ScreenRect.Center, control.Widget.ScreenRect.Center + new Vec2(24, 0));

        Assert.True(handle.IsInEdit);
        Assert.Equal(new Vec2(24, 0), moved);
    }

    [Fact]
    public void The_level_display_follows_the_server()
    {
        Canvas.AddChild(new CUIExp().Build);
        game.Step();
        Assert.Empty(game.Texts);

        game.Receive(PKT_TYPE.LevelInfoNotify, new LevelInfoNotify { Lv = 3, CurExp = 30, NextExp = 120 });

        Assert.Equal(["Lv.3", "30/120"], game.Texts);
        Assert.Equal(0.25f, game.Find<Bar>("Bar").Value);
    }

    [Fact]
    public void A_translator_on_the_wrong_widget_logs_it()
    {
        // A plain widget has neither text nor image, so each translator logs its own error, in the
        // order in which they were attached.
        Canvas.AddChild(() => new Widget("logo").Carrying(new TextTranslater("ok")).Carrying(new ImgTranslater("logo")));

        Assert.Equal(["[Err]logo no text", "[Err]logo no image"], game.TakeErrors());
    }
}
