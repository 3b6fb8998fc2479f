namespace Kavrilo.Engine;

/// <summary>Something that fills part of the picture and may take input: a camera, or a canvas of screens.</summary>
public interface IDisplayLayer
{
    /// <summary>Higher layers are drawn later and see input first. Cameras stay below 100.</summary>
    int Order { get; }

    /// <summary>Once a frame, before the behaviours' hooks.</summary>
    void HandleInput() { }

    /// <summary>The canvas measures in display pixels from the top left, y down.</summary>
    void Draw(SKCanvas canvas);
}

/// <summary>The picture, and the layers it is made of. Screen points are pixels from the bottom left, y up.</summary>
public static class Display
{
    static readonly List<IDisplayLayer> layers = [];
    static readonly List<IDisplayLayer> inOrder = [];

    public static int Width => GameLoop.Host.Size.Width;

    public static int Height => GameLoop.Host.Size.Height;

    public static Vec2 Size => new(Width, Height);

    const string FullScreenKey = "fullscreen";

    /// <summary>Whether the window fills the screen. The choice is kept in the settings for the next start.</summary>
    public static bool IsFullScreen
    {
        get => GameLoop.Host.IsFullScreen;
        set
        {
            GameLoop.Host.IsFullScreen = value;
            UserData.Settings.SetInt(FullScreenKey, value ? 1 : 0);
        }
    }

    /// <summary>Fills the screen again if the player left the game so.</summary>
    public static void RestoreFullScreen() => GameLoop.Host.IsFullScreen = UserData.Settings.GetInt(FullScreenKey) == 1;

    public static void Add(IDisplayLayer layer) => layers.Add(layer);

    public static void Remove(IDisplayLayer layer) => layers.Remove(layer);

    public static void Draw(SKCanvas canvas)
    {
        canvas.Clear(SKColors.Black);
        Sort();
        foreach (IDisplayLayer layer in inOrder)
        {
            int saved = canvas.Save();
            try
            {
                layer.Draw(canvas);
            }
            catch (Exception fault)
            {
                GameLoop.Report(fault);
            }
            canvas.RestoreToCount(saved);
        }
    }

    internal static void HandleInput()
    {
        Sort();
        for (int i = inOrder.Count - 1; i >= 0; i--)
        {
            try
            {
                inOrder[i].HandleInput();
            }
            catch (Exception fault)
            {
                GameLoop.Report(fault);
            }
        }
    }

    internal static void Clear() => layers.Clear();

    static void Sort()
    {
        inOrder.Clear();
        foreach (IDisplayLayer layer in layers)
        {
            int place = inOrder.Count;
            while (place > 0 && inOrder[place - 1].Order > layer.Order)
                place--;
            inOrder.Insert(place, layer);
        }
    }
}
