/*
 * Sends mouse, finger, wheel and key input to widgets and checks which of them reacts. Buttons
 * from NewButton write their name into the shared events list when clicked, so its content and
 * order tell what acted. Host.Send handles an event right away, while Input.Post queues it for the
 * next Step, which lets several events fall into one frame.
 */
using Kavrilo.Engine.UI;

namespace Kavrilo.Engine.Tests;

public class PointerTests : CanvasFixture
{
    readonly List<string> events = [];

    [Fact]
    public void A_button_acts_only_when_enabled_uncovered_and_released_upon()
    {
        Button button = Show(NewButton("hit"));
        Vec2 middle = button.ScreenRect.Center;
        button.Shortcuts = [Key.Enter];

        // The release lands 300 to the right of the middle of a button 100 wide, so it is no
        // click.
        Host.Drag(middle, middle + new Vec2(300, 0));
        button.IsEnabled = false;
        Click(button);
        button.IsEnabled = true;
        // Shown later, the cover lies above the button. It holds back the shortcut as well as the
        // pointer until CatchesPointer is off.
        Widget cover = Show(new Widget().Cover().Backed(new Plate(Color.Black)));
        Click(button);
        Host.Press(Key.Enter);
        Assert.Empty(events);

        cover.CatchesPointer = false;
        Click(button);
        Host.Press(Key.Enter);
        Assert.Equal(["hit", "hit"], events);
    }

    [Fact]
    public void In_a_group_the_old_toggle_goes_off_before_the_new_one_goes_on_and_one_stays_on()
    {
        var group = new ToggleGroup();
        Toggle[] toggles = [new Toggle("a", group).Sized(50, 50), new Toggle("b", group).Sized(50, 50)];
        foreach (Toggle toggle in toggles)
            toggle.Changed += on => events.Add($"{toggle.Name} {on}");

        Show(Stack(isColumn: false, toggles));
        Click(toggles[0]);
        Click(toggles[1]);
        // A second click on the toggle that is on changes nothing and raises no event.
        Click(toggles[1]);

        Assert.Equal(["a True", "a False", "b True"], events);
    }

    [Fact]
    public void A_list_scrolls_within_its_ends_and_a_drag_over_a_row_is_no_click()
    {
        Widget rows = Stack(isColumn: true, [.. Enumerable.Range(0, 10).Select(i => NewButton($"row {i}"))]);
        ScrollView view = Show(new ScrollView(rows).Sized(200, 200));
        Vec2 middle = view.ScreenRect.Center;

        Host.Drag(middle - new Vec2(0, 20), middle + new Vec2(0, 20));
        // Ten rows of 50 in a view of 200 leave 300 to scroll. Dragging up by 40 moves the list
        // about as far, and the wheel then stops at 300.
        Assert.InRange(view.Offset, 40, 50);
        Host.Send(InputEvent.Wheel(new Vec2(0, -99)));
        Assert.Equal(300, view.Offset);

        // Row 0 has been scrolled out of the view, so a click at its place doesn't reach it.
        Click((Widget)rows.Children[0]);
        Click((Widget)rows.Children[9]);
        Assert.Equal(["row 9"], events);

        rows.RemoveChildren();
        Host.Step();
        // With its rows gone the list has nothing to scroll, and the layout step brings the offset
        // back to 0.
        Assert.Equal(0, view.Offset);
    }

    // A list just as long as its view is the longest that has nothing to scroll, and one a pixel longer the shortest that has.
    [Theory]
    [InlineData(150, 0, 140), InlineData(200, 0, 140), InlineData(201, 1, 0), InlineData(500, 140, 0)]
    public void The_wheel_scrolls_the_innermost_list_that_can_scroll_and_passes_a_short_one_by(
        float innerLength, float innerOffset, float outerOffset)
    {
        var innerView = new ScrollView(Box(200, innerLength)).Sized(200, 200);
        ScrollView outerView = Show(new ScrollView(Stack(isColumn: true, innerView, Box(200, 600))).Sized(200, 300));

        Host.Send(InputEvent.MouseMove(innerView.ScreenRect.Center));
        // Two notches move a list by 140. At length 201 the inner list uses up 1 and the remaining
        // 139 are not handed on to the outer one.
        Host.Send(InputEvent.Wheel(new Vec2(0, -2)));

        Assert.Equal((innerOffset, outerOffset), (innerView.Offset, outerView.Offset));
    }

    [Fact]
    public void A_slider_follows_the_pointer_up_to_its_bounds()
    {
        Slider slider = Show(new Slider { Min = 2, Max = 4 }.Sized(220, 20));
        Vec2 middle = slider.ScreenRect.Center;

        Host.Click(middle + new Vec2(50, 0));
        // The middle is 3, and 50 pixels add 0.5, so the range of 2 spans 200 of the 220 pixels.
        Assert.Equal(3.5f, slider.Value, 0.001f);

        // Ends far left of the slider and below it: a drag that began on the slider still counts
        // outside it, and the value stops at Min.
        Host.Drag(middle, middle - new Vec2(500, 90));
        Assert.Equal(2, slider.Value);
    }

    [Fact]
    public void A_screen_that_a_press_opens_takes_no_press_that_began_before_it_was_shown()
    {
        var (opened, middle) = ShowOpener();

        // The mouse lets go of the opener as a finger comes down on the same spot, in one frame.
        Host.Send(InputEvent.MouseMove(middle));
        Host.Send(InputEvent.Button(MouseButton.Left, down: true));
        // Both events are handled in the one Step below. The release opens the new button, and the
        // finger came down before that was on show, so neither its press nor its later release
        // counts there.
        Input.Post(InputEvent.Button(MouseButton.Left, down: false));
        Input.Post(InputEvent.Finger(7, TouchPhase.Began, middle));
        Host.Step();
        Assert.False(opened.IsPressed);
        Host.Send(InputEvent.Finger(7, TouchPhase.Ended, middle));
        Assert.Equal(["opener"], events);

        Host.Send(InputEvent.Finger(8, TouchPhase.Began, middle));
        Host.Send(InputEvent.Finger(8, TouchPhase.Ended, middle));
        Assert.Equal(["opener", "opened"], events);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_tap_whose_release_comes_in_its_own_frame_acts_once_on_what_it_came_down_on(bool isFinger)
    {
        var (opened, middle) = ShowOpener();

        // Press and release arrive together. The further frames give a release that was held back
        // time to land, and it must not hit the button that has just opened.
        Host.QuickTap(middle, isFinger, frames: 4);
        Assert.Equal(["opener"], events);
        Assert.False(opened.IsPressed);

        Host.QuickTap(middle, isFinger, frames: 4);
        Assert.Equal(["opener", "opened"], events);
    }

    Button NewButton(string name) => new Button(name).Sized(100, 50).Set(button => button.Clicked += () => events.Add(name));

    /// <summary>A button that opens another where it lies; gives the other and the opener's middle.</summary>
    (Button Opened, Vec2 Middle) ShowOpener()
    {
        Button opened = NewButton("opened");
        Button opener = Show(NewButton("opener"));
        opener.Clicked += () =>
        {
            Canvas.With(opened);
            // Arranged at once, the new button has its place within the same frame and could be
            // hit there, which is the case these tests are after.
            Canvas.Arrange();
        };
        return (opened, opener.ScreenRect.Center);
    }
}
