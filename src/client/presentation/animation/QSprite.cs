namespace Kavrilo.Client;

/// <summary>Flips through the frames of a figure on the sprite renderer of its node, and keeps its companions in step.</summary>
public sealed class QSprite : Behaviour
{
    /// <summary>What the step counter gains per fixed step; a frame is due when it reaches the speed.</summary>
    public const int fixedFrameAddCount = 9;

    readonly List<QAnimaBase> animaBaseList = [];
    int rawAnimaFrameSpeed;
    Vec3 rawOffset;
    int frameCount;

    public List<AnimaData> animaDataList { get; } = [];

    public bool IsPause { get; set; }

    /// <summary>Whether the node's place is mirrored with the facing.</summary>
    public bool flipOffsetX { get; init; }

    /// <summary>Whether the clip starts again, and shows at once, each time the node becomes active.</summary>
    public bool InitOnEnable { get; set; }

    /// <summary>The next frame to show.</summary>
    public int animaIdx { get; set; }

    public int animaFrameSpeed { get; set; } = 80;

    public bool renderNextFrame { get; set; }

    public SpriteRenderer s => field ??= Node.GetOrAdd<SpriteRenderer>();

    /// <summary>Changing it starts that clip from its first frame.</summary>
    public ANIMA_TYPE animaType
    {
        get;
        set
        {
            if (field == value)
                return;

            frameCount = animaIdx = 0;
            foreach (QAnimaBase companion in animaBaseList)
            {
                companion.key = value.Key;
                companion.Upt(0);
            }
            renderNextFrame = true;
            field = value;
        }
    }

    /// <summary>Gives a node a child "body" that shows the figure at an art path, playing the given kind.</summary>
    public static QSprite AddTo(Node parent, string art, ANIMA_TYPE start = ANIMA_TYPE.idle)
    {
        var figure = Figure.Load(art);
        var anima = new QSprite { animaType = start };
        anima.animaDataList.AddRange(AnimaData.Of(figure));
        return parent.AddChild("body", new SpriteRenderer { Sprite = figure.Still }).Node.Add(anima);
    }

    public void ForceRefresh() => renderNextFrame = true;

    /// <summary>Figures are drawn facing left.</summary>
    public void SetDir(bool toLeft)
    {
        s.FlipX = !toLeft;
        if (flipOffsetX)
            Node.LocalPosition = rawOffset with { X = toLeft ? rawOffset.X : -rawOffset.X };
        foreach (QAnimaBase companion in animaBaseList)
            companion.isFlipX = s.FlipX;
    }

    /// <summary>The clip of that kind, or an empty one.</summary>
    public AnimaData FindAnimaData(ANIMA_TYPE type)
    {
        foreach (AnimaData clip in animaDataList)
        {
            if (clip.animaType == type)
                return clip;
        }
        return default;
    }

    /// <summary>Shows the next frame if one is due.</summary>
    public void PlayAnima()
    {
        if (!renderNextFrame)
            return;

        renderNextFrame = false;
        AnimaData clip = FindAnimaData(animaType);
        animaFrameSpeed = clip.selfFrameSpeed ? clip.frameSpeed : rawAnimaFrameSpeed;
        if (clip.sprites is not { Count: > 0 and int count })
            return;

        if (animaIdx >= count)
            animaIdx = clip.isLoop ? clip.loopBeginIdx % count : count - 1;
        s.Sprite = clip.sprites[animaIdx++];
        foreach (QAnimaBase companion in animaBaseList)
            companion.Upt(animaIdx);
    }

    protected override void OnCreated()
    {
        rawOffset = Node.LocalPosition;
        rawAnimaFrameSpeed = animaFrameSpeed;
        // They learn a kind only when one is chosen, so until then a layer keyed by kind shows nothing.
        (Node.Parent ?? Node).GetAllInChildren(animaBaseList);
    }

    protected override void OnEnabled()
    {
        if (!InitOnEnable)
            return;

        animaIdx = frameCount = 0;
        renderNextFrame = true;
        PlayAnima();
    }

    protected override void OnFixedStep()
    {
        frameCount += fixedFrameAddCount;
        if (frameCount < animaFrameSpeed)
            return;

        renderNextFrame = true;
        frameCount = 0;
    }

    protected override void OnFrame()
    {
        if (!IsPause)
            PlayAnima();
    }
}
