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

/// <summary>
/// Reveals the stage's stars one by one, each as collected or as missed, a pause apart. The down-arrow key plays the
/// reveal again.
/// </summary>
public sealed class starFxController(Image[] slots) : Behaviour
{
    const float delay = 0.28f;

    readonly int ea = slots.Length;
    int currentEa;
    float currentDelay;

    /// <summary>The indices of the stars that the player holds.</summary>
    public IReadOnlyList<int> starList { get; set; } = [];

    /// <summary>Whether every star has been revealed.</summary>
    public bool isEnd { get; private set; }

    /// <summary>Hides the stars and starts the reveal again.</summary>
    public void Reset()
    {
        foreach (Image slot in slots)
            slot.SetActive(false);
        currentEa = 0;
        isEnd = false;
        currentDelay = delay;
    }

    protected override void OnStart() => Reset();

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Down))
            Reset();
        if (isEnd)
            return;

        currentDelay -= Time.Delta;
        if (currentDelay > 0)
            return;

        currentDelay = delay;
        if (currentEa == ea)
        {
            isEnd = true;
            currentEa = 0;
            return;
        }

        getStarGo(currentEa).SetActive(true);
        currentEa++;
    }

    Image getStarGo(int i)
    {
        slots[i].Sprite = Sprite.Load(starList.Contains(i) ? "icons/star" : "icons/starEmpty");
        return slots[i];
    }
}
