using System.Globalization;

namespace Kavrilo.Client;

/// <summary>The star over a brawler's head, which grows with the stars that he carries, and the leader's crown.</summary>
sealed class PlayerStars
{
    /// <summary>The star's height and size at none and at ten; beyond that it goes on growing.</summary>
    const float starYMin = 0.788f, starYMax = 0.9f, starScaleMin = 0.4f, starScaleMax = 0.65f;

    readonly Node display;
    readonly SpriteRenderer SpriteStar;
    readonly WorldText StarCount;
    readonly Node goStarWinner;
    int shownCount;

    public PlayerStars(Node display)
    {
        this.display = display;
        SpriteStar = new Node("stars", display).At(0, 1.05f, Depths.Effects).AddSprite("icons/star");
        var numeral = new WorldText { FontSize = 60, Outline = Theme.Ink, OutlineWidth = 0.14f, Align = Align.Left };
        StarCount = SpriteStar.Node.AddChild("count", numeral, x: 0.6f);
        goStarWinner = SpriteStar.Node.AddSprite("icons/crown", y: 0.8f).Node;
        goStarWinner.LocalScale = new(0.8f);
    }

    public void Reset() => SpriteStar.Color = StarCount.Color = Color.White;

    public void Render(PlayerInfoComponent info, bool isHidden)
    {
        int count = info.starRewardCountList.Count;
        SpriteStar.Node.SetActive(count > 0);
        if (count != shownCount)
            Show(count);

        bool isLeader = info.IsLuandouStarMaxPlayer;
        goStarWinner.SetActive(isLeader);
        if (isLeader)
            BattleMono.m?.WinGuideUpt?.target = display;
        else
            ReleasePointer();

        // The leader cannot hide.
        float alpha = isHidden && !isLeader ? 0 : 1;
        Tools.LerpColorAlpha(SpriteStar, alpha);
        Tools.LerpColorAlpha(StarCount, alpha);
    }

    /// <summary>Stops the arrow at the edge of the screen pointing at this player.</summary>
    public void ReleasePointer()
    {
        if (BattleMono.m?.WinGuideUpt is { } pointer && pointer.target == display)
            pointer.target = null;
    }

    void Show(int count)
    {
        shownCount = count;
        StarCount.Text = count.ToString(CultureInfo.InvariantCulture);
        SpriteStar.Node.LocalScale = new(float.Lerp(starScaleMin, starScaleMax, count / 10f));
        SpriteStar.Node.At(0, float.Lerp(starYMin, starYMax, count / 10f));
    }
}
