namespace Kavrilo.Engine.UI;

/// <summary>
/// The root of widgets that cover the display. It measures at least <see cref="ReferenceSize"/>, and more along one side
/// when the window has other proportions. World positions below it are screen pixels.
/// </summary>
public sealed class Canvas : Widget
{
    public const int DefaultOrder = 100;

    public static readonly Vec2 ReferenceSize = new(1334, 750);

    /// <summary>The active canvases, frontmost first.</summary>
    static readonly List<Canvas> Shown = [];

    readonly int order;

    public Canvas(string name = "Canvas", int order = DefaultOrder) : base(name)
    {
        this.order = order;
        Pivot = Vec2.Zero;
        FitDisplay();
        Add(new DisplayLayer(this));
    }

    /// <summary>Screen pixels to a canvas unit.</summary>
    public static float PixelsPerUnit =>
        Math.Max(0.01f, Math.Min(Display.Width / ReferenceSize.X, Display.Height / ReferenceSize.Y));

    internal static IReadOnlyList<Canvas> All => Shown;

    /// <summary>The frontmost widget that catches the pointer at a screen point.</summary>
    public static Widget? WidgetAt(Vec2 screenPoint)
    {
        foreach (Canvas canvas in Shown)
        {
            if (canvas.HitTest(screenPoint) is { } hit)
                return hit;
        }

        return null;
    }

    public static bool IsOverWidget(Vec2 screenPoint) => WidgetAt(screenPoint) != null;

    void FitDisplay()
    {
        LocalScale = new(PixelsPerUnit);
        Size = Display.Size / PixelsPerUnit;
    }

    sealed class DisplayLayer(Canvas root) : Behaviour, IDisplayLayer
    {
        public int Order => root.order;

        public void HandleInput()
        {
            if (Shown.Count == 0 || Shown[0] != root)
                return;

            Pointers.Update();
            Keyboard.Update();
        }

        public void Draw(SKCanvas canvas)
        {
            Rearrange();
            canvas.Translate(0, Display.Height);
            root.DrawTree(canvas, 1);
        }

        protected override void OnEnabled()
        {
            int behind = Shown.FindIndex(other => other.order <= Order);
            Shown.Insert(behind < 0 ? Shown.Count : behind, root);
            Display.Add(this);
        }

        protected override void OnLateFrame()
        {
            root.AnimateTree();
            Rearrange();
        }

        protected override void OnDisabled()
        {
            Shown.Remove(root);
            Display.Remove(this);
            if (Shown.Count == 0)
            {
                Pointers.Reset();
                Keyboard.Reset();
            }
        }

        void Rearrange()
        {
            root.FitDisplay();
            root.Arrange();
        }
    }
}
