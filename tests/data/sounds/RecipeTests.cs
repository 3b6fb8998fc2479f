/*
 * Checks that a recipe's text is read and rendered correctly, and that mistakes are refused with
 * their line.
 */
using Kavrilo.Bake;

namespace Kavrilo.Data.Tests;

public sealed class RecipeTests
{
    [Fact]
    public void A_held_note_sounds_at_its_pitch_after_its_rest()
    {
        Recipe tune = Read("instrument flute sine release=0\nsound tune step=0.5\n  flute . A5 -").Single();

        float[] samples = Synthesiser.Render(tune);

        Assert.All(samples[..(Synthesiser.SampleRate / 2)], sample => Assert.Equal(0, sample));
        // A5 is 880 Hz and lasts two steps of 0.5, one second, so about 880 upward crossings are
        // due.
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair is ( <= 0, > 0)), 879, 881);
    }

    [Theory]
    [InlineData("sound a\n  sine pitch=high"), InlineData("sound a\n  organ C4"), InlineData("sound a\n  sine loud=1"), InlineData("\nsine")]
    public void A_mistake_is_refused_with_its_line(string text) => Assert.Equal(2, Assert.Throws<ContentException>(() => Read(text)).Line);

    static List<Recipe> Read(string text) => RecipeReader.Read(new SourceFile("test.sounds", "test", text));
}
