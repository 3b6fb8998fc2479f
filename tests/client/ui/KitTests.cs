/*
 * Shows the widgets of the Kit together on one sample screen, KitSampler, for two purposes. One
 * test operates some of them and has the result pictured. The other lets the screen run with
 * nothing happening and requires that stepping and drawing allocate no memory, so a widget added
 * to the sampler is held to that rule as well.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client.Tests;

public class KitTests
{
    [Fact]
    public void Every_part_of_the_kit_can_be_looked_at() => TestGame.Portray<KitSampler>(game =>
    {
        game.Open<KitSampler>();
        game.Click("cancel");
        game.ClickText("Cat");
        game.ClickText("Pip");
        game.Click("Switch");
        // Mixes Latin letters, Chinese characters and an emoji in one field, so that the picture
        // shows them side by side.
        game.Type("name", "Mochi 麻糬 🐰");
    });

    [Fact]
    public void A_steady_screen_allocates_nothing()
    {
        using var game = new TestGame();
        game.Open<KitSampler>();
        game.Type("name", "Mochi");
        // A first round whose result is thrown away: it lets one-time costs such as compiled
        // methods and filled caches fall before the round that counts.
        AllocatedInASecond();

        Assert.Equal(0, AllocatedInASecond());

        long AllocatedInASecond()
        {
            // The counter covers the current thread alone, so what other threads allocate does not
            // disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Four rounds of 15 steps make 60 steps with 4 draws between them.
            for (int i = 0; i < 4; i++)
            {
                game.Step(15);
                game.Host.Draw();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    sealed class KitSampler : UIBase
    {
        /// <summary>
        /// Holds a name too long for its row, a Chinese one and several short ones, to try cutting
        /// off, fonts and scrolling.
        /// </summary>
        static readonly string[] Friends = ["Pip", "A very long name that cannot fit", "麻糬", "Bo", "Kit", "Max", "Lu"];

        /// <summary>
        /// Separate groups keep the choices apart: picking a card does not undo the chosen tab or
        /// row.
        /// </summary>
        readonly ToggleGroup tabs = new();
        readonly ToggleGroup cards = new();
        readonly ToggleGroup rows = new();

        /// <summary>
        /// States that are easy to get wrong are set on purpose: a bar at 0.03 that is almost
        /// empty, a disabled button, a badge on a tab, and text with both markup and Chinese line
        /// breaks. The Spacer takes up the free height and so pushes the last row of buttons to the
        /// panel's foot.
        /// </summary>
        protected override Widget Build() => Page("back", Close,
            Row(Counter("coin", Value("1280")), Counter("star", Value("36"))).Pin(Align.TopRight, -24, -20),
            Row(
                Panel("gunbook",
                    Row(Tab("ok", tabs), Tab("cancel", tabs), Tab("back", tabs).Holding(Badge())),
                    Grid(3, Pet("Gunner", "gun"), Pet("Cat", "heart"), Pet("Elephant", "shield")).FillWidth(),
                    Row(Checkbox("ok").Set(box => box.IsOn = true), Switch(_ => { }), Slider(_ => { }).Set(s => s.Value = 0.6f)),
                    Row(Field("name").FillWidth(), Field("hint", "regerrnull").FillWidth()).FillWidth(),
                    Row(Bar(Theme.Danger, 0.7f), Bar(Theme.Sky, 0.03f), IconButton("gear", Close, Tone.Plum)),
                    Spacer(),
                    Row(Button("cancel", Close), Button("saveandexit", Close, Tone.Go),
                        Button("back", Close, Tone.Ember).Set(b => b.IsEnabled = false))).Fill(),
                Panel(
                    Value("Running text with <b>bold</b> and <color=red>red</color> words, 中文也會自動換行。").Paragraph().WithMarkup(),
                    Divider(),
                    Scroll(Column([.. Friends.Select(Friend)]).Spaced(8)))
                    .Wide(480).FillHeight().Holding(CloseButton(Close))).Spaced(24).Fill(new Insets(0, 24, 0, 0)));

        Widget Pet(string name, string icon) => CardToggle(cards, null, Icon(icon, 84), Value(name).Font(21)).FillWidth();

        Widget Friend(string name) => RowToggle(rows, null,
            Icon("user"), Value(name).FillWidth().Aligned(Align.Left), Value("Lv.3").Minor(),
            Button(Close, Tone.Go, Value("Invite")).Small());
    }
}
