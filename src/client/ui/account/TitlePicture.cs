/*
 * Stacks the sky, the meadow, five heroes and the bobbing logo into one widget.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The picture behind the login: the logo over a meadow on which the heroes wait.</summary>
static class TitlePicture
{
    const float GroundHeight = 112;
    const float HeroSize = 190;

    public static Widget Build() => Layer("TitlePicture",
        Picture("ui/titleSky").Set(sky => sky.KeepsAspect = false).Cover(-1),
        Picture("ui/titleMeadow").Pin(Align.Bottom, 0, -1),
        Hero(4, -545, GroundHeight, facesRight: true),
        Hero(6, -400, GroundHeight, facesRight: true),
        Hero(1, -245, GroundHeight, facesRight: true),
        Hero(7, -90, GroundHeight, facesRight: false),
        Hero(5, 60, GroundHeight, facesRight: false),
        Picture("ui/logo").Sized(690, 276).Pin(Align.Center, -245, 185).Carrying(new Bob()));

    static FigureView Hero(int role, float x, float y, bool facesRight)
    {
        FigureView hero = Portrait(HeroSize, $"char/{role}");
        // The portraits face left as drawn, so facing right takes a mirrored X scale.
        hero.LocalScale = new(facesRight ? -1 : 1, 1);
        // Scales the view's own Y to the drawn size: 10 in a height of 100 adds 19, which puts a
        // ground of 112 at 131.
        return hero.Pin(Align.Bottom, x, y + HeroSize * hero.View.Y / hero.View.Height);
    }
}
