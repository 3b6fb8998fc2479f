/*
 * Types, pastes and clicks into a text field through the host and checks the text that results.
 * The constructor shows the field and clicks it, because keys go to the field that has the focus.
 * Tests that change its kind do so before they type.
 */
using Kavrilo.Engine.UI;

namespace Kavrilo.Engine.Tests;

public class TextFieldTests : CanvasFixture
{
    readonly TextField field;

    public TextFieldTests()
    {
        field = Show(new TextField().Sized(300, 100));
        Click(field);
    }

    /// <summary>
    /// The limit is 5 chars. The rabbit takes two, so after "1234" it is dropped whole instead of
    /// cut in half. An integer takes a minus only in front and refuses the wide digit.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, false, "a\tb\r\nc", "abc")]
    [InlineData(ContentType.Standard, true, "a\r\nb", "a\nb")]
    [InlineData(ContentType.Integer, false, "-1-2x３", "-12")]
    [InlineData(ContentType.Standard, false, "1234🐰", "1234")]
    public void A_paste_keeps_what_the_field_accepts_and_has_room_for(ContentType type, bool multiLine, string pasted,
        string kept)
    {
        (field.ContentType, field.IsMultiLine, field.MaxLength, Host.Clipboard) = (type, multiLine, 5, pasted);

        Host.Press(Key.Control, Key.V);

        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Keys_move_select_cut_and_delete_whole_characters()
    {
        Host.Type("one two🐰");
        Host.Press(Key.Backspace);
        // Selects "two", which is then cut to leave "one ". Home and Delete make that "ne ", and
        // the paste at the start gives "twone ".
        Host.Press(Key.Control, Key.Shift, Key.Left);
        Host.Press(Key.Control, Key.X);
        Host.Press(Key.Home);
        Host.Press(Key.Delete);
        Host.Press(Key.Control, Key.V);

        Assert.Equal("twone ", field.Text);
    }

    [Fact]
    public void The_mouse_places_the_caret_and_arrows_cross_lines()
    {
        field.IsMultiLine = true;
        Host.Type("一二三");
        Host.Press(Key.Enter);
        Host.Type("四五六");

        // Just over one character from the left and 5 below the top, so the caret lands behind 一.
        // Down keeps that column and puts it behind 四.
        Host.Click(new Vec2(field.ScreenRect.X + field.FontSize + 2, field.ScreenRect.YMax - 5));
        Host.Press(Key.Down);
        Host.Type("x");

        Assert.Equal("一二三\n四x五六", field.Text);
    }

    [Fact]
    public void A_password_cannot_be_copied()
    {
        field.ContentType = ContentType.Password;
        Host.Type("secret");
        Host.Press(Key.Control, Key.A);
        Host.Press(Key.Control, Key.C);

        Assert.Equal("", Host.Clipboard);
    }

    [Fact]
    public void Keys_belong_to_the_input_method_until_it_has_composed()
    {
        List<string> submitted = [];
        field.Submitted += submitted.Add;
        Host.Type("a");
        // While "ni" is being composed, Backspace must not delete the "a" and Enter must not
        // submit. Typing 你 ends the composing, and the next Enter counts.
        Host.Send(InputEvent.Composing("ni"));
        Host.Press(Key.Backspace);
        Host.Press(Key.Enter);
        Host.Draw();
        Host.Type("你");
        Host.Press(Key.Enter);

        Assert.Equal(["a你"], submitted);
        Assert.True(Host.IsEnteringText);

        Host.Click(Vec2.Zero);
        Assert.False(Host.IsEnteringText);
    }

    [Fact]
    public void A_field_typed_past_its_width_shows_the_end_of_what_was_typed_after_it_loses_the_focus()
    {
        TextField small = new TextField().Sized(90, 40).Pin(Align.TopLeft);
        Canvas.With(small);
        Host.Step();
        Click(small);
        Host.Type("123456789012345678901234567890");
        Click(field);
        Host.Step();

        // The click near the right edge finds the end of the text only if the field still shows
        // its end; scrolled back to the start, it would put the x among the first digits.
        Host.Click(new Vec2(small.ScreenRect.XMax - 3, small.ScreenRect.Center.Y));
        Host.Type("x");

        Assert.Equal("123456789012345678901234567890x", small.Text);
    }
}
