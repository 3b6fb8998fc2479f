using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The banner in front of the camera when the player reaches the goal.</summary>
public sealed class WinEfx(starFxController controller) : Behaviour
{
    const int SortingOrder = 1100;
    const float StarSize = 170;

    public starFxController StarFxController => controller;

    [Template("winefx")]
    internal static Node Build()
    {
        Image[] slots = [Slot(-185, 70, 14), Slot(0, 115, 0), Slot(185, 70, -14)];
        var reveal = new starFxController(slots);
        Widget banner = Title(Label("stageclear")).Sized(470, 96).Pin(Align.Center, 0, -75).Carrying(new PopIn());
        banner.Child<Label>("Text").Font(50);
        return WorldCanvas.Create("winefx", SortingOrder).Holding([banner, .. slots])
            .Carrying(reveal).Carrying(new WinEfx(reveal));

        static Image Slot(float x, float y, float degrees) =>
            Icon("star", StarSize).Pin(Align.Center, x, y).Set(star => star.LocalRotation = degrees)
                .Carrying(new PopIn()).Hidden();
    }
}

/// <summary>Reveals the stage's stars one by one, each as collected or as missed.</summary>
public sealed class starFxController(Image[] slots) : Behaviour
{
    const float delay = 0.28f;

    /// <summary>The indices of the stars that the player holds.</summary>
    public IReadOnlyList<int> starList { get; set; } = [];

    protected override void OnStart() => StartRoutine(Reveal());

    IEnumerable<Wait> Reveal()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            yield return Wait.Seconds(delay);
            slots[i].Sprite = Sprite.Load(starList.Contains(i) ? "icons/star" : "icons/starEmpty");
            slots[i].SetActive(true);
        }
    }
}
