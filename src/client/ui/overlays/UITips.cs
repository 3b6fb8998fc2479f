using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Short messages above everything else: lines that scroll by from the right, or centred lines that fade.</summary>
public sealed class UITips : UIBase
{
    const float FLY_TIME = 10;
    const float DefaultShowTime = 10;
    const float FadesPerSecond = 4;
    const int Rows = 10;
    const float RowHeight = 50;
    const float FirstScrollingRow = -100;
    const float CentredRowsHeight = 0.76f;

    /// <summary>A scrolling tip comes in whole, this far inside the right edge, so that its first words are never cut off.</summary>
    const float ScrollingEdge = 24;

    readonly bool[] lineLockArray = new bool[Rows];
    readonly bool[] centerLockArray = new bool[Rows];
    readonly List<TipsData> tipsDataList = [];

    /// <summary>Bands of the screen that other notices take for a while, which centred tips keep out of.</summary>
    readonly List<Band> otherBands = [];

    static UITips instance => UIMgr.instance.FindOrOpen<UITips>();

    public static void Show(string tips, bool isCenter = false, Color? c = null, float showTime = DefaultShowTime) =>
        ShowMarkup(Markup.Escape(tips), isCenter, c, showTime);

    public static void ShowTranslate(string tipsKey, bool isCenter = false, Color? c = null) =>
        Show(Tools.Translate(tipsKey), isCenter, c);

    /// <summary>A tip with tags. Whatever a player wrote must be escaped first.</summary>
    public static void ShowMarkup(string tips, bool isCenter = false, Color? c = null, float showTime = DefaultShowTime) =>
        instance.Add(tips, isCenter, c ?? Color.White, showTime);

    /// <summary>
    /// Whether a centred tip lies across a band of the screen, given in canvas units from its top, so that a notice of
    /// another kind can keep out of it.
    /// </summary>
    public static bool IsBandTaken(float top, float bottom) =>
        UIMgr.instance.Find<UITips>() is { } tips && tips.CentredTipAcross(top, bottom);

    /// <summary>Keeps centred tips out of a band of the screen for a while, in which another notice is shown.</summary>
    public static void TakeBand(float top, float bottom, float seconds) => instance.otherBands.Add(new(top, bottom, seconds));

    public override int getDepth() => 201;

    protected internal override Widget Build() => Screen();

    protected override void OnFrame()
    {
        for (int i = otherBands.Count - 1; i >= 0; i--)
        {
            otherBands[i].secondsLeft -= Time.Delta;
            if (otherBands[i].secondsLeft <= 0)
                otherBands.RemoveAt(i);
        }

        for (int i = 0; i < tipsDataList.Count; i++)
        {
            TipsData tip = tipsDataList[i];
            tip.time += Time.Delta;
            Place(tip);
            bool isOver = tip.time - 1 > tip.showTime;

            // A short-lived tip may end before it has moved by its own width; its row must not stay taken.
            if (tip.isLockLine && (tip.time > tip.lockTime || isOver))
                LocksFor(tip.isCenter)[tip.lineIdx] = tip.isLockLine = false;

            if (isOver)
            {
                tip.label.Destroy();
                tipsDataList.RemoveAt(i--);
            }
        }
    }

    static void Place(TipsData tip)
    {
        float y = -RowHeight * tip.lineIdx;
        tip.label.AnchoredPosition = tip.isCenter ? new(0, y) : new(-ScrollingEdge - tip.time * tip.speed, FirstScrollingRow + y);
        if (tip.isCenter)
            tip.label.Opacity = (tip.showTime + 1 - tip.time) * FadesPerSecond;
    }

    static Label NewLine(string text, bool isCenter, Color color)
    {
        Label line = Value(text).Font(26).Outlined(color).WithMarkup()
            .Backed(Theme.Glass).Padded(24, 6).PassThrough();
        return isCenter
            ? line.Wrapped().AtMost(1200).Pin(Align.Top).Set(l => l.Anchor = new(0.5f, CentredRowsHeight))
            : line.Pin(Align.TopRight, Align.Right);
    }

    void Add(string text, bool isCenter, Color color, float showTime)
    {
        Show();
        Label label = go.AddChild(() => NewLine(text, isCenter, color));
        if (text.Length == 0)
            label.Background = null;
        label.Arrange();
        float speed = (label.Width + go.Width) / FLY_TIME;
        bool[] locks = LocksFor(isCenter);

        // With every row taken, a tip shares the first.
        int row = Math.Max(0, isCenter ? FreeCentredRow(label.Height) : Array.IndexOf(locks, false));
        locks[row] = true;
        var tip = new TipsData(label, isCenter, row, speed, isCenter ? showTime + 1 : label.Width / speed, showTime);
        tipsDataList.Add(tip);
        Place(tip);
    }

    bool[] LocksFor(bool isCenter) => isCenter ? centerLockArray : lineLockArray;

    /// <summary>The first row that no centred tip holds and whose band no other notice takes, or -1.</summary>
    int FreeCentredRow(float height)
    {
        int firstFree = -1;
        for (int row = 0; row < Rows; row++)
        {
            if (centerLockArray[row])
                continue;

            firstFree = firstFree < 0 ? row : firstFree;
            float top = CentredTop(row);
            if (!otherBands.Exists(band => band.Top < top + height && top < band.Bottom))
                return row;
        }
        return firstFree;
    }

    /// <summary>The top of a row of centred tips, in canvas units from the top of the screen.</summary>
    float CentredTop(int row) => go.Height * (1 - CentredRowsHeight) + RowHeight * row;

    bool CentredTipAcross(float top, float bottom)
    {
        foreach (TipsData tip in tipsDataList)
        {
            float tipTop = CentredTop(tip.lineIdx);
            if (tip.isCenter && tipTop < bottom && top < tipTop + tip.label.Height)
                return true;
        }
        return false;
    }

    sealed class Band(float top, float bottom, float seconds)
    {
        public float Top => top;

        public float Bottom => bottom;

        public float secondsLeft { get; set; } = seconds;
    }

    sealed record TipsData(Label label, bool isCenter, int lineIdx, float speed, float lockTime, float showTime)
    {
        public float time { get; set; }

        /// <summary>The tip still keeps others out of its row.</summary>
        public bool isLockLine { get; set; } = true;
    }
}
